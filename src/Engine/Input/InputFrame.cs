using System.Numerics;

namespace Engine.Input;

/// <summary>What an input source reports for one frame. Positions are pixels with the origin at the top left.</summary>
public sealed class InputFrame
{
    public Vector2 MousePosition;
    public bool[] Buttons = new bool[3];
    /// <summary>
    /// Presses of each button since the last poll that <see cref="Buttons"/> may not show: a press released again
    /// before the poll (a fast click, a touchpad tap). Sources that cannot tell leave them at 0.
    /// </summary>
    public readonly int[] Presses = new int[3];
    /// <summary>Keys pressed since the last poll, also those already released again; a key pressed twice is in it twice.</summary>
    public readonly List<Key> KeysPressed = new();
    public float Scroll;
    public readonly HashSet<Key> KeysHeld = new();
    /// <summary>Real touches (id, position top-left origin); empty on a desktop without a touch screen.</summary>
    public readonly List<(int id, Vector2 pos)> Touches = new();
    /// <summary>Relative mouse motion when the pointer is captured; null to use position differences.</summary>
    public Vector2? MouseDelta;
    public bool CloseRequested;
    /// <summary>The first gamepad, when one is connected.</summary>
    public readonly GamepadFrame Gamepad = new();
}
