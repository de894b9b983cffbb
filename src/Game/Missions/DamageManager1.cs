namespace Game.Missions;

/// <summary>A guarded object with a health bar (a convoy to protect): its destruction loses the level at once.</summary>
public class DamageManager1 : ScriptComponent
{
    public const string DestroyedReason = "The convoy was destroyed.";

    public List<AudioClip> HitSound = new();
    public Template? Effect;
    public int HP = 100;
    public Slider? Health;
    public int Score = 10;
    /// <summary>Not used: a guarded object keeps no shot distance.</summary>
    float distancedamage = 0f;
    public float DistanceDamage => distancedamage;
    public SceneObject? CarToOff;
    bool check;

    /// <summary>What the game-over screen says when this object is destroyed in play.</summary>
    public string FailureReason = DestroyedReason;

    /// <summary>True once <see cref="Dead"/> has run.</summary>
    public bool IsDestroyed { get; private set; }

    protected override void OnFirstTick() => check = true;

    /// <summary>Damage by name: the bullet's "ApplyDamage" message arrives here, its float made a whole number by the message
    /// dispatch.</summary>
    public void ApplyDamage(int damage)
    {
        if (!TakeDamage(damage)) return;
        Dead();
    }

    /// <summary>The same damage, destroying the object only once.</summary>
    public void ApplyDamage1(int damage)
    {
        if (!TakeDamage(damage) || !check) return;
        Dead();
        check = false;
    }

    /// <summary>Sound, hit points and bar; true when the bar now stands at exactly 0.</summary>
    bool TakeDamage(int damage)
    {
        if (HitSound.Count > 0) Audio.PlayClipAtPoint(HitSound[Rand.Range(0, HitSound.Count)], Transform.Position);
        HP -= damage;
        if (!Component.Exists(Health)) return false;
        Health.Value -= damage;
        return Health.Value == 0f;
    }

    public void Dead()
    {
        IsDestroyed = true;
        if (SceneObject.Exists(CarToOff)) CarToOff.SetActive(false);
        if (Effect != null) Effect.Copy(Transform.Position, Transform.Rotation);
        // the level ends at once; the failure screen waits a beat so the explosion is seen
        MissionFailure.Fail(FailureReason, GameController.LossScreenBeat);
    }
}
