using System.Numerics;
using Engine;

namespace Game;

/// <summary>Class-wide holder of the scene's wind environment.</summary>
public static class AS_SniperKit
{
    [ThreadStatic] static AS_Environment? environment;
    public static AS_Environment? Environment { get => environment; set => environment = value; }
}

/// <summary>Registers the scene's first wind environment for the bullets.</summary>
public class AS_SniperManager : ScriptComponent
{
    protected override void OnCreate() => AS_SniperKit.Environment = Runtime.FindFirst<AS_Environment>();
}

/// <summary>Holds the scene's wind.</summary>
public class AS_Environment : ScriptComponent
{
    public Vector3 WindSpeed;
}

/// <summary>Plays one random impact sound.</summary>
public class AS_SoundOnHit : ScriptComponent
{
    public AudioSource? audiosource;
    public AudioClip[] Sounds = Array.Empty<AudioClip>();

    protected override void OnCreate()
    {
        audiosource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
    }

    protected override void OnFirstTick()
    {
        if (!Component.Exists(audiosource) || Sounds.Length == 0) return;
        audiosource!.Pitch = MathF.Max(Time.TimeScale, 0.5f);
        audiosource.PlayOneShot(Sounds[Rand.Range(0, Sounds.Length)]);
    }

    protected override void OnFrameTick()
    {
        if (Component.Exists(audiosource) && Sounds.Length > 0) audiosource!.Pitch = MathF.Max(Time.TimeScale, 0.5f);
    }
}
