/*
 * Drives the boss by a single number, the distance travelled along the path, which each fixed step
 * grows by the current speed and is then turned into a point and a rotation. StartExecution picks
 * the path and the starting distance, BindBoss supplies the rider, and StartMoving lets TryMove
 * advance it; until then the rider idles in place. StopExecution or the player's death only clears
 * the moving flag, so the distance survives and a resurrection can continue from it.
 */
using System.Numerics;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Runtime.Scene;

namespace Rallivo.BossMode;

/// <summary>
/// Moves the boss along the track's first path without physics, with a rubber-band speed: faster the
/// closer the player is, slow again near the finish. Drawn, and its wheels turned, only near the player.
/// </summary>
public class EnemyMover : Component
{
    public const float MoveEpsilon = 1e-10f;
    public const float ReviveSetBack = 20f;
    /// <summary>
    /// Share of the gap to the target speed closed by each adjustment in SpeedFor.
    /// </summary>
    public const float SpeedBlend = 0.7f;

    public float _enemySpeedDefault = 10f;
    public float _enemySpeedBoss = 50f;
    public float _bossDistanceStartShift = 7f;
    public float _bossPlayerBoostDistance = 20f;
    public float _bossFinishBrakeDistance = 50f;
    public float _wheelRadius = 0.5f;

    /// <summary>The rider is drawn only this near the player, and its wheels turned only this near.</summary>
    public float _drawDistance = 100f;
    public float _wheelDistance = 30f;
    public FinishDistanceCounter? finishDistanceCounter;
    public SceneObject? playerSystemGameObject;

    internal EnemyBoss? _boss;
    internal bool _isMoving;
    private float _bossDistance;
    private float _currentFrameSpeed;
    private IPlayerSystem? _playerSystem;
    private float[] _lengths = [];

    public PlayerPathWithRotation? Path { get; private set; }

    public Vector3 Position { get; private set; }

    /// <summary>
    /// Squared distance, so it is compared with squared limits; the initial 10000 stands for 100 m.
    /// </summary>
    public float PlayerDistance { get; private set; } = 10000f;

    public int CurrentTargetIndex => 0;

    public bool IsMoving => _isMoving;

    public float BossDistance
    {
        get => _bossDistance;
        set => _bossDistance = value;
    }

    public float CurrentFrameSpeed => _currentFrameSpeed;

    public EnemyBoss? Boss => _boss;

    /// <summary>
    /// Looked up on first use and kept, so OnDisable unsubscribes from the same player system
    /// OnEnable subscribed to.
    /// </summary>
    private IPlayerSystem? PlayerSystem => _playerSystem ??= playerSystemGameObject?.GetComponent<IPlayerSystem>();

    public void StartExecution()
    {
        var paths = SceneConfig.Instance?.levelPathProvider?.PathList;
        SetPath(paths is { Count: > 0 } ? paths[0] : null);
        // After a resurrection the boss resumes 20 m behind where it was, never before the path's
        // start: 150 becomes 130, 12 becomes 0. Otherwise it starts at the fixed shift.
        _bossDistance = ResurectionSystem.IsResurrectionRequired ? MathF.Max(_bossDistance - ReviveSetBack, 0f) : _bossDistanceStartShift;
    }

    public void StopExecution() => _isMoving = false;

    public void StartMoving() => _isMoving = true;

    public void BindBoss(EnemyBoss? aBoss) => _boss = aBoss;

    public void SetPath(PlayerPathWithRotation? aPath)
    {
        Path = aPath;
        _lengths = aPath == null ? [] : CumulativeLengths(aPath.Positions);
    }

    /// <summary>The rubber band: 10 + 28 t where t grows from 0 at 20 m behind to 1 when level; braked near the finish.</summary>
    public float SpeedFor(float aBossFinish, float aPlayerFinish)
    {
        var v = _enemySpeedDefault;
        if (aPlayerFinish < aBossFinish + _bossPlayerBoostDistance)
        {
            // With the boss 300 m and the player 310 m from the finish, t is (320 - 310) / 20 =
            // 0.5, the target 30, and the speed 10 + 0.7 * 20 = 24. A player level or ahead gives
            // t = 1 and 38.
            var t = Math.Clamp((aBossFinish + _bossPlayerBoostDistance - aPlayerFinish) / _bossPlayerBoostDistance, 0f, 1f);
            v += (_enemySpeedDefault + t * (_enemySpeedBoss - _enemySpeedDefault) - v) * SpeedBlend;
        }
        // Braking works on the speed already boosted: 38 drops to 38 - 0.7 * 28 = 18.4. A finish
        // distance of 0, which also stands for no checkpoint entered yet, brakes too.
        if (aBossFinish < _bossFinishBrakeDistance)
            v += (_enemySpeedDefault - v) * SpeedBlend;
        return v;
    }

    public void TryMove(float aDeltaTime)
    {
        if (_isMoving)
        {
            Move(aDeltaTime);
            return;
        }
        if (_boss == null || _boss.IsDestroyed)
            return;
        // While standing, the wheels turn at the idle rate and the name label follows the player.
        _boss.ChangeWheelsAngle(_boss.IdleWheelRotationAngleSpeed * aDeltaTime);
        if (PlayerSystem != null)
            _boss.LookNickNameToPlayer(PlayerSystem.Center);
    }

