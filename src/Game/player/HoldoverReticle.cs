using Engine;

namespace Game;

/// <summary>
/// Holdover marks under the cross hair of the scope, matched to the equipped rifle and the zoom: for a rifle whose
/// bullet falls, a mark per 200 units from 400 to 1,200 where that range's drop puts the bullet, labelled by hundreds;
/// a rifle that shoots flat gets none. Drawn only while the scope is up.
/// </summary>
public sealed class HoldoverReticle : ScriptComponent
{
    public GunHanddle? guns;
    /// <summary>Downward acceleration of a falling bullet (the physics world's gravity).</summary>
    public float Gravity = 9.81f;

    readonly GuiStyle label = new() { Bold = true, Color = new Color(0.02f, 0.02f, 0.02f, 1f), Alignment = TextAnchor.MiddleLeft };
    static readonly string[] Labels = { "4", "6", "8", "10", "12" };

    /// <summary>The angle (degrees) a bullet at <paramref name="speed"/> falls below the line of sight over <paramref name="range"/>.</summary>
    public static float DropDegrees(float range, float speed, float gravity)
    {
        if (range <= 0 || speed <= 0) return 0f;
        float t = range / speed;
        return MathF.Atan2(0.5f * gravity * t * t, range) * Mathf.Rad2Deg;
    }

    protected override void OnFirstTick() => guns ??= GetComponent<GunHanddle>();

    protected override void OnGui()
    {
        if (!Component.Exists(guns) || !Component.Exists(guns.CurrentGun)) return;
        var gun = guns.CurrentGun;
        if (!gun.Zooming || !Component.Exists(gun.NormalCamera) || !gun.NormalCamera.Enabled) return;
        var gm = GameManager.Instance;
        if (gm != null && gm.gameStatus != GAME_STATUS.GAME_PLAY) return;
        var rifle = RifleTable.Gun(guns.GunIndex + 1);
        if (!rifle.Gravity) return;
        int w = App.ScreenWidth, h = App.ScreenHeight;
        float k = h / 720f;
        float pxPerDegree = h / gun.NormalCamera.FieldOfView;
        float cx = w / 2f, cy = h / 2f;
        var ink = new Color(0.02f, 0.02f, 0.02f, 1f);
        label.FontSize = MathF.Round(13f * k);
        // at low zoom the near marks would sit on top of each other: a mark shows only with room above it
        float last = cy, lastLabel = cy, gap = 7f * k;
        for (int i = 0; i < Labels.Length; i++)
        {
            float range = (i + 2) * 200f;
            float y = cy + DropDegrees(range, rifle.MuzzleVelocity, Gravity) * pxPerDegree;
            if (y > cy + h * 0.4f) break;
            if (y - last < gap) continue;
            last = y;
            float half = (i % 2 == 0 ? 14f : 9f) * k;
            GUI.DrawRect(new Rect(cx - half, y - k, half * 2f, MathF.Max(2f, 2f * k)), ink);
            // a label is taller than the gap between two bars: it shows only clear of the last one shown
            if (y - lastLabel < 2f * gap && lastLabel > cy) continue;
            lastLabel = y;
            GUI.Label(new Rect(cx + half + 3f * k, y - 8f * k, 30f * k, 16f * k), Labels[i], label);
        }
    }
}
