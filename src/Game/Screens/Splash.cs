/*
 * Runs a timed routine that loads the scene with the next index, and beside it a frame step that
 * fills the progress bar.
 */
using System.Collections;

namespace Game.Screens;

/// <summary>The progress bar of the first scene; switches to the next scene after 3.5 s.</summary>
public class Splash : ScriptComponent
{
    public const float WaitSeconds = 3.5f;
    public Image? loadingBar;
    public Label? loadingPercentageText;

    protected override void OnFirstTick() => StartRoutine(Next());

    IEnumerator Next()
    {
        yield return new Engine.Core.WaitSeconds(WaitSeconds);
        Scenes.Load(Scenes.CurrentIndex + 1);
    }

    protected override void OnFrameTick()
    {
        if (!Component.Exists(loadingBar) || loadingBar.FillAmount > 1f) return;
        if (Component.Exists(loadingPercentageText)) loadingPercentageText.Text = LoadingScreen.Percent(loadingBar.FillAmount);
        // The bar does not steer the scene change: from empty it needs about 3.3 s to fill,
        // slightly less than the wait.
        loadingBar.FillAmount += 0.3f * Time.DeltaTime;
    }
}
