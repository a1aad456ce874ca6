namespace Runtime.Physics;

/// <summary>How a body's drawn pose is placed between physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The transform shows the pose of the last step.</summary>
    None,

    /// <summary>The transform shows a pose between the last two steps (one step behind, smooth).</summary>
    Interpolate,

    /// <summary>The transform shows the last pose moved on by the velocity (current, may overshoot).</summary>
    Extrapolate,
}
