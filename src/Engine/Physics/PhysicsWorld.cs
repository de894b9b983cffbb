using System.Numerics;

namespace Engine;

/// <summary>The physics world of a runtime. Stepped once per physics tick with the fixed step.</summary>
public sealed partial class PhysicsWorld
{
    readonly Runtime rt;
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    internal PhysicsWorld(Runtime rt) { this.rt = rt; }

    internal void Step(float dt) { }
}

/// <summary>What a contact callback receives.</summary>
public sealed class Contact
{
    public required SceneObject Other { get; init; }
    public string OtherTag => Other.Tag;
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
    public Vector3 RelativeVelocity { get; init; }
}
