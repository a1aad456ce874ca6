using System.Numerics;
using Rallivo.Shell;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Garage.Pass;

/// <summary>One step of the pass: the points at which it is reached, its stretch of the progress bar, and its reward pictures.</summary>
public sealed class PPRewardBlock : Component
{
    public const float CellGap = 14f;
    /// <summary>The fill of a stretch of bar carried over to the league below, so it reads as the same ladder.</summary>
    public const float ConnectorHandleWidth = 10f;

    public UIWidget? _rectTranform;
    public Transform? _rewardContainer;
    /// <summary>The stretch of the bar leading up to this step, filled 0 to 1.</summary>
    public UISprite? _progressBar;
    public SceneObject? _textBlock;
    public SceneObject? _textBlockActive;
    public List<UILabel> _texts = new();
    public Transform? _parentForNextTierProgressBar;
    public SceneObject? _progressBarForLastBlock;
    public string _smallCellPrefab = "";
    public string _bigCellPrefab = "";

    private PPCellState _cellsState;
    private float _oldProgressPosition;
    private readonly List<PPSmallCell> _smallCells = new();
    private readonly List<PPBigCell> _bigCells = new();

    public int BlockIndex { get; private set; }

    public bool InstantOpen { get; private set; }

    public int PositionOnView { get; set; }

    public PPCellState CellsState => _cellsState;

    public float Progress => _oldProgressPosition;

    public IReadOnlyList<PPSmallCell> SmallCells => _smallCells;

    public IReadOnlyList<PPBigCell> BigCells => _bigCells;

    public float Height => _rectTranform?.Size.Y ?? 0f;

    public bool IsActiveLook => _textBlockActive?.ActiveSelf ?? false;

    public void Initialize(string aText, List<PPCellDataToGenerate> aCellsData, int aBlockIndex, Action<int> aCallbackForRVButtons, bool aInstantOpen, bool aIsLastRewardBlock)
    {
        BlockIndex = aBlockIndex;
        InstantOpen = aInstantOpen;
        foreach (var label in _texts)
            label.Text = aText;
        _cellsState = PPCellState.Locked;
        SetBar(0f);
        var x = 0f;
        foreach (var data in aCellsData)
        {
            if (data.Type == PPCellType.Small)
            {
                var cell = ObjectFactory.Create<PPSmallCell>(_smallCellPrefab, _rewardContainer);
                if (cell == null)
                    continue;
                cell.ChangeState(_cellsState);
                cell.ChangeText(data.Reward?.GetText() ?? "");
                cell.ChangeTextBlockVisualState(data.Reward?.ShowText ?? false);
                cell.ChangeItemIcon(data.Reward?.GetSprite() ?? "");
                if (data.IsRVCell)
                {
                    cell.SetupRVButton(BlockIndex);
                    cell.EventRVButtonPressed += aCallbackForRVButtons;
                }
                x = Place(cell.SceneObject, x);
                _smallCells.Add(cell);
            }
            else
            {
                var cell = ObjectFactory.Create<PPBigCell>(_bigCellPrefab, _rewardContainer);
                if (cell == null)
                    continue;
                cell.ChangeState(_cellsState);
                cell.ChangeItemIcon(data.Icon, data.ItemIconOffset);
                x = Place(cell.SceneObject, x);
                _bigCells.Add(cell);
            }
        }
        FitRow(x - CellGap);
        _progressBarForLastBlock?.SetActive(aIsLastRewardBlock);
    }

    // A step with many pictures shrinks them so the row never runs out of its card.
    private void FitRow(float aWidth)
    {
        var room = _rewardContainer?.SceneObject.GetComponent<UIWidget>()?.Size.X ?? 0f;
        if (aWidth <= room || aWidth <= 0f || _rewardContainer == null)
            return;
        var scale = room / aWidth;
        var left = -room / 2f;
        var x = 0f;
        foreach (var child in _rewardContainer.Children)
        {
            var width = (child.SceneObject.GetComponent<UIWidget>()?.Size.X ?? 0f) * scale;
            child.LocalScale = new Vector3(scale, scale, 1f);
            child.LocalPosition = new Vector3(left + x + width / 2f, 0f, 0f);
            x += width + CellGap * scale;
        }
    }

