using System.Globalization;

namespace Game.Core;

/// <summary>
/// The player's options: volumes, look, bullet camera, HUD readouts, frame cap, vsync, sun shadows, full screen and the
/// window size. The live values act at once; <see cref="Save"/> stores them in the preferences file, <see cref="Restore"/>
/// goes back to what is stored. A stored value out of its range is reported, dropped and its default used.
/// </summary>
public sealed class GamePreferences
{
    public const string MASTER_VOLUME = "MASTER_VOLUME", EFFECTS_VOLUME = "EFFECTS_VOLUME", MUSIC_VOLUME = "MUSIC_VOLUME",
        VOICE_VOLUME = "VOICE_VOLUME";
    public const string LOOK_SENSITIVITY = "LOOK_SENSITIVITY", INVERT_LOOK = "INVERT_LOOK", LOOK_SMOOTHING = "LOOK_SMOOTHING",
        BULLET_CAMERA = "BULLET_CAMERA";
    public const string WIND_READOUT = "WIND_READOUT", RANGE_READOUT = "RANGE_READOUT", FPS_READOUT = "FPS_READOUT";
    public const string UI_SCALE = "UI_SCALE", CAPTIONS = "CAPTIONS", CAMERA_SHAKE = "CAMERA_SHAKE", SLOW_MOTION = "SLOW_MOTION";
    public const string FRAME_CAP = "FRAME_CAP", VSYNC = "VSYNC", SHADOWS = "SHADOWS", RENDER_SCALE = "RENDER_SCALE";
    public const string FULLSCREEN = "FULLSCREEN", WINDOW_WIDTH = "WINDOW_WIDTH", WINDOW_HEIGHT = "WINDOW_HEIGHT";

    /// <summary>The frame caps offered; 0 is unlimited.</summary>
    public static readonly int[] FrameCaps = { 60, 120, 144, 0 };
    public const int MinSensitivity = 10, MaxSensitivity = 300;

    readonly Runtime rt;

    /// <summary>Volumes in percent, 0..100.</summary>
    public int MasterVolume = 100, EffectsVolume = 100, MusicVolume = 80, VoiceVolume = 100;
    /// <summary>Look sensitivity in percent of the normal speed.</summary>
    public int LookSensitivity = 100;
    public bool InvertLook;
    /// <summary>The captured mouse's look eases after the mouse like a finger drag (off: the view follows the mouse at once).</summary>
    public bool LookSmoothing;
    public BulletCameraMode BulletCamera = BulletCameraMode.EveryKill;
    public bool WindReadout = true, RangeReadout = true, FpsReadout;
    public int FrameCap = 60;
    public bool VSync, Fullscreen;
    /// <summary>The sun's shadows: automatic (the default: the game picks by the frame cap), high, low or off.</summary>
    public ShadowQuality Shadows = ShadowQuality.Auto;
    /// <summary>The scene's resolution in percent of the window (<see cref="RenderScales"/>), 0 for automatic (the default).</summary>
    public int RenderScale;
    /// <summary>The values of <see cref="RenderScale"/> the options step through: automatic, then the fixed percents.</summary>
    public static readonly int[] RenderScales = { 0, 100, 85, 70, 60, 50 };

    /// <summary>The keys, mouse buttons and pad buttons of the play actions (the Controls page).</summary>
    public readonly ControlBindings Controls = new();
    /// <summary>The UI scale in percent (75 to 200, steps of 25) on top of the window's scaling.</summary>
    public int UiScale = 100;
    public const int MinUiScale = 75, MaxUiScale = 200;
    /// <summary>Captions of the voice lines; the camera's shakes; the slow motion of shots and the bullet camera.</summary>
    public bool Captions = true, CameraShake = true, SlowMotion = true;

    GamePreferences(Runtime rt) { this.rt = rt; }

    /// <summary>The preferences of a runtime, read from its store (and put into effect) on first use.</summary>
    public static GamePreferences Of(Runtime rt)
    {
        if (rt.Services.TryGet<GamePreferences>(out var p)) return p;
        p = new GamePreferences(rt);
        p.Load();
        p.Apply();
        rt.Services.Set(p);
        return p;
    }

    /// <summary>The look multiplier: sensitivity as a factor.</summary>
    public float LookFactor => LookSensitivity / 100f;

    StoredSettings Store => rt.Preferences;

