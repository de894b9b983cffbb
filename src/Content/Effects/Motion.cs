using System.Numerics;

namespace Content.Effects;

/// <summary>The scene content's ways of placing the tween and typing behaviours, so every screen uses the same values.</summary>
public static class Motion
{
    /// <summary>Screen entrances and exits: short, so a screen change is never slower than a plain swap feels.</summary>
    public const float ScreenTime = 0.3f;

    /// <summary>A screen that slides in from <paramref name="from"/> (canvas units) and leaves towards <paramref name="hide"/>.</summary>
    public static t_BasicAlgo Slide(SceneObject screen, Vector2 from, Vector2 hide, EaseType ease = EaseType.EaseOutCubic,
        float time = ScreenTime)
        => screen.AddComponent<t_BasicAlgo>(t =>
        {
            t.tweenType = t_BasicAlgo.t_TYPE.TRANSLATE;
            t.fromValue = new Vector3(from, 0); t.toValue = Vector3.Zero; t.hideValue = new Vector3(hide, 0);
            t.easeType = ease; t.time = time;
        });

    /// <summary>A screen that grows into place from <paramref name="fromScale"/> and shrinks to <paramref name="hideScale"/> as it
    /// goes.</summary>
    public static t_BasicAlgo Pop(SceneObject screen, float fromScale, float hideScale, EaseType ease = EaseType.EaseOutBack,
        float time = ScreenTime)
        => screen.AddComponent<t_BasicAlgo>(t =>
        {
            t.tweenType = t_BasicAlgo.t_TYPE.SCALE;
            t.fromValue = new Vector3(fromScale, fromScale, 1); t.toValue = Vector3.One; t.hideValue = new Vector3(hideScale, hideScale, 1);
            t.easeType = ease; t.time = time;
        });

    /// <summary>Breathing: the scale swells by <paramref name="amount"/> and back, for ever.</summary>
    public static BasicTweenUI Breathe(SceneObject o, float amount, float period, float delay = 0f)
        => o.AddComponent<BasicTweenUI>(t =>
        {
            t.tweenType = TWEEN_TYPE.SCALE; t.fromValue = Vector3.One; t.toValue = new Vector3(1 + amount, 1 + amount, 1);
            t.easeType = EaseType.EaseInOutSine; t.loopType = HashTweenLoop.PingPong; t.tweeningTime = period / 2f; t.delay = delay;
        });

    /// <summary>A coin picture that seems to spin: its width narrows to an edge and opens again.</summary>
    public static BasicTweenUI CoinSpin(SceneObject icon, float period = 1.4f)
        => icon.AddComponent<BasicTweenUI>(t =>
        {
            t.tweenType = TWEEN_TYPE.SCALE; t.fromValue = Vector3.One; t.toValue = new Vector3(0.12f, 1, 1);
            t.easeType = EaseType.EaseInOutSine; t.loopType = HashTweenLoop.PingPong; t.tweeningTime = period / 2f;
        });

    /// <summary>A glow: the picture's colour swings between two colours.</summary>
    public static ColorTweenUI Glow(SceneObject o, Color a, Color b, float period)
        => o.AddComponent<ColorTweenUI>(t =>
        {
            t.fromValue = a; t.toValue = b; t.easeType = EaseType.EaseInOutSine; t.loopType = HashTweenLoop.PingPong;
            t.tweeningTime = period / 2f;
        });

    /// <summary>A quiet key tap for each typed character, on the label's own object.</summary>
    public static AudioSource TypingSound(SceneObject label)
    {
        var existing = label.GetComponent<AudioSource>();
        if (existing != null) return existing;
        return label.AddComponent<AudioSource>(a => { a.Clip = EffectArt.Current.TypingKey; a.Volume = 0.35f; });
    }

    /// <summary>The label types itself out whenever it is shown, then shows <paramref name="startButton"/>.</summary>
    public static TextWritingScript TypeThenShow(Label label, SceneObject? startButton)
    {
        var sound = TypingSound(label.SceneObject);
        return label.SceneObject.AddComponent<TextWritingScript>(t => { t.TypingSound = sound; t.StartButton = startButton; });
    }
}
