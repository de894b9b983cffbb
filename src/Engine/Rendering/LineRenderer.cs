using System.Numerics;

namespace Engine.Rendering;

/// <summary>A strip of points drawn as a flat ribbon that faces the camera (bullet trails, laser lines).</summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] points = Array.Empty<Vector3>();

    /// <summary>The points; in world space unless <see cref="UseWorldSpace"/> is false.</summary>
    public Vector3[] Points { get => points; set => points = value ?? Array.Empty<Vector3>(); }
    public int PositionCount
    {
        get => points.Length;
        set { if (value != points.Length) Array.Resize(ref points, Math.Max(0, value)); }
    }
    public void SetPosition(int index, Vector3 p) { if ((uint)index < (uint)points.Length) points[index] = p; }
    public Vector3 GetPosition(int index) => (uint)index < (uint)points.Length ? points[index] : Vector3.Zero;
    public void SetPositions(params Vector3[] ps) => Points = (Vector3[])ps.Clone();

    public float Width { get => StartWidth; set { StartWidth = value; EndWidth = value; } }
    public float StartWidth { get; set; } = 0.05f;
    public float EndWidth { get; set; } = 0.05f;
    public Color Color { get => StartColor; set { StartColor = value; EndColor = value; } }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Point <paramref name="i"/> in world space.</summary>
    public Vector3 WorldPoint(int i) => UseWorldSpace ? points[i] : Transform.TransformPoint(points[i]);

    internal override void EngineCreate() => SceneObject.Runtime.Rendering.lines.Add(this);
    internal override void EngineDestroy() => SceneObject.Runtime.Rendering.lines.Remove(this);
}
