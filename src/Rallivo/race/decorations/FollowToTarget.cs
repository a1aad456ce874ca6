using System.Numerics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Race.Decorations;


using Camera = Runtime.Rendering.Camera;
/// <summary>Keeps the offset to the main camera it had on its first frame (rain, clouds around the view).</summary>
public sealed class FollowToTarget : Component
{
    public Transform? target;

    public Vector3 offset;

    protected override void OnStart()
    {
        target = Camera.Main?.Transform;
        if (target != null)
            offset = target.Position - Transform.Position;
    }

    protected override void OnUpdate()
    {
        if (target != null)
            Transform.Position = target.Position - offset;
    }
}
