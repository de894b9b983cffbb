/*
 * Builds what the shot tests need: a headless host, a player with a gun, targets, walls, bullets,
 * and two recorders that note what a bullet reports. A ShotKit owns its host, and disposing the
 * kit disposes the host. Scene objects are created without naming a runtime, so the kit comes
 * first and the objects after it. Bullets come from BulletTemplate, either through a gun's Bullets
 * or straight from Fire.
 */
using System.Numerics;

namespace Game.Tests;
/// <summary>Small fixtures for the shot: a headless runtime, a player with a gun, targets with receivers.</summary>
internal sealed class ShotKit : IDisposable
{
    public HeadlessHost Host { get; }
    public Runtime Rt => Host.Runtime;

    /// <summary>
    /// The seed is fixed by default, so that random values repeat from run to run.
    /// </summary>
    public ShotKit(int seed = 7)
    {
        Host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = seed });
    }

    public void Frame() => Host.Frame();
    public void Frames(int n) => Host.Frames(n);
    public void Dispose() => Host.Dispose();

    /// <summary>
    /// The clip holds the same position at both ends and so moves nothing; what counts is its name,
    /// length and wrap mode.
    /// </summary>
    public static AnimationClip Clip(string name, float length, WrapMode wrap = WrapMode.Once)
        => new AnimationClip(name, length, wrap).AddPosition("", (0f, Vector3.Zero), (length, Vector3.Zero));

    /// <summary>A player with a view camera, a gun camera and one gun with the four clips.</summary>
    public (SceneObject player, FPSController fps, Gun gun, Camera cam) Player(Action<Gun>? configure = null, bool withAnimation = true)
    {
        // The batch stays open until the method returns, so the whole player is put together
        // inside it.
        using var batch = Rt.Batch();
        var player = new SceneObject("Player") { Tag = "Player", Layer = 2 };
        var fps = player.AddComponent<FPSController>();
        var camObj = new SceneObject("FPSCamera", player);
        var cam = camObj.AddComponent<Camera>();
        // The gun camera hangs under the view camera, as the gun does, so all three turn together.
        var gunCam = new SceneObject("GunCamera", camObj).AddComponent<Camera>();
        fps.FPSCamera = cam;
        fps.GunView = gunCam;
        var gunObj = new SceneObject("Gun", camObj);
        if (withAnimation)
        {
            var a = gunObj.AddComponent<Animation>();
            // The shot, bolt and reload clips have different lengths, which lets a test tell the
            // stages apart by time.
            foreach (var (n, l) in new[] { ("Idle", 1f), ("Shoot", 0.2f), ("Bolt", 0.5f), ("Reload", 1f) }) a.AddClip(Clip(n, l));
        }
        gunObj.AddComponent<AudioSource>();
        var gun = gunObj.AddComponent<Gun>(g =>
        {
            g.NormalCamera = cam;
            g.ZoomFOVLists = new[] { 20f, 10f, 5f, 60f };
            // Runs after the defaults have been set, so a test can replace any of them, the zoom
            // list included.
            configure?.Invoke(g);
        });
        return (player, fps, gun, cam);
    }

    /// <summary>A target with a receiver of type T on a capsule (radius 0.5, height 2) at a position.</summary>
    public T Target<T>(Vector3 position, string name = "Target", string tag = "Untagged", SceneObject? parent = null) where T : AS_BulletHiter, new()
    {
        using var batch = Rt.Batch();
        // The parent is given at creation and the position is set afterwards, so the target is
        // placed once its parent is known.
        var o = parent == null ? new SceneObject(name) : new SceneObject(name, parent);
        o.Tag = tag;
        o.Transform.Position = position;
        o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 2f; });
        return o.AddComponent<T>();
    }

    /// <summary>A wall box without a receiver.</summary>
    public SceneObject Wall(Vector3 position, Vector3 size, string tag = "scene", int layer = 0)
    {
        // No receiver is added, so a bullet can strike the wall but finds no AS_BulletHiter on it.
        using var batch = Rt.Batch();
        var o = new SceneObject("Wall") { Tag = tag, Layer = layer };
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>(b => b.Size = size);
        return o;
    }

    /// <summary>A bullet template flying along +z from a point, without gravity by default.</summary>
    public static Template BulletTemplate(Action<AS_Bullet>? configure = null, bool gravity = false) => new("Bullet", () =>
    {
        var o = new SceneObject("Bullet") { Tag = "Bullet" };
        // With gravity off the bullet keeps to a straight line, and a test can place its targets
        // exactly on that line.
        o.AddComponent<RigidBody>(r => r.UseGravity = gravity);
        // The caller's settings are applied while the component is being added, before the bullet
        // is handed back.
        o.AddComponent<AS_Bullet>(b => configure?.Invoke(b));
        return o;
    });

    public AS_Bullet Fire(Vector3 from, Vector3 dir, Action<AS_Bullet>? configure = null, bool gravity = false)
    {
        // Makes a template for this one bullet and copies it to the start point, turned along dir,
        // so a bullet can be tested without a player or a gun.
        var b = BulletTemplate(configure, gravity).Copy(from, Rot.LookRotation(dir));
        return b.GetComponent<AS_Bullet>()!;
    }
}

/// <summary>A preset that records the moments a bullet reports.</summary>
internal sealed class RecordingPreset : AS_ActionPreset
{
    /// <summary>
    /// Entries are kept in the order of the calls, with the target's name where there is one, so a
    /// test can compare the whole sequence.
    /// </summary>
    public readonly List<string> Calls = new();
    /// <summary>
    /// None of the overrides calls its base method, so the preset does nothing beyond adding to the
    /// list.
    /// </summary>
    public override void Shoot(SceneObject bullet) => Calls.Add("Shoot");
    public override void FirstDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point) => Calls.Add("FirstDetected " + target.Name);
    public override void TargetDetected(AS_Bullet bullet, AS_BulletHiter target, Vector3 point) => Calls.Add("TargetDetected " + target.Name);
    public override void TargetHited(AS_Bullet bullet, AS_BulletHiter target, Vector3 point) => Calls.Add("TargetHited " + target.Name);
    public override void OnBulletDestroy() => Calls.Add("OnBulletDestroy");
}

/// <summary>A receiver that records its hits in order.</summary>
internal sealed class RecordingHiter : AS_BulletHiter
{
    /// <summary>
    /// Shared by all receivers, so it shows the order of hits across several targets. Entries stay
    /// until they are cleared, also from one test to the next.
    /// </summary>
    public static readonly List<string> Order = new();
    public int Hits;
    /// <summary>
    /// Hits belongs to one receiver, while Order is shared, so only the list is changed under the
    /// lock.
    /// </summary>
    public override void OnHit(RaycastHit hit, AS_Bullet bullet) { Hits++; lock (Order) Order.Add(Name); }
}