    /// <summary>Reads every stored value; one out of range is named in the log, dropped and left at its default.</summary>
    public void Load()
    {
        var d = new GamePreferences(rt);
        MasterVolume = Read(MASTER_VOLUME, 0, 100, d.MasterVolume);
        EffectsVolume = Read(EFFECTS_VOLUME, 0, 100, d.EffectsVolume);
        MusicVolume = Read(MUSIC_VOLUME, 0, 100, d.MusicVolume);
        VoiceVolume = Read(VOICE_VOLUME, 0, 100, d.VoiceVolume);
        LookSensitivity = Read(LOOK_SENSITIVITY, MinSensitivity, MaxSensitivity, d.LookSensitivity);
        InvertLook = Read(INVERT_LOOK, 0, 1, 0) == 1;
        LookSmoothing = Read(LOOK_SMOOTHING, 0, 1, 0) == 1;
        BulletCamera = (BulletCameraMode)Read(BULLET_CAMERA, 0, 3, 0);
        WindReadout = Read(WIND_READOUT, 0, 1, 1) == 1;
        RangeReadout = Read(RANGE_READOUT, 0, 1, 1) == 1;
        FpsReadout = Read(FPS_READOUT, 0, 1, 0) == 1;
        FrameCap = ReadFrameCap();
        VSync = Read(VSYNC, 0, 1, 0) == 1;
        Shadows = (ShadowQuality)Read(SHADOWS, 0, 3, (int)d.Shadows);
        RenderScale = ReadRenderScale();
        Fullscreen = Read(FULLSCREEN, 0, 1, 0) == 1;
        UiScale = Read(UI_SCALE, MinUiScale, MaxUiScale, 100);
        Captions = Read(CAPTIONS, 0, 1, 1) == 1;
        CameraShake = Read(CAMERA_SHAKE, 0, 1, 1) == 1;
        SlowMotion = Read(SLOW_MOTION, 0, 1, 1) == 1;
        LoadControls();
    }

    /// <summary>Reads each binding; one that names no key or button, or one taken by another action already read, is dropped and its
    /// default used.</summary>
    void LoadControls()
    {
        Controls.RestoreDefaults();
        var stored = new List<(ControlAction, ControlDevice, string, int)>();
        foreach (var a in ControlBindings.Actions)
            foreach (var d in ControlBindings.Devices)
            {
                string key = ControlBindings.StoreKey(a, d);
                if (Store.HasKey(key)) stored.Add((a, d, key, Store.GetInt(key)));
            }
        // the stored ones first free their defaults' codes, then take their own
        foreach (var (a, d, _, _) in stored) Controls.Clear(a, d);
        foreach (var (a, d, key, v) in stored)
        {
            if (Controls.TrySet(a, d, v) is not string why) continue;
            Store.Drop(key, string.Format(CultureInfo.InvariantCulture, "has the bad value {0} ({1}), its default is used", v, why));
            int fallback = ControlBindings.Default(a, d);
            if (Controls.Holder(d, fallback) == null) Controls.TrySet(a, d, fallback);
        }
    }

    int Read(string key, int min, int max, int fallback)
    {
        if (!Store.HasKey(key)) return fallback;
        int v = Store.GetInt(key);
        if (v >= min && v <= max) return v;
        Drop(key, v, string.Format(CultureInfo.InvariantCulture, "{0} to {1}", min, max));
        return fallback;
    }

    int ReadFrameCap()
    {
        if (!Store.HasKey(FRAME_CAP)) return 60;
        int v = Store.GetInt(FRAME_CAP);
        if (Array.IndexOf(FrameCaps, v) >= 0) return v;
        Drop(FRAME_CAP, v, "60, 120, 144 or 0 for unlimited");
        return 60;
    }

    int ReadRenderScale()
    {
        if (!Store.HasKey(RENDER_SCALE)) return 0;
        int v = Store.GetInt(RENDER_SCALE);
        if (Array.IndexOf(RenderScales, v) >= 0) return v;
        Drop(RENDER_SCALE, v, "0 for automatic, 100, 85, 70, 60 or 50");
        return 0;
    }

    void Drop(string key, int value, string allowed)
    {
        // named in the log, the file as found kept aside, the default used
        Store.Drop(key,
            string.Format(CultureInfo.InvariantCulture, "has the bad value {0} (allowed {1}), its default is used", value, allowed));
    }

    /// <summary>Puts the live values into effect: mixer, frame cap, vsync, shadows, the scene's resolution, full screen.</summary>
    public void Apply()
    {
        var audio = rt.Audio;
        audio.Volume = MasterVolume / 100f;
        audio.SetGroupVolume(AudioGroup.Effects, EffectsVolume / 100f);
        audio.SetGroupVolume(AudioGroup.Music, MusicVolume / 100f);
        audio.SetGroupVolume(AudioGroup.Voice, VoiceVolume / 100f);
        rt.App.TargetFrameRate = FrameCap;
        rt.App.VSync = VSync;
        rt.Rendering.Settings.Shadows = Shadows;
        rt.Rendering.Settings.RenderScale = RenderScale;
        rt.App.Fullscreen = Fullscreen;
        rt.Ui.Scale = UiScale / 100f;
    }

