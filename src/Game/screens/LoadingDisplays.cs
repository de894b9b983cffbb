/*
 * Drives two progress displays that end in a scene change. LoadingScreen starts a routine on its
 * first tick that loads sceneName in the background and keeps the operation in async, which the
 * frame tick reads for bar and text. Splash measures no loading: its bar advances with frame time
 * while a separate routine waits and then loads the next scene by index. Both format their text
 * with LoadingScreen.Percent.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game;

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
        // Repeats what OnEnabled set, so the status is GAME_PLAY at the switch even if something
        // changed it during the wait.
        if (gm != null) gm.gameStatus = GAME_STATUS.GAME_PLAY;
        Scenes.Load(sceneName);
    }

    protected override void OnFrameTick()
    {
        float p = (async?.Progress ?? 0f) + 0.1f;
        if (Component.Exists(loadingPercentageText)) loadingPercentageText!.Text = Percent(p);
        if (Component.Exists(loadingBar)) loadingBar!.FillAmount = p;
    }

    /// <summary>A fraction as a whole percentage (halves to even) followed by " %".</summary>
    public static string Percent(float fraction) =>
        ((int)Math.Round((double)(fraction * 100f), MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + " %";
}

/// <summary>The progress bar of the first scene; switches to the next scene after 3.5 s.</summary>
public class Splash : ScriptComponent
{
    /// <summary>
    /// Tied to the fill speed in OnFrameTick: at 0.3 a second an empty bar needs about 3.33 s to
    /// fill, just under this wait.
    /// </summary>
    public const float WaitSeconds = 3.5f;
    public Image? loadingBar;
    public Label? loadingPercentageText;

    protected override void OnFirstTick() => StartRoutine(Next());

    IEnumerator Next()
    {
        yield return new Engine.WaitSeconds(WaitSeconds);
        Scenes.Load(Scenes.CurrentIndex + 1);
    }

    protected override void OnFrameTick()
    {
        if (!Component.Exists(loadingBar) || loadingBar!.FillAmount > 1f) return;
        // Written before the bar advances, so the text shows the fill from before this frame's
        // step; 0.125 reads "12 %".
        if (Component.Exists(loadingPercentageText)) loadingPercentageText!.Text = LoadingScreen.Percent(loadingBar.FillAmount);
        loadingBar.FillAmount += 0.3f * Time.DeltaTime;
    }
}
