using Runtime.Physics;

namespace Runtime.Scene;

// Contact messages from the physics world. They reach every component on the collider's object and on the
// object of its attached body, also disabled ones, so that a component can react by enabling itself.
public abstract partial class Component
{
    protected virtual void OnTriggerEnter(Collider aOther)
    {
    }

    protected virtual void OnTriggerStay(Collider aOther)
    {
    }

    protected virtual void OnTriggerExit(Collider aOther)
    {
    }

    protected virtual void OnCollisionEnter(Collision aCollision)
    {
    }

    protected virtual void OnCollisionStay(Collision aCollision)
    {
    }

    protected virtual void OnCollisionExit(Collision aCollision)
    {
    }

    internal void InvokeTriggerEnter(Collider aOther) => OnTriggerEnter(aOther);

    internal void InvokeTriggerStay(Collider aOther) => OnTriggerStay(aOther);

    internal void InvokeTriggerExit(Collider aOther) => OnTriggerExit(aOther);

    internal void InvokeCollisionEnter(Collision aCollision) => OnCollisionEnter(aCollision);

    internal void InvokeCollisionStay(Collision aCollision) => OnCollisionStay(aCollision);

    internal void InvokeCollisionExit(Collision aCollision) => OnCollisionExit(aCollision);
}
