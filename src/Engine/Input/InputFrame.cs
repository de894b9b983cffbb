using System.Numerics;

namespace Engine;

/// <summary>What an input source reports for one frame. Positions are pixels with the origin at the top left.</summary>
public sealed class InputFrame
{
    public Vector2 MousePosition;
    public bool[] Buttons = new bool[3];
    public float Scroll;
    public readonly HashSet<Key> KeysHeld = new();
    /// <summary>Real touches (id, position top-left origin); empty on a desktop without a touch screen.</summary>
    public readonly List<(int id, Vector2 pos)> Touches = new();
    /// <summary>Relative mouse motion when the pointer is captured; null to use position differences.</summary>
    public Vector2? MouseDelta;
    public bool CloseRequested;
}
