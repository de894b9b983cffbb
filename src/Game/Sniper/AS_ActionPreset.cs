using System.Numerics;

namespace Game.Sniper;

/// <summary>Base of the presets that stage a shot on the action camera.</summary>
public class AS_ActionPreset : ScriptComponent
{
    public AS_ActionCamera? ActionCam;

    /// <summary>The preset's name in plain words, as the player picks it for the bullet camera.</summary>
    public virtual string PresetName => GetType().Name;

    public void Initialize() => ActionCam = Runtime.FindFirst<AS_ActionCamera>();

    protected override void OnFirstTick() => Initialize();

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(ActionCam))]
    protected bool HasCam => Component.Exists(ActionCam);

    /// <summary>The shot of the close-up presets: the camera starts at the bullet with a field of view of 20.</summary>
    protected void StartAtBullet(SceneObject bullet)
    {
        if (!HasCam) return;
        ActionCam.FOVTarget = 20f;
        ActionCam.SetPosition(bullet.Transform.Position, false);
    }

    /// <summary>The first sight of the close-up presets: a short slow motion unless a shot is already on screen, then the base
    /// step.</summary>
    protected void SlowOnFirstSight(AS_BulletHiter target)
    {
        if (!HasCam) return;
        if (!ActionCam.InAction) ActionCam.Slowmotion(0.5f, 0.3f);
        BaseDetected(target);
    }

    public virtual void Shoot(SceneObject bullet) { }

    public virtual void FirstDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point) => BaseDetected(target);

    public virtual void TargetDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point) => BaseDetected(target);

    public virtual void TargetHited(AS_Bullet bullet, AS_BulletHiter target, Vector3 point)
    {
        if (!HasCam) return;
        ActionCam.HitTarget = true;
        ActionCam.PositionHit = point;
    }

    public virtual void OnBulletDestroy()
    {
        if (!HasCam) return;
        if (!ActionCam.HitTarget)
        {
            ActionCam.ClearTarget();
            ActionCam.TimeSet(1f);
        }
    }

    void BaseDetected(AS_BulletHiter target)
    {
        if (!HasCam) return;
        ActionCam.Detected = true;
        ActionCam.ObjectLookAtRoot = target.RootObject;
    }

    public RaycastHit PositionOnTerrain(Vector3 position)
    {
        var r = new RaycastHit { Point = position };
        if (Runtime.Find("Terrain") == null)
        {
            Log.Info("No Terrain");
            return r;
        }
        if (Physics.Raycast(position, Vec3.Down, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)) return hit;
        return r;
    }

    public Vector3 TerrainFloor(Vector3 position)
    {
        var hit = PositionOnTerrain(position + Vec3.Up * 100f);
        if (hit.Point.Y > position.Y) return new Vector3(position.X, hit.Point.Y + 1f, position.Z);
        return position;
    }

    public Vector3 GetRandomArea(Vector3 position, float size)
    {
        float x = Rand.Range(-size, size);
        float z = Rand.Range(-size, size);
        return position + new Vector3(x, 0, z);
    }

    internal static Vector3 Beside(AS_Bullet bullet, float zoom)
        => bullet.Transform.Position + bullet.Transform.Right * zoom - bullet.Transform.Forward * zoom;
}
