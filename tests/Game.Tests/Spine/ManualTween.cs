namespace Game.Tests.Spine;

/// <summary>A screen animation that records its calls and finishes only when told.</summary>
public sealed class ManualTween : ScriptComponent, ITweenBehaviour
{
    public readonly List<string> Calls = new();
    public void Show() => Calls.Add("Show");
    public void Hide() => Calls.Add("Hide");
    public void CallBack_Show()
    {
        Calls.Add("CallBack_Show");
        if (GetComponent<UIScreen>() is { isTimeScaleSetZero: true }) Time.TimeScale = 0f;
    }
    public void CallBack_Hide() { Calls.Add("CallBack_Hide"); SceneObject.SetActive(false); }
}
