namespace Engine.Core;

public sealed partial class Runtime
{
    /// <summary>Retained UI: canvases, pointer routing, the UI draw list.</summary>
    public UiSystem Ui { get; private set; } = null!;
    /// <summary>The tween runner behind both tween facades.</summary>
    public TweenRunner Tweens { get; private set; } = null!;
    /// <summary>Sound: sources, listener, global pause, the back end.</summary>
    public AudioSystem Audio { get; private set; } = null!;
    /// <summary>Advances the animation players.</summary>
    public AnimationSystem Animations { get; private set; } = null!;

    partial void InitSystems()
    {
        Ui = new UiSystem(this);
        Tweens = new TweenRunner(this);
        Audio = new AudioSystem(this);
        Animations = new AnimationSystem(this);
        AddSystem(Ui);
        AddSystem(Tweens);
        AddSystem(Animations);
        AddSystem(Audio);
    }
}
