/*
 * Paints the scope picture and shows it whenever a WeaponZoom reports zoom. Reticle draws the
 * texture on first use and keeps it; Overlay puts it on a canvas between two black side masks and
 * hands all three to a ScopeOverlay, which switches them and fits the masks on each tick. The
 * picture's size in Overlay and the half width in OnFrameTick must agree, or the masks leave gaps
 * or cover the window.
 */
using System.Numerics;
using Engine;
using Game;

namespace Content;

/// <summary>The scope picture and the overlay that shows it while the view is zoomed, under the HUD.</summary>
public static class ScopeArt
{
    static Texture2D? reticle;
    static readonly object gate = new();

    /// <summary>A black mask with a clear round window, fine cross hairs and range marks.</summary>
    public static Texture2D Reticle
    {
        get
        {
            // The lock keeps two callers from both painting; the field is set only after Apply, so
            // a failed attempt leaves it null and the next call paints again.
            lock (gate)
            {
                if (reticle != null) return reticle;
                const int N = 512;
                var t = new Texture2D(N, N, "scope");
                // The centre is 256 and the radius about 235.5 pixels: black beyond 237, a dark
                // rim down to 231.5, glass inside.
                float c = N / 2f, r = N * 0.46f;
                for (int y = 0; y < N; y++)
                    for (int x = 0; x < N; x++)
                    {
                        // Adding 0.5 measures from the pixel's centre, so columns 255 and 256 lie
                        // at -0.5 and +0.5 and the picture is symmetric.
                        float dx = x + 0.5f - c, dy = y + 0.5f - c, d = MathF.Sqrt(dx * dx + dy * dy);
                        Color col;
                        if (d > r + 1.5f) col = Color.Black;
                        else if (d > r - 4f) col = new Color(0.05f, 0.05f, 0.05f, 1f);
                        else
                        {
                            // Two pixels wide, with a gap around the centre dot.
                            bool hair = (MathF.Abs(dx) < 0.9f || MathF.Abs(dy) < 0.9f) && d > 6f;
                            // Four pixels wide, from about 129.5 pixels outward.
                            bool thick = (MathF.Abs(dx) < 2.5f || MathF.Abs(dy) < 2.5f) && d > r * 0.55f;
                            // On one side of the centre only: offsets end in .5, so just the row
                            // at 24.5, 48.5, 72.5 and 96.5 passes, giving four marks.
                            bool mark = MathF.Abs(dx) < 6f && dy > 0 && MathF.Abs(dy % 24f) < 1.2f && dy < r * 0.5f && dy > 12f;
                            bool dot = d < 2.2f;
                            col = hair || thick || mark || dot ? new Color(0.02f, 0.02f, 0.02f, 1f) : new Color(0.6f, 0.8f, 0.9f, 0.06f);
                        }
                        t.SetPixel(x, y, col);
                    }
                t.Apply();
                return reticle = t;
            }
        }
    }

    /// <summary>A canvas below the HUD with the scope picture, shown while the active gun's zoom hides the rifle.</summary>
    public static SceneObject Overlay(Transform? parent = null)
    {
        var canvas = UiBuilder.Canvas("ScopeOverlay", sortOrder: -50);
        if (parent != null) canvas.Transform.SetParent(parent, false);
        // Gives 1296 units, 1.8 times a canvas height of 720, so the round window runs past the
        // top and bottom edges.
        float s = 720f * 1.8f;
        var img = UiBuilder.Image(canvas.SceneObject, "Scope", Anchors.Center, Vector2.Zero, new Vector2(s, s), new Sprite(Reticle, null, "scope"));
        img.RaycastTarget = false;
        var left = UiBuilder.Panel(canvas.SceneObject, "MaskLeft", Anchors.StretchLeft, Vector2.Zero, new Vector2(2000, 0), Color.Black);
        var right = UiBuilder.Panel(canvas.SceneObject, "MaskRight", Anchors.StretchRight, Vector2.Zero, new Vector2(2000, 0), Color.Black);
        left.RaycastTarget = false; right.RaycastTarget = false;
        canvas.SceneObject.AddComponent<ScopeOverlay>(o => { o.Picture = img.SceneObject; o.Masks = new[] { left.SceneObject, right.SceneObject }; });
        return canvas.SceneObject;
    }
}

/// <summary>Shows the scope picture while the active gun's <see cref="WeaponZoom"/> reports zoom; keeps the side masks outside the round window.</summary>
public sealed class ScopeOverlay : ScriptComponent
{
    public SceneObject? Picture;
    public SceneObject[] Masks = Array.Empty<SceneObject>();

    protected override void OnFrameTick()
    {
        bool zoom = false;
        foreach (var w in Runtime.FindAll<WeaponZoom>()) if (w.IsZoom) { zoom = true; break; }
        if (SceneObject.Exists(Picture) && Picture!.ActiveSelf != zoom) Picture.SetActive(zoom);
        var canvas = GetComponent<Canvas>();
        // Half the picture's width: 0.9 is half of Overlay's 1.8, and 648 is the same for a height
        // of 720.
        float half = canvas != null ? canvas.Size.Y * 0.9f : 648f;
        foreach (var m in Masks)
        {
            if (!SceneObject.Exists(m)) continue;
            if (m.ActiveSelf != zoom) m.SetActive(zoom);
            var rt = RectTransform.Of(m);
            // On a 1680 by 720 canvas this is 840 - 648 = 192; a narrower canvas gives 0. The
            // extra unit below overlaps the picture's edge.
            float w = canvas != null ? MathF.Max(0f, canvas.Size.X / 2f - half) : 0f;
            rt.SizeDelta = new Vector2(w + 1f, 0);
        }
    }
}
