using System.Globalization;
using System.Numerics;
using Rallivo.Services.Ads;
using Rallivo.Services.Analytics;
using Rallivo.Shell;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Garage.Pass;

/// <summary>
/// One league of the pass: its steps from the lowest up, its share of the pass's points, claiming what is
/// reached, and the video pictures. Every step carries a pass-wide index, which the save record counts by.
/// </summary>
public sealed class PPTierBlock : Component
{
    public const int LastTierNextCost = 999999999;

    public UIWidget? _rt;
    public Transform? _rewardBlocksContainer;
    public string _rewardBlockPrefab = "";
    public float _headerHeight = 260f;
    public List<UISprite> _leagueIcons = new();
    public UILabel? _leagueTitle;
    public UILabel? _leaguePercentText;
    public UISprite? _backgroundImage;
    public UISprite? _gradientImage;
    public UISprite? _iconPatternImage;
    /// <summary>The league's badge, name and promise, at the foot of the tier.</summary>
    public Transform? _header;
    public Transform? _contentContainer;
    /// <summary>The first league's foot: where the pass begins, with the stretch of bar up to the first step.</summary>
    public SceneObject? _firstFooter;
    public UISprite? _firstFooterProgressBar;
    /// <summary>A later league's foot: its first step, and the stretch of bar from it up to the second.</summary>
    public SceneObject? _defaultFooter;
    public UISprite? _defaultFooterProgressBar;
    public PPRewardBlock? _footerRewardBlock;
    public Transform? _sparklesToAnimate;
    public float _sparklesAnimationDuration = 5f;

    private readonly List<PPRewardBlock> _rewardBlocks = new();
    private PPLeagueData? _leagueData;
    private int _startOffset;
    private int _expToUnlockNextTier = -1;
    private int _lastBlockIndex = -1;
    private int _pointsInLastBlock;
    private Tween? _sparklesTween;

    /// <summary>A video picture's reward was taken.</summary>
    public event Action? RvCellTaken;

    [Inject] public TextLoader? TextLoader { get; set; }

    public int TotalPoints { get; private set; }

    public int CurrentPoints { get; private set; }

    public int RemainingPoints => TotalPoints - CurrentPoints;

    public int OffsetForScrolling { get; private set; }

    public IReadOnlyList<PPRewardBlock> RewardBlocks => _rewardBlocks;

    public int LastBlockIndex => _rewardBlocks.Count > 0 ? _rewardBlocks[^1].BlockIndex : -1;

    /// <summary>The list position of the first step not reached yet (the number of steps reached).</summary>
    public int ActiveBlockPosition => _lastBlockIndex;

    public int PointsInLastBlock => _pointsInLastBlock;

    public Transform? ParentForNextTierProgressBar => _rewardBlocks.Count > 0 ? _rewardBlocks[^1]._parentForNextTierProgressBar : null;

    public PPLeagueData? LeagueData => _leagueData;

    public float Height => _rt?.Size.Y ?? 0f;

    private int ExpToUnlock(int aPosition) => _leagueData!.LeagueCells[aPosition].ExpToUnlock;

    public void Initialize(PPLeagueData aData, bool aIsFirst, bool aIsLastTier, int aExpToUnlockNextTier, int aStartPoints, Transform? aParentForFirstProgressbar, int aStartOffset, int aStartBlockIndex)
    {
        Screens.ScreenInjection.Inject(this);
        _leagueData = aData;
        _startOffset = aStartOffset;
        // The pass starts in the first league's footer; every later league opens with its first step in its footer.
        _firstFooter?.SetActive(aIsFirst);
        _defaultFooter?.SetActive(!aIsFirst);
        Dress(aData);
        _expToUnlockNextTier = aExpToUnlockNextTier;
        TotalPoints = 0;
        var count = aData.LeagueCells.Count;
        MakeSteps(aIsFirst, count, aParentForFirstProgressbar);
        for (var k = 0; k < _rewardBlocks.Count; k++)
        {
            TotalPoints += ExpToUnlock(k);
            var cell = aData.LeagueCells[k];
            _rewardBlocks[k].Initialize((TotalPoints + aStartPoints).ToString(CultureInfo.InvariantCulture), cell.RewardParams, aStartBlockIndex + k,
                ClaimRVCellButton, cell.InstantOpen, aIsLastTier && k == count - 1);
        }
        for (var k = 0; k < _rewardBlocks.Count; k++)
            _rewardBlocks[k].PositionOnView = (k == 0 ? aStartOffset : _rewardBlocks[k - 1].PositionOnView) + (int)_rewardBlocks[k].Height;
        OffsetForScrolling = _rewardBlocks.Count > 0 ? _rewardBlocks[^1].PositionOnView : aStartOffset;
    }

