using System.Numerics;

namespace Game.Enemies;

/// <summary>The health of a walking enemy; at zero it is replaced by a posed dead body and counted off the level.</summary>
public class DamageManager : ScriptComponent
{
    public List<Template> deadbody = new();
    public List<AudioClip> hitsound = new();
    public int hp = 100;
    public int Score = 10;
    /// <summary>Whether its fall counts off the level (false for the guards and look-alikes of a mission round one target).</summary>
    public bool Counts = true;
    float distancedamage;
    bool counted;

    public float DistanceDamage => distancedamage;

    public void ApplyDamage(int damage, Vector3 velosity, float distance)
    {
        if (hp < 1) return;
        hp -= damage;
        distancedamage = distance;
    }

    public void ApplyDamage(int damage, Vector3 velosity, float distance, int suffix)
    {
        if (hp < 1) return;
        hp -= damage;
        distancedamage = distance;
        if (hp <= 0) Dead(suffix);
    }

    protected override void OnFrameTick()
    {
        if (hp <= 0) Dead(Rand.Range(0, deadbody.Count));
    }

    public void Dead(int suffix)
    {
        if (suffix >= 0 && suffix < deadbody.Count && deadbody[suffix] != null)
        {
            var copy = deadbody[suffix].Copy(Transform.Position, Transform.Rotation);
            CopyTransformsRecurse(SceneObject, copy);
            Runtime.Destroy(copy, 5f);
            CountOff();
        }
        else if (deadbody.Count == 0)
        {
            // an enemy without dead bodies dies without one: counted once, hidden and removed like the others
            CountOff();
        }
        AfterDead(suffix);
    }

    void CountOff()
    {
        if (counted) return;
        counted = true;
        Runtime.Destroy(SceneObject, 1f);
        if (Counts) GameLinks.CountOffEnemy();
        SceneObject.SetActive(false);
    }

    public void AfterDead(int suffix)
    {
        int score = suffix == 2 ? Score * 5 : Score;
        var sm = Runtime.FindFirst<ScoreManager>();
        if (sm != null) sm.AddScore(score, distancedamage);
        AttemptRecord.Of(Runtime)?.Kill(distancedamage, suffix == 2);
    }

    public static void CopyTransformsRecurse(SceneObject src, SceneObject dst)
    {
        dst.Transform.Position = src.Transform.Position;
        dst.Transform.Rotation = src.Transform.Rotation;
        foreach (var c in dst.Transform.Children.ToArray())
        {
            var s = src.Transform.FindChild(c.Name);
            if (s != null) CopyTransformsRecurse(s.Owner, c.Owner);
        }
    }
}
