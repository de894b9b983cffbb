/*
 * Polls the slider each frame and, only when its value changed, rescales, shifts and recolours the
 * fill.
 */
using System.Numerics;

namespace Game.Missions;

/// <summary>The bar over the guarded vehicle: its fill follows the health slider.</summary>
public sealed class WorldHealthBar : ScriptComponent
{
    public Slider? Health;
    public Transform? Fill;
    public MeshRenderer? FillRenderer;
    public float Width = 4f;
    float shown = -1f;

    protected override void OnFrameTick()
    {
        if (!Component.Exists(Health) || Fill == null) return;
        float k = Health.NormalizedValue;
        if (k == shown) return;
        shown = k;
        Fill.LocalScale = new Vector3(MathF.Max(0.001f, k), 1f, 1f);
        // Scaling shrinks a centred fill toward its middle, so it moves left to keep its left end
        // in place: Width 4 at k 0.5 gives x -1.
        Fill.LocalPosition = new Vector3(-Width * (1f - k) * 0.5f, 0, -0.01f);
        if (FillRenderer?.Material != null)
            FillRenderer.Material.Color = k > 0.5f ? new Color(0.3f, 0.85f, 0.3f)
                : k > 0.25f ? new Color(0.95f, 0.75f, 0.2f) : new Color(0.9f, 0.2f, 0.15f);
    }
}
