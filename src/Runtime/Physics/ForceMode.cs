namespace Runtime.Physics;

/// <summary>How a force added to a body changes its velocity.</summary>
public enum ForceMode
{
    /// <summary>Continuous force: integrated over the step with the body's mass (dv = F / m * dt).</summary>
    Force,

    /// <summary>Continuous acceleration, mass ignored (dv = a * dt).</summary>
    Acceleration,

    /// <summary>Instant impulse (dv = J / m).</summary>
    Impulse,

    /// <summary>Instant velocity change, mass ignored (dv = v).</summary>
    VelocityChange,
}
