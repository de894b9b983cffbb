namespace Game.Sniper;

/// <summary>Body zone: single damage, zone code 0.</summary>
public class Hit_Body : DamageZone
{
    public Hit_Body() { Suffix = 0; DamageMult = 1f; }
}