    /// <summary>The footer of this tier as it shows: the first league's, or a later league's with its first step.</summary>
    private float FooterHeight(bool aIsFirst) =>
        (aIsFirst ? _firstFooter : _defaultFooter)?.GetComponent<UIWidget>()?.Size.Y ?? _headerHeight;

    private void MakeSteps(bool aIsFirst, int aCount, Transform? aParentForFirstProgressbar)
    {
        var withFooterStep = !aIsFirst && _footerRewardBlock != null && aCount > 0;
        var own = withFooterStep ? aCount - 1 : aCount;
        for (var k = 0; k < own; k++)
        {
            var block = ObjectFactory.Create<PPRewardBlock>(_rewardBlockPrefab, _rewardBlocksContainer);
            if (block != null)
                _rewardBlocks.Add(block);
        }
        if (withFooterStep)
            _rewardBlocks.Add(_footerRewardBlock!);
        // Made from the top down, so the last made is the lowest: the pass runs upward.
        _rewardBlocks.Reverse();
        var footer = FooterHeight(aIsFirst);
        var first = withFooterStep ? 1 : 0;
        var height = footer + _rewardBlocks.Skip(first).Sum(b => b.Height);
        LayOut(aIsFirst, height, footer, first);
        if (_rewardBlocks.Count == 0)
            return;
        if (!withFooterStep)
        {
            // The ladder starts under the league's badge and climbs to the first step.
            _rewardBlocks[0].DisableProgressbar();
            _rewardBlocks[0].SetProgressbar(_firstFooterProgressBar);
            return;
        }
        if (_rewardBlocks.Count > 1)
        {
            // Across the league's badge the footer's own stretch leads up to the second step.
            _rewardBlocks[1].DisableProgressbar();
            _rewardBlocks[1].SetProgressbar(_defaultFooterProgressBar);
        }
        else
            _defaultFooterProgressBar?.Transform.Parent?.SceneObject.SetActive(false);
        // The stretch up to the footer's step leaves from the top step of the league below.
        _rewardBlocks[0].ChangeProgressbarParent(aParentForFirstProgressbar);
    }

    /// <summary>Footer at the bottom, the steps stacked above it from the lowest up; the tier as tall as both.</summary>
    private void LayOut(bool aIsFirst, float aHeight, float aFooter, int aFirstStacked)
    {
        var bottom = -aHeight / 2f;
        SetHeight(_rt, aHeight);
        SetHeight(_contentContainer?.SceneObject.GetComponent<UIWidget>(), aHeight);
        SetHeight(_backgroundImage, aHeight);
        SetHeight(_gradientImage, aHeight);
        var footer = (aIsFirst ? _firstFooter : _defaultFooter)?.Transform;
        if (footer != null)
            footer.LocalPosition = new Vector3(0f, bottom + aFooter / 2f, 0f);
        // The league's badge, name and promise sit at the foot of the tier, where the league begins.
        if (_header != null)
            _header.LocalPosition = new Vector3(0f, bottom + _headerHeight / 2f, 0f);
        if (_iconPatternImage != null)
            _iconPatternImage.Transform.LocalPosition = new Vector3(_iconPatternImage.Transform.LocalPosition.X, bottom + _headerHeight / 2f, 0f);
        var y = bottom + aFooter;
        for (var k = aFirstStacked; k < _rewardBlocks.Count; k++)
        {
            var block = _rewardBlocks[k];
            block.Transform.LocalPosition = new Vector3(0f, y + block.Height / 2f, 0f);
            y += block.Height;
        }
    }

