using System.Numerics;

namespace Game.Sniper;

/// <summary>Lists the bullets of one runtime share for their casts and the launch prediction, so a shot allocates little (kept in the
/// runtime's services).</summary>
public sealed class BulletBuffers
{
    /// <summary>Hits of the look ahead of a flying bullet.</summary>
    public readonly List<RaycastHit> DetectorHits = new(32);
    /// <summary>Hits of one prediction segment.</summary>
    public readonly List<RaycastHit> Hits = new(32);
    /// <summary>Hits of a bullet's flight cast and their order; <see cref="InUse"/> while one is being handled.</summary>
    public readonly List<RaycastHit> ShotHits = new(32);
    public readonly List<casthit> Records = new(32);
    public bool InUse;
    /// <summary>Points of the predicted path.</summary>
    public Vector3[] Path = new Vector3[2048];
}
