using System.Numerics;

namespace Game.Effects;

/// <summary>A one-shot or repeating tween of the object's position, rotation or scale, set up in the scene content.</summary>
public class BasicTween : ScriptComponent
{
    public TWEEN_TYPE tweenType = TWEEN_TYPE.TRANSLATE;
    public Vector3 toValue = Vector3.Zero;
    public Vector3 fromValue = Vector3.Zero;
    public EaseType easeType = EaseType.Linear;
    public HashTweenLoop loopType = HashTweenLoop.None;
    /// <summary>Drive the local rather than the world position or rotation.</summary>
    public bool isLocal;
    /// <summary>Seconds per run.</summary>
    public float tweeningTime = 0.5f;
    public string callBackMessageName = "";
    public SceneObject? callBackTargetObject;
    public bool startOnAwake = true;
    public bool destroyAutomatically;
    public float destructionTime = 5f;
    /// <summary>The running tween, kept so that it can be removed.</summary>
    public HashTweenHandle? tweenBehaviour;

    protected override void OnFirstTick()
    {
        if (startOnAwake) StartTween();
        if (destroyAutomatically) CallLater(nameof(AutomaticallyDestroy), destructionTime);
    }

    public void StartTween()
    {
        // a second start replaces the first run instead of fighting it
        if (Component.Exists(tweenBehaviour)) tweenBehaviour.Stop();
        tweenBehaviour = HashTween.ValueTo(SceneObject, HashTween.Hash(
            "from", fromValue, "to", toValue, "time", tweeningTime, "easetype", easeType,
            "onupdate", nameof(UpdateToValue), "looptype", loopType,
            "oncomplete", nameof(CallBack_Show), "oncompletetarget", SceneObject));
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
            default: if (isLocal) t.LocalPosition = v; else t.Position = v; break;
        }
    }

    /// <summary>The end of a run reaches the own object as "CallBack_Show"; it is forwarded like the screen tweens' callbacks.</summary>
    void CallBack_Show() => StartTween_CallBack();

    public void StartTween_CallBack()
    {
        if (SceneObject.Exists(callBackTargetObject) && callBackMessageName.Length > 0)
            callBackTargetObject.SendMessage(callBackMessageName);
    }
}
