namespace Game.Sniper;

/// <summary>Class-wide holder of the scene's wind environment (kept by the current runtime, so each game has its own).</summary>
public static class AS_SniperKit
{
    sealed class Slot { public AS_Environment? Environment; }

    public static AS_Environment? Environment
    {
        get => Runtime.HasCurrent ? Runtime.Current.Services.Find<Slot>()?.Environment : null;
        set => Runtime.Current.Services.Get<Slot>().Environment = value;
    }
}
