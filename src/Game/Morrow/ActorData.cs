using System.Numerics;

namespace Morrow.Actor;

/// <summary>The configuration of one actor; every value comes from the scene content.</summary>
[Serializable]
public sealed class ActorData
{
    public bool IsActive;
    public bool IsActing;
    public float Time;
    public float DelayTime;
    public int TweenCount;
    public bool IsAutoPlay;
    public bool IsLoop;
    public bool IsOnce;
    public Ease TweenType;
    public LoopType LoopType;
    public Vector4 From;
    public Vector4 To;
}
