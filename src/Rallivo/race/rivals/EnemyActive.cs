using System.Numerics;
using Rallivo.Content.Tracks;
using Runtime.Maths;
using Runtime.Scene;

namespace Rallivo.Race.Rivals;

/// <summary>One rival on its recorded path: where it is, which point it heads for, whether it still rides.</summary>
public sealed class EnemyActive
{
    /// <summary>The rider is drawn this far below the recorded path, which runs at the sphere's centre.</summary>
    public const float RiderLowering = 0.35f;

    /// <summary>Squared distance (100 m) within which the rider's object is kept posed.</summary>
    public const float PoseDistanceSquared = 10000f;

    private const float BossSpeedDefault = 35f;
    private const float BossLowerSpeedDefault = 10f;

    private List<float>? _cumulative;

    public EnemyActive(Transform? aCamera, IPlayer? aPlayer, INewEnemy aEnemy, bool aIsActive, PlayerPathWithRotation aPath,
        int aCurrentTargetIndex, int aGlobalShift, Vector3 aPosition, float aSavedBossDistance, float aSpeed, bool aIsBoss)
    {
        _ = aCamera;
        Player = aPlayer;
        Enemy = aEnemy;
        IsActive = aIsActive;
        Path = aPath;
        CurrentTargetIndex = aCurrentTargetIndex;
        GlobalShift = aGlobalShift;
        Position = aPosition;
        Speed = aSpeed;
        IsBoss = aIsBoss;
        if (!aIsBoss)
            return;
        BossDistance = aSavedBossDistance == 0f ? 10f : aSavedBossDistance;
        var (position, rotation, _) = GetCurrentPathPositionByDistance(BossDistance);
        Position = position;
        Enemy.Transform.Position = position - Vector3.UnitY * RiderLowering;
        Enemy.Transform.Rotation = rotation;
    }

    public IPlayer? Player { get; }

    public INewEnemy Enemy { get; }

    public bool IsActive { get; set; }

    public bool IsFinished { get; set; }

    public PlayerPathWithRotation Path { get; }

    /// <summary>The point the rival heads for; -1 once it no longer moves.</summary>
    public int CurrentTargetIndex { get; set; }

    public int GlobalShift { get; }

    public Vector3 Position { get; set; }

    /// <summary>Squared distance from the player to <see cref="Position"/>.</summary>
    public float PlayerDistance { get; set; } = PoseDistanceSquared;

    public bool IsBoss { get; }

    public float Speed { get; set; }

    public float BossSpeed { get; set; } = BossSpeedDefault;

    public float BossDistance { get; set; }

    public float CurrentFrameSpeed { get; set; }

    public float BossLowerSpeed { get; set; } = BossLowerSpeedDefault;

    /// <summary>One step along the path at the constant speed; the rival never snaps onto a point.</summary>
    public void Move(float aDeltaTime)
    {
        var count = Path.Positions.Length;
        if (CurrentTargetIndex < 0 || CurrentTargetIndex >= count)
            return;
        var target = Path.Positions[CurrentTargetIndex];
        var offset = target - Position;
        var length = offset.Length();
        var direction = length > 0.00001f ? offset / length : Vector3.Zero;
        var step = Speed * aDeltaTime;
        Position += direction * step;
        if (Player != null)
            PlayerDistance = Vector3.DistanceSquared(Player.Transform.Position, Position);
        var toTarget = Vector3.DistanceSquared(Position, target);
        if (toTarget < PoseDistanceSquared || PlayerDistance < PoseDistanceSquared)
        {
            var t = MathUtil.Clamp01(1f - MathF.Sqrt(toTarget));
            var behind = Path.Rotations[Math.Max(0, CurrentTargetIndex - 1)];
            Enemy.Transform.Position = Lowered(Position);
            Enemy.Transform.Rotation = Quaternion.Slerp(behind, Path.Rotations[CurrentTargetIndex], t);
        }
        if (toTarget >= step * step)
            return;
        CurrentTargetIndex++;
        if (CurrentTargetIndex < count)
            return;
        IsFinished = true;
        Enemy.Transform.Position = Lowered(Position);
        CurrentTargetIndex = -1;
    }

