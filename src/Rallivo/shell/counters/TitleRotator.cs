using Runtime.Maths;
using Runtime.Scene;

namespace Rallivo.Shell.Counters;

/// <summary>Turns a title so it faces away from the main camera, once the camera is more than 4 units off.</summary>
public sealed class TitleRotator : Component
{
    private const float MinDistance = 4f;

    public Transform? cameraMain;

    protected override void OnCreate() => cameraMain = World.FindWithTag("MainCamera")?.Transform;

    protected override void OnUpdate()
    {
        if (cameraMain == null)
            return;
        var direction = Transform.Position - cameraMain.Position;
        if (direction.Length() > MinDistance)
            Transform.Rotation = Angles.LookRotation(direction, System.Numerics.Vector3.UnitY);
    }
}
