namespace Runtime.Scene;

/// <summary>The physics simulation, stepped by the world once per fixed step after the components' step.</summary>
public interface IPhysicsStepper
{
    void Step(float aDelta);
}
