using System.Numerics;

namespace Engine.UI;

/// <summary>What the pointer router tells a control: positions in pixels, origin bottom left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Motion since the last event of this press.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public int PointerId { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>The object whose graphic was hit under the pointer.</summary>
    public SceneObject? Target { get; internal set; }
    /// <summary>Position with the origin at the top left.</summary>
    public Vector2 PositionTopLeft => new(Position.X, (Runtime.HasCurrent ? Runtime.Current.App.ScreenHeight : 720) - Position.Y);
}
