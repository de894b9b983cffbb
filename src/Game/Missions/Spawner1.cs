using System.Numerics;

namespace Game.Missions;

/// <summary>While fewer objects tagged "Enemy" than <see cref="ObjectCount"/> exist, spawns a copy 20 units up every
/// <see cref="TimeSpawn"/> seconds.</summary>
public class Spawner1 : ScriptComponent
{
    public Template? ObjectSpawn;
    float timeSpawnTemp;
    public float TimeSpawn = 20f;
    public float ObjectCount;
    public int Radiun;

    /// <summary>Where the copies go; none puts them at the top of the scene.</summary>
    public Transform? SpawnParent;

    protected override void OnFrameTick()
    {
        if (ObjectSpawn == null) return;
        float now = Time.GameTime;
        // the time first: counting walks every object of the scene
        if (now >= timeSpawnTemp + TimeSpawn && SceneCounts.WithTag(Runtime, "Enemy") < ObjectCount)
        {
            var p = Transform.Position + new Vector3(Rand.Range(-Radiun, Radiun), 20, Rand.Range(-Radiun, Radiun));
            var copy = ObjectSpawn.Copy(p, Quaternion.Identity, SpawnParent);
            float s = Rand.Range(5, 20);
            copy.Transform.LocalScale = new Vector3(s, s, s);
            timeSpawnTemp = now;
        }
    }
}
