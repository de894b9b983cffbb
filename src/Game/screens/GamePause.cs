using Engine;

namespace Game;

/// <summary>The pause screen; its resume, restart and menu buttons are the screen base's.</summary>
public class GamePause : UIScreen
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        AdServices.ShowIfAvailable(AdKind.Interstitial);
    }
}