    // Pictures stand in a row from the container's left edge.
    private float Place(SceneObject aCell, float aX)
    {
        var width = aCell.GetComponent<UIWidget>()?.Size.X ?? 0f;
        var left = -(_rewardContainer?.SceneObject.GetComponent<UIWidget>()?.Size.X ?? 0f) / 2f;
        aCell.Transform.LocalPosition = new Vector3(left + aX + width / 2f, 0f, 0f);
        return aX + width + CellGap;
    }

    public void ChangeProgressState(PPCellState aState, float aProgress)
    {
        ChangeCellState(aState);
        SetBar(aState != PPCellState.Locked ? 1f : aProgress);
    }

    public void ChangeProgressStateWithAnimation(float aProgress) => SetBar(aProgress);

    public void ChangeCellState(PPCellState aNewState)
    {
        _cellsState = aNewState;
        foreach (var cell in _smallCells)
        {
            if (!cell.IsRVButton)
            {
                cell.ChangeState(aNewState);
                continue;
            }
            // A video picture keeps its first look until its step is reached.
            if (aNewState == PPCellState.Locked)
                continue;
            cell.ChangeState(SaveBoxLoader.SaveBox.progressPassUnlockedRVCells.Contains(BlockIndex) ? PPCellState.Taken : PPCellState.RVCanTake);
        }
        foreach (var cell in _bigCells)
            cell.ChangeState(aNewState);
    }

    public void ChangeActiveState(bool aIsActive)
    {
        _textBlock?.SetActive(!aIsActive);
        _textBlockActive?.SetActive(aIsActive);
    }

    /// <summary>The icons of the small pictures, which pop when claimed.</summary>
    public List<UISprite> GetSmallCellsIcons()
    {
        var icons = new List<UISprite>();
        foreach (var cell in _smallCells)
        {
            if (!cell.IsRVButton && cell.GetItemIconImage() is { } icon)
                icons.Add(icon);
        }
        foreach (var cell in _bigCells)
        {
            if (cell.GetItemIconImage() is { } icon)
                icons.Add(icon);
        }
        return icons;
    }

    /// <summary>The stretch of bar this step fills: its own, or one of its league's footer.</summary>
    public UISprite? ProgressBar => _progressBar;

    /// <summary>Hides this step's own stretch of bar, back and fill.</summary>
    public void DisableProgressbar() => BarObject(_progressBar)?.SetActive(false);

    /// <summary>Lets another stretch of bar (a league footer's) show this step's progress.</summary>
    public void SetProgressbar(UISprite? aBar)
    {
        _progressBar = aBar;
        SetBar(_oldProgressPosition);
    }

    /// <summary>
    /// Moves this step's stretch of bar under the top step of the league below: the stretch climbs from there
    /// across the seam between the leagues, drawn with the league below so nothing covers it.
    /// </summary>
    public void ChangeProgressbarParent(Transform? aParent)
    {
        var bar = BarObject(_progressBar);
        if (aParent == null || bar == null || _progressBar == null)
            return;
        var back = bar.GetComponent<UIWidget>();
        var length = back?.Size.Y ?? _progressBar.Size.Y;
        bar.Transform.SetParent(aParent, false);
        bar.Transform.LocalPosition = new Vector3(0f, length / 2f, bar.Transform.LocalPosition.Z);
        _progressBar.Size = new Vector2(ConnectorHandleWidth, _progressBar.Size.Y);
    }

    // A stretch of bar is its back with the fill inside.
    private static SceneObject? BarObject(UISprite? aFill) =>
        aFill == null ? null : aFill.Transform.Parent?.SceneObject ?? aFill.SceneObject;

    private void SetBar(float aProgress)
    {
        _oldProgressPosition = Math.Clamp(aProgress, 0f, 1f);
        if (_progressBar != null)
            _progressBar.FillAmount = _oldProgressPosition;
    }
}
