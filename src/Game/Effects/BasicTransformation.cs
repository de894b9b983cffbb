using System.Numerics;

namespace Game.Effects;

/// <summary>Turns or moves the object at a constant rate about or along one of its own axes.</summary>
public class BasicTransformation : ScriptComponent
{
    public enum TRANSFORMATION_TYPE { ROTATION = 0, TRANSLATION = 1 }
    public enum DIRECTION { FORWARD = 0, RIGHT = 1, UP = 2 }

    public TRANSFORMATION_TYPE type = TRANSFORMATION_TYPE.ROTATION;
    public DIRECTION direction = DIRECTION.FORWARD;
    /// <summary>Degrees or scene units per second.</summary>
    public float speed = 1f;

    protected override void OnFrameTick()
    {
        float step = Time.DeltaTime * speed;
        if (step == 0f) return;
        var axis = direction switch { DIRECTION.RIGHT => Vector3.UnitX, DIRECTION.UP => Vector3.UnitY, _ => Vector3.UnitZ };
        var t = Transform;
        if (type == TRANSFORMATION_TYPE.ROTATION) t.LocalRotation *= Rot.AngleAxis(step, axis);
        else t.Position += t.TransformDirection(axis) * step;
    }
}
