using Rallivo.Economy;
using Rallivo.Race;
using Rallivo.Shell;
using Runtime.Scene;

namespace Rallivo.BossMode;

/// <summary>
/// The one entry point of boss mode: whether a boss offer is due after a finish and for which boss, whether
/// a boss race runs (the level flow then loads the boss's track), the player's place against the boss, and
/// the stored offer record that the boss windows, the lobby and the finish notice advance.
/// </summary>
public class NewBossSystem : Component, ISceneSystem
{
    public sealed class BossIdToCycleId
    {
        public BossId bossId;
        public CycleId cycleId;
    }

    public BicyclesAwardProcessor? bicyclesAwardProcessor;
    public FirstFreeTryProcessor? _firstFreeTryProcessor;
    public ReadyByTrackChecker? readyByTrackChecker;
    public RemoteConfigReader? remoteConfigReader;
    public OfferTimer? offerTimer;
    public FinishDistanceCounter? finishDistanceCounter;
    public LeaderSystem? leaderSystem;
    public EnemySpawner? enemySpawner;
    public EnemyMover? enemyMover;
    public PromoSceneShower? promoSceneShower;
    public OfferLifeCycle? offerLifeCycle;
    public SceneObject? playControllerGameObject;
    public SceneObject? userConfigGameObject;
    public List<BossId> bosses = new();
    public List<BossIdToCycleId> bossIdToCycleIdLinks = new();
    public BicycleIdToPresentedIdLinks _bicycleIdToPresentedIdLinks = new();
    public ShopManager? _shopManager;
    public bool isImmediatelyActive;

    private bool _isActive;
    private EnemyBoss? _currentBoss;
    private IPlayController? _playController;
    private IUserConfig? _userConfig;

    public static NewBossSystem? Instance { get; private set; }

    /// <summary>True while a boss race runs; the level flow then loads the current boss's track.</summary>
    public virtual bool IsActive => isImmediatelyActive || _isActive;

    /// <summary>The stored offer's boss, or Undefined when none is stored.</summary>
    public virtual BossId CurrentBossId => TryGetCurrentOfferStatus(out var status) ? status.bossId : BossId.Undefined;

    /// <summary>The player's place against the boss, 1 or 2.</summary>
    public virtual int PlayerPlacement => leaderSystem?.PlayerPlacement ?? 2;

    /// <summary>Where the boss offer is made; after a finish, always 2.</summary>
    public virtual int Placement => remoteConfigReader?.Placement ?? 2;

    public int OfferTime => remoteConfigReader?.OfferTime ?? RemoteConfigReader.defaultOfferTime;

    /// <summary>The number of tracks between two offers.</summary>
    public virtual int BossOfferPeriod => readyByTrackChecker?.TracksPeriod ?? 1;

    public bool IsOfferActiveByTime => offerTimer?.IsOfferActive ?? false;

    public bool IsFreeTryAvailable => _firstFreeTryProcessor?.IsFreeTryAvailable ?? true;

    public EnemyBoss? CurrentBoss => _currentBoss is { IsDestroyed: false } ? _currentBoss : null;

    private IUserConfig? UserConfig => _userConfig ??= userConfigGameObject?.GetComponent<IUserConfig>();

    private int LastFinishedTrackId => UserConfig?.LevelFinishedId ?? 0;

    public DateTime GetOfferEndingDateTime() => offerTimer?.GetOfferEndingDateTime() ?? DateTime.MinValue;

    public void StartRace() => _isActive = true;

    public void FinishRace() => _isActive = false;

    /// <summary>Boss race mode off; the static <see cref="Reset()"/> forgets the instance.</summary>
    public void ResetRaceMode() => _isActive = false;

    // ---- the stored offer --------------------------------------------------------------------------

    public virtual bool TryGetCurrentOfferStatus(out OfferLifeCycle.OfferStatus aStatus) => OfferLifeCycle.TryRead(out aStatus);

    public void TryChangeCurrentOfferState(OfferLifeState aState)
    {
        if (!TryGetCurrentOfferStatus(out var status))
            return;
        status.state = aState;
        OfferLifeCycle.Write(status);
    }

    // ---- the offer gate ----------------------------------------------------------------------------

    /// <summary>Opens the offer when it is due; answers whether it did.</summary>
    public virtual bool TryShowNextBossPromo(Action? aNoThanks, bool aIsOldVariant)
    {
        if (LevelController.Instance is { IsBonusTrack: true })
            return false;
        if (!IsPromoWindowReadyForShow(aIsOldVariant))
            return false;
        if (!TryGetNextBossForPromo(out var boss))
            return false;
        ShowPromoWindow(boss, aNoThanks, false);
        return true;
    }

    public bool IsPromoWindowReadyForShow(bool aIsOldVariant)
    {
        if (!aIsOldVariant && readyByTrackChecker?.IsReadyForPromoShow() != true)
            return false;
        if (LevelController.Instance is { IsBossTrack: true })
            return false;
        if (!aIsOldVariant && TryGetCurrentOfferStatus(out var status) && status.state != OfferLifeState.OfferEnded)
            return false;
        return TryGetNextBossForPromo(out _);
    }

    /// <summary>The boss after the stored one in the offer order whose award does not count; the stored one last.</summary>
    public bool TryGetNextBossForPromo(out BossId aBoss)
    {
        aBoss = BossId.Undefined;
        if (BossPromoSystem.CancelCounter >= PromoManager.LimitterBoss)
            return false;
        var last = TryGetCurrentOfferStatus(out var status) ? status.bossId : BossId.Undefined;
        aBoss = NextBoss(bosses, last, b => bicyclesAwardProcessor?.IsAwardActive(b) ?? false);
        return aBoss != BossId.Undefined;
    }

