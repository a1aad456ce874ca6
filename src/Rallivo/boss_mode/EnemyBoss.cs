using System.Numerics;
using Rallivo.Race;
using Runtime.Maths;
using Runtime.Scene;

namespace Rallivo.BossMode;

/// <summary>The boss rider's own parts: its wheels, turned together, and its name label.</summary>
public class EnemyBoss : Component
{
    public List<BicycleRotatablePart> wheels = new();
    public float idleWheelRotationAngleSpeed = 90f;
    public Transform? nickNameTransform;
    public Runtime.Rendering.TextMesh? nickNameLabel;
    public TextId nickNameTextId = TextId.Boss;

    public float IdleWheelRotationAngleSpeed => idleWheelRotationAngleSpeed;

    // The label shows the boss's own name in the player's language.
    protected override void OnStart()
    {
        var loader = World.FindComponents<TextLoader>(false).FirstOrDefault();
        if (nickNameLabel != null && loader != null)
            nickNameLabel.Text = loader.Get(nickNameTextId);
    }

    public void ChangeWheelsAngle(float aDelta)
    {
        foreach (var wheel in wheels)
            if (wheel != null && !wheel.IsDestroyed)
                wheel.SetLocalAngle(wheel.CurrentLocalAngle + aDelta);
    }

    /// <summary>Turns the label to face the point, keeping it upright.</summary>
    public void LookNickNameToPlayer(Vector3 aPoint)
    {
        if (nickNameTransform == null)
            return;
        var away = nickNameTransform.Position - aPoint;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-6f)
            return;
        nickNameTransform.Rotation = Angles.LookRotation(Vector3.Normalize(away), Vector3.UnitY);
    }
}
