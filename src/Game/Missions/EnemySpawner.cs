using System.Numerics;

namespace Game.Missions;

/// <summary>Keeps up to <see cref="MaxObject"/> copies of its templates alive, spawned on the ground inside its x–z scale.</summary>
public class EnemySpawner : ScriptComponent, IReinforcements
{
    public List<Template> Objectman = new();
    public float TimeSpawn = 3f;
    public int MaxObject = 10;
    public string PlayerTag = "Player";
    public bool PlayerEnter = true;
    float timetemp;
    int indexSpawn;
    readonly List<SceneObject> spawnList = new();
    public bool OnActive;
    int ObjectsNumber;

    /// <summary>How many copies it sends in all; 0 sends without end.</summary>
    public int SpawnLimit;
    /// <summary>Where the copies go; none puts them at the top of the scene.</summary>
    public Transform? SpawnParent;
    int sent;

    public int PlannedCount => SpawnLimit;
    public int Sent => sent;
    public int Living => ObjectsNumber;

    protected override void OnFirstTick()
    {
        indexSpawn = Rand.Range(0, Objectman.Count);
        timetemp = Time.GameTime;
    }

    protected override void OnFrameTick()
    {
        OnActive = false;
        if (PlayerEnter)
        {
            OnActive = SceneCounts.AnyWithTagWithin(Runtime, PlayerTag, Transform.Position, Transform.LocalScale.X);
        }
        else OnActive = true;
        if (!OnActive) return;

        ObjectExistCheck();
        if (SpawnLimit > 0 && sent >= SpawnLimit) return;
        float now = Time.GameTime;
        if (indexSpawn >= 0 && indexSpawn < Objectman.Count && Objectman[indexSpawn] != null && ObjectsNumber < MaxObject
            && now > timetemp + TimeSpawn)
        {
            timetemp = now;
            var s = Transform.LocalScale;
            int hx = (int)(s.X * 0.5f), hz = (int)(s.Z * 0.5f);
            int x = Rand.Range(-hx, hx), z = Rand.Range((int)(s.Z * -0.5f), hz);
            var point = DetectGround(Transform.Position + new Vector3(x, 0, z));
            var copy = Objectman[indexSpawn].Copy(point, Quaternion.Identity, SpawnParent);
            spawnList.Add(copy);
            sent++;
            indexSpawn = Rand.Range(0, Objectman.Count);
        }
    }

    /// <summary>Counts the copies that still exist.</summary>
    public void ObjectExistCheck()
    {
        int n = 0;
        for (int i = 0; i < spawnList.Count; i++) if (SceneObject.Exists(spawnList[i])) n++;
        ObjectsNumber = n;
    }

    /// <summary>
    /// Just over the ground straight below a point (a ray of 1000), or the point itself: a copy placed touching the
    /// ground could sink through it on its first fall.
    /// </summary>
    public Vector3 DetectGround(Vector3 position)
        => Physics.Raycast(position, Vec3.Down, out var hit, 1000f) ? hit.Point + new Vector3(0, DropHeight, 0) : position;

    /// <summary>How far over the ground a copy is put down.</summary>
    public const float DropHeight = 0.25f;
}
