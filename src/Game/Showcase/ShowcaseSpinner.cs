using System.Numerics;

namespace Game.Showcase;

/// <summary>Turns its object about Y at a steady rate.</summary>
public sealed class ShowcaseSpinner : ScriptComponent
{
    public float DegreesPerSecond = 30f;
    public Vector3 Axis = Vector3.UnitY;
    protected override void OnFrameTick() => Transform.Rotate(Axis, DegreesPerSecond * Time.DeltaTime, worldSpace: true);
}
