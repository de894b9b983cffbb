/*
 * Drives one frame through a fixed order of phases, from input and scene switch over physics and
 * script ticks to destruction and drawing. Script loops call only scripts whose callbackFlags ask
 * for the callback and which have started and are active and enabled. RunPhysicsTicks turns frame
 * time into fixed steps, and RunFirstTicks sets the startedFlag that the other loops test. Script
 * callbacks go through Safe, so one that throws is logged and the rest of the frame goes on.
 */
using System.Reflection;

namespace Engine.Core;

public sealed partial class Runtime
{
    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Frame(float realDeltaSeconds)
    {
        // Set on each frame so that statics reading Current reach this runtime even if the thread
        // has run another one since.
        current = this;
        Clock.BeginFrame(realDeltaSeconds);

        Phase = FramePhase.Input;
        Input.Poll(App.ScreenWidth, App.ScreenHeight);
        foreach (var s in systemsSnapshot) s.OnInput(this);

        Phase = FramePhase.SceneSwitch;
        Scenes.ApplyPending();

        Phase = FramePhase.Physics;
        RunPhysicsTicks();

        Phase = FramePhase.FirstTick;
        RunFirstTicks();

        Phase = FramePhase.FrameTick;
        // The count is fixed before the loop: callbacks may append scripts, which would break a
        // foreach, and the new ones wait.
        int n = scripts.Count;
        for (int i = 0; i < n; i++)
        {
            var s = scripts[i];
            if ((s.callbackFlags & ScriptCallbacks.FrameTick) != 0 && s.startedFlag && s.IsActiveAndEnabled)
                Safe(s, static c => c.OnFrameTick());
        }
        foreach (var sys in systemsSnapshot) sys.OnFrame(this);

        Phase = FramePhase.Routines;
        Routines.Resume();

        Phase = FramePhase.LateTick;
        n = scripts.Count;
        for (int i = 0; i < n; i++)
        {
            var s = scripts[i];
            if ((s.callbackFlags & ScriptCallbacks.LateTick) != 0 && s.startedFlag && s.IsActiveAndEnabled)
                Safe(s, static c => c.OnLateTick());
        }
        foreach (var sys in systemsSnapshot) sys.OnLateFrame(this);
        Routines.ResumeEndOfFrame();

        Phase = FramePhase.Destroy;
        // Runs after all ticks and before drawing, so objects destroyed this frame are not drawn,
        // and the lists are compacted outside the script loops.
        RunDestroys();
        Compact();
        Settings.Flush();
        Preferences.Flush();

        Phase = FramePhase.Draw;
        Gui.BeginFrame();
        n = scripts.Count;
        for (int i = 0; i < n; i++)
        {
            var s = scripts[i];
            if ((s.callbackFlags & ScriptCallbacks.Gui) != 0 && s.startedFlag && s.IsActiveAndEnabled) Safe(s, static c => c.OnGui());
        }
        Renderer?.Render(this);
        Phase = FramePhase.Idle;
        Clock.EndFrame();
    }

    void RunPhysicsTicks()
    {
        // Leftover time carries over. With a fixed step of 0.02 s, a frame of 0.05 s runs two
        // ticks and leaves 0.01 s for the next frame.
        Clock.physicsAccumulator += Clock.DeltaTime;
        int ticks = 0;
        while (Clock.physicsAccumulator >= Clock.FixedDeltaTime && ticks < Clock.MaxPhysicsTicksPerFrame)
        {
            Clock.physicsAccumulator -= Clock.FixedDeltaTime;
            Clock.inPhysicsTick = true;
            int n = scripts.Count;
            for (int i = 0; i < n; i++)
            {
                var s = scripts[i];
                if ((s.callbackFlags & ScriptCallbacks.PhysicsTick) != 0 && s.startedFlag && s.IsActiveAndEnabled)
                    Safe(s, static c => c.OnPhysicsTick());
            }
            // Steps after the scripts' physics ticks, so what they change counts in this same
            // step.
            Physics.Step(Clock.FixedDeltaTime);
            Clock.inPhysicsTick = false;
            Clock.PhysicsTickCount++;
            ticks++;
        }
        // a frame that hit the bound drops the backlog instead of spiralling
        if (ticks == Clock.MaxPhysicsTicksPerFrame && Clock.physicsAccumulator > Clock.FixedDeltaTime)
            Clock.physicsAccumulator = 0;
    }

    void RunFirstTicks()
    {
        if (pendingFirstTick.Count == 0) return;
        long frame = Clock.FrameCount;
        int n = pendingFirstTick.Count;
        // Scripts appended by a callback lie beyond n and wait for a later frame.
        for (int i = 0; i < n && i < pendingFirstTick.Count; i++)
        {
            var s = pendingFirstTick[i];
            if (s.startedFlag || !s.IsAlive) continue;
            // A script created in frame 7 gets its first tick in frame 8 at the earliest. One that
            // is inactive or disabled stays in the list until a frame finds it enabled.
            if (s.createdFrame >= frame || !s.IsActiveAndEnabled) continue;
            // Set before the callback, so a first tick that throws is not repeated and the script
            // ticks normally afterwards.
            s.startedFlag = true;
            Safe(s, static c => c.OnFirstTick());
        }
        pendingFirstTick.RemoveAll(s => s.startedFlag || !s.IsAlive);
    }

    /// <summary>Runs a callback, logging its failure instead of stopping the frame.</summary>
    internal void Safe<T>(T target, Action<T> call) where T : Component
    {
        // The target is passed as an argument so that callers can use static lambdas, which
        // capture nothing and allocate no closure per call.
        try { call(target); }
        catch (Exception e) { Log.Error($"{target.GetType().Name} on '{target.Name}': {Unwrap(e)}"); }
    }
    /// <summary>The exception a reflective call threw, without its invocation wrapper.</summary>
    public static Exception Unwrap(Exception e) => e is TargetInvocationException { InnerException: { } inner } ? inner : e;
}
