namespace Runtime.Scene;

/// <summary>The physics simulation, stepped by the world once per fixed step after the components' step.</summary>
public interface IPhysicsStepper
{
    void Step(float aDelta);

    /// <summary>
    /// Called once per frame after the frame's fixed steps, with how far the frame lies between the last
    /// step and the next (0..1), so drawn poses can be interpolated.
    /// </summary>
    void AfterSteps(float aInterpolation)
    {
    }
}
