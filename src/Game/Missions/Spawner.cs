using System.Numerics;

namespace Game.Missions;

/// <summary>Keeps <see cref="enemyCount"/> objects with its template's tag in the scene, spawning within <see cref="radiun"/>.</summary>
public class Spawner : ScriptComponent, IReinforcements
{
    public Template? Objectman;
    float timetemp;
    public float timeSpawn = 3f;
    public int enemyCount;
    public int radiun;

    /// <summary>How many copies it sends in all; 0 sends without end.</summary>
    public int SpawnLimit;
    /// <summary>Where the copies go; none puts them at the top of the scene.</summary>
    public Transform? SpawnParent;
    int sent;

    public int PlannedCount => SpawnLimit;
    public int Sent => sent;

    protected override void OnFirstTick()
    {
        var r = GetComponent<MeshRenderer>();
        if (r != null) r.Enabled = false;
        timetemp = Time.GameTime;
    }

    protected override void OnFrameTick()
    {
        if (Objectman == null || (SpawnLimit > 0 && sent >= SpawnLimit)) return;
        float now = Time.GameTime;
        // the time first: counting walks every object of the scene; a template that has not told its tag
        // yet (none given, no copy built) has no copy standing
        if (now > timetemp + timeSpawn && (Objectman.Tag is not string tag ? 0 : SceneCounts.WithTag(Runtime, tag)) < enemyCount)
        {
            timetemp = now;
            var own = Transform.Position;
            var p = own + new Vector3(Rand.Range(-radiun, radiun), own.Y, Rand.Range(-radiun, radiun));
            Objectman.Copy(TerrainFloor(p), Quaternion.Identity, SpawnParent);
            sent++;
        }
    }

    /// <summary>The point one unit above the terrain under <paramref name="position"/> (height 1 where there is none).</summary>
    public Vector3 TerrainFloor(Vector3 position)
    {
        var h = PositionOnTerrain(position + new Vector3(0, 100, 0));
        return new Vector3(position.X, h.Point.Y + 1f, position.Z);
    }

    /// <summary>The hit of a ray straight down onto the scene's terrain, or an empty hit when there is no terrain or it misses.</summary>
    public RaycastHit PositionOnTerrain(Vector3 position)
    {
        if (Runtime.Find(TerrainName) == null) return default;
        return Physics.Raycast(position, Vec3.Down, out var hit) ? hit : default;
    }

    /// <summary>The name of the scene's terrain object.</summary>
    public const string TerrainName = "Terrain";
}
