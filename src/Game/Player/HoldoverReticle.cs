using System.Numerics;

namespace Game.Player;

/// <summary>
/// The ranging reticle drawn over the scope's cross hair while the scope is up: mil marks on both axes (a mil is 1 m
/// at 1,000 m, so a standing man of 1.8 m spanning n mils stands 1,800 / n m away), a holdover bar per 100 m beyond
/// the dialled zero up to the rifle's reach where <see cref="Ballistics"/> puts the bullet (labelled by hundreds),
/// a dot on each bar where the level's cross wind carries the bullet, and the dial's zero ("ZERO 300 M") at the lens' lower left.
/// </summary>
public sealed class HoldoverReticle : ScriptComponent
{
    public GunHanddle? guns;
    /// <summary>Lens diameter of the scope picture in canvas units (720 high).</summary>
    public float LensUnits = 680f;

    /// <summary>The reticle's black by day.</summary>
    public static readonly Color DayInk = new(0.02f, 0.02f, 0.02f, 1f);
    /// <summary>The lit reticle of a night level: a soft red glow that reads against the dark ground.</summary>
    public static readonly Color LitInk = new(1f, 0.3f, 0.22f, 0.95f);
    static readonly Color WindInk = new(0.95f, 0.45f, 0.1f, 1f);
    // beside the red marks the wind dots turn a pale yellow
    static readonly Color LitWindInk = new(1f, 0.9f, 0.45f, 1f);
    readonly GuiStyle label = new() { Bold = true, Color = DayInk, Alignment = TextAnchor.MiddleLeft };
    readonly GuiStyle zeroStyle = new() { Bold = true, Color = new Color(1f, 0.55f, 0.2f), Alignment = TextAnchor.MiddleRight };
    static readonly string[] Hundreds =
        Enumerable.Range(0, 31).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    Color ink = DayInk, windInk = WindInk;
    bool lit;
    int shownZero = -1;
    ShotCard? card;
    string zeroText = "";

    /// <summary>Lights the marks (a night level) or leaves them black; set once when the level is built.</summary>
    public bool Lit
    {
        get => lit;
        set { lit = value; ink = value ? LitInk : DayInk; windInk = value ? LitWindInk : WindInk; label.Color = ink; }
    }

    /// <summary>The colour the mil marks, the holdover bars and their labels are drawn in.</summary>
    public Color Ink => ink;

    /// <summary>The text of the elevation dial: "ZERO 300 M".</summary>
    public static string ZeroLabel(int zero) => "ZERO " + zero.ToString(System.Globalization.CultureInfo.InvariantCulture) + " M";
    // every dial setting's text made with the reticle (the dial turns in the scope, in slow motion too)
    readonly NumberLabels zeroLabels = WarmZeroLabels();

    static NumberLabels WarmZeroLabels()
    {
        var labels = new NumberLabels(z => ZeroLabel((int)z));
        for (int z = 0; z <= 5000; z += Ballistics.ZeroStep) labels.For(z);
        return labels;
    }

    /// <summary>The angle (degrees) a bullet at <paramref name="speed"/> falls below the line it left along over
    /// <paramref name="range"/>.</summary>
    public static float DropDegrees(float range, float speed, float gravity)
        => range > 0 && speed > 0 ? MathF.Atan2(Ballistics.Fall(range, speed, gravity), range) * Mathf.Rad2Deg : 0f;

    protected override void OnFirstTick()
    {
        guns ??= GetComponent<GunHanddle>();
        card = GetComponent<ShotCard>();
    }

