using Engine;
using Game;
using Timer = Game.Timer;

namespace Content.Screens;

/// <summary>
/// Shows the level's time on the countdown label as soon as the level starts (the countdown itself writes it
/// from its first second on), and turns the label red and pulses it through the last ten seconds of a level.
/// </summary>
public sealed class CountdownWarning : ScriptComponent
{
    public const float WarnSeconds = 10f;
    public Timer? timer;
    bool started;

    protected override void OnFrameTick()
    {
        if (!Component.Exists(timer) || !Component.Exists(timer!.GUITimer)) return;
        float left = timer.RemainingTime;
        if (!started && left > 0f)
        {
            started = true;
            timer.GUITimer!.Text = Timer.Format(left);
        }
        bool warn = left > 0f && left <= WarnSeconds;
        timer.GUITimer!.Color = warn ? ScreenTheme.Danger : ScreenTheme.Text;
        float pulse = warn ? 1f + 0.08f * MathF.Max(0f, MathF.Sin(Time.RealTime * 6f)) : 1f;
        Transform.LocalScale = new System.Numerics.Vector3(pulse, pulse, 1f);
    }
}
