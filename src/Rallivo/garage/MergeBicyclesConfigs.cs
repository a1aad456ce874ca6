using Rallivo.Economy;
using Runtime.Maths;
using Runtime.Scene;

namespace Rallivo.Garage;

/// <summary>
/// The garage's configuration: the merge chain (lowest bicycle first), the garage levels (list index =
/// level from 0), the board templates and the cap on the elapsed time one income calculation pays. Read-only
/// while the game runs; filled from the garage table when the game scene is built.
/// </summary>
public sealed class MergeBicyclesConfigs : Component
{
    public float _maxOfflineSecondsToGenerateMoney = 7200f;
    public List<MergeBicycleData> _mergeBicycleDatas = new();
    public List<MergeBicycleLevelsData> _levelsData = new();
    public List<MergeTablesData> _mergeTables = new();

    public float MaxOfflineSecondsToGenerateMoney => _maxOfflineSecondsToGenerateMoney;

    public List<MergeBicycleData> MergeBicycleDatas => _mergeBicycleDatas;

    public List<MergeBicycleLevelsData> LevelsData => _levelsData;

    public List<MergeTablesData> MergeTables => _mergeTables;

    /// <summary>The chain's last index; -1 on an empty chain.</summary>
    public int LastChainIndex => _mergeBicycleDatas.Count - 1;

    /// <summary>The board's length: the last level's place count.</summary>
    public int LastLevelPlaces => _levelsData.Count == 0 ? 0 : _levelsData[^1].PlacesForMergeCount;

    public bool IsInChain(int aIndex) => aIndex >= 0 && aIndex < _mergeBicycleDatas.Count;

    /// <summary>One bicycle of the chain.</summary>
    public sealed class MergeBicycleData
    {
        /// <summary>The bicycle's number counted from 1; finds its purchase count.</summary>
        public int _bycycleIndex;
        public string _sprite = "bicycle";
        public Color _spriteTint = Color.White;
        public string _cellSprite = "cell";
        public ulong _mergeExperience;
        public ulong _moneyIncomePerSecond;
        public ulong _cost;
        public ulong _firstAddableCost;
        public ulong _standartAddableCost;
        public SceneObject? _model;

        public string Sprite => _sprite;

        /// <summary>The icon's colour: the chain's icons share one drawing and differ by colour.</summary>
        public Color SpriteTint => _spriteTint;

        public string CellSprite => _cellSprite;

        public ulong MergeExperience => _mergeExperience;

        public ulong MoneyIncomePerSecond => _moneyIncomePerSecond;

        public ulong Cost => _cost;

        public ulong FirstAddableCost => _firstAddableCost;

        public ulong StandartAddableCost => _standartAddableCost;

        /// <summary>The model shown for the best bicycle; carries the stats and the race bicycle's id.</summary>
        public SceneObject? Model
        {
            get => _model;
            set => _model = value;
        }

        public PresentedBikeStats? Stats => _model?.GetComponent<PresentedBikeStats>();

        /// <summary>The current coin price: it grows by one step with every earlier coin purchase.</summary>
        public ulong GetActualCost()
        {
            var counts = Shell.SaveBoxLoader.SaveBox.buyBicycleCount;
            var slot = _bycycleIndex - 1;
            // A negative count (the record's first {-1}) or a missing slot reads as no purchase yet.
            var n = slot >= 0 && slot < counts.Length && counts[slot] > 0 ? (ulong)counts[slot] : 0UL;
            return unchecked(_cost + _firstAddableCost + n * _standartAddableCost);
        }
    }

    /// <summary>One garage level.</summary>
    public sealed class MergeBicycleLevelsData
    {
        public ulong _requiredExperience;
        public int _placesForMergeCount;
        public ulong _moneyRewardForLevelUp;
        public ulong _ticketRewardForLevelUp;

        public ulong RequiredExperience => _requiredExperience;

        public int PlacesForMergeCount => _placesForMergeCount;

        public ulong MoneyRewardForLevelUp => _moneyRewardForLevelUp;

        public ulong TicketRewardForLevelUp => _ticketRewardForLevelUp;
    }

    /// <summary>One board template: its cell count and the template it is built from.</summary>
    public sealed class MergeTablesData
    {
        public int _cellsCountInPrefab;
        public string _hubPrefab = "";

        public int CellsCountInPrefab => _cellsCountInPrefab;

        /// <summary>The template path of the board layout (<see cref="GarageCellHub"/>).</summary>
        public string HubPrefab => _hubPrefab;
    }
}
