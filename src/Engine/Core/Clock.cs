namespace Engine.Core;

/// <summary>Game time (scaled, clamped) and real time of the runtime.</summary>
/// <remarks>
/// The runtime never reads the machine's clock for what happens in the game: every time comes from the frame lengths its
/// host hands to <see cref="Runtime.Frame"/>. A window hands the real length of each frame; a headless host the same
/// step every frame, so a headless run is decided by its seed and options, not by the machine's speed or load.
/// </remarks>
public sealed class Clock
{
    readonly long started = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>
    /// True when the wall clock is simulated: <see cref="WallSeconds"/> is then <see cref="RealTime"/> (a headless host
    /// sets it, so that even the figures it logs do not depend on the machine).
    /// </summary>
    public bool SimulatedWallClock { get; set; }

    /// <summary>Seconds on the wall clock since the runtime was made (for measurements and their log lines only).</summary>
    public double WallSeconds => SimulatedWallClock ? RealTime : System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;

    /// <summary>Longest real frame time that counts as game time.</summary>
    public const float MaxFrameTime = 1f / 3f;

    float timeScale = 1f;
    float fixedDeltaTime = 0.02f;
    float deltaTime;
    internal double physicsAccumulator;
    internal bool inPhysicsTick;

    /// <summary>Game time since start: the sum of scaled frame times.</summary>
    public double GameTime { get; private set; }
    /// <summary>Real time since start, ignoring the time scale.</summary>
    public double RealTime { get; private set; }
    /// <summary>Scaled frame time; the fixed step inside a physics tick.</summary>
    public float DeltaTime => inPhysicsTick ? fixedDeltaTime : deltaTime;
    /// <summary>Clamped frame time before the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Real frame time, unclamped.</summary>
    public float RealDeltaTime { get; private set; }
    public long FrameCount { get; private set; }
    public long PhysicsTickCount { get; internal set; }
    public bool InPhysicsTick => inPhysicsTick;
    public int MaxPhysicsTicksPerFrame { get; set; } = 10;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "time scale must be 0 or more");
            timeScale = MathF.Min(value, 100f);
        }
    }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "fixed step must be positive");
            fixedDeltaTime = MathF.Max(value, 0.0001f);
        }
    }

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f) realDelta = 0f;
        FrameCount++;
        RealDeltaTime = realDelta;
        RealTime += realDelta;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxFrameTime);
        deltaTime = UnscaledDeltaTime * timeScale;
        GameTime += deltaTime;
    }

    internal void EndFrame() { }
}