    public static BossId NextBoss(IReadOnlyList<BossId> aBosses, BossId aLast, Func<BossId, bool> aIsAwardActive)
    {
        var n = aBosses.Count;
        if (n == 0)
            return BossId.Undefined;
        var k = aLast == BossId.Undefined ? -1 : IndexOf(aBosses, aLast);
        for (var i = 0; i < n; i++)
        {
            var candidate = aBosses[(k + i + 1) % n];
            if (!aIsAwardActive(candidate))
                return candidate;
        }
        return BossId.Undefined;
    }

    public void ShowPromoWindow(BossId aBoss, Action? aNoThanks, bool aIsShowingFromMiniOffer)
    {
        OfferLifeCycle.Write(new OfferLifeCycle.OfferStatus { bossId = aBoss, trackOfferWasShowedId = LastFinishedTrackId, state = OfferLifeState.Showed });
        if (!aIsShowingFromMiniOffer)
            offerTimer?.ActivateTimer();
        promoSceneShower?.Show(aBoss, aNoThanks);
    }

    public void HidePromo() => promoSceneShower?.Hide();

    /// <summary>The last finished track id at which the next offer comes, or -1 when no boss is left to offer.</summary>
    public virtual int GetTrackIdAfterWhichWillBeBoss()
    {
        if (!TryGetNextBossForPromo(out _) || readyByTrackChecker == null)
            return -1;
        return ReadyByTrackChecker.NextDue(LastFinishedTrackId, readyByTrackChecker.MinFinishTrackId, readyByTrackChecker.TracksPeriod);
    }

    /// <summary>At every finish: at a due finish the previous offer ends, so the new one can be made.</summary>
    public virtual void NotifyTrackFinished()
    {
        var next = GetTrackIdAfterWhichWillBeBoss();
        if (LastFinishedTrackId == next - BossOfferPeriod)
            TryChangeCurrentOfferState(OfferLifeState.OfferEnded);
    }

    // ---- the award ---------------------------------------------------------------------------------

    public void ActivateAward(BossId aBoss)
    {
        bicyclesAwardProcessor?.SetDateToNow(aBoss);
        TryChangeCurrentOfferState(OfferLifeState.OfferEnded);
        if (!TryGetCycleIdByBossId(aBoss, out var cycle))
            return;
        var links = _bicycleIdToPresentedIdLinks.Links.Where(l => l.BicycleType == cycle).ToList();
        if (links.Count != 1)
        {
            Vaskhold.A.Warning($"[NewBossSystem] {links.Count} store items for the boss bicycle {cycle}; exactly one is needed", this);
            return;
        }
        _shopManager?.PresentItemToUser(links[0].PresentedItemType, true);
    }

    public bool TryGetCycleIdByBossId(BossId aBoss, out CycleId aCycleId)
    {
        var link = bossIdToCycleIdLinks.FirstOrDefault(l => l.bossId == aBoss);
        aCycleId = link?.cycleId ?? 0;
        return link != null;
    }

    public virtual bool TryGetCurrentCycleId(out CycleId aCycleId) => TryGetCycleIdByBossId(CurrentBossId, out aCycleId);

    public bool IsBossBicycleUnlocked(CycleId aCycleId)
    {
        var link = bossIdToCycleIdLinks.FirstOrDefault(l => l.cycleId == aCycleId);
        return link != null && (bicyclesAwardProcessor?.IsAwardActive(link.bossId) ?? false);
    }

    public void SetFreeTryAsUsed() => _firstFreeTryProcessor?.SetFreeTryAsUsed();

    // ---- the race ----------------------------------------------------------------------------------

    /// <summary>Puts the boss on its path at the start of a boss track.</summary>
    public virtual void Spawn()
    {
        _currentBoss = enemySpawner?.Spawn(CurrentBossId);
        if (enemyMover != null)
            enemyMover._boss = _currentBoss;
    }

    public void StartExecution()
    {
        if (!IsActive)
            return;
        enemyMover?.StartExecution();
        finishDistanceCounter?.StartExecution();
    }

    public void StopExecution()
    {
        enemyMover?.StopExecution();
        enemySpawner?.CleanContainer();
        finishDistanceCounter?.StopExecution();
        _currentBoss = null;
    }

    public void StartTrackingPlayerPlacement(EnemyBoss? aBoss)
    {
        if (leaderSystem == null)
            return;
        leaderSystem._boss = aBoss;
        leaderSystem._isTracking = true;
    }

    /// <summary>Forgets the tracked boss; called at every unload of a track.</summary>
    public virtual void StopTrackingPlayerPlacement()
    {
        if (leaderSystem == null)
            return;
        leaderSystem._boss = null;
        leaderSystem._isTracking = false;
    }

    public static void Reset() => Instance = null;

    protected override void OnCreate()
    {
        Instance = this;
        _playController = playControllerGameObject?.GetComponent<IPlayController>();
    }

    protected override void OnEnable()
    {
        if (_playController != null)
            _playController.StartPlaying += OnStartPlaying;
    }

    protected override void OnDisable()
    {
        if (_playController != null)
            _playController.StartPlaying -= OnStartPlaying;
    }

    private void OnStartPlaying(object? aSender, LevelArgs aArgs)
    {
        if (!IsActive)
            return;
        enemyMover?.StartMoving();
        StartTrackingPlayerPlacement(CurrentBoss);
    }

    private static int IndexOf(IReadOnlyList<BossId> aList, BossId aBoss)
    {
        for (var i = 0; i < aList.Count; i++)
            if (aList[i] == aBoss)
                return i;
        return -1;
    }
}
