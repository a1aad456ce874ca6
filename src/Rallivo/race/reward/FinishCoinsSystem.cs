using Rallivo.Shell;
using Runtime.Physics;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Reward;

/// <summary>
/// Computes what a race pays when the finish sequence declares it finished: coins by bicycle level,
/// place, the plate landed on and its video, and the rivals knocked off; and the progress-pass points.
/// It only computes and publishes; the finish window pays the wallet.
/// </summary>
public class FinishCoinsSystem : Component, IFinishCoinsSystem, ISceneSystem
{
    /// <summary>The factor of a reward plate whose video was watched.</summary>
    public const int RewardPlateFactor = 3;

    /// <summary>Every race's coins before the knock bonus are tripled.</summary>
    public const int FinishFactor = 3;

    /// <summary>What a race pays before the knock bonus when no plate was taken.</summary>
    public const ulong NoPlateReward = 150;

    /// <summary>The base reward shown before anything was computed.</summary>
    public const ulong InitialFinishReward = 30;

    // ---- settings, set where the game scene is built ----
    internal FinishBonusData _finishBonusData = new();
    internal KnockBonusData _knockBonusData = new();
    internal KnockBonusData _bonusLevelKnockData = new();
    internal List<PositionBonus> _positionBonuses = new();
    internal List<PositionBonus> _progressPassExpBonuses = new();
    public SceneObject? levelControllerGameObject;
    public SceneObject? walletGameObject;
    public SceneObject? userConfigGameObject;
    internal SceneObject? _playerSystemGameObject;
    public FinishProcessor? finishProcessor;

    private readonly Dictionary<Rigidbody, IFinishPlate> _finishPlatesAmount = new();
    private ILevelController? _levelController;
    private IWallet? _wallet;
    private bool _isWalletSubscribed;

    public event EventHandler<FinishCoinsSystemArgs>? AmountCurrentLevelChange;

    public event EventHandler<FinishCoinsSystemReadyArgs>? Ready;

    /// <summary>Injected when created, else looked up at the first finish; the knock count is 0 without it.</summary>
    [Inject]
    public IRivalKnockedCounter? KnockedCounter { get; set; }

    /// <summary>Injected when created; the place is unknown without it.</summary>
    [Inject]
    public ILeaderController? LeaderController { get; set; }

    public ulong Amount { get; private set; }

    /// <summary>The base finish reward by bicycle level; the garage's coin offer reads it too.</summary>
    public FinishBonusData FinishBonusData => _finishBonusData;

    public ulong AmountCurrentLevel { get; private set; }

    public ulong DefaultFinishReward { get; private set; } = InitialFinishReward;

    public ulong FinishPlaceBonusValue { get; private set; }

    public float TakenFinishModificator { get; private set; } = 1f;

    public ulong ModifierEndValue { get; private set; }

    public ulong KnockBonusValue { get; private set; }

    public float ProgressPassExp { get; private set; }

    /// <summary>Fills the five tables at once.</summary>
    public void SetTables(FinishRewardTable aTable)
    {
        _finishBonusData = aTable.FinishBonusData;
        _knockBonusData = aTable.KnockBonusData;
        _bonusLevelKnockData = aTable.BonusLevelKnockData;
        _positionBonuses = aTable.PositionBonuses.ToList();
        _progressPassExpBonuses = aTable.ProgressPassExpBonuses.ToList();
    }

    public void StartExecution()
    {
        MapPlates();
        AmountCurrentLevel = 0;
        Ready?.Invoke(this, new FinishCoinsSystemReadyArgs(_levelController?.CurrentLevelId ?? 0));
    }

    public void StopExecution()
    {
    }

    public bool TryGetFinishPlateByCollider(Collider aCollider, out IFinishPlate? aPlate)
    {
        aPlate = null;
        if (aCollider?.AttachedRigidbody is not { } body)
            return false;
        if (_finishPlatesAmount.TryGetValue(body, out aPlate))
            return true;
        // Plates spawned after this system started are mapped on the first landing that misses.
        MapPlates();
        return _finishPlatesAmount.TryGetValue(body, out aPlate);
    }

    public void Calculate()
    {
        AmountCurrentLevel = 0;
        TakenFinishModificator = 1f;
        ModifierEndValue = 0;
        FinishPlaceBonusValue = 0;
        // Every path below sets it again; cleared so a plate on the bonus track never shows an old race's knocks.
        KnockBonusValue = 0;

        var level = SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel + 1;
        var place = LeaderController?.CurrentPosition ?? 0;
        KnockedCounter ??= ResolveKnockedCounter();
        var knocks = KnockedCounter?.Counter ?? 0;
        var isBonusTrack = _levelController?.IsBonusTrack == true;
        DefaultFinishReward = CoinsOfLevel(_finishBonusData.ValuesData, level);

        if (finishProcessor is { IsPlateTaked: true, TakedFinishPlate: { } plate })
        {
            var amount = PlateAmount(plate);
            TakenFinishModificator = amount;
            if (finishProcessor.IsRewardedVideoSuccesslyShown)
                amount *= RewardPlateFactor;
            // Factors are taken as written (1.4 x 50 pays 70), not as the nearest binary fraction below.
            var placeBonus = Product(PlaceFactor(place), DefaultFinishReward);
            FinishPlaceBonusValue = placeBonus;
            var withPlate = Product(amount, placeBonus);
            AmountCurrentLevel = withPlate;
            ModifierEndValue = withPlate > placeBonus ? withPlate - placeBonus : 0;
        }
        else if (isBonusTrack)
        {
            var reward = CoinsOfLevel(_bonusLevelKnockData.ValuesData, level);
            if (knocks > 0)
                reward = Multiply(reward, knocks);
            AmountCurrentLevel = reward;
            KnockBonusValue = reward;
        }

        AmountCurrentLevel = AmountCurrentLevel != 0 ? Multiply(AmountCurrentLevel, FinishFactor) : NoPlateReward;

        if (!isBonusTrack)
        {
            var knockBonus = Multiply(knocks, CoinsOfLevel(_knockBonusData.ValuesData, level));
            KnockBonusValue = knockBonus;
            AmountCurrentLevel = AmountCurrentLevel > ulong.MaxValue - knockBonus ? ulong.MaxValue : AmountCurrentLevel + knockBonus;
        }

        ProgressPassExp = PassPoints(place) + knocks;
        AmountCurrentLevelChange?.Invoke(this, new FinishCoinsSystemArgs(AmountCurrentLevel));
    }

