/*
 * Moves its object by the input axes along its own forward and right, scaled by frame time; Left
 * Shift doubles the speed.
 */
namespace Game.Sniper;

/// <summary>A free-flying camera for looking around a scene.</summary>
public class FreeCamera : ScriptComponent
{
    public float Speed = 10f;

    protected override void OnFrameTick()
    {
        float f = Input.GetKey(Key.LeftShift) ? 2f : 1f;
        var d = Transform.Forward * Input.GetAxis("Vertical") + Transform.Right * Input.GetAxis("Horizontal");
        Transform.Position += d * Speed * f * Time.DeltaTime;
    }
}
