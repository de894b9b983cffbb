/*
 * Stores the chosen mode in the game manager before showing the next screen: free ride goes
 * straight to loading, while missions go through level selection first.
 */
namespace Game.Screens;

/// <summary>Free ride or the numbered levels.</summary>
public class ModeSelection : UIScreen
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        var gm = GameManager.Instance;
        if (gm == null) return;
        // Counts the showings of this screen in a cycle of seven: 0, 1 and so on up to 6, then 0
        // again.
        gm.interstitialAdCounter = gm.interstitialAdCounter < 6 ? gm.interstitialAdCounter + 1 : 0;
    }

    public void OnFreeRideButton()
    {
        GameManager.PlayClick();
        if (GameManager.Instance is { } gm) gm.GameMode = GAME_MODE.FREE_RIDE;
        GameManager.UI?.Show(SCREEN_NAME.LOADING);
    }

    public void OnMissionButton()
    {
        GameManager.PlayClick();
        if (GameManager.Instance is { } gm) gm.GameMode = GAME_MODE.LEVELS;
        GameManager.UI?.Show(SCREEN_NAME.LEVEL_SELECTION);
    }

    public void OnBackButton()
    {
        GameManager.PlayClick();
        GameManager.UI?.Show(SCREEN_NAME.SELECTION_MENU);
    }
}
