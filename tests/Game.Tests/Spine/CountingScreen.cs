namespace Game.Tests.Spine;

/// <summary>A screen that counts its shows.</summary>
public sealed class CountingScreen : UIScreen
{
    public int Shows;
    protected override void OnEnabled() { base.OnEnabled(); Shows++; }
}
