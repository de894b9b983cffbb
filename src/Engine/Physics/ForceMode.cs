namespace Engine.Physics;

/// <summary>How a force or torque changes a rigid body.</summary>
public enum ForceMode
{
    /// <summary>Continuous force (mass units per second squared), spread over the next physics step.</summary>
    Force,
    /// <summary>Acceleration, ignoring mass, over the next physics step.</summary>
    Acceleration,
    /// <summary>Instant impulse (mass × velocity).</summary>
    Impulse,
    /// <summary>Instant change of velocity, ignoring mass.</summary>
    VelocityChange,
}
