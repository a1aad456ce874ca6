using System.Numerics;
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Race.Sphere;

/// <summary>Reports every tree or danger its trigger touches, at any speed, with its own position.</summary>
public class FrontWheel : Component, IFrontWheel
{
    public bool isDebug;

    public event EventHandler<Vector3>? ContactWithDanger;

    protected override void OnTriggerEnter(Collider aOther)
    {
        var tag = aOther.SceneObject.Tag;
        if (tag == SphereController.TreeTag)
            ContactWithDanger?.Invoke(this, Transform.Position);
        if (tag == SphereController.DangerTag)
            ContactWithDanger?.Invoke(this, Transform.Position);
    }
}
