namespace Engine.Tweens;

/// <summary>How rotation tweens read their end angles.</summary>
public enum RotateMode
{
    /// <summary>Shortest way to the end angles.</summary>
    Fast,
    /// <summary>Angles taken as given, so more than 360 degrees turns more than once.</summary>
    FastBeyond360,
    /// <summary>The angles are added to the current local rotation about the object's own axes.</summary>
    LocalAxisAdd,
}
