using System.Globalization;

namespace Game.Core;

/// <summary>
/// What a desktop player expects at any time: F11 or Alt+Enter toggles full screen (remembered at once), the
/// window's size is remembered once it stops changing, and the frame-rate readout when the option is on.
/// Lives on the object that survives scene loads.
/// </summary>
public class DesktopHabits : ScriptComponent
{
    /// <summary>Real seconds a new window size must hold before it is stored.</summary>
    public float rememberAfter = 1f;

    GamePreferences? prefs;
    int seenWidth, seenHeight;
    double sizeSince;
    bool sizeStored = true;
    float fpsShown;
    double fpsSince;
    int fpsFrames;
    string fpsText = "";
    // the readout's texts, made once per value, so a steady frame builds no string
    readonly string?[] fpsTexts = new string?[1001];
    readonly GuiStyle fpsStyle = new()
    {
        FontSize = 14, Color = new Color(1f, 0.85f, 0.4f), Alignment = TextAnchor.UpperRight, Bold = true, Wrap = false
    };

    GamePreferences Prefs => prefs ??= GamePreferences.Of(Runtime);

    protected override void OnFirstTick()
    {
        seenWidth = Runtime.App.WindowedWidth;
        seenHeight = Runtime.App.WindowedHeight;
    }

    protected override void OnFrameTick()
    {
        var input = Runtime.Input;
        bool alt = input.AltHeld;
        if (input.RawKeyDown(Key.F11) || (alt && input.RawKeyDown(Key.Enter)))
        {
            input.Consume(Key.F11);
            input.Consume(Key.Enter);
            Prefs.SetFullscreen(!Runtime.App.Fullscreen);
        }
        // the stored flag follows the window, also when it left full screen from outside
        if (Prefs.Fullscreen != Runtime.App.Fullscreen) Prefs.SetFullscreen(Runtime.App.Fullscreen);
        RememberWindowSize();
        if (Prefs.FpsReadout) CountFrames();
    }

    void RememberWindowSize()
    {
        var app = Runtime.App;
        if (app.IsHeadless) return;
        double now = Runtime.Clock.RealTime;
        if (app.WindowedWidth != seenWidth || app.WindowedHeight != seenHeight)
        {
            seenWidth = app.WindowedWidth; seenHeight = app.WindowedHeight;
            sizeSince = now;
            sizeStored = false;
        }
        else if (!sizeStored && now - sizeSince >= rememberAfter)
        {
            sizeStored = true;
            Prefs.RememberWindow();
        }
    }

    void CountFrames()
    {
        fpsFrames++;
        double now = Runtime.Clock.RealTime;
        if (now - fpsSince < 0.5) return;
        float fps = (float)(fpsFrames / Math.Max(1e-6, now - fpsSince));
        fpsFrames = 0;
        fpsSince = now;
        if (MathF.Abs(fps - fpsShown) < 0.5f && fpsText.Length > 0) return;
        fpsShown = fps;
        int n = Math.Clamp((int)MathF.Round(fps), 0, fpsTexts.Length - 1);
        fpsText = fpsTexts[n] ??= n.ToString(CultureInfo.InvariantCulture) + " FPS";
    }

    /// <summary>The readout's text ("60 FPS"), empty until the first half second was counted.</summary>
    public string FpsText => fpsText;

    protected override void OnGui()
    {
        if (!Prefs.FpsReadout || fpsText.Length == 0) return;
        var g = Runtime.Gui;
        // in the top-right corner, above the counters of the menus and the HUD
        g.Label(new Rect(g.ScreenWidth - 128, 1, 120, 18), fpsText, fpsStyle);
    }
}
