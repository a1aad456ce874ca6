/*
 * Places its object anew on each update from the rider's centre and heading.
 */
using System.Numerics;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Camera;

/// <summary>Keeps the snow effect ahead of and above the rider.</summary>
public class SnowFXFollower : Component
{
    public float ForwardDistance = 16f;
    public float UpperDistance = 2.5f;

    [Inject]
    public IPlayer? Player { get; set; }

    protected override void OnCreate() => SceneInjection.InjectMono(this);

    protected override void OnUpdate()
    {
        if (Player == null)
            return;
        var forward = Player.Forward;
        // Forward loses its height without being rescaled: a unit vector with Y 0.6 puts the snow
        // 12.8 ahead, not 16.
        Transform.Position = Player.Center + new Vector3(forward.X, 0f, forward.Z) * ForwardDistance + Vector3.UnitY * UpperDistance;
    }
}