    private static void SetHeight(UIWidget? aWidget, float aHeight)
    {
        if (aWidget != null)
            aWidget.Size = new Vector2(aWidget.Size.X, aHeight);
    }

    private void Dress(PPLeagueData aData)
    {
        if (_backgroundImage != null)
            _backgroundImage.Color = aData.LeagueBackgroundColor;
        if (_gradientImage != null)
            _gradientImage.SpriteName = aData.LeagueBackgroundGradient;
        if (_iconPatternImage != null)
            _iconPatternImage.SpriteName = aData.LeagueBackgroundIcon;
        if (_leagueTitle != null)
            _leagueTitle.Text = (TextLoader?.Get(aData.LeagueTitle) ?? aData.League.ToString()) + "!";
        if (_leaguePercentText != null)
        {
            _leaguePercentText.Text = TextLoader?.Get(aData.LeaguePercentText) ?? "";
            _leaguePercentText.Color = aData.LeaguePercentTextColor;
        }
        foreach (var icon in _leagueIcons)
            icon.SpriteName = aData.LeagueIcon;
    }

    public void LoadProgress(int aPoints)
    {
        CurrentPoints = Math.Min(aPoints, TotalPoints);
        var extra = Math.Max(0, aPoints - TotalPoints);
        _lastBlockIndex = 0;
        _pointsInLastBlock = 0;
        var points = aPoints;
        for (var k = 0; k < _rewardBlocks.Count && points > 0; k++)
        {
            var cost = ExpToUnlock(k);
            if (points < cost)
            {
                _pointsInLastBlock = points;
                _rewardBlocks[k].ChangeProgressState(PPCellState.Locked, points / (float)cost);
                break;
            }
            var state = _rewardBlocks[k].BlockIndex <= SaveBoxLoader.SaveBox.progressPassLastUnlockedLevel ? PPCellState.Taken : PPCellState.CanTake;
            _rewardBlocks[k].ChangeProgressState(state, 1f);
            _lastBlockIndex = k + 1;
            points -= cost;
        }
        UpdateActiveBlockColor(extra);
    }

    public void AddProgress(int aPoints)
    {
        CurrentPoints = Math.Min(CurrentPoints + aPoints, TotalPoints);
        var points = aPoints;
        for (var k = Math.Max(0, _lastBlockIndex); k < _rewardBlocks.Count && points > 0; k++)
        {
            var cost = ExpToUnlock(k);
            if (points + _pointsInLastBlock < cost)
            {
                _rewardBlocks[k].ChangeProgressStateWithAnimation((points + _pointsInLastBlock) / (float)cost);
                _rewardBlocks[k].ChangeCellState(PPCellState.Locked);
                _pointsInLastBlock += points;
                _lastBlockIndex = k;
                UpdateActiveBlockColor(_pointsInLastBlock);
                return;
            }
            _rewardBlocks[k].ChangeProgressState(PPCellState.CanTake, 1f);
            points -= cost - _pointsInLastBlock;
            _pointsInLastBlock = 0;
            _lastBlockIndex = k + 1;
            UpdateActiveBlockColor(0);
        }
    }

    private void UpdateActiveBlockColor(int aExtraPoints)
    {
        foreach (var block in _rewardBlocks)
            block.ChangeActiveState(false);
        if (_lastBlockIndex > 0)
            _rewardBlocks[_lastBlockIndex - 1].ChangeActiveState(true);
        // The marker moves on to the next league once points gather there.
        if (_rewardBlocks.Count > 0 && _lastBlockIndex >= _rewardBlocks.Count - 1 && aExtraPoints >= _expToUnlockNextTier)
            _rewardBlocks[^1].ChangeActiveState(false);
    }

    public bool IsActiveBlockShouldInstantOpen =>
        _lastBlockIndex >= 0 && _lastBlockIndex < _rewardBlocks.Count && _rewardBlocks[_lastBlockIndex].InstantOpen;

    public int RemainingPointsForUnlockActiveBlock =>
        _lastBlockIndex >= 0 && _lastBlockIndex < _rewardBlocks.Count ? ExpToUnlock(_lastBlockIndex) - _pointsInLastBlock : 0;

