namespace Engine;

/// <summary>Buttons of a gamepad in the usual layout (A bottom, B right, X left, Y top face button).</summary>
public enum GamepadButton
{
    A = 0, B, X, Y, LeftShoulder, RightShoulder, Back, Start, LeftStick, RightStick, DpadUp, DpadDown, DpadLeft, DpadRight,
}

/// <summary>Axes of a gamepad: sticks from -1 to 1 (y down is positive, as pads report it), triggers from 0 to 1.</summary>
public enum GamepadAxis { LeftX = 0, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

/// <summary>What one gamepad reports in a frame.</summary>
public sealed class GamepadFrame
{
    public const int ButtonCount = 14;
    public const int AxisCount = 6;
    public bool Connected;
    public readonly bool[] Buttons = new bool[ButtonCount];
    public readonly float[] Axes = new float[AxisCount];

    public void Clear()
    {
        Connected = false;
        Array.Clear(Buttons);
        Array.Clear(Axes);
    }
}
