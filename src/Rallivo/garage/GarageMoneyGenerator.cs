using Rallivo.Shell;
using Rallivo.Shell.Counters;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.Timing;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Garage;

/// <summary>
/// Pays every bicycle on the board for each whole 4 s since its place's clock, while the garage shows,
/// and at the first show of a run for the time away up to the offline cap per place, reported in the
/// offline income window. The clocks are kept in the save record.
/// </summary>
public sealed class GarageMoneyGenerator : Component
{
    public event Action<bool>? EventOnChangedX2State;

    public float _moneySpawnDelay = 4f;
    public GarageView? _garageView;
    public GarageOfflineIncomeWindow? _offlineIncomeWindow;
    public float _x2IcomeUsingTime = 10f;

    private DateTime[] _cellsLastSpawnedMoneyTime = Array.Empty<DateTime>();
    private int[] _registeredItemIndexes = Array.Empty<int>();
    private ulong _tempMoneyRewardForWindow;
    private bool _x2IcomeActivated;
    private float _x2IcomeTimeRemain;
    private bool _initialized;
    private DateTime[] _storedClocks = Array.Empty<DateTime>();
    private bool _storedClocksValid;

    [Inject] public MergeBicyclesConfigs? MergeBicyclesConfigs { get; set; }
    [Inject] public IWallet? Wallet { get; set; }

    public bool IsX2Active => _x2IcomeActivated;

    /// <summary>Loads the clocks and pays the time away; once per run, at the garage's first show.</summary>
    public void Initialize()
    {
        Screens.ScreenInjection.Inject(this);
        var places = MergeBicyclesConfigs?.LastLevelPlaces ?? 0;
        var save = SaveBoxLoader.SaveBox;
        _cellsLastSpawnedMoneyTime = new DateTime[places];
        _registeredItemIndexes = new int[places];
        var now = WallClock.Now;
        for (var i = 0; i < places; i++)
        {
            _registeredItemIndexes[i] = i < save.mergeCellsItemsID.Length ? save.mergeCellsItemsID[i] : -1;
            var text = i < save.lastTimeGenerateIncomeFromCells.Length ? save.lastTimeGenerateIncomeFromCells[i] : SaveBox.NoDate;
            _cellsLastSpawnedMoneyTime[i] = GarageDates.FromText(text, "income clock") ?? now;
        }
        _initialized = true;
        Calculate(true, true);
    }

    protected override void OnUpdate()
    {
        if (!_initialized)
            return;
        if (_x2IcomeActivated)
        {
            _x2IcomeTimeRemain -= World.Clock.DeltaTime;
            if (_x2IcomeTimeRemain <= 0f)
            {
                _x2IcomeTimeRemain = 0f;
                _x2IcomeActivated = false;
                EventOnChangedX2State?.Invoke(false);
            }
        }
        Calculate(false, false);
    }

    protected override void OnDisable()
    {
        if (_initialized)
            SaveBoxLoader.Write();
    }

    public void ActivateX2Icome()
    {
        _x2IcomeActivated = true;
        _x2IcomeTimeRemain += _x2IcomeUsingTime;
        EventOnChangedX2State?.Invoke(true);
    }

    public void SpawnMoneyTextOnCell(int aIndex, ulong aMoney)
    {
        var cells = _garageView?.CellControllers;
        if (cells != null && aIndex >= 0 && aIndex < cells.Count)
            cells[aIndex].ShowMoneyText(BigNumbersToTextConverter.Convert(aMoney));
    }

    private void Calculate(bool aShowWindow, bool aClocksToNow)
    {
        _tempMoneyRewardForWindow = 0;
        var cells = _garageView?.CellControllers;
        var configs = MergeBicyclesConfigs;
        if (cells == null || configs == null)
            return;
        var now = WallClock.Now;
        var arrived = false;
        for (var c = 0; c < cells.Count && c < _registeredItemIndexes.Length; c++)
        {
            var index = cells[c].ItemIndex;
            if (index != _registeredItemIndexes[c])
            {
                _registeredItemIndexes[c] = index;
                _cellsLastSpawnedMoneyTime[c] = now;
                arrived |= index >= 0;
                continue;
            }
            if (!configs.IsInChain(index))
                continue;
            var seconds = (now - _cellsLastSpawnedMoneyTime[c]).TotalSeconds;
            if (seconds > configs.MaxOfflineSecondsToGenerateMoney)
                seconds = configs.MaxOfflineSecondsToGenerateMoney;
            if (!(seconds > _moneySpawnDelay))
                continue;
            var n = (ulong)(seconds / _moneySpawnDelay);
            var reward = unchecked(n * configs.MergeBicycleDatas[index].MoneyIncomePerSecond);
            if (_x2IcomeActivated)
                reward = unchecked(reward * 2);
            _tempMoneyRewardForWindow = unchecked(_tempMoneyRewardForWindow + reward);
            if (n == 1)
                SpawnMoneyTextOnCell(c, reward);
            Wallet?.AddMoney(reward);
            _cellsLastSpawnedMoneyTime[c] = aClocksToNow ? now : _cellsLastSpawnedMoneyTime[c].AddSeconds(seconds);
        }
        var save = SaveBoxLoader.SaveBox;
        if (save.lastTimeGenerateIncomeFromCells.Length < _cellsLastSpawnedMoneyTime.Length)
            save.lastTimeGenerateIncomeFromCells = Enumerable.Repeat(SaveBox.NoDate, SaveBox.BoardCellCount).ToArray();
        // Most frames move no clock; only the ones that moved are written out as text.
        for (var i = 0; i < _cellsLastSpawnedMoneyTime.Length; i++)
        {
            if (_storedClocks.Length != _cellsLastSpawnedMoneyTime.Length)
                _storedClocks = new DateTime[_cellsLastSpawnedMoneyTime.Length];
            if (_storedClocks[i] == _cellsLastSpawnedMoneyTime[i] && _storedClocksValid)
                continue;
            _storedClocks[i] = _cellsLastSpawnedMoneyTime[i];
            save.lastTimeGenerateIncomeFromCells[i] = GarageDates.ToText(_cellsLastSpawnedMoneyTime[i]);
        }
        _storedClocksValid = true;
        // A bicycle that has just arrived is stored with its clock at once: quitting right away must not
        // leave its place with an unset clock, which would pay it the whole offline cap at the next start.
        if (arrived)
            SaveBoxLoader.Write();
        if (aShowWindow && _tempMoneyRewardForWindow != 0)
            _offlineIncomeWindow?.Show(_tempMoneyRewardForWindow);
    }
}

/// <summary>Reports the coins earned while away; they are already in the wallet.</summary>
public sealed class GarageOfflineIncomeWindow : Component
{
    public UIButtonTrigger? _closeButton;
    public UILabel? _rewardText;
    private bool _initialized;

    public ulong ShownAmount { get; private set; }

    public void Show(ulong aOfflineIncome)
    {
        if (!_initialized)
        {
            _initialized = true;
            if (_closeButton != null)
                _closeButton.EventClick += (_, _) => Hide();
        }
        ShownAmount = aOfflineIncome;
        if (_rewardText != null)
            _rewardText.Text = BigNumbersToTextConverter.Convert(aOfflineIncome);
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);
}
