/*
 * Supplies small helpers around the rifles that share no state with each other. WeaponZoom
 * compares the view camera's angle with a threshold each frame, hides or shows the model to match,
 * and leaves the result in IsZoom for its drawing step. Crosshair draws its picture regardless of
 * zoom. MuzzleFlash fades a light and ShellDrop answers contacts with sound and particles.
 * MouseLock passes the pointer lock on to the current runtime.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Hides the gun model while the view camera is zoomed below a threshold and draws the crosshair or scope.</summary>
public class WeaponZoom : ScriptComponent
{
    public Texture2D? CrosshairImg;
    public Texture2D? CrosshairZoom;
    public Camera? FPSCamera;
    public float ThresholdFOV = 45f;
    public bool IsZoom;
    /// <summary>
    /// The objects Hiding switches on and off, as collected by Fill.
    /// </summary>
    public SceneObject[] objectTemp = Array.Empty<SceneObject>();
    public bool saved;

    protected override void OnFirstTick()
    {
        Fill();
        // A camera set beforehand is kept; otherwise it is looked up by name, and only when this
        // object has a parent.
        if (!Component.Exists(FPSCamera) && Transform.Parent != null)
        {
            var o = Runtime.Find("FPSCamera");
            if (o != null) FPSCamera = o.GetComponent<Camera>();
        }
    }

    void Fill()
    {
        // Takes only renderers enabled at this moment, so a part whose renderer was off beforehand
        // is not switched by Hiding.
        objectTemp = SceneObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).Select(r => r.SceneObject).ToArray();
        saved = true;
    }

    protected override void OnFrameTick()
    {
        if (!Component.Exists(FPSCamera)) return;
        // The threshold itself counts as zoomed, so 45 hides the model; a disabled camera counts
        // as unzoomed at any angle.
        if (FPSCamera!.FieldOfView <= ThresholdFOV && FPSCamera.Enabled) { IsZoom = true; Hiding(false); }
        else { IsZoom = false; Hiding(true); }
    }

    /// <summary>
    /// Despite the name, true shows the objects and false hides them.
    /// </summary>
    void Hiding(bool show)
    {
        if (!saved) Fill();
        foreach (var o in objectTemp) if (SceneObject.Exists(o)) o.SetActive(show);
    }

    protected override void OnGui()
    {
        if (!IsZoom && CrosshairImg != null)
        {
            GUI.Color = new Color(1, 1, 1, 0.8f);
            GUI.DrawTexture(new Rect((App.ScreenWidth - CrosshairImg.Width) / 2f, (App.ScreenHeight - CrosshairImg.Height) / 2f, CrosshairImg.Width, CrosshairImg.Height), CrosshairImg);
            // The tint applies to later drawing too, so it is put back to white.
            GUI.Color = Color.White;
        }
        else if (IsZoom && CrosshairZoom != null)
        {
            // A square larger than the screen is high: at 1280 by 720 it is 1296 wide and starts
            // at -8 across and -288 down, so it covers the full picture.
            float s = 1.8f * App.ScreenHeight;
            GUI.DrawTexture(new Rect((App.ScreenWidth - s) / 2f, (App.ScreenHeight - s) / 2f, s, s), CrosshairZoom);
        }
    }
}

/// <summary>Draws a crosshair texture at the screen centre.</summary>
public class Crosshair : ScriptComponent
{
    public Texture2D? CrosshairImg;

    protected override void OnGui()
    {
        if (CrosshairImg == null) return;
        GUI.Color = new Color(1, 1, 1, 0.8f);
        // Half the leftover space goes on each side: a 64 wide picture on a 1280 wide screen
        // starts at 608.
        GUI.DrawTexture(new Rect((App.ScreenWidth - CrosshairImg.Width) / 2f, (App.ScreenHeight - CrosshairImg.Height) / 2f, CrosshairImg.Width, CrosshairImg.Height), CrosshairImg);
        GUI.Color = Color.White;
    }
}

/// <summary>A muzzle light that fades out.</summary>
public class MuzzleFlash : ScriptComponent
{
    public float Speed = 1f;
    public Light? lightComp;

    protected override void OnFirstTick() => lightComp = GetComponent<Light>();

    protected override void OnFrameTick()
    {
        if (!Component.Exists(lightComp)) return;
        // Speed is the intensity lost per second, so a light of 2 at speed 1 takes about two
        // seconds.
        if (lightComp!.Intensity > 0) lightComp.Intensity -= Speed * Time.DeltaTime;
        // Ends the fade cleanly, and also catches a step that went below zero.
        if (lightComp.Intensity < 0.05f) lightComp.Intensity = 0f;
    }
}

/// <summary>Sound and effect of a spent case hitting the ground.</summary>
public class ShellDrop : ScriptComponent
{
    public AudioSource? audiosource;
    public Template? ParticleHit;
    public AudioClip[] Sounds = Array.Empty<AudioClip>();

    protected override void OnFirstTick()
    {
        var a = GetComponent<AudioSource>();
        // Stays null when there are no sounds, so the later checks skip both pitch and playing.
        if (a != null && Sounds.Length > 0) audiosource = a;
    }

    protected override void OnFrameTick()
    {
        if (Component.Exists(audiosource) && Sounds.Length > 0) audiosource!.Pitch = MathF.Max(Time.TimeScale, 0.5f);
    }

    /// <summary>
    /// Runs for each new contact, so a bouncing case can sound and leave an effect more than once.
    /// </summary>
    protected override void OnContactBegin(Contact contact)
    {
        if (Component.Exists(audiosource) && Sounds.Length > 0) audiosource!.PlayOneShot(Sounds[Rand.Range(0, Sounds.Length)]);
        if (ParticleHit != null)
        {
            var fx = ParticleHit.Copy(Transform.Position, Transform.Rotation);
            Runtime.Destroy(fx, 3f);
        }
    }
}

/// <summary>Class-wide pointer lock flag (kept by the current runtime, so that each game has its own).</summary>
public static class MouseLock
{
    /// <summary>
    /// Each thread has its own value, false until set there.
    /// </summary>
    [ThreadStatic] static bool fallback;

    /// <summary>
    /// Reads from the current runtime if there is one. The setter writes the fallback as well, so
    /// once no runtime is current the getter gives the last value set through here on this thread.
    /// </summary>
    public static bool MouseLocked
    {
        get => Runtime.HasCurrent ? Runtime.Current.App.CursorLocked : fallback;
        set
        {
            fallback = value;
            // an invisible pointer is locked to the window, a visible one is free
            if (Runtime.HasCurrent) Runtime.Current.App.CursorLocked = value;
        }
    }
}
