using System.Numerics;

namespace Game.Effects;

/// <summary>A one-shot or repeating tween of a user-interface rectangle's position, rotation or scale, after an optional delay.</summary>
public class BasicTweenUI : ScriptComponent
{
    public TWEEN_TYPE tweenType = TWEEN_TYPE.TRANSLATE;
    public Vector3 toValue = Vector3.Zero;
    public Vector3 fromValue = Vector3.Zero;
    public EaseType easeType = EaseType.Linear;
    public HashTweenLoop loopType = HashTweenLoop.None;
    /// <summary>Local: the rectangle's anchored position and local angles; otherwise world ones.</summary>
    public bool isLocal;
    public float tweeningTime = 0.5f;
    public string callBackMessageName = "";
    public SceneObject? callBackTargetObject;
    public bool startOnAwake = true;
    public float delay;
    public bool destroyAutomatically;
    /// <summary>Seconds after its start that the tween is removed.</summary>
    public float destructionTime = 5f;
    public HashTweenHandle? tweenBehaviour;

    RectTransform? rect;

    protected override void OnCreate() => rect = GetComponent<RectTransform>();

    protected override void OnFirstTick()
    {
        if (startOnAwake) CallLater(nameof(StartTween), delay);
    }

    public void StartTween()
    {
        if (Component.Exists(tweenBehaviour)) tweenBehaviour.Stop();
        tweenBehaviour = HashTween.ValueTo(SceneObject, HashTween.Hash(
            "from", fromValue, "to", toValue, "time", tweeningTime, "easetype", easeType,
            "onupdate", nameof(UpdateToValue), "looptype", loopType,
            "oncomplete", nameof(Tween_CallBack), "oncompletetarget", SceneObject));
        // the automatic removal counts from the start, once the tween exists
        if (destroyAutomatically) CallLater(nameof(AutomaticallyDestroy), destructionTime);
    }

    void AutomaticallyDestroy()
    {
        if (Component.Exists(tweenBehaviour)) tweenBehaviour.Stop();
    }

    public void UpdateToValue(Vector3 v)
    {
        var t = Transform;
        switch (tweenType)
        {
            case TWEEN_TYPE.SCALE: t.LocalScale = v; break;
            case TWEEN_TYPE.ROTATE: if (isLocal) t.LocalEulerAngles = v; else t.EulerAngles = v; break;
            default:
                if (isLocal && rect != null) rect.AnchoredPosition = new Vector2(v.X, v.Y);
                else t.Position = v;
                break;
        }
    }

    public void Tween_CallBack()
    {
        if (SceneObject.Exists(callBackTargetObject) && callBackMessageName.Length > 0)
            callBackTargetObject.SendMessage(callBackMessageName);
    }
}
