using System.Numerics;
using System.Text.RegularExpressions;
using Rallivo.BossMode;
using Rallivo.Content.Tracks;
using Rallivo.Services.Remote;
using Rallivo.Shell;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Rivals;

/// <summary>
/// The rival traffic of the game scene: places the track's riders on its recorded paths when the track
/// starts, rides them along in every physics step once the race runs, and turns each knock-off into a
/// flying crashed bicycle and ragdoll, announced by <see cref="EnemyDestroyed"/>.
/// </summary>
public partial class WayPathLoaderMover : Component, IWayPathLoaderMover, ISceneSystem, IPauseHandler
{
    public const int PlayerContactLayer = 10;
    public const int RivalLayer = 12;
    public const int CrashedBodyLayer = 14;
    public const string TreeTag = "Tree";
    public const string DangerTag = "Danger";
    public const float RivalSpeed = 10f;
    public const float LaunchFactor = 1.3f;
    public const int DefaultRemoteSpawnRatio = 100;

    /// <summary>Global point numbers at which rivals are placed again after a revive; kept across the restart.</summary>
    public static readonly List<int> EnemySavedIndexes = new();

    internal SceneObject? _playerGameObject;
    internal SceneObject? _playControllerGameObject;
    internal DieVehiclePool? _dieVehiclePool;
    internal DieEnemyPool? _dieEnemyPool;
    internal FinishGroupSpawner? _finishGroupSpawner;
    internal Transform? _cameraTransform;
    internal ILevelController? _levelController;

    public List<PlayerPathWithRotation> PathListWithRotation = new();
    public float FinishDistance = 300f;
    public float SpawnRatio = 0.5f;
    public float SpawnABRatio = 1f;

    private readonly List<EnemyActive> _enemies = new();
    private Transform? _finishTransform;
    private bool _isMoving;
    private bool _isBossMode;
    private bool _isBonusTrack;
    private bool _isRegistered;
    private IPlayer? _player;
    private IPlayController? _playController;

    public event EventHandler<EnemyContactArgs>? EnemyDestroyed;

    [Inject]
    public PausedManager? PausedManager { get; set; }

    public IReadOnlyList<EnemyActive> Enemies => _enemies;

    public IReadOnlyList<PlayerPathWithRotation> PathList => PathListWithRotation;

    public bool IsMoving => _isMoving;

    public bool IsBossMode => _isBossMode;

    public bool IsBonusTrack => _isBonusTrack;

    public IPlayer? Player => _player;

    /// <summary>Forgets the saved revive points; for tests.</summary>
    public static void Reset() => EnemySavedIndexes.Clear();

    /// <summary>The remote spawn ratio in percent: 50 to 200, else 100.</summary>
    public static int GetRemoteSpawnRatio(string? aRemoteValue)
    {
        if (aRemoteValue == null || !RemoteRatioPattern().IsMatch(aRemoteValue))
            return DefaultRemoteSpawnRatio;
        var ratio = int.Parse(aRemoteValue, System.Globalization.CultureInfo.InvariantCulture);
        return ratio is >= 50 and <= 200 ? ratio : DefaultRemoteSpawnRatio;
    }

    public void StartExecution()
    {
        var provider = SceneConfig.Instance?.levelPathProvider;
        if (provider == null)
            A.Warning("[WayPathLoaderMover] the track has no level paths; no rival rides", this);
        PathListWithRotation = provider?.PathList.ToList() ?? new List<PlayerPathWithRotation>();
        SpawnRatio = provider?.SpawnRatioAndroid ?? SpawnRatio;
        FinishDistance = provider?.FinishDistance ?? FinishDistance;
        SpawnABRatio = GetRemoteSpawnRatio(RemoteConfig.GetConfig(AbTestId.SpawnRatio)) / 100f * 0.15f;
        var levels = _levelController ?? LevelController.Instance;
        _isBossMode = levels?.IsBossTrack ?? false;
        _isBonusTrack = levels?.IsBonusTrack ?? false;
        _finishTransform = FindFinishLineCenter();
        if (_isBossMode)
            NewBossSystem.Instance?.Spawn();
        else if (provider != null)
            SpawnEnemies(provider);
        foreach (var record in _enemies)
        {
            record.Enemy.TriggerEnter += OnEnemyTriggerEnter;
            record.Enemy.CollisionEnter += OnEnemyCollisionEnter;
        }
        EnemySavedIndexes.Clear();
    }

    public void StopExecution()
    {
        _isMoving = false;
        foreach (var record in _enemies)
        {
            record.Enemy.TriggerEnter -= OnEnemyTriggerEnter;
            record.Enemy.CollisionEnter -= OnEnemyCollisionEnter;
        }
        _enemies.Clear();
    }

    /// <summary>Notes the last point each riding rival passed, for the restart of a revive.</summary>
    public void Save()
    {
        EnemySavedIndexes.Clear();
        foreach (var record in _enemies)
            if (record.IsActive && record.CurrentTargetIndex > 0)
                EnemySavedIndexes.Add(record.CurrentTargetIndex + record.GlobalShift - 1);
    }

    public void Pause() => _isMoving = false;

    public void Unpause() => _isMoving = true;

    public void SetPaused(bool isPaused) => _isMoving = !isPaused;

    protected override void OnCreate()
    {
        SceneInjection.InjectMono(this);
        // Unless the scene names them, the rider and the play gate are the level flow's.
        var levels = _levelController ?? LevelController.Instance;
        _player ??= _playerGameObject?.GetComponent<IPlayer>() ?? levels?.Player;
        _playController ??= _playControllerGameObject?.GetComponent<IPlayController>() ?? LevelController.Instance?.PlayController;
    }

    // Registered with the pause broadcast while enabled, so a re-enabled traffic hears it again.
    protected override void OnEnable()
    {
        if (PausedManager != null && !_isRegistered)
        {
            PausedManager.Register(this);
            _isRegistered = true;
        }
        if (_playController != null)
            _playController.StartPlaying += OnStartPlaying;
        if (_player != null)
            _player.Die += OnPlayerDie;
    }

    protected override void OnDisable()
    {
        if (_playController != null)
            _playController.StartPlaying -= OnStartPlaying;
        if (_player != null)
            _player.Die -= OnPlayerDie;
        if (_isRegistered)
        {
            PausedManager?.UnRegister(this);
            _isRegistered = false;
        }
    }

    protected override void OnFixedUpdate()
    {
        if (!_isMoving)
            return;
        var dt = World.Clock.FixedDeltaTime;
        foreach (var record in _enemies)
            if (record.IsActive)
                record.Move(dt);
    }

    /// <summary>The centre of the finish line that the spawner put up at its own start, just before this one.</summary>
    protected virtual Transform? FindFinishLineCenter()
    {
        _finishGroupSpawner ??= World.FindComponents<FinishGroupSpawner>(false).FirstOrDefault();
        return _finishGroupSpawner?.FinishGroup?.FinishLineCenter;
    }

    private void OnStartPlaying(object? aSender, LevelArgs aArgs) => _isMoving = true;

    private void OnPlayerDie(object? aSender, PlayerDieArgs aArgs) => _isMoving = false;

    // Digits only: a trailing line break must not pass as the end of the text.
    [GeneratedRegex(@"^[0-9]{2,3}\z")]
    private static partial Regex RemoteRatioPattern();
}
