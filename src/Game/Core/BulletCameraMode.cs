namespace Game.Core;

/// <summary>
/// When the bullet camera follows a shot: on every shot that kills (the default), only on the kill of the last enemy,
/// never, or on every shot, misses too.
/// </summary>
public enum BulletCameraMode { EveryKill = 0, LastKill = 1, Off = 2, EveryShot = 3 }
