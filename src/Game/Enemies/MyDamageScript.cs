/*
 * Turns contacts into damage, then destruction. A bullet contact drains the health bar and arms a
 * flag; a later contact that drains nothing destroys the target if the flag is armed. Destruction
 * then scores or counts off an enemy, depending on how many remain.
 */
namespace Game.Enemies;

/// <summary>A target with a health bar, such as a vehicle, destroyed by contacts after bullet hits.</summary>
public class MyDamageScript : ScriptComponent
{
    public Slider? HealthBar;
    public int Score = 10;
    /// <summary>Never written: a target destroyed by contacts has no shot distance.</summary>
    float distancedamage = 0f;
    public AudioSource? HitSound;
    public Template? Effect;
    public SceneObject? Tank, Tyres;
    bool check;

    protected override void OnContactBegin(Contact contact)
    {
        if (Component.Exists(HealthBar) && HealthBar.Value > 0 && contact.OtherTag == "Bullet")
        {
            check = true;
            DecHealth();
            return;
        }
        // Reached by a non-bullet contact, or by any contact once the bar is empty or missing.
        if (check) Dead();
    }

    public void DecHealth()
    {
        if (Component.Exists(HealthBar) && HealthBar.Value > 0) HealthBar.Value -= 12;
    }

    public void Dead()
    {
        // Disarmed first, so contacts in the three seconds before removal do not repeat this
        // unless another bullet drains the bar.
        check = false;
        if (Effect != null)
        {
            Effect.Copy(Transform.Position, Transform.Rotation);
            if (SceneObject.Exists(Tank)) Tank.SetActive(false);
            if (SceneObject.Exists(Tyres)) Tyres.SetActive(false);
        }
        if (GameLinks.RemainingEnemies() is int remaining)
        {
            if (remaining <= 0) AfterDead();
            else GameLinks.CountOffEnemy();
        }
        var sm = GetComponent<Animator>();
        if (sm != null) sm.Enabled = false;
        if (Component.Exists(HitSound)) HitSound.Play();
        Runtime.Destroy(SceneObject, 3f);
    }

    public void AfterDead()
    {
        var sm = Runtime.FindFirst<ScoreManager>();
        // At distance 0 the multiplier is 1, so the default Score of 10 adds 50.
        if (sm != null) sm.AddScore(Score * 5, distancedamage);
    }
}
