using System.Collections;
using System.Numerics;
using Runtime.Scene;

namespace Rallivo.Race.Sphere;

/// <summary>
/// A point without physics that trails the sphere at a fixed distance, the way a rear wheel follows the
/// front one; pulled, never pushed. When the bicycle comes to rest it levels itself behind the sphere.
/// </summary>
public class RearSphere : Component, IRearSphere
{
    public SphereController? TargetSphereController;

    /// <summary>Distance in metres at which the point trails the sphere.</summary>
    public float FollowDistance = 2f;

    private const float SlerpSpeed = 2f;
    private const float LevelTolerance = 0.01f;

    private ITrackSphere? _sphere;
    private bool isActive;
    private Routine? _finishFixPositionCoroutine;
    private bool _isSubscribed;

    public Vector3 Position => Transform.Position;

    /// <summary>A levelling is under way.</summary>
    public bool IsLevelling => _finishFixPositionCoroutine is { IsRunning: true };

    public void Stop(Action onCompleteCallback)
    {
        var front = _sphere?.Position ?? Position;
        var rear = Position;
        var direction = RideMath.NormalizedOrZero(new Vector3(front.X - rear.X, 0f, front.Z - rear.Z));
        if (direction.LengthSquared() < 1e-10f)
            direction = Vector3.UnitZ;
        StopRoutine(_finishFixPositionCoroutine);
        _finishFixPositionCoroutine = StartRoutine(FinishFixPosition(direction, onCompleteCallback));
    }

    public void Reset() => StopRoutine(_finishFixPositionCoroutine);

    protected override void OnCreate() => _sphere = TargetSphereController;

    protected override void OnEnable()
    {
        if (_sphere == null || _isSubscribed)
            return;
        _sphere.ChangeActiveStatus += OnChangeActiveStatus;
        _isSubscribed = true;
    }

    protected override void OnDisable()
    {
        if (_sphere == null || !_isSubscribed)
            return;
        _sphere.ChangeActiveStatus -= OnChangeActiveStatus;
        _isSubscribed = false;
    }

    protected override void OnUpdate()
    {
        if (!isActive || _sphere == null)
            return;
        var dt = World.Clock.DeltaTime;
        var front = _sphere.Position;
        var rear = Position;
        var d = rear - front;
        var length = d.Length();
        if (length <= FollowDistance)
            return;
        if (_sphere.IsGrounded)
        {
            var target = front + d / length * FollowDistance;
            Transform.Position = RideMath.Slerp(rear, target, dt * 10f);
        }
        else
        {
            // In the air the point is pulled to the sphere's height, so its horizontal offset shrinks by the drop.
            var offset = length > 1e-5f ? d / length * FollowDistance : Vector3.Zero;
            var target = new Vector3(front.X + offset.X, front.Y, front.Z + offset.Z);
            Transform.Position = RideMath.Slerp(rear, target, dt * 1f);
        }
    }

    private IEnumerator FinishFixPosition(Vector3 aFrontDirectionXZ, Action aOnComplete)
    {
        var isFirstFrame = true;
        while (true)
        {
            var front = _sphere?.Position ?? Position;
            if (!isFirstFrame && MathF.Abs(Position.Y - front.Y) < LevelTolerance)
            {
                aOnComplete();
                yield break;
            }
            isFirstFrame = false;
            Transform.Position = RideMath.Slerp(Position, front - aFrontDirectionXZ * FollowDistance, World.Clock.DeltaTime * SlerpSpeed);
            yield return null;
        }
    }

    private void OnChangeActiveStatus(object? aSender, PlayerSphereStatusArgs aArgs) => isActive = aArgs.IsActive;
}