    /// <summary>Writes every option to the preferences file (on disk by the end of the frame).</summary>
    public void Save()
    {
        foreach (var (key, value) in Values()) Store.SetInt(key, value);
    }

    /// <summary>Goes back to the stored options and puts them into effect.</summary>
    public void Restore()
    {
        Load();
        Apply();
    }

    /// <summary>True when a live option differs from what is stored (a missing key counts as its default).</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            using var defaults = new GamePreferences(rt).Values().GetEnumerator();
            foreach (var (key, value) in Values())
            {
                defaults.MoveNext();
                int stored = Store.HasKey(key) ? Store.GetInt(key) : defaults.Current.Item2;
                if (stored != value) return true;
            }
            return false;
        }
    }

    IEnumerable<(string, int)> Values()
    {
        yield return (MASTER_VOLUME, MasterVolume);
        yield return (EFFECTS_VOLUME, EffectsVolume);
        yield return (MUSIC_VOLUME, MusicVolume);
        yield return (VOICE_VOLUME, VoiceVolume);
        yield return (LOOK_SENSITIVITY, LookSensitivity);
        yield return (INVERT_LOOK, InvertLook ? 1 : 0);
        yield return (LOOK_SMOOTHING, LookSmoothing ? 1 : 0);
        yield return (BULLET_CAMERA, (int)BulletCamera);
        yield return (WIND_READOUT, WindReadout ? 1 : 0);
        yield return (RANGE_READOUT, RangeReadout ? 1 : 0);
        yield return (FPS_READOUT, FpsReadout ? 1 : 0);
        yield return (FRAME_CAP, FrameCap);
        yield return (VSYNC, VSync ? 1 : 0);
        yield return (SHADOWS, (int)Shadows);
        yield return (RENDER_SCALE, RenderScale);
        yield return (FULLSCREEN, Fullscreen ? 1 : 0);
        yield return (UI_SCALE, UiScale);
        yield return (CAPTIONS, Captions ? 1 : 0);
        yield return (CAMERA_SHAKE, CameraShake ? 1 : 0);
        yield return (SLOW_MOTION, SlowMotion ? 1 : 0);
        foreach (var a in ControlBindings.Actions)
            foreach (var d in ControlBindings.Devices)
                yield return (ControlBindings.StoreKey(a, d), Controls.Get(a, d));
    }

    /// <summary>Full screen on or off at once, and remembered at once (F11, Alt+Enter).</summary>
    public void SetFullscreen(bool on)
    {
        Fullscreen = on;
        rt.App.Fullscreen = on;
        Store.SetInt(FULLSCREEN, on ? 1 : 0);
    }

    /// <summary>The remembered window size, when one is stored and sensible.</summary>
    public (int Width, int Height)? StoredWindowSize()
    {
        if (!Store.HasKey(WINDOW_WIDTH) || !Store.HasKey(WINDOW_HEIGHT)) return null;
        int w = Store.GetInt(WINDOW_WIDTH), h = Store.GetInt(WINDOW_HEIGHT);
        if (w >= 320 && w <= 16384 && h >= 240 && h <= 16384) return (w, h);
        Drop(WINDOW_WIDTH, w, "320 to 16384 by 240 to 16384");
        Store.DeleteKey(WINDOW_HEIGHT);
        return null;
    }

    /// <summary>Remembers the window's size when not full screen.</summary>
    public void RememberWindow()
    {
        Store.SetInt(WINDOW_WIDTH, Math.Max(320, rt.App.WindowedWidth));
        Store.SetInt(WINDOW_HEIGHT, Math.Max(240, rt.App.WindowedHeight));
    }

    /// <summary>The bullet camera waits for the launch to show the shot kills (every mode but every shot).</summary>
    public bool BulletCameraOnKillsOnly => BulletCamera != BulletCameraMode.EveryShot;

    /// <summary>Does the bullet camera follow the shot when this many enemies remain?</summary>
    public bool BulletCameraFollows(int remainingEnemies) => BulletCamera switch
    {
        BulletCameraMode.EveryKill or BulletCameraMode.EveryShot => true,
        BulletCameraMode.LastKill => remainingEnemies < 2,
        _ => false,
    };
}
