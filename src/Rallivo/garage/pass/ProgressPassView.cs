using System.Numerics;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.Garage.Pass;

/// <summary>
/// The progress pass screen: the three league tiers one above the other in a scroll view, the claim
/// button while something reached is unclaimed and the continue button otherwise. After a race it runs
/// unseen; from the garage it shows, scrolls to where the points stand and pops what it claims.
/// </summary>
public sealed class ProgressPassView : BasicCanvasView
{
    public const float ClaimPopScale = 1.4f;
    public const float ClaimPopTime = 0.25f;

    public UIButtonTrigger? _closeButton;
    public UIButtonTrigger? _claimButton;
    public UIButtonTrigger? _continueButton;
    public string _tierPrefab = "";
    public Transform? _tiersContainer;
    public UIScrollView? _scrollRect;
    public List<PPLeagueData> _debugData = new();
    public float _offsetToAutoMoveScroll;

    private readonly List<PPTierBlock> _spawnedTierBlocks = new();
    private bool _isInitialized;
    private bool _isButtonsSetuped;
    private int _runningPops;
    private float _scrollRestY;

    /// <summary>The screen asks to close; true when it ran unseen.</summary>
    public event Action<bool>? EventClose;

    public IReadOnlyList<PPTierBlock> Tiers => _spawnedTierBlocks;

    public bool IsInitialized => _isInitialized;

    public bool IsButtonsSetuped => _isButtonsSetuped;

    public bool IsClaimAnimating => _runningPops > 0;

    /// <summary>Run once by the controller right after building the screen.</summary>
    public void Create()
    {
        Screens.ScreenInjection.Inject(this);
        SceneObject.SetActive(false);
        if (_scrollRect != null)
            _scrollRestY = _scrollRect.Panel.Transform.LocalPosition.Y;
    }

    protected override void OnStartShow(bool isFast)
    {
        if (!_isInitialized)
        {
            _isInitialized = true;
            Initialize(isFast);
        }
        SetCloseInteractable(false);
        if (_scrollRect != null)
            _scrollRect.Enabled = false;
    }

    private void Initialize(bool aIsFast)
    {
        if (_continueButton != null)
            _continueButton.EventClick += (_, _) => CloseHandler();
        if (_closeButton != null)
            _closeButton.EventClick += (_, _) => CloseHandler();
        if (_claimButton != null)
            _claimButton.EventClick += (_, _) => ClaimHandler();
        var startPoints = 0;
        var y = 0f;
        PPTierBlock? previous = null;
        for (var i = 0; i < _debugData.Count; i++)
        {
            var tier = ObjectFactory.Create<PPTierBlock>(_tierPrefab, _tiersContainer);
            if (tier == null)
                continue;
            var isLast = i == _debugData.Count - 1;
            var next = isLast ? PPTierBlock.LastTierNextCost : _debugData[i + 1].LeagueCells[0].ExpToUnlock;
            tier.Initialize(_debugData[i], i == 0, isLast, next, startPoints, previous?.ParentForNextTierProgressBar,
                previous?.OffsetForScrolling ?? 0, previous == null ? 0 : previous.LastBlockIndex + 1);
            // Tiers stack upward from the bottom of the content, the first league lowest.
            tier.Transform.LocalPosition = new Vector3(0f, y + tier.Height / 2f, 0f);
            y += tier.Height;
            tier.RvCellTaken += UpdateButtons;
            startPoints += tier.TotalPoints;
            _spawnedTierBlocks.Add(tier);
            previous = tier;
        }
        LoadProgress();
        _ = aIsFast;
    }

    public void LoadProgress()
    {
        var points = SaveBoxLoader.SaveBox.progressPassPoints;
        foreach (var tier in _spawnedTierBlocks)
        {
            tier.LoadProgress(Math.Max(0, points));
            points = Math.Max(0, points - tier.TotalPoints);
        }
    }

    public int GetActiveTier()
    {
        for (var i = 0; i < _spawnedTierBlocks.Count; i++)
        {
            if (_spawnedTierBlocks[i].RemainingPoints > 0)
                return i;
        }
        return Math.Max(0, _spawnedTierBlocks.Count - 1);
    }

    public void AddPoints(int aAddPoints)
    {
        _isButtonsSetuped = false;
        if (_spawnedTierBlocks.Count == 0)
            return;
        var tier = _spawnedTierBlocks[GetActiveTier()];
        // A step flagged to open at once takes exactly what it still needs, whatever the race earned.
        if (aAddPoints > 0 && tier.IsActiveBlockShouldInstantOpen)
            aAddPoints = tier.RemainingPointsForUnlockActiveBlock;
        // Never let a bad award take points away.
        aAddPoints = Math.Max(0, aAddPoints);
        var save = SaveBoxLoader.SaveBox;
        save.progressPassPoints = (int)Math.Min(int.MaxValue, (long)save.progressPassPoints + aAddPoints);
        SaveBoxLoader.Write();
        if (aAddPoints == 0 && _scrollRect != null)
            _scrollRect.Enabled = true;
        MoveScrollToPosition(aAddPoints);
        AddPointAnimation(aAddPoints);
    }

