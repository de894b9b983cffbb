namespace Game.Effects;

/// <summary>A fuel drum that a bullet sets off: it leaves an explosion and is gone.</summary>
public class FuelDrum : AS_BulletHiter
{
    public Template? Explosion;
    bool spent;

    public bool Spent => spent;

    public override void OnHit(RaycastHit hit, AS_Bullet bullet)
    {
        if (spent) return;
        spent = true;
        AddAudio(Transform.Position);
        // the fireball and its smoke go up
        Explosion?.Copy(Transform.Position, Rot.LookRotation(Vec3.Up, Vec3.Forward));
        SceneObject.SetActive(false);
    }
}
