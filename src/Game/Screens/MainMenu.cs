/*
 * Makes its interstitial calls on the first tick and from then on only reacts to button presses.
 * The handlers call GameManager.PlayClick first; after that play switches screens through
 * GameManager.UI, options pushes a widget, and rate and exit go to App. The settings panel is
 * toggled directly as a scene object, not shown through UIManager.
 */
using Morrow.Widget;

namespace Game.Screens;

/// <summary>The main menu: play, settings panel, rate, exit and more games.</summary>
public class MainMenu : UIScreen
{
    /// <summary>The settings panel (carries <see cref="SettingsMenu"/>).</summary>
    public SceneObject? settingsObject;

    public const string InterstitialLocation = "Default";

    /// <summary>
    /// Tied to the first tick and not to OnEnabled, so coming back from another screen of the same
    /// scene does not repeat these calls.
    /// </summary>
    protected override void OnFirstTick()
    {
        base.OnFirstTick();
        var n = AdCalls.Interstitials;
        n.CacheInterstitial(InterstitialLocation);
        n.ShowInterstitial(InterstitialLocation);
        AdCalls.ShowInterstitialIfAvailable();
    }

    public void OnPlayButton()
    {
        GameManager.PlayClick();
        GameManager.UI?.Show(SCREEN_NAME.LEVEL_SELECTION);
        AdCalls.ShowInterstitialIfAvailable();
    }

    public void OnMoreGamesbutton() => GameManager.PlayClick();

    public void OnRateUsButton()
    {
        GameManager.PlayClick();
        App.OpenUrl(AdSettings.Current.StoreUrl);
    }

    public void OnExitButton()
    {
        GameManager.PlayClick();
        App.Quit();
    }

    /// <summary>Opens the options: the widget main menu.</summary>
    public void OnOptionsButton()
    {
        GameManager.PlayClick();
        WidgetManager.Instance?.Push(WidgetName.MainMenu, true, false, false, false);
    }

    public void OnSettingsButton()
    {
        GameManager.PlayClick();
        AdCalls.ShowVideoIfAvailable();
        // Reopening the panel enables SettingsMenu, which then reads the state from the game
        // manager again.
        if (SceneObject.Exists(settingsObject)) settingsObject.SetActive(!settingsObject.ActiveInHierarchy);
    }
}
