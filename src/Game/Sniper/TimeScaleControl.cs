namespace Game.Sniper;

/// <summary>
/// Slow motion of a shot: glides the clock's time scale halfway to <see cref="Target"/> each frame, scales the fixed
/// physics step with it, turns back to 1 after <see cref="SlowDuration"/> real seconds, and holds still while a screen
/// freezes the game (a scale of 0 it did not write), resuming at the speed it had.
/// </summary>
public sealed class TimeScaleControl
{
    /// <summary>The scale the glide heads for.</summary>
    public float Target = 1f;
    /// <summary>The control drives the clock's scale (until the glide is back at exactly 1).</summary>
    public bool Driving;
    /// <summary>Real seconds the slow motion lasts from <see cref="SlowStart"/>.</summary>
    public float SlowDuration = 2f;
    /// <summary>Real time the slow motion began.</summary>
    public float SlowStart;
    /// <summary>A screen froze the game while this control was running.</summary>
    public bool HeldByScreen { get; private set; }

    /// <summary>The scale written last; a 0 found in its place means a screen froze the game.</summary>
    float lastScale = -1f;
    float holdStart;

    /// <summary>Starts a glide toward <paramref name="scale"/> for <paramref name="seconds"/> real seconds from
    /// <paramref name="now"/>.</summary>
    public void Slowmotion(float scale, float seconds, float now)
    {
        Target = scale;
        Driving = true;
        SlowDuration = seconds;
        SlowStart = now;
    }

    /// <summary>Heads for <paramref name="scale"/> with no new duration.</summary>
    public void Set(float scale) { Driving = true; Target = scale; }

    /// <summary>Sets the clock's scale at once, or, while a screen holds the game, the scale to resume with.</summary>
    public void SetNow(Engine.Core.Clock clock, float scale)
    {
        if (HeldByScreen) { lastScale = scale; return; }
        clock.TimeScale = scale;
        lastScale = scale;
    }

    /// <summary>
    /// One frame of the glide. <paramref name="follow"/> false leaves the scale to another time system unless this
    /// control is driving; <paramref name="baseStep"/> is the fixed step at scale 1. Returns the real seconds of a
    /// screen's hold that has just ended (0 otherwise), for the caller's own real-time clocks.
    /// </summary>
    public float Step(Engine.Core.Clock clock, float now, float baseStep, bool follow)
    {
        if (Hold(clock, now, baseStep, out float paused)) return 0f;
        if (!(Driving || follow)) { lastScale = clock.TimeScale; return paused; }
        float s = clock.TimeScale;
        // halfway each 60 Hz frame (real time), whatever the frame rate
        s += (Target - s) * Engine.Core.Mathf.FrameEase(0.5f, clock.UnscaledDeltaTime);
        // the glide ends exactly on its target rather than creeping toward it for ever
        if (MathF.Abs(Target - s) < 0.001f) s = Target;
        clock.TimeScale = s;
        lastScale = s;
        if (s > 0f) clock.FixedDeltaTime = baseStep * s;
        if (now >= SlowStart + SlowDuration)
        {
            Target = 1f;
            // the step keeps running until the scale is back at exactly 1
            Driving = s != 1f;
        }
        return paused;
    }

    /// <summary>True while a screen holds the game; on its release gives back how long it held.</summary>
    bool Hold(Engine.Core.Clock clock, float now, float baseStep, out float paused)
    {
        paused = 0f;
        float scale = clock.TimeScale;
        if (!HeldByScreen)
        {
            if (scale == 0f && lastScale != 0f && lastScale >= 0f)
            {
                HeldByScreen = true;
                holdStart = now;
                return true;
            }
            return false;
        }
        if (scale == 0f) return true;
        HeldByScreen = false;
        paused = now - holdStart;
        SlowStart += paused;
        if (Driving && lastScale > 0f)
        {
            clock.TimeScale = lastScale;
            clock.FixedDeltaTime = baseStep * lastScale;
        }
        return false;
    }
}
