/*
 * Holds one pad's state in arrays allocated once, which Clear resets in place for reuse.
 */
namespace Engine.Input;

/// <summary>What one gamepad reports in a frame.</summary>
public sealed class GamepadFrame
{
    /// <summary>
    /// Matches GamepadButton, which runs from 0 to 13.
    /// </summary>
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