    /// <summary>The boss's ride: it speeds up as the player closes in and slows near the finish.</summary>
    public void MoveBoss(Transform aFinishZone, float aDeltaTime)
    {
        if (CurrentTargetIndex == -1)
            return;
        var own = Vector3.Distance(Enemy.Transform.Position, aFinishZone.Position);
        var player = Player != null ? Vector3.Distance(Player.Transform.Position, aFinishZone.Position) : float.MaxValue;
        if (own + 10f > player)
        {
            var s = MathUtil.Clamp01((own + 10f - player) / 10f);
            CurrentFrameSpeed = MathUtil.LerpUnclamped(CurrentFrameSpeed, Speed + s * (BossSpeed - Speed), 0.7f);
        }
        if (own < 75f)
            CurrentFrameSpeed = MathUtil.LerpUnclamped(CurrentFrameSpeed, BossLowerSpeed, 0.7f);
        BossDistance += CurrentFrameSpeed * aDeltaTime;
        var (position, rotation, nearEnd) = GetCurrentPathPositionByDistance(BossDistance);
        Position = position;
        var playerPosition = Player?.Transform.Position;
        PlayerDistance = playerPosition.HasValue ? Vector3.DistanceSquared(playerPosition.Value, Position) : PoseDistanceSquared;
        if (nearEnd)
            return;
        var toRider = playerPosition.HasValue ? Vector3.DistanceSquared(playerPosition.Value, Enemy.Transform.Position) : PoseDistanceSquared;
        if (PlayerDistance >= PoseDistanceSquared && toRider >= PoseDistanceSquared)
            return;
        Enemy.Transform.Position = Lowered(position);
        Enemy.Transform.Rotation = rotation;
        if (PlayerDistance < 900f)
            Enemy.RotateWheels();
    }

    /// <summary>The pose at a distance along the path, and whether that is within the last few points.</summary>
    public (Vector3 Position, Quaternion Rotation, bool IsNearEnd) GetCurrentPathPositionByDistance(float aDistance)
    {
        var points = Path.Positions;
        _cumulative ??= Cumulative(points);
        var k = SearchPreviousIndex(_cumulative, aDistance);
        // Before the start (or on a path too short to have a segment) the rival stays at the first point.
        if (k < 0)
            return points.Length == 0 ? (Position, Quaternion.Identity, true) : (points[0], Path.Rotations[0], true);
        var along = aDistance - _cumulative[k];
        var position = MoveTowards(points[k], points[k + 1], along);
        var rotation = RotateTowards(Path.Rotations[k], Path.Rotations[k + 1], along);
        return (position, rotation, k > points.Length - 5);
    }

    /// <summary>The last entry but one down to the first: the first whose start the distance has reached, or -1.</summary>
    public static int SearchPreviousIndex(IReadOnlyList<float> aCumulative, float aDistance)
    {
        for (var k = aCumulative.Count - 2; k >= 0; k--)
            if (aDistance >= aCumulative[k])
                return k;
        return -1;
    }

    private static Vector3 Lowered(Vector3 aPosition) => aPosition - Vector3.UnitY * RiderLowering;

    private static List<float> Cumulative(Vector3[] aPoints)
    {
        var result = new List<float>(Math.Max(0, aPoints.Length - 1));
        var sum = 0f;
        for (var k = 0; k < aPoints.Length - 1; k++)
        {
            result.Add(sum);
            sum += Vector3.Distance(aPoints[k], aPoints[k + 1]);
        }
        return result;
    }

    private static Vector3 MoveTowards(Vector3 aFrom, Vector3 aTo, float aMaxDistance)
    {
        var offset = aTo - aFrom;
        var length = offset.Length();
        return length <= aMaxDistance || length == 0f ? aTo : aFrom + offset / length * aMaxDistance;
    }

    private static Quaternion RotateTowards(Quaternion aFrom, Quaternion aTo, float aMaxDegrees)
    {
        var angle = Angles.Angle(aFrom, aTo);
        return angle == 0f ? aTo : Quaternion.Slerp(aFrom, aTo, MathF.Min(1f, aMaxDegrees / angle));
    }
}
