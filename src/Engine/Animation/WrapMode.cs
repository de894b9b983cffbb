namespace Engine.Animation;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Takes the player's wrap mode.</summary>
    Default,
    /// <summary>
    /// Plays once and stops. The frame in which it reaches its end still sees it playing at normalized time 1
    /// (even when that frame steps past the end); it stops at the next frame and keeps normalized time 1 until played again.
    /// </summary>
    Once,
    Loop,
    PingPong,
    /// <summary>Holds the last pose and keeps playing (normalized time goes past 1).</summary>
    ClampForever,
}
