/*
 * Mirrors Source's culling mask and transform onto its own camera, and does nothing while either
 * camera is missing.
 */
namespace Game.Sniper;

/// <summary>Copies another camera's placement (and optionally its field of view) every physics tick.</summary>
public class CameraClone : ScriptComponent
{
    public Camera? Source;
    public bool CopyFOV;

    protected override void OnFirstTick()
    {
        var cam = GetComponent<Camera>();
        if (cam == null) return;
        var d = new float[32];
        // Only layer 10 gets a cull distance; the other 31 entries stay 0.
        d[10] = 15f;
        cam.LayerCullDistances = d;
    }

    protected override void OnPhysicsTick()
    {
        var cam = GetComponent<Camera>();
        if (!Component.Exists(Source) || cam == null) return;
        if (CopyFOV) cam.FieldOfView = Source.FieldOfView;
        cam.CullingMask = Source.CullingMask;
        var s = Source.Transform;
        Transform.Position = s.Position;
        Transform.Rotation = s.Rotation;
        // Written after the world values, so the local ones win: under a different parent the
        // camera keeps the source's local offset, not its world place.
        Transform.LocalRotation = s.LocalRotation;
        Transform.LocalPosition = s.LocalPosition;
    }
}
