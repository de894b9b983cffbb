using System.Numerics;

namespace Game.Effects;

#pragma warning disable CS8981 // the class keeps its lower-case name
/// <summary>
/// The entrance and exit of a full screen: the screen's rectangle is driven from <see cref="fromValue"/> to
/// <see cref="toValue"/> on show and from there to <see cref="hideValue"/> on hide. Both run in real time, so a
/// screen arrives and leaves in <see cref="time"/> seconds whatever the time scale (slow motion, frozen time).
/// </summary>
public class t_BasicAlgo : ScriptComponent, ITweenBehaviour
#pragma warning restore CS8981
{
    public enum t_TYPE { TRANSLATE = 0, ROTATE = 1, SCALE = 2 }

    public t_TYPE tweenType = t_TYPE.TRANSLATE;
    /// <summary>Rest value: end of the entrance, start of the exit.</summary>
    public Vector3 toValue = Vector3.Zero;
    public Vector3 fromValue = new(-2500, 0, 0);
    public Vector3 hideValue = new(2500, 0, 0);
    public EaseType easeType = EaseType.Linear;
    public float time = 0.5f;

    HashTweenHandle? running;

    public void Show()
    {
        Stop();
        UpdateToValue(fromValue);
        running = HashTween.ValueTo(SceneObject, HashTween.Hash(
            "from", fromValue, "to", toValue, "time", time, "easetype", easeType,
            "onupdate", nameof(UpdateToValue), "looptype", "none",
            "oncomplete", nameof(CallBack_Show), "oncompletetarget", SceneObject, "ignoretimescale", true));
    }

    public void Hide()
    {
        // an entrance still running must not freeze time after the screen has been left
        Stop();
        // nothing to watch on a screen that is not on view: it goes at once
        if (!SceneObject.ActiveInHierarchy) { CallBack_Hide(); return; }
        running = HashTween.ValueTo(SceneObject, HashTween.Hash(
            "from", toValue, "to", hideValue, "time", time,
            "onupdate", nameof(UpdateToValue), "looptype", "none",
            "oncomplete", nameof(CallBack_Hide), "oncompletetarget", SceneObject, "ignoretimescale", true));
    }

    /// <summary>True while an entrance or exit is under way.</summary>
    public bool IsMoving => Component.Exists(running);

    void Stop()
    {
        if (Component.Exists(running)) running.Stop();
        running = null;
    }

    public void UpdateToValue(Vector3 v)
    {
        var t = Transform;
        switch (tweenType)
        {
            case t_TYPE.SCALE: t.LocalScale = v; break;
            case t_TYPE.ROTATE: t.LocalRotation = Rot.Euler(v); break;
            default: t.LocalPosition = v; break;
        }
    }

    public void CallBack_Show()
    {
        running = null;
        var screen = GetComponent<UIScreen>();
        if (screen != null && screen.isTimeScaleSetZero) Time.TimeScale = 0f;
    }

    public void CallBack_Hide()
    {
        running = null;
        UpdateToValue(toValue);
        SceneObject.SetActive(false);
    }
}
