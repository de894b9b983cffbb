namespace Game.Core;

/// <summary>The physics and drawing layers of the game's objects, and the masks built from them.</summary>
public static class GameLayers
{
    /// <summary>Scenery that bullets and cameras treat as solid (the default layer).</summary>
    public const int Scene = 0;
    /// <summary>The player's own objects: the engine's ignore-raycast layer, skipped by the hit ray.</summary>
    public const int Player = PhysicsWorld.IgnoreRaycastLayer;
    /// <summary>Water surfaces: bullets pass through them.</summary>
    public const int Water = 4;
    /// <summary>The gun model, drawn only by the gun camera.</summary>
    public const int Gun = 8;
    /// <summary>The muzzle's flash and smoke: drawn by the gun camera and the bullet camera, not through the scope.</summary>
    public const int ShotFx = 9;
    /// <summary>The enemies' moving bodies: the hit ray passes them and meets their head and body receivers.</summary>
    public const int Enemy = 26;
    /// <summary>Two more layers of walk-through objects the hit ray passes.</summary>
    public const int WalkThroughA = 27, WalkThroughB = 29;

    /// <summary>The layer mask of the bullet's hit ray: every layer but the player's, water, enemies' bodies and walk-through
    /// ones.</summary>
    public const int BulletHitMask = ~((1 << Player) | (1 << Water) | (1 << Enemy) | (1 << WalkThroughA) | (1 << WalkThroughB));
}
