namespace Engine.Tweens;

/// <summary>Loop kinds of the hash tween facade ("none", "loop", "pingPong").</summary>
public enum HashTweenLoop { None, Loop, PingPong }
