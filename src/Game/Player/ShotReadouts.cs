using System.Numerics;

namespace Game.Player;

/// <summary>
/// The readouts a shooter reads before the shot: a rangefinder in the scope (the distance to what the cross hair is
/// on) and the wind's direction, seen from where the player looks, and its strength on the HUD. Each can be turned
/// off on the options' game page (<see cref="GamePreferences.RangeReadout"/>, <see cref="GamePreferences.WindReadout"/>).
/// </summary>
public sealed class ShotReadouts : ScriptComponent
{
    public GunHanddle? guns;
    public Camera? view;
    /// <summary>The HUD's pause button: the wind dial stands under it, whatever the window's shape.</summary>
    public RectTransform? pauseButton;
    /// <summary>Farthest range the finder reads, units.</summary>
    public float MaxRange = 2500f;
    /// <summary>Layers the finder looks through (the player's own objects).</summary>
    public int IgnoreLayers;
    /// <summary>Lens diameter of the scope picture in canvas units (720 high).</summary>
    public float LensUnits = 680f;

    readonly GuiStyle rangeStyle = new() { Bold = true, Color = new Color(1f, 0.55f, 0.2f), Alignment = TextAnchor.MiddleLeft };
    readonly GuiStyle windStyle = new() { Bold = true, Color = new Color(1f, 0.97f, 0.9f), Alignment = TextAnchor.MiddleLeft };
    int shownRange = int.MinValue, shownWindTenths = int.MinValue, shownDrift = int.MinValue;
    string rangeText = "", windText = "", driftText = "";
    static readonly System.Globalization.CultureInfo Inv = System.Globalization.CultureInfo.InvariantCulture;
    // the wind's texts for 0 to 40 m/s are made at the level's start (the gusts move it every few frames), the drift's
    // when a value first shows (its key: the drift in tenths, the flight in hundredths of a second, the second reader step)
    readonly NumberLabels windLabels = new NumberLabels(t => t == 0 ? "WIND CALM" : "WIND " + (t / 10f).ToString("0.0", Inv) + " M/S")
        .Warm(0, 400);
    readonly NumberLabels driftLabels = new(DriftLabel);
    float range = -1f;
    ShotCard? card;

    protected override void OnFirstTick()
    {
        guns ??= GetComponent<GunHanddle>();
        if (view == null && Component.Exists(guns)) view = guns.FPScamera;
        card = GetComponent<ShotCard>();
        // the rangefinder's "N M" texts are made now, at the level's start, not in the frame the scope first shows
        Runtime.Services.Get<MetreLabels>();
    }