    /// <summary>
    /// The coins of bicycle level <paramref name="aLevel"/>: the last row from the table's length on,
    /// else the row of that level, else 0.
    /// </summary>
    public static ulong CoinsOfLevel<T>(IReadOnlyList<T> aRows, int aLevel) where T : IBicycleLevelCoins
    {
        if (aRows.Count == 0)
            return 0;
        if (aLevel >= aRows.Count)
            return aRows[^1].CoinsValue;
        foreach (var row in aRows)
            if (row.BicycleLevel == aLevel)
                return row.CoinsValue;
        return 0;
    }

    // Looked up late: the counter belongs to the rivals, which may join the game after this system.
    private static IRivalKnockedCounter? ResolveKnockedCounter()
    {
        if (VaskInject.Injector is IServiceLocator locator)
        {
            try
            {
                return locator.Resolve<IRivalKnockedCounter>();
            }
            catch (VaskInjectException)
            {
            }
        }
        A.Warning("[FinishCoinsSystem] no IRivalKnockedCounter registered; knocks pay nothing in this race");
        return null;
    }

    private void MapPlates()
    {
        _finishPlatesAmount.Clear();
        foreach (var plate in World.FindComponents<FinishPlate>())
        {
            if (plate.Rigidbody is not { } body)
            {
                A.Warning($"[FinishCoinsSystem] the plate \"{plate.SceneObject.Name}\" has no body; a landing on it is not found");
                continue;
            }
            // Two plates on one body would make a landing ambiguous; the first keeps it.
            if (!_finishPlatesAmount.TryAdd(body, plate))
                A.Warning($"[FinishCoinsSystem] the plate \"{plate.SceneObject.Name}\" shares its body with another plate; the first keeps it");
        }
    }

    protected override void OnCreate()
    {
        _levelController = levelControllerGameObject?.GetComponent<ILevelController>();
        _wallet = walletGameObject?.GetComponent<IWallet>();
        SceneInjection.InjectMono(this);
    }

    protected override void OnEnable()
    {
        if (_wallet != null && !_isWalletSubscribed)
        {
            _wallet.ChangeAmount += OnWalletChangeAmount;
            _isWalletSubscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (_wallet != null && _isWalletSubscribed)
        {
            _wallet.ChangeAmount -= OnWalletChangeAmount;
            _isWalletSubscribed = false;
        }
    }

    protected override void OnStart() => Amount = _wallet?.Money ?? 0;

    private void OnWalletChangeAmount(object? aSender, WalletArgs aArgs) => Amount = aArgs.Amount;

    // The place's coin factor: its row, else (no row, or no place) the last row's.
    private float PlaceFactor(int aPlace)
    {
        if (_positionBonuses.Count == 0)
        {
            A.Warning("[FinishCoinsSystem] no place factors; the place pays x1");
            return 1f;
        }
        if (aPlace != 0)
            foreach (var row in _positionBonuses)
                if (row.Position == aPlace)
                    return Sane(row.BonusModificator);
        return Sane(_positionBonuses[^1].BonusModificator);
    }

    // Unlike the coin factors, a place without a row earns no points.
    private float PassPoints(int aPlace)
    {
        foreach (var row in _progressPassExpBonuses)
            if (row.Position == aPlace)
                return row.BonusModificator;
        return 0f;
    }

    private static float PlateAmount(IFinishPlate aPlate)
    {
        var amount = aPlate.Amount;
        if (float.IsFinite(amount) && amount >= 0f)
            return amount;
        A.Warning($"[FinishCoinsSystem] the taken plate's amount {amount} is no multiplier; it pays x1");
        return 1f;
    }

    private static float Sane(float aFactor) => float.IsFinite(aFactor) && aFactor >= 0f ? aFactor : 1f;

    // The factor times the coins, truncated toward zero; more than a wallet holds is capped.
    private static ulong Product(float aFactor, ulong aCoins)
    {
        try
        {
            var value = (decimal)aFactor * aCoins;
            return value >= ulong.MaxValue ? ulong.MaxValue : (ulong)decimal.Truncate(value);
        }
        catch (OverflowException)
        {
            return ulong.MaxValue;
        }
    }

    private static ulong Multiply(ulong aA, ulong aB) => aA != 0 && aB > ulong.MaxValue / aA ? ulong.MaxValue : aA * aB;
}
