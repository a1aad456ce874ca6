using Runtime.Scene;

namespace Vaskhold;

/// <summary>The component of a state object of a <see cref="VaskFsmAgent"/>.</summary>
public class VaskFsmState : Component
{
    public virtual void Create(SceneObject aAgent)
    {
    }

    public virtual void Enter()
    {
    }

    public virtual void Execute()
    {
    }

    public virtual void Exit()
    {
    }
}
