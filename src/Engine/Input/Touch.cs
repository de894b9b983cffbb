using System.Numerics;

namespace Engine.Input;

/// <summary>One finger on the screen; positions in pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
