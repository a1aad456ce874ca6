using Runtime.Physics;

namespace Runtime.Scene;

// Contact messages from the physics world. They reach every component on the collider's object and on the
// object of its attached body, also disabled ones, so that a component can react by enabling itself.
public abstract partial class Component
{
    protected internal virtual void OnTriggerEnter(Collider aOther)
    {
    }

    protected internal virtual void OnTriggerStay(Collider aOther)
    {
    }

    protected internal virtual void OnTriggerExit(Collider aOther)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision aCollision)
    {
    }

    protected internal virtual void OnCollisionStay(Collision aCollision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision aCollision)
    {
    }
}
