/// <summary>How a widget template carries its transitions.</summary>
public class WidgetTween : ScriptComponent
{
    public Tweens TweenData = new();
}
