using System.Numerics;

namespace Game.Effects;

/// <summary>Keeps a ground patch under its figure's feet, turned with it, and shows it only while the figure shows.</summary>
public sealed class GroundShadow : ScriptComponent
{
    public Transform? Figure;
    public MeshRenderer? Patch;

    protected override void OnLateTick()
    {
        if (Figure == null || !SceneObject.Exists(Figure.Owner)) { Runtime.Destroy(SceneObject); return; }
        bool on = Figure.Owner.ActiveInHierarchy;
        if (Patch != null && Patch.Enabled != on) Patch.Enabled = on;
        if (!on) return;
        var p = Figure.Position;
        Transform.SetPositionAndRotation(new Vector3(p.X, p.Y - 0.03f, p.Z), Figure.Rotation);
    }
}
