namespace Game;

/// <summary>When the bullet camera follows a shot: on every kill, only on the kill of the last enemy, or never.</summary>
public enum BulletCameraMode { EveryKill = 0, LastKill = 1, Off = 2 }
