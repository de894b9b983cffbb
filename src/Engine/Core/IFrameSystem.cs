namespace Engine.Core;

/// <summary>An engine service ticked once a frame (tweens, animation, audio, UI routing).</summary>
public interface IFrameSystem
{
    int Order { get; }
    void OnInput(Runtime rt) { }
    void OnFrame(Runtime rt) { }
    void OnLateFrame(Runtime rt) { }
}