    public void Move(float aDeltaTime)
    {
        if (Path == null)
            return;
        // Without a living rider the distance and Position still advance; only the drawing is left
        // out.
        var boss = _boss is { IsDestroyed: false } ? _boss : null;
        var player = PlayerSystem?.Center ?? Vector3.Zero;
        var bossFinish = boss != null ? finishDistanceCounter?.GetBossFinishDistance(boss.Transform.Position) ?? 0f : 0f;
        var playerFinish = finishDistanceCounter?.GetPlayerFinishDistance(player) ?? 0f;
        var v = SpeedFor(bossFinish, playerFinish);
        _currentFrameSpeed = v;
        _bossDistance += v * aDeltaTime;
        var (point, rotation, nearEnd) = GetCurrentPathPositionByDistance(_bossDistance);
        if (CalculateDistanceQuad(Position, point) < MoveEpsilon)
            boss?.ChangeWheelsAngle((boss.IdleWheelRotationAngleSpeed) * aDeltaTime);
        Position = point;
        PlayerDistance = CalculateDistanceQuad(player, point);
        // Near the path's end the rider's transform is no longer updated, though the distance
        // keeps growing.
        if (nearEnd || boss == null)
            return;
        var draw = _drawDistance * _drawDistance;
        // Both the new point and the rider's last drawn place must be out of range to skip
        // drawing; otherwise a rider would be left standing in the player's view.
        if (PlayerDistance >= draw && CalculateDistanceQuad(player, boss.Transform.Position) >= draw)
            return;
        boss.Transform.SetPositionAndRotation(point - 0.25f * Vector3.UnitY, rotation);
        // Rolling without slipping: 360 degrees per circumference travelled. At radius 0.5 and
        // speed 10 a turn takes 0.314 s, so 0.02 s turns the wheel about 23 degrees.
        if (PlayerDistance < _wheelDistance * _wheelDistance && v > 0f)
            boss.ChangeWheelsAngle(aDeltaTime * 360f / (2f * MathF.PI * _wheelRadius / v));
    }

    public (Vector3 Point, Quaternion Rotation, bool NearEnd) GetCurrentPathPositionByDistance(float aDistance)
    {
        var path = Path;
        if (path == null || path.Positions.Length < 2)
            return (Position, Quaternion.Identity, true);
        var p = path.Positions;
        var r = path.Rotations;
        var n = p.Length;
        // A distance before the start gives -1 and is held at the first segment. The search stops
        // short of the last entry, so k + 1 is a valid point index.
        var k = Math.Max(SearchPreviousIndex(_lengths, aDistance), 0);
        var a = p[k];
        var b = p[k + 1];
        var l2 = CalculateDistanceQuad(a, b);
        var s = aDistance - _lengths[k];
        // Past the segment's end, or on a segment of zero length, the point is b, which also
        // avoids dividing by zero.
        var point = l2 == 0f || s * s >= l2 ? b : a + (b - a) * (s / MathF.Sqrt(l2));
        // A quaternion and its negation are the same rotation, hence the absolute value; the cap
        // keeps rounding from pushing Acos out of its domain.
        var w = MathF.Min(MathF.Abs(Quaternion.Dot(r[k], r[k + 1])), 1f);
        var theta = 2f * MathF.Acos(w) * 180f / MathF.PI;
        // The blend is distance into the segment over the angle in degrees, so the rider turns one
        // degree per metre until it reaches the next rotation: 1 m into a 4 degree bend gives
        // 0.25. Nearly equal rotations skip the division.
        var rotation = w > 0.999999f || theta == 0f ? r[k + 1] : Quaternion.Slerp(r[k], r[k + 1], MathF.Min(1f, s / theta));
        return (point, rotation, k > n - 5);
    }

    /// <summary>From the second-last entry down, the first index whose length is not past the distance; -1 when none.</summary>
    public static int SearchPreviousIndex(IReadOnlyList<float> aLengths, float aDistance)
    {
        // For lengths 0, 5, 9, 14 a distance of 6 gives index 1, and 20 gives 2, not 3.
        for (var k = aLengths.Count - 2; k >= 0; k--)
            if (aLengths[k] <= aDistance)
                return k;
        return -1;
    }

    public static float[] CumulativeLengths(Vector3[] aPoints)
    {
        if (aPoints.Length < 2)
            return [];
        // Entry i is the path length from the first point to point i. The last point gets no
        // entry: points at 0, 5 and 9 give 0, 5.
        var lengths = new float[aPoints.Length - 1];
        for (var i = 1; i < lengths.Length; i++)
            lengths[i] = lengths[i - 1] + Vector3.Distance(aPoints[i], aPoints[i - 1]);
        return lengths;
    }

    public static float CalculateDistanceQuad(Vector3 aA, Vector3 aB) => Vector3.DistanceSquared(aA, aB);

    protected override void OnEnable()
    {
        if (PlayerSystem != null)
            PlayerSystem.Die += OnPlayerDie;
    }

    protected override void OnDisable()
    {
        if (PlayerSystem != null)
            PlayerSystem.Die -= OnPlayerDie;
    }

    protected override void OnFixedUpdate() => TryMove(World.Clock.FixedDeltaTime);

    private void OnPlayerDie(object? aSender, PlayerDieArgs aArgs) => _isMoving = false;
}
