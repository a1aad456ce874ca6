using Rallivo.Race;
using Runtime.Scene;

namespace Rallivo.BossMode;

/// <summary>
/// The player's place against the boss from both distances to the finish: 1 when the player's is not
/// greater. It freezes when either reaches the finish or the player passes the finish gate.
/// </summary>
public class LeaderSystem : Component
{
    public FinishDistanceCounter? finishDistanceCounter;
    public SceneObject? playerSystemGameObject;
    public float _finishThreshold = 0.01f;

    internal EnemyBoss? _boss;
    internal bool _isTracking;
    private int _playerPosition = 2;
    private IPlayerSystem? _playerSystem;

    public int PlayerPlacement => _playerPosition;

    public bool IsTracking => _isTracking;

    private IPlayerSystem? PlayerSystem => _playerSystem ??= playerSystemGameObject?.GetComponent<IPlayerSystem>();

    public void StartTracking(EnemyBoss? aBoss)
    {
        _boss = aBoss;
        _isTracking = true;
    }

    public void StopTracking()
    {
        _boss = null;
        _isTracking = false;
    }

    /// <summary>One place update from both distances; the player's finish is tested first.</summary>
    public void UpdatePlace(float aPlayerFinish, float aBossFinish)
    {
        _playerPosition = aPlayerFinish <= aBossFinish ? 1 : 2;
        if (aPlayerFinish <= _finishThreshold)
        {
            _playerPosition = 1;
            StopTracking();
        }
        else if (aBossFinish <= _finishThreshold)
        {
            _playerPosition = 2;
            StopTracking();
        }
    }

    protected override void OnEnable()
    {
        if (PlayerSystem != null)
            PlayerSystem.FinishGateReached += OnFinishGate;
    }

    protected override void OnDisable()
    {
        if (PlayerSystem != null)
            PlayerSystem.FinishGateReached -= OnFinishGate;
    }

    protected override void OnUpdate()
    {
        if (!_isTracking || finishDistanceCounter == null)
            return;
        var player = PlayerSystem?.Center ?? default;
        var boss = _boss is { IsDestroyed: false } ? _boss.Transform.Position : default;
        UpdatePlace(finishDistanceCounter.GetPlayerFinishDistance(player), finishDistanceCounter.GetBossFinishDistance(boss));
    }

    private void OnFinishGate() => StopTracking();
}
