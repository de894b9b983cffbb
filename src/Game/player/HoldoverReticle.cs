using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Places the holdover marks of the scope picture below the cross hair: the mark for a range sits where a target at
/// that range must be seen for the bullet of the rifle in hand, falling under gravity, to strike it when the cross
/// hair's centre is on the aim point. The marks follow the view's field of view as the zoom moves, so they hold at
/// every zoom; a mark too close to the one above it (or to the centre) is hidden, and a rifle whose bullet does not
/// fall shows none.
/// </summary>
public sealed class HoldoverReticle : ScriptComponent
{
    public GunHanddle? guns;
    public Camera? view;
    /// <summary>Range of each mark, metres (scene units), nearest first.</summary>
    public float[] Ranges = Array.Empty<float>();
    /// <summary>One mark per range (a bar centred under the cross hair), and its label or null.</summary>
    public RectTransform?[] Marks = Array.Empty<RectTransform?>();
    public RectTransform?[] Labels = Array.Empty<RectTransform?>();
    /// <summary>Height of the canvas the marks are laid out in, canvas units (taken from the canvas above, when there is one).</summary>
    public float CanvasHeight = 720f;
    /// <summary>Marks lower than this (canvas units from the centre) are outside the lens.</summary>
    public float LensRadius = 330f;
    /// <summary>Least gap between two shown marks, canvas units.</summary>
    public float MinGap = 7f;
    Canvas? canvas;

    protected override void OnFirstTick()
    {
        for (var t = Transform.Parent; t != null && canvas == null; t = t.Parent) canvas = t.Owner.GetComponent<Canvas>();
    }

    protected override void OnLateTick()
    {
        if (Component.Exists(canvas)) CanvasHeight = canvas.Size.Y;
        float speed = 0f, g = 0f;
        if (Component.Exists(guns) && Component.Exists(guns.CurrentGun))
        {
            int i = Array.IndexOf(guns.Guns, guns.CurrentGun);
            if (i >= 0 && i < RifleTable.Count)
            {
                var rifle = RifleTable.Rifles[i];
                speed = rifle.MuzzleVelocity;
                g = rifle.Gravity ? -Runtime.Physics.Gravity.Y : 0f;
            }
        }
        float fov = Component.Exists(view) ? view.FieldOfView : 60f;
        float last = 0f, lastLabel = 0f;
        for (int i = 0; i < Marks.Length; i++)
        {
            var mark = Marks[i];
            if (mark == null) continue;
            float y = i < Ranges.Length ? Offset(DropAngle(Ranges[i], speed, g), fov, CanvasHeight) : 0f;
            bool show = y - last >= MinGap && y <= LensRadius;
            mark.SceneObject.SetActive(show);
            var label = i < Labels.Length ? Labels[i] : null;
            // a label wants twice the gap of a bar
            bool labelled = show && y - lastLabel >= 2f * MinGap;
            label?.SceneObject.SetActive(labelled);
            if (!show) continue;
            last = y;
            mark.AnchoredPosition = new Vector2(0f, -y);
            if (label == null || !labelled) continue;
            lastLabel = y;
            label.AnchoredPosition = new Vector2(label.AnchoredPosition.X, -y);
        }
    }

    /// <summary>
    /// The angle below the line of sight, radians, at which a bullet leaving along it at <paramref name="speed"/>
    /// passes <paramref name="range"/> under gravity <paramref name="gravity"/> (m/s², positive down). 0 without either.
    /// </summary>
    public static float DropAngle(float range, float speed, float gravity)
    {
        if (speed <= 0f || gravity <= 0f || range <= 0f) return 0f;
        float t = range / speed;
        return MathF.Atan2(0.5f * gravity * t * t, range);
    }

    /// <summary>Distance below the screen's centre, canvas units, of a point <paramref name="angle"/> radians under the view axis.</summary>
    public static float Offset(float angle, float fieldOfView, float canvasHeight)
    {
        float half = MathF.Tan(Math.Clamp(fieldOfView, 0.1f, 179f) * MathF.PI / 360f);
        return MathF.Tan(angle) / half * canvasHeight / 2f;
    }
}
