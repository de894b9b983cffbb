namespace Engine.Tweens;

/// <summary>
/// One running tween: a duration, an easing, a number of passes, a delay and actions. Made by the fluent
/// extension methods (<c>transform.TweenMove(...)</c>) or <c>Tweens.To</c>; configure it in the
/// same frame. Its first step is on the frame after it was made.
/// </summary>
public sealed class Tween
{
    internal readonly TweenRunner Runner;
    internal object? Target;
    internal SceneObject? Owner;
    internal Action? Begin;          // captures start values (runs after the start action)
    internal Action<float>? Apply;   // eased progress of the current pass (may leave 0..1 for back and elastic)
    internal Action<int>? NextPass;  // incremental loops: shift the start by one change
    internal bool PauseWhileInactive;
    /// <summary>Made by the hash facade: stopped through its handle, not by the fluent facade's kill-by-object.</summary>
    internal bool Hash;
    /// <summary>Extra liveness test (the hash facade's handle component).</summary>
    internal Func<bool>? Alive;
    Action? onStart, onComplete, onUpdate, onStepComplete, onKill;

    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    /// <summary>Passes in all; -1 repeats forever.</summary>
    public int Loops { get; private set; } = 1;
    public TweenLoop TweenLoop { get; private set; } = TweenLoop.Restart;
    public bool IgnoreTimeScale { get; private set; }
    /// <summary>Time run inside the passes (after the delay).</summary>
    public float Elapsed { get; private set; }
    public int CompletedLoops { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool HasStarted { get; private set; }
    public bool IsPaused { get; set; }
    /// <summary>Name for stops by name (hash tweens).</summary>
    public string? Id { get; set; }

    float delayLeft;
    internal long CreatedFrame;

    internal Tween(TweenRunner runner, float duration)
    {
        Runner = runner;
        Duration = MathF.Max(0f, float.IsNaN(duration) ? 0f : duration);
    }

    public Tween SetEase(Ease e) { Ease = e; return this; }
    /// <summary>Number of passes (-1 forever) and how they repeat.</summary>
    public Tween SetLoops(int loops, TweenLoop type = TweenLoop.Restart)
    {
        Loops = loops == 0 ? 1 : loops < 0 ? -1 : loops;
        TweenLoop = type;
        return this;
    }
    public Tween SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); delayLeft = Delay; return this; }
    /// <summary>True: runs in real time, unaffected by the time scale.</summary>
    public Tween SetUpdate(bool ignoreTimeScale) { IgnoreTimeScale = ignoreTimeScale; return this; }
    /// <summary>Called once when the first pass begins (after the delay), before start values are taken.</summary>
    public Tween OnStart(Action a) { onStart += a; return this; }
    /// <summary>Called once after the last pass (never for endless loops).</summary>
    public Tween OnComplete(Action a) { onComplete += a; return this; }
    /// <summary>Replaces every completion action with this one.</summary>
    public Tween SetOnComplete(Action? a) { onComplete = a; return this; }
    /// <summary>Called after each step that changed the value.</summary>
    public Tween OnUpdate(Action a) { onUpdate += a; return this; }
    /// <summary>Called at the end of every pass.</summary>
    public Tween OnStepComplete(Action a) { onStepComplete += a; return this; }
    public Tween OnKill(Action a) { onKill += a; return this; }
    /// <summary>Used by <see cref="TweenRunner.Kill(object?, bool)"/>; defaults to the tweened component.</summary>
    public Tween SetTarget(object target) { Target = target; return this; }
    public Tween SetId(string id) { Id = id; return this; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end value and runs the completion
    /// action.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!HasStarted) StartNow();
            Apply?.Invoke(FinalProgress());
            IsComplete = true;
            IsActive = false;
            Safe(onComplete);
        }
        IsActive = false;
        Safe(onKill);
    }

    float FinalProgress()
    {
        if (TweenLoop == TweenLoop.Yoyo && Loops > 0 && Loops % 2 == 0) return 0f;
        return 1f;
    }

    void StartNow()
    {
        HasStarted = true;
        Safe(onStart);
        if (!IsActive) return;
        Begin?.Invoke();
    }

    /// <summary>Advances by <paramref name="dt"/> seconds; false once the tween is done.</summary>
    internal bool Step(float dt)
    {
        if (!IsActive) return false;
        if ((Owner != null && !Owner.IsAlive) || (Alive != null && !Alive())) { IsActive = false; return false; }
        if (IsPaused) return true;
        if (PauseWhileInactive && Owner != null && !Owner.ActiveInHierarchy) return true;
        if (delayLeft > 0f)
        {
            if (dt < delayLeft) { delayLeft -= dt; return true; }
            dt -= delayLeft; delayLeft = 0f;
        }
        if (!HasStarted) { StartNow(); if (!IsActive) return false; }

        Elapsed += dt;
        if (Duration <= 0f)
        {
            // an instant tween ends on its first step
            ApplyAt(Loops < 0 ? 0 : Math.Max(0, Loops - 1), 1f);
            Safe(onUpdate);
            if (Loops < 0) { CompletedLoops++; Safe(onStepComplete); return IsActive; }
            CompletedLoops = Loops;
            Safe(onStepComplete);
            return Finish();
        }
        int pass = (int)MathF.Floor(Elapsed / Duration);
        if (Loops > 0 && pass >= Loops)
        {
            while (CompletedLoops < Loops - 1) AdvancePass();
            ApplyAt(Loops - 1, 1f);
            CompletedLoops = Loops;
            Safe(onUpdate);
            Safe(onStepComplete);
            return Finish();
        }
        while (CompletedLoops < pass) AdvancePass();
        float local = (Elapsed - pass * (float)Duration) / Duration;
        ApplyAt(pass, local);
        Safe(onUpdate);
        return IsActive;
    }

    void AdvancePass()
    {
        // end the pass exactly at its end value before the next begins
        ApplyAt(CompletedLoops, 1f);
        CompletedLoops++;
        Safe(onStepComplete);
        if (TweenLoop == TweenLoop.Incremental) NextPass?.Invoke(CompletedLoops);
    }

    void ApplyAt(int pass, float local)
    {
        float t = TweenLoop == TweenLoop.Yoyo && (pass & 1) == 1 ? 1f - local : local;
        Apply?.Invoke(Easing.Evaluate(Ease, t));
    }

    bool Finish()
    {
        IsComplete = true;
        IsActive = false;
        Safe(onComplete);
        Safe(onKill);
        return false;
    }

    void Safe(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e) { Runner.Log($"Tween action failed: {Runtime.Unwrap(e)}"); }
    }
}