    bool Zoomed => Component.Exists(guns) && Component.Exists(guns.CurrentGun) && guns.CurrentGun.Zooming;
    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(view))]
    bool Playing => (GameManager.Instance == null || GameManager.Instance.gameStatus == GAME_STATUS.GAME_PLAY)
        && Component.Exists(view) && view.Enabled;

    protected override void OnLateTick()
    {
        range = -1f;
        if (!Zoomed || !Playing || !GamePreferences.Of(Runtime).RangeReadout) return;
        var t = view.Transform;
        if (Physics.Raycast(t.Position, t.Forward, out var hit, MaxRange, Physics.DefaultRaycastLayers & ~IgnoreLayers))
            range = hit.Distance;
    }

    protected override void OnGui()
    {
        if (!Playing) return;
        var prefs = GamePreferences.Of(Runtime);
        int w = App.ScreenWidth, h = App.ScreenHeight;
        float k = h / 720f;
        if (prefs.WindReadout) DrawWind(w, k);
        if (Zoomed && prefs.RangeReadout) DrawRange(w, h, k);
    }

    void DrawRange(int w, int h, float k)
    {
        // the shot card covers the lens
        if (card != null && card.Open) return;
        int metres = range < 0 ? -1 : (int)MathF.Round(range);
        if (metres != shownRange)
        {
            shownRange = metres;
            rangeText = metres < 0 ? "---- M" : Runtime.Services.Get<MetreLabels>().For(metres);
        }
        float r = LensUnits / 2f * k;
        rangeStyle.FontSize = MathF.Round(22f * k);
        GUI.Label(new Rect(w / 2f + r * 0.3f, h / 2f + r * 0.58f, 160f * k, 30f * k), rangeText, rangeStyle);
        int reader = RifleUpgrades.Step(RifleUpgrades.WindKey);
        if (reader == 0 || metres <= 0) return;
        UpdateDrift(metres, reader);
        GUI.Label(new Rect(w / 2f + r * 0.3f, h / 2f + r * 0.58f + 28f * k, 320f * k, 30f * k), driftText, rangeStyle);
    }

    /// <summary>
    /// The wind reader's line: how far the wind carries the bullet sideways over the ranged distance (the wind is an
    /// acceleration on the bullet, so the drift is half of it across the view times the flight time squared) and, at
    /// its second step, the flight time, for leading a walker.
    /// </summary>
    void UpdateDrift(int metres, int reader)
    {
        var env = AS_SniperKit.Environment;
        var wind = env != null && Component.Exists(env) ? env.WindSpeed : Vector3.Zero;
        float speed = Component.Exists(guns) ? RifleTable.Gun(guns.GunIndex + 1).MuzzleVelocity : 800f;
        float t = metres / MathF.Max(1f, speed);
        var fwd = view!.Transform.Forward;
        var f = new Vector2(fwd.X, fwd.Z);
        float cross = 0f;
        if (f.LengthSquared() > 1e-6f) { f = Vector2.Normalize(f); cross = wind.X * f.Y - wind.Z * f.X; }
        int tenths = (int)MathF.Round(0.5f * cross * t * t * 10f), ms = (int)MathF.Round(t * 100f);
        int key = tenths * 1000 + Math.Clamp(ms, 0, 999) + (reader > 1 ? 1 << 30 : 0);
        if (key == shownDrift) return;
        shownDrift = key;
        driftText = driftLabels.For(((long)tenths << 32) | ((long)ms << 1) | (reader > 1 ? 1L : 0L));
    }

    static string DriftLabel(long key)
    {
        int tenths = (int)(key >> 32), ms = (int)((key & 0xFFFFFFFFL) >> 1);
        string side = tenths == 0 ? "" : tenths > 0 ? " RIGHT" : " LEFT";
        return "DRIFT " + (Math.Abs(tenths) / 10f).ToString("0.0", Inv) + " M" + side
            + ((key & 1L) != 0 ? "   FLIGHT " + (ms / 100f).ToString("0.00", Inv) + " S" : "");
    }

    /// <summary>A small dial under the pause button: a needle pointing where the wind blows, seen from the view, and its
    /// strength.</summary>
    void DrawWind(int w, float k)
    {
        var env = AS_SniperKit.Environment;
        var wind = env != null && Component.Exists(env) ? env.Wind : Vector3.Zero;
        var flat = new Vector2(wind.X, wind.Z);
        float strength = flat.Length();
        int tenths = (int)MathF.Round(strength * 10f);
        if (tenths != shownWindTenths)
        {
            shownWindTenths = tenths;
            windText = windLabels.For(tenths);
        }

        // under the pause button (the objectives sit under the countdown); the button keeps clear of the pixel-sized
        // score lines, so in a small window it sits lower than its canvas place and the dial follows it
        float size = MathF.Round(34f * k), x = MathF.Round(24f * k), y = MathF.Round(206f * k);
        if (pauseButton == null && GameLinks.Hud() is { } hud && hud.SceneObject.FindChild("PauseButton") is { } pb)
            pauseButton = RectTransform.Of(pb);
        if (Component.Exists(pauseButton) && pauseButton.SceneObject.ActiveInHierarchy)
            y = MathF.Round(pauseButton.GetScreenRect().YMax + 8f * k);
        GUI.DrawRect(new Rect(x, y, 190f * k, size), new Color(0f, 0f, 0f, 0.45f));
        windStyle.FontSize = MathF.Round(16f * k);
        GUI.Label(new Rect(x + size + 6f * k, y, 150f * k, size), windText, windStyle);
        if (tenths == 0 || !Component.Exists(view)) return;
        // the wind's bearing against the view's: up on the dial is straight ahead
        var fwd = view.Transform.Forward;
        var f = new Vector2(fwd.X, fwd.Z);
        if (f.LengthSquared() < 1e-6f) return;
        f = Vector2.Normalize(f);
        var d = flat / strength;
        float ahead = Vector2.Dot(d, f), right = d.X * f.Y - d.Y * f.X;
        float cx = x + size / 2f, cy = y + size / 2f, dot = MathF.Max(2f, MathF.Round(3f * k));
        for (int i = -3; i <= 3; i++)
        {
            float s = i / 3f * (size * 0.38f);
            var c = i == 3 ? new Color(1f, 0.6f, 0.2f, 1f) : new Color(1f, 1f, 1f, 0.8f);
            float px = cx + right * s, py = cy - ahead * s;
            float sz = i == 3 ? dot * 1.8f : dot;
            GUI.DrawRect(new Rect(px - sz / 2f, py - sz / 2f, sz, sz), c);
        }
    }
}
