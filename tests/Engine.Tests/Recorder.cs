/*
 * Turns each lifecycle callback of a script component into one "id:event" line, such as
 * "r:tick@3", so that a test can compare the order of calls; recorders given the same Journal list
 * interleave their lines in it.
 */
namespace Engine.Tests;

/// <summary>Writes every callback it receives into a shared journal.</summary>
public class Recorder : ScriptComponent
{
    public List<string> Journal = new();
    public string Id = "r";
    void Add(string what) => Journal.Add($"{Id}:{what}");
    protected internal override void OnCreate() => Add("create");
    protected internal override void OnEnabled() => Add("enable");
    protected internal override void OnDisabled() => Add("disable");
    protected internal override void OnFirstTick() => Add($"first@{Time.FrameCount}");
    protected internal override void OnFrameTick() => Add($"tick@{Time.FrameCount}");
    protected internal override void OnPhysicsTick() => Add("physics");
    protected internal override void OnLateTick() => Add("late");
    protected internal override void OnGui() => Add("gui");
    protected internal override void OnDestroyed() => Add("destroyed");
}
