namespace Engine.Tweens;

/// <summary>How a tween with more than one pass repeats.</summary>
public enum TweenLoop
{
    /// <summary>Each pass starts again from the start value.</summary>
    Restart,
    /// <summary>Passes alternate forwards and backwards (ping-pong).</summary>
    Yoyo,
    /// <summary>Each pass continues from where the last ended by the same change.</summary>
    Incremental,
}
