namespace Game.Missions;

/// <summary>
/// A short mission intro: a follow camera shows the guarded object before control passes to the player. The
/// countdown holds, the player's input is off and the HUD controls are hidden meanwhile; a click, Space or Enter skips it.
/// </summary>
public class MissionIntro : ScriptComponent
{
    public Camera? IntroCamera;
    /// <summary>Seconds (game time) the intro lasts at most.</summary>
    public float Duration = 5f;
    /// <summary>Shown while the intro runs (the skip hint).</summary>
    public SceneObject? Hint;

    float startedAt;
    bool running, done;
    readonly List<Camera> held = new();

    public bool Running => running;
    public bool Done => done;

    protected override void OnFirstTick()
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.gameStatus != GAME_STATUS.GAME_PLAY || !Component.Exists(IntroCamera)) { Finish(); return; }
        running = true;
        startedAt = Time.GameTime;
        foreach (var c in Camera.AllCameras)
            if (c != IntroCamera && c.Enabled) { held.Add(c); c.Enabled = false; }
        IntroCamera.Enabled = true;
        SetListener(IntroCamera, true);
        foreach (var c in held) SetListener(c, false);
        var timer = GameManager.TIMER;
        if (Component.Exists(timer)) timer.IsPause = true;
        GameController.SetTouchInput(false);
        if (SceneObject.Exists(Hint)) Hint.SetActive(true);
        GameLinks.Hud()?.ShowControls(false);
    }

    protected override void OnFrameTick()
    {
        if (!running) return;
        bool skip = Input.GetMouseButtonDown(MouseButton.Left) || Input.GetMouseButtonDown(MouseButton.Right)
            || Input.GetKeyDown(Key.Space) || (Input.GetKeyDown(Key.Enter) && !Runtime.Input.AltHeld);   // Alt+Enter is the full screen's
        if (skip || Time.GameTime - startedAt >= Duration) Finish();
    }

    /// <summary>Gives the screen and the input back to the player.</summary>
    public void Finish()
    {
        if (done) return;
        done = true;
        if (SceneObject.Exists(Hint)) Hint.SetActive(false);
        if (!running) return;
        running = false;
        if (Component.Exists(IntroCamera))
        {
            IntroCamera.Enabled = false;
            SetListener(IntroCamera, false);
            // nobody looks through it again: its follow and its sight line (a ray a frame) stop with it
            if (IntroCamera.SceneObject.GetComponent<SmoothFollowCamera>() is { } follow) follow.Enabled = false;
            if (IntroCamera.SceneObject.GetComponent<VeiwTester>() is { } tester) tester.Enabled = false;
        }
        foreach (var c in held) if (Component.Exists(c)) { c.Enabled = true; SetListener(c, true); }
        held.Clear();
        GameLinks.Hud()?.ShowControls(true);
        var gm = GameManager.Instance;
        if (gm == null || gm.gameStatus != GAME_STATUS.GAME_PLAY) return;
        var timer = GameManager.TIMER;
        if (Component.Exists(timer)) timer.IsPause = false;
        GameController.SetTouchInput(true);
    }

    static void SetListener(Camera c, bool on)
    {
        var l = c.SceneObject.GetComponent<AudioListener>();
        if (l != null) l.Enabled = on;
    }
}
