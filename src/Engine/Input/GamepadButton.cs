namespace Engine.Input;

/// <summary>Buttons of a gamepad in the usual layout (A bottom, B right, X left, Y top face button).</summary>
public enum GamepadButton
{
    A = 0, B, X, Y, LeftShoulder, RightShoulder, Back, Start, LeftStick, RightStick, DpadUp, DpadDown, DpadLeft, DpadRight,
}
