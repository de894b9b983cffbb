/*
 * Drives the colour of the object's Graphic over time. StartTween, run on the first tick or called
 * from outside, gives HashTween the names of UpdateToColor, which applies each value, and
 * Tween_CallBack, which passes on completion. The handle in tweenBehaviour lets a restart or the
 * timed removal stop the tween.
 */
namespace Game.Effects;

/// <summary>A one-shot or repeating tween of a picture's (or label's) colour.</summary>
public class ColorTweenUI : ScriptComponent
{
    public Color toValue = Color.White;
    public Color fromValue = Color.White;
    public EaseType easeType = EaseType.Linear;
    public HashTweenLoop loopType = HashTweenLoop.None;
    public float tweeningTime = 0.5f;
    public string callBackMessageName = "";
    public SceneObject? callBackTargetObject;
    public bool startOnAwake = true;
    public bool destroyAutomatically;
    /// <summary>
    /// Seconds counted from StartTween, not from the object's creation; used only with
    /// destroyAutomatically.
    /// </summary>
    public float destructionTime = 5f;
    public HashTweenHandle? tweenBehaviour;

    Graphic? graphic;

    protected override void OnCreate() => graphic = GetComponent<Graphic>();

    protected override void OnFirstTick()
    {
        if (startOnAwake) StartTween();
    }

    public void StartTween()
    {
        // Stopped first, so that two tweens don't write the same colour in turn.
        if (Component.Exists(tweenBehaviour)) tweenBehaviour.Stop();
        tweenBehaviour = HashTween.ValueTo(SceneObject, HashTween.Hash(
            "from", fromValue, "to", toValue, "time", tweeningTime, "easetype", easeType,
            "onupdate", nameof(UpdateToColor), "looptype", loopType,
            "oncomplete", nameof(Tween_CallBack), "oncompletetarget", SceneObject));
        if (destroyAutomatically) CallLater(nameof(AutomaticallyDestroy), destructionTime);
    }

    void AutomaticallyDestroy()
    {
        if (Component.Exists(tweenBehaviour)) tweenBehaviour.Stop();
    }

    public void UpdateToColor(Color c)
    {
        // Without a Graphic the values are dropped, but the tween is started all the same.
        if (graphic != null) graphic.Color = c;
    }

    public void Tween_CallBack()
    {
        if (SceneObject.Exists(callBackTargetObject) && callBackMessageName.Length > 0)
            callBackTargetObject.SendMessage(callBackMessageName);
    }
}