    /// <summary>
    /// How far the column of tiers stands moved from its rest, the first league's foot at the window's
    /// bottom: negative as it slides down to show the leagues above.
    /// </summary>
    public float ScrollPosition => _scrollRect == null ? 0f : _scrollRect.Panel.Transform.LocalPosition.Y - _scrollRestY;

    /// <summary>Brings the step the points will gather toward next to the window's lower part, counted in the tiers' step heights.</summary>
    public void MoveScrollToPosition(int aAddPoints)
    {
        if (_spawnedTierBlocks.Count == 0)
            return;
        PPTierBlock? target = null;
        var points = aAddPoints;
        foreach (var tier in _spawnedTierBlocks)
        {
            if (points + tier.CurrentPoints < tier.TotalPoints)
            {
                target = tier;
                break;
            }
            points -= tier.RemainingPoints;
        }
        // Every league full: back to the first one, with what is left.
        target ??= _spawnedTierBlocks[0];
        var k = target.GetIndexOfActiveBlockAfterAddingPoints(Math.Max(0, points));
        var y = -(_offsetToAutoMoveScroll + target.PositionOfBlockForScrollView(k));
        if (y > 0f)
            y = 0f;
        if (_scrollRect == null)
            return;
        _scrollRect.MoveRelative(new Vector2(0f, y - ScrollPosition));
        // The top league's last steps never leave the window empty above them.
        if (SceneObject.ActiveInHierarchy)
            _scrollRect.RestrictNow();
    }

    public void AddPointAnimation(int aAddPoints)
    {
        EnableButtons(false);
        var points = aAddPoints;
        foreach (var tier in _spawnedTierBlocks)
        {
            if (points <= 0)
                break;
            var portion = Math.Min(points, tier.RemainingPoints);
            tier.AddProgress(points);
            points -= portion;
        }
        var canClaim = CanClaim();
        SetupButtons(canClaim);
        if (!canClaim && _scrollRect != null)
            _scrollRect.Enabled = true;
    }

    public bool CanClaim() => _spawnedTierBlocks.Any(t => t.CanClaim());

    public void SetupButtons(bool aIsCanClaim)
    {
        _claimButton?.SceneObject.SetActive(aIsCanClaim);
        _continueButton?.SceneObject.SetActive(!aIsCanClaim);
        // With nothing left to claim the way out is open, so the cross never stays dead.
        if (!aIsCanClaim && _runningPops == 0)
            SetCloseInteractable(true);
        _isButtonsSetuped = true;
    }

    public void EnableButtons(bool aIsActive)
    {
        _claimButton?.SceneObject.SetActive(aIsActive);
        _continueButton?.SceneObject.SetActive(aIsActive);
    }

    public void UpdateButtons() => SetupButtons(CanClaim());

    public void FastClaim()
    {
        foreach (var tier in _spawnedTierBlocks)
            tier.ClaimAll();
        SetupButtons(CanClaim());
    }

    public void ClaimHandler()
    {
        _claimButton?.SceneObject.SetActive(false);
        var pictures = new List<UISprite>();
        foreach (var tier in _spawnedTierBlocks)
            pictures.AddRange(tier.ClaimAll());
        EnableButtons(false);
        ClaimAnimation(pictures, OnEndClaimAnimation);
    }

    public void ClaimAnimation(List<UISprite> aImagesReferences, Action aCallback)
    {
        if (aImagesReferences.Count == 0)
        {
            aCallback();
            return;
        }
        foreach (var image in aImagesReferences)
        {
            var picture = image.Transform;
            _runningPops++;
            picture.DoScale(ClaimPopScale, ClaimPopTime).SetEase(Ease.InExpo).SetTarget(this).OnComplete(() =>
                picture.DoScale(1f, ClaimPopTime).SetEase(Ease.OutBack).SetTarget(this).OnComplete(() =>
                {
                    _runningPops--;
                    aCallback();
                }));
        }
    }

    public void OnEndClaimAnimation()
    {
        SetCloseInteractable(true);
        SetupButtons(CanClaim());
        if (_scrollRect != null)
            _scrollRect.Enabled = true;
    }

    public void CloseHandler() => EventClose?.Invoke(false);

    public void CloseFast() => EventClose?.Invoke(true);

    private void SetCloseInteractable(bool aIsInteractable)
    {
        if (_closeButton != null)
            _closeButton.IsDisabled = !aIsInteractable;
    }
}
