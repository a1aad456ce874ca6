using Rallivo.Shell;
using Runtime.Logging;
using Runtime.Scene;
using Runtime.Timing;
using Vaskhold;

namespace Rallivo.Garage;

/// <summary>
/// Drops closed mystery boxes into free cells: a timed box every 120 s while the garage shows, the
/// missed timed boxes when the garage comes back, and the stored queue of bought and rewarded boxes, one
/// per frame while a cell is free.
/// </summary>
public sealed class GarageViewMysteryBoxGenerator : Component
{
    public float _timeoutToGenerateRandomMBTime = 120f;
    public GarageView? _view;

    /// <summary>Timed boxes hold the bicycle this many garage levels below the current one.</summary>
    public const int TimedBoxLevelOffset = 9;

    private DateTime _lastRandomGeneratedMBTime;
    private readonly List<int> _mysteryBoxStackToGenerate = new();
    private readonly List<int> _mysteryBoxTypeStackToGenerate = new();
    private bool _isInitialized;

    [Inject] public MergeBicyclesLevelManager? MergeBicyclesLevelManager { get; set; }
    [Inject] public MergeBicyclesConfigs? MergeBicyclesConfigs { get; set; }
    [Inject] public BuyBicycleManager? BuyBicycleManager { get; set; }

    public IReadOnlyList<int> Queue => _mysteryBoxStackToGenerate;

    public IReadOnlyList<int> QueueTypes => _mysteryBoxTypeStackToGenerate;

    /// <summary>Queues boxes of the best bicycle reached; they drop when the garage next shows.</summary>
    public void AddMaxMB(int aCount)
    {
        TryInitialize();
        for (var i = 0; i < aCount; i++)
            AddMBToStack(SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel, 1);
    }

    public void TryInitialize()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        Screens.ScreenInjection.Inject(this);
        var save = SaveBoxLoader.SaveBox;
        _lastRandomGeneratedMBTime = GarageDates.FromText(save.lastTimeGenerateRandomMysteryBox, "box clock") is { } stored && stored.Ticks != 0
            ? stored
            : WallClock.Now;
        if (BuyBicycleManager != null)
            BuyBicycleManager.EventOnBuyBicycle += aIndex => AddMBToStack(aIndex, 1);
        var stack = save.mysteryBoxesStack ?? Array.Empty<int>();
        var types = save.mysteryBoxesStackTypes ?? Array.Empty<int>();
        for (var i = 0; i < stack.Length; i++)
        {
            var item = stack[i];
            if (item == -1)
                continue;
            if (MergeBicyclesConfigs?.IsInChain(item) != true)
            {
                Log.Warning($"[GarageViewMysteryBoxGenerator] stored box {item} is outside the chain; it is dropped");
                continue;
            }
            var type = i < types.Length ? types[i] : -1;
            if (type is not (0 or 1))
            {
                Log.Warning($"[GarageViewMysteryBoxGenerator] stored box type {type} at {i} is neither 0 nor 1; a bought box is kept");
                type = 1;
            }
            _mysteryBoxStackToGenerate.Add(item);
            _mysteryBoxTypeStackToGenerate.Add(type);
        }
    }

    public void AddMBToStack(int aItemIndex, int aType)
    {
        _mysteryBoxStackToGenerate.Add(aItemIndex);
        _mysteryBoxTypeStackToGenerate.Add(aType);
        SaveStack();
    }

    private void SaveStack()
    {
        var save = SaveBoxLoader.SaveBox;
        if (_mysteryBoxStackToGenerate.Count == 0)
        {
            save.mysteryBoxesStack = new[] { -1 };
            save.mysteryBoxesStackTypes = new[] { -1 };
        }
        else
        {
            save.mysteryBoxesStack = _mysteryBoxStackToGenerate.ToArray();
            save.mysteryBoxesStackTypes = _mysteryBoxTypeStackToGenerate.ToArray();
        }
        SaveBoxLoader.Write();
    }

    /// <summary>The garage level less nine, kept within the chain.</summary>
    public int TimedBoxContent() => TimedBoxContent(MergeBicyclesLevelManager?.CurrentLevel ?? 0, MergeBicyclesConfigs?.LastChainIndex ?? 0);

    public static int TimedBoxContent(int aGarageLevel, int aLastChainIndex) =>
        Math.Clamp(aGarageLevel - TimedBoxLevelOffset, 0, Math.Max(0, aLastChainIndex));

    private GarageCellController? FreeCell() => _view?.CellControllers.FirstOrDefault(c => c.IsEmpty);

    // The screen builds its board after its parts come on, so the catch-up waits for the first frame.
    private bool _catchUpPending;

    protected override void OnEnable()
    {
        TryInitialize();
        _catchUpPending = true;
    }

    private void RestartClock(DateTime aNow)
    {
        _lastRandomGeneratedMBTime = aNow;
        SaveBoxLoader.SaveBox.lastTimeGenerateRandomMysteryBox = GarageDates.ToText(aNow);
        SaveBoxLoader.Write();
    }

    private void CatchUp()
    {
        var now = WallClock.Now;
        var n = (int)((float)(now - _lastRandomGeneratedMBTime).TotalSeconds / _timeoutToGenerateRandomMBTime);
        if (n <= 0)
            return;
        RestartClock(now);
        var placed = 0;
        for (var cell = FreeCell(); cell != null && placed < n; cell = FreeCell())
        {
            // Saved with their cells at once: a box that only lived on screen would be lost on quitting.
            cell.GenerateMysteryBox(TimedBoxContent(), false, 0, true);
            placed++;
        }
    }

    protected override void OnUpdate()
    {
        if (_catchUpPending)
        {
            _catchUpPending = false;
            CatchUp();
        }
        var now = WallClock.Now;
        if ((now - _lastRandomGeneratedMBTime).TotalSeconds > _timeoutToGenerateRandomMBTime)
        {
            RestartClock(now);
            FreeCell()?.GenerateMysteryBox(TimedBoxContent(), true, 0, true);
        }
        if (_mysteryBoxStackToGenerate.Count == 0)
            return;
        var free = FreeCell();
        if (free == null)
            return;
        var item = _mysteryBoxStackToGenerate[0];
        var type = _mysteryBoxTypeStackToGenerate.Count > 0 ? _mysteryBoxTypeStackToGenerate[0] : 1;
        if (item != -1)
            free.GenerateMysteryBox(item, true, type, true);
        _mysteryBoxStackToGenerate.RemoveAt(0);
        if (_mysteryBoxTypeStackToGenerate.Count > 0)
            _mysteryBoxTypeStackToGenerate.RemoveAt(0);
        SaveStack();
    }
}
