namespace Engine.Input;

/// <summary>Axes of a gamepad: sticks from -1 to 1 (y down is positive, as pads report it), triggers from 0 to 1.</summary>
public enum GamepadAxis { LeftX = 0, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
