namespace Game.Screens;

using Timer = Game.Core.Timer;

/// <summary>
/// Shows the time on the countdown label as soon as time is given, at the level's start and on a continue (the
/// countdown itself writes it only from its first second on), and turns the label red and pulses it through the last ten seconds of a
/// level.
/// </summary>
public sealed class CountdownWarning : ScriptComponent
{
    public const float WarnSeconds = 10f;
    public Timer? timer;
    /// <summary>Colours of the countdown in its last seconds and before them.</summary>
    public Color WarnColor = Color.Red, TextColor = Color.White;
    float lastSeen;

    protected override void OnFrameTick()
    {
        if (!Component.Exists(timer) || !Component.Exists(timer.GUITimer)) return;
        float left = timer.RemainingTime;
        if (left > lastSeen) timer.GUITimer.Text = Timer.Format(left);
        lastSeen = left;
        bool warn = left > 0f && left <= WarnSeconds;
        timer.GUITimer.Color = warn ? WarnColor : TextColor;
        float pulse = warn ? 1f + 0.08f * MathF.Max(0f, MathF.Sin(Time.RealTime * 6f)) : 1f;
        Transform.LocalScale = new System.Numerics.Vector3(pulse, pulse, 1f);
    }
}