    protected override void OnGui()
    {
        if (!Component.Exists(guns) || !Component.Exists(guns.CurrentGun)) return;
        var gun = guns.CurrentGun;
        if (!gun.Zooming || !Component.Exists(gun.NormalCamera) || !gun.NormalCamera.Enabled) return;
        // the shot card covers the lens
        if (card != null && card.Open) return;
        var gm = GameManager.Instance;
        if (gm != null && gm.gameStatus != GAME_STATUS.GAME_PLAY) return;
        int w = App.ScreenWidth, h = App.ScreenHeight;
        float k = h / 720f;
        float pxPerRad = h / (gun.NormalCamera.FieldOfView * Mathf.Deg2Rad);
        float cx = w / 2f, cy = h / 2f;
        float lens = LensUnits / 2f * k;
        // the thin part of the cross hair, inside the posts
        float reach = lens * 0.38f;
        DrawMils(cx, cy, k, pxPerRad, reach);
        DrawHoldover(gun, cx, cy, k, pxPerRad, lens);

        if (gun.ZeroRange != shownZero) { shownZero = gun.ZeroRange; zeroText = zeroLabels.For(shownZero); }
        zeroStyle.FontSize = MathF.Round(22f * k);
        GUI.Label(new Rect(cx - lens * 0.3f - 200f * k, cy + lens * 0.58f, 200f * k, 30f * k), zeroText, zeroStyle);
    }

    /// <summary>Ticks every mil (every 2 or 5 when they would crowd) along both thin lines, longer every 5.</summary>
    void DrawMils(float cx, float cy, float k, float pxPerRad, float reach)
    {
        float pxPerMil = pxPerRad * 0.001f;
        int every = pxPerMil >= 6f * k ? 1 : pxPerMil * 2f >= 6f * k ? 2 : 5;
        float thick = MathF.Max(1f, MathF.Round(1.5f * k));
        for (int m = every; m * pxPerMil <= reach; m += every)
        {
            float off = m * pxPerMil;
            float len = (m % 5 == 0 ? 6f : 3.5f) * k;
            GUI.DrawRect(new Rect(cx + off - thick / 2f, cy - len, thick, 2f * len), ink);
            GUI.DrawRect(new Rect(cx - off - thick / 2f, cy - len, thick, 2f * len), ink);
            GUI.DrawRect(new Rect(cx - len, cy - off - thick / 2f, 2f * len, thick), ink);
            GUI.DrawRect(new Rect(cx - len, cy + off - thick / 2f, 2f * len, thick), ink);
        }
    }

    void DrawHoldover(Gun gun, float cx, float cy, float k, float pxPerRad, float lens)
    {
        label.FontSize = MathF.Round(13f * k);
        var env = AS_SniperKit.Environment;
        var wind = env != null && Component.Exists(env) ? env.Wind : Vector3.Zero;
        // the wind across the view: positive blows to the right
        float cross = 0f;
        if (Component.Exists(gun.NormalCamera))
        {
            var right = gun.NormalCamera.Transform.Right;
            cross = wind.X * right.X + wind.Z * right.Z;
        }
        float last = cy, lastLabel = cy, gap = 7f * k;
        int first = gun.ZeroRange / 100 + 1;
        for (int hundreds = first; hundreds * 100 <= gun.Reach && hundreds < Hundreds.Length; hundreds++)
        {
            float range = hundreds * 100f;
            float y = cy + Ballistics.HoldAngle(range, gun.ZeroRange, gun.MuzzleVelocity) * pxPerRad;
            if (y > cy + lens * 0.9f) break;
            // at low zoom the near marks would sit on top of each other: a mark shows only with room above it
            if (y - last < gap) continue;
            last = y;
            float half = (hundreds % 2 == 0 ? 14f : 9f) * k;
            GUI.DrawRect(new Rect(cx - half, y - k, half * 2f, MathF.Max(2f, 2f * k)), ink);
            if (cross != 0f)
            {
                // the dot is where the wind carries the bullet at that range: put it on the target
                float drift = Ballistics.Drift(range, gun.MuzzleVelocity, cross) / range * pxPerRad;
                float dot = MathF.Max(3f, 4f * k);
                if (MathF.Abs(drift) < lens * 0.8f) GUI.DrawRect(new Rect(cx + drift - dot / 2f, y - dot / 2f, dot, dot), windInk);
            }
            // a label is taller than the gap between two bars: it shows only clear of the last one shown
            if (y - lastLabel < 2f * gap && lastLabel > cy) continue;
            lastLabel = y;
            GUI.Label(new Rect(cx + half + 3f * k, y - 8f * k, 30f * k, 16f * k), Hundreds[hundreds], label);
        }
    }
}
