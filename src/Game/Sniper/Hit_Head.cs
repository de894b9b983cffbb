namespace Game.Sniper;

/// <summary>Head zone: triple damage, zone code 2.</summary>
public class Hit_Head : DamageZone
{
    public Hit_Head() { Suffix = 2; DamageMult = 3f; }
}