    public int GetIndexOfActiveBlockAfterAddingPoints(int aAddPoints)
    {
        var result = _lastBlockIndex;
        var carried = _pointsInLastBlock;
        var points = aAddPoints;
        for (var k = _lastBlockIndex; k >= 0 && k < _rewardBlocks.Count && points > 0; k++)
        {
            if (points + carried < ExpToUnlock(k))
                return k;
            points -= ExpToUnlock(k) - carried;
            carried = 0;
            result = k + 1;
        }
        return result;
    }

    public int PositionOfBlockForScrollView(int aBlockIndex) =>
        aBlockIndex <= 0 || _rewardBlocks.Count == 0 ? _startOffset : _rewardBlocks[Math.Min(aBlockIndex, _rewardBlocks.Count) - 1].PositionOnView;

    public bool IsNecessaryToTierUpAfterAddingPoins(int aAddPoints) => aAddPoints + CurrentPoints >= TotalPoints;

    public bool CanClaim() => _rewardBlocks.Any(b => b.CellsState == PPCellState.CanTake);

    /// <summary>Claims every reached step not claimed yet, returning the pictures that pop.</summary>
    public List<UISprite> ClaimAll()
    {
        StatsWrapper.Track(TrackID.progresspass_claim);
        var pictures = new List<UISprite>();
        var save = SaveBoxLoader.SaveBox;
        for (var k = 0; k < _rewardBlocks.Count; k++)
        {
            var block = _rewardBlocks[k];
            if (block.CellsState != PPCellState.CanTake)
                continue;
            // Marked before paying, so a reward that reopens the pass finds the step taken.
            block.ChangeCellState(PPCellState.Taken);
            pictures.AddRange(block.GetSmallCellsIcons());
            foreach (var record in _leagueData!.LeagueCells[k].RewardParams)
            {
                if (!record.IsRVCell)
                    record.Reward?.GetCurrentReward().ClaimReward();
            }
            save.progressPassLastUnlockedLevel = Math.Max(save.progressPassLastUnlockedLevel, block.BlockIndex);
            block.ChangeCellState(PPCellState.Taken);
        }
        SaveBoxLoader.Write();
        return pictures;
    }

    /// <summary>A video picture's button: after a watched video its reward, then every reached step of the league.</summary>
    public void ClaimRVCellButton(int aBlockIndex)
    {
        if (!AdWrapper.IsReady())
            return;
        AdWrapper.Rewarded.OnSuccess(() => OnRVWatched(aBlockIndex)).Show(AdPlacements.RVProgressPassCellButton);
    }

    private void OnRVWatched(int aBlockIndex)
    {
        var save = SaveBoxLoader.SaveBox;
        // A second success for the same step (two presses before the first video ended) pays nothing more.
        if (save.progressPassUnlockedRVCells.Contains(aBlockIndex))
            return;
        StatsWrapper.Track(TrackID.RV_progresspass_cellButton);
        StatsWrapper.Track(TrackID.rv_viewed, new[] { ("ProgressPass", "get_rv_cell") });
        save.progressPassUnlockedRVCells = [.. save.progressPassUnlockedRVCells, aBlockIndex];
        for (var k = 0; k < _rewardBlocks.Count; k++)
        {
            var block = _rewardBlocks[k];
            if (block.BlockIndex != aBlockIndex)
                continue;
            foreach (var record in _leagueData!.LeagueCells[k].RewardParams)
            {
                if (!record.IsRVCell)
                    continue;
                record.Reward?.GetCurrentReward().ClaimReward();
                ClaimAll();
                RvCellTaken?.Invoke();
            }
            block.ChangeCellState(PPCellState.Taken);
        }
        SaveBoxLoader.Write();
    }

    protected override void OnEnable()
    {
        _sparklesTween?.Kill();
        _sparklesTween = null;
        if (_sparklesToAnimate == null)
            return;
        _sparklesTween = _sparklesToAnimate.DoRotateZBy(180f, _sparklesAnimationDuration * 0.5f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    protected override void OnDisable()
    {
        _sparklesTween?.Kill();
        _sparklesTween = null;
    }
}
