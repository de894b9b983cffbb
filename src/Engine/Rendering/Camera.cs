using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Looks along its object's forward (+Z) with +Y up and +X to the right of the picture. Cameras draw in
/// <see cref="Depth"/> order, lowest first; each draws the layers of its <see cref="CullingMask"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public float Depth { get; set; }
    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>Bit mask of the layers drawn; -1 draws all.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>Per layer: objects on it farther than this are not drawn; 0 means no limit besides <see cref="Far"/>.</summary>
    public float[] LayerCullDistances { get; set; } = new float[32];

    internal override void EngineCreate() => SceneObject.Runtime.Rendering.cameras.Add(this);
    internal override void EngineDestroy() => SceneObject.Runtime.Rendering.cameras.Remove(this);

    /// <summary>The first enabled camera tagged "MainCamera" on an active object, or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in Runtime.Current.Rendering.cameras)
                if (c.IsActiveAndEnabled && c.SceneObject.Tag == MainCameraTag) return c;
            return null;
        }
    }
    /// <summary>Every camera on an active object, enabled or not, in creation order.</summary>
    public static List<Camera> AllCameras
    {
        get
        {
            var list = new List<Camera>();
            foreach (var c in Runtime.Current.Rendering.cameras) if (c.IsAlive && c.SceneObject.ActiveInHierarchy) list.Add(c);
            return list;
        }
    }

    public int PixelWidth => SceneObject.Runtime.App.ScreenWidth;
    public int PixelHeight => SceneObject.Runtime.App.ScreenHeight;
    public float Aspect => PixelWidth / (float)Math.Max(1, PixelHeight);

    /// <summary>Whether an object on <paramref name="layer"/> is drawn by this camera.</summary>
    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>World to camera space: x right, y up, z forward (row vectors, as System.Numerics uses them).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation));
        }
    }

    /// <summary>Camera space to clip space with depth from -1 (near) to 1 (far), as OpenGL wants it.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(FieldOfView, Aspect, Near, Far);

    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 0.01f, 179f) * Mathf.Deg2Rad / 2f);
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near * 1.001f);
        var m = new Matrix4x4
        {
            M11 = f / aspect,
            M22 = f,
            M33 = (far + near) / (far - near),
            M34 = 1f,
            M43 = -2f * far * near / (far - near),
        };
        return m;
    }

    /// <summary>
    /// Whether this camera draws the renderer: its layer is in the culling mask, it is within the layer's cull
    /// distance and between the near and far planes, and its bounding sphere touches the view.
    /// <paramref name="distance"/> is from the camera to the centre of the renderer's bounds.
    /// </summary>
    public bool Sees(MeshRenderer r, out float distance)
    {
        distance = 0f;
        if (r.Mesh == null || r.Material == null || !r.IsActiveAndEnabled) return false;
        int layer = r.SceneObject.Layer;
        if (!DrawsLayer(layer)) return false;
        var wb = r.WorldBounds;
        return SeesSphere(wb.Center, wb.Extents.Length(), layer, out distance);
    }

    /// <summary>How much smaller things look than in a 60° view (a zoomed scope makes them larger: below 1); distances for detail choices
    /// are multiplied by it.</summary>
    public float DetailScale => MathF.Tan(Math.Clamp(FieldOfView, 0.1f, 179f) * Mathf.Deg2Rad / 2f) / MathF.Tan(30f * Mathf.Deg2Rad);

    /// <summary>Whether a sphere on <paramref name="layer"/> is in view (see <see cref="Sees(MeshRenderer, out float)"/>).</summary>
    public bool SeesSphere(Vector3 center, float radius, int layer, out float distance)
    {
        var c = Vector3.Transform(center, ViewMatrix);
        distance = c.Length();
        var cull = LayerCullDistances;
        if (cull != null && layer >= 0 && layer < cull.Length && cull[layer] > 0 && distance - radius > cull[layer]) return false;
        if (c.Z + radius < Near || c.Z - radius > Far) return false;
        float th = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f), tw = th * Aspect;
        float ih = 1f / MathF.Sqrt(1 + th * th), iw = 1f / MathF.Sqrt(1 + tw * tw);
        // outside one side plane of the view
        if ((c.X - tw * c.Z) * iw > radius || (-c.X - tw * c.Z) * iw > radius) return false;
        if ((c.Y - th * c.Z) * ih > radius || (-c.Y - th * c.Z) * ih > radius) return false;
        return true;
    }

    /// <summary>Screen pixels (origin bottom left) of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(v, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * PixelWidth, (clip.Y / w + 1f) * 0.5f * PixelHeight, v.Z);
    }

    /// <summary>The world direction through a screen pixel (origin bottom left).</summary>
    Vector3 DirectionThrough(float x, float y)
    {
        float th = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        float nx = 2f * x / Math.Max(1, PixelWidth) - 1f, ny = 2f * y / Math.Max(1, PixelHeight) - 1f;
        return new Vector3(nx * th * Aspect, ny * th, 1f);
    }

    /// <summary>A ray from the near plane through a screen point (pixels, origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var local = DirectionThrough(screen.X, screen.Y);
        var rot = Transform.Rotation;
        var dir = Vector3.Normalize(Vector3.Transform(local, rot));
        return new Ray(Transform.Position + Vector3.Transform(local * Near, rot), dir);
    }

    /// <summary>The world point at a screen pixel (origin bottom left) and <c>screen.Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
        => Transform.Position + Vector3.Transform(DirectionThrough(screen.X, screen.Y) * screen.Z, Transform.Rotation);

    /// <summary>Viewport coordinates 0..1 (origin bottom left) of a world point; z is its distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / Math.Max(1, PixelWidth), s.Y / Math.Max(1, PixelHeight), s.Z);
    }
}
