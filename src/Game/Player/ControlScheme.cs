namespace Game.Player;

/// <summary>
/// The control schemes of the settings panel: ARCADE plays like a finger (drag to look, FIRE button, zoom slider);
/// SINGLE is the desktop mouse (pointer captured, the mouse looks, left fires, right scopes, the wheel zooms);
/// MULTIPLE has both at once and the keyboard keys.
/// </summary>
public enum ControlScheme { ARCADE = 1, SINGLE = 2, MULTIPLE = 3 }
