/*
 * Starts a background load of sceneName on the first tick, waits for it in the LoadScene routine
 * and then switches to that scene. Meanwhile OnFrameTick polls the shared async operation and
 * copies its progress to the bar and the label. Splash formats its own label with Percent too.
 */
using System.Collections;
using System.Globalization;

namespace Game.Screens;

/// <summary>Loads the gameplay scene in the background and shows its progress.</summary>
public class LoadingScreen : UIScreen
{
    public Image? loadingBar;
    public Label? loadingPercentageText;
    public LoadOperation? async;
    public string sceneName = "";

    protected override void OnEnabled()
    {
        base.OnEnabled();
        var gm = GameManager.Instance;
        if (gm != null) gm.gameStatus = GAME_STATUS.GAME_PLAY;
    }

    protected override void OnFirstTick() => StartRoutine(LoadScene());

    IEnumerator LoadScene()
    {
        async = Scenes.LoadInBackground(sceneName);
        yield return async;
        Log.Info("Loading complete");
        var gm = GameManager.Instance;
        if (gm != null) gm.gameStatus = GAME_STATUS.GAME_PLAY;
        Scenes.Load(sceneName);
    }

    protected override void OnFrameTick()
    {
        // Until the routine has set async, progress counts as 0, so the display starts at 10 %; a
        // progress of 0.45 shows as 55 %.
        float p = (async?.Progress ?? 0f) + 0.1f;
        if (Component.Exists(loadingPercentageText)) loadingPercentageText.Text = Percent(p);
        if (Component.Exists(loadingBar)) loadingBar.FillAmount = p;
    }

    /// <summary>A fraction as a whole percentage (halves to even) followed by " %".</summary>
    public static string Percent(float fraction) =>
        ((int)Math.Round((double)(fraction * 100f), MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + " %";
}
