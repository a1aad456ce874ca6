using Runtime.Maths;
using Runtime.Scene;

namespace Rallivo.Race.Visuals;

/// <summary>Spins its object about its own up axis (the leader's crown).</summary>
public sealed class Crown : Component
{
    public float RotationSpeed = 90f;

    protected override void OnUpdate()
    {
        var turn = Angles.AngleAxis(RotationSpeed * World.Clock.DeltaTime, Transform.Up);
        Transform.Rotation = turn * Transform.Rotation;
    }
}

/// <summary>Marks a crown model.</summary>
public sealed class CharacterCrown : Component
{
}
