namespace Game.Sniper;

/// <summary>As <see cref="AP_HitSlowPreset"/>, with a longer, slower motion after the hit.</summary>
public class AP_SlowHitPreset : AP_HitSlowPreset
{
    public override string PresetName => "slow hit";

    protected override float HitScale => 0.01f;
    protected override float HitDuration => 3f;
}
