/*
 * Runs the garage's first lesson as three stages set up by StartStage: 0 waits for the buy button,
 * 1 for the drag, 2 plays the merge. In stage 1 a press on the start cell begins the drag, and the
 * update then moves the item and judges the release, using hover events from the end cell. The
 * merge goes on through tween callbacks, from MergeAnimation to OnEndMerge to Finish, which
 * records the lesson. The two small components at the end only turn pointer input into events for
 * the controller.
 */
using System.Numerics;
using Rallivo.Shell;
using Rallivo.Shell.Counters;
using Rallivo.Shell.UI;
using Runtime.Input;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Garage;

/// <summary>
/// The first visit's lesson, staged over the board with its own widgets: press the buy button, then drag
/// a bicycle onto its twin. Nothing is paid; at the end the board holds the merged bicycle and the lesson
/// is recorded as done, and the box generator starts.
/// </summary>
public sealed class GarageTutorialController : Component
{
    public GarageView? _garageView;
    public SceneObject? _mysteryBoxGenerator;
    public List<UISprite> _iconsForFirstBicycle = new();
    public UILabel? _firstBicyclePriceText;
    public SceneObject? _highlightedFirstCell;
    public UISprite? _highlightedFirstCellItem;
    public Transform? _highlightedFirstCellItemParent;
    public SceneObject? _highlightedSecondCell;
    public Transform? _highlightedSecondCellItemParent;
    public SceneObject? _backFirstCellItemParent;
    public SceneObject? _backSecondCellItemParent;
    public UISprite? _highlightedSecondCellItem;
    public UISprite? _highlightedSecondCellBackground;
    public UIButtonTrigger? _buyButton;
    public SceneObject? _pressButtonWindow;
    public SceneObject? _mergeWindow;
    public GarageTutorialMergeCell? _startCell;
    public GarageTutorialMergeEndTrigger? _endCell;
    public Transform? _stage1Arrow;
    public float _stage1ArrowDistanceToMove = 50f;
    public float _stage1ArrowTimeToMove = 2f;
    public Ease _stage1ArrowEase = Ease.InOutSine;
    public Transform? _stage2Arrow;
    public float _stage2ArrowDistanceToMove = 200f;
    public float _stage2ArrowTimeToMove = 2f;
    public Ease _stage2ArrowEase = Ease.InOutSine;

    /// <summary>
    /// -1 until the first stage starts, so presses that arrive earlier match no stage.
    /// </summary>
    private int _currentStage = -1;
    private bool _dragItemFromFistCell;
    /// <summary>
    /// Decides what a release does: merge when true, slide back when false.
    /// </summary>
    private bool _mouseUnderSecondCell;
    /// <summary>
    /// Frame in which the pointer left the second cell, or -1 when no exit is waiting to take
    /// effect.
    /// </summary>
    private int _exitFrame = -1;
    private bool _started;
    /// <summary>
    /// Holds the arrow's endless loop apart from the other tweens, so that a change of stage can
    /// stop it alone.
    /// </summary>
    private Tween? _arrowTween;
    /// <summary>
    /// Collects the item tweens so that Close can stop them together. Finished ones stay listed
    /// until then.
    /// </summary>
    private readonly List<Tween> _tweens = new();

    [Inject] public MergeBicyclesConfigs? MergeBicyclesConfigs { get; set; }

    public int CurrentStage => _currentStage;

    public bool IsDragging => _dragItemFromFistCell;

    protected override void OnEnable()
    {
        // Whenever it comes on after the lesson was done, it closes again at once.
        if (SaveBoxLoader.SaveBox.garageTutorEnded)
        {
            Close();
            return;
        }
        // Being enabled again in mid-lesson keeps the current stage and doesn't subscribe the buy
        // button twice.
        if (_started)
            return;
        _started = true;
        Screens.ScreenInjection.Inject(this);
        var first = MergeBicyclesConfigs?.MergeBicycleDatas.FirstOrDefault();
        // Without configured bicycles the icons and price keep what they already show, and the
        // lesson still runs.
        if (first != null)
        {
            foreach (var icon in _iconsForFirstBicycle)
            {
                icon.SpriteName = first.Sprite;
                icon.Color = first.SpriteTint;
            }
            if (_firstBicyclePriceText != null)
                _firstBicyclePriceText.Text = BigNumbersToTextConverter.Convert(first.GetActualCost());
        }
        if (_buyButton != null)
            _buyButton.EventClick += (_, _) => OnBuyButtonPressed();
        StartStage(0);
    }

    /// <summary>
    /// Serves both the end of the lesson and a later enable after it was done. It doesn't touch the
    /// save; Finish does that.
    /// </summary>
    public void Close()
    {
        KillTweens();
        SceneObject.SetActive(false);
        _mysteryBoxGenerator?.SetActive(true);
    }

    /// <summary>
    /// Stages are meant to run in order, since stage 2 removes the handler that stage 1 added. The
    /// guards in the callers let each stage start from the one before it.
    /// </summary>
    public void StartStage(int aStage)
    {
        _currentStage = aStage;
        switch (aStage)
        {
            case 0:
                _pressButtonWindow?.SetActive(true);
                _mergeWindow?.SetActive(false);
                _highlightedFirstCell?.SetActive(false);
                _highlightedSecondCell?.SetActive(false);
                _backFirstCellItemParent?.SetActive(true);
                _backSecondCellItemParent?.SetActive(false);
                if (_stage1Arrow != null)
                {
                    // Swings between the starting height and 50 units below it, with the default
                    // distance, for as long as the stage lasts.
                    var y = _stage1Arrow.LocalPosition.Y;
                    _arrowTween = _stage1Arrow.DoLocalMoveY(y - _stage1ArrowDistanceToMove, _stage1ArrowTimeToMove)
                        .SetEase(_stage1ArrowEase).SetLoops(-1, LoopType.Yoyo);
                }
                break;
            case 1:
                _arrowTween?.Kill();
                _highlightedFirstCell?.SetActive(true);
                _highlightedSecondCell?.SetActive(true);
                _backFirstCellItemParent?.SetActive(false);
                _backSecondCellItemParent?.SetActive(false);
                // The cell stays in place but its background is transparent until a drag begins.
                if (_highlightedSecondCellBackground != null)
                    _highlightedSecondCellBackground.Color = new Color(0f, 0f, 0f, 0f);
                _pressButtonWindow?.SetActive(false);
                _mergeWindow?.SetActive(true);
                if (_startCell != null)
                    _startCell.EventMouseDown += OnClickOnStartCell;
                _backSecondCellItemParent?.SetActive(true);
                if (_stage2Arrow != null)
                {
                    // Centres the sweep on the arrow's place: at 0 with a distance of 200 it runs
                    // from -100 to 100, then jumps back and starts again.
                    var x = _stage2Arrow.LocalPosition.X - _stage2ArrowDistanceToMove / 2f;
                    _stage2Arrow.LocalPosition = _stage2Arrow.LocalPosition with { X = x };
                    _arrowTween = _stage2Arrow.DoLocalMoveX(x + _stage2ArrowDistanceToMove, _stage2ArrowTimeToMove)
                        .SetEase(_stage2ArrowEase).SetLoops(-1, LoopType.Restart);
                }
                break;
            case 2:
                _arrowTween?.Kill();
                _stage2Arrow?.SceneObject.SetActive(false);
                if (_startCell != null)
                    _startCell.EventMouseDown -= OnClickOnStartCell;
                if (_highlightedSecondCellBackground != null)
                    _highlightedSecondCellBackground.Color = Color.White;
                // The dragged item was moved under the controller when the drag began, so it no
                // longer hangs in its home cell; MergeItems moves it on to the second one.
                _highlightedFirstCell?.SetActive(false);
                _highlightedSecondCellItemParent?.SceneObject.SetActive(true);
                _backFirstCellItemParent?.SetActive(false);
                MergeItems();
                break;
        }
    }

    public void OnBuyButtonPressed()
    {
        // Later presses find another stage and do nothing, so stage 1 can't be set up twice.
        if (_currentStage == 0)
            StartStage(1);
    }

    public void OnClickOnStartCell()
    {
        // A second press during a drag would add the hover handlers again.
        if (_currentStage == 1 && !_dragItemFromFistCell)
            ActivateDragItemState();
    }

    /// <summary>
    /// Hover is listened to only during a drag. Each way out removes the handlers again:
    /// DeactivateDragItemState after a miss, the update after a hit.
    /// </summary>
    public void ActivateDragItemState()
    {
        _dragItemFromFistCell = true;
        if (_endCell != null)
        {
            _endCell.EventMouseEnter += MouseEnterSecondCell;
            _endCell.EventMouseExit += MouseExitSecondCell;
        }
        // Moves the item under the controller, keeping its place on screen, because the update
        // positions it in the controller's own local space.
        _highlightedFirstCellItem?.Transform.SetParent(Transform, true);
        if (_highlightedSecondCellBackground != null)
            _highlightedSecondCellBackground.Color = Color.White;
        _highlightedSecondCellItemParent?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Undoes ActivateDragItemState after a release away from the second cell. The stage stays 1,
    /// so the player can try again.
    /// </summary>
    public void DeactivateDragItemState()
    {
        _dragItemFromFistCell = false;
        _mouseUnderSecondCell = false;
        if (_endCell != null)
        {
            _endCell.EventMouseEnter -= MouseEnterSecondCell;
            _endCell.EventMouseExit -= MouseExitSecondCell;
        }
        if (_highlightedSecondCellBackground != null)
            _highlightedSecondCellBackground.Color = new Color(0f, 0f, 0f, 0f);
        _highlightedSecondCellItemParent?.SceneObject.SetActive(false);
        ComebackItem();
    }

    public void MouseEnterSecondCell()
    {
        // Drops an exit still waiting to take effect, so leaving and coming straight back counts
        // as staying.
        _exitFrame = -1;
        _mouseUnderSecondCell = true;
    }

    // One frame late, so a release in the same frame as the exit still counts as over the cell.
    public void MouseExitSecondCell() => _exitFrame = World.Clock.FrameCount;

    public void ComebackItem()
    {
        if (_highlightedFirstCellItem == null || _highlightedFirstCellItemParent == null)
            return;
        // Keeps the place on screen when the parent changes, so the item slides home from where it
        // was let go instead of jumping.
        _highlightedFirstCellItem.Transform.SetParent(_highlightedFirstCellItemParent, true);
        _tweens.Add(_highlightedFirstCellItem.Transform.DoLocalMove(Vector3.Zero, _garageView?.TimeToComebackAnimation ?? 0.5f));
    }

    protected override void OnUpdate()
    {
        if (_currentStage != 1 || !_dragItemFromFistCell)
            return;
        // Runs the event system before the release is judged, so that enter and exit events it
        // raises now are already counted.
        UIEventSystem.For(World).ProcessFrame();
        var pointer = Input.Pointer;
        // Testing for a pointer no longer held also ends the drag when the frame of the release
        // itself was missed.
        if (pointer.Released || !pointer.Held)
        {
            if (_mouseUnderSecondCell)
            {
                if (_endCell != null)
                {
                    _endCell.EventMouseEnter -= MouseEnterSecondCell;
                    _endCell.EventMouseExit -= MouseExitSecondCell;
                }
                // Ends the drag without ComebackItem, so the item stays where it was dropped and
                // the merge starts from there.
                _dragItemFromFistCell = false;
                StartStage(2);
            }
            else
            {
                DeactivateDragItemState();
            }
            return;
        }
        // Stands after the release test on purpose. For an exit in frame 100 the flag survives
        // that frame and is cleared here in frame 101, once that frame's release has been judged.
        if (_exitFrame >= 0 && World.Clock.FrameCount > _exitFrame)
        {
            _exitFrame = -1;
            _mouseUnderSecondCell = false;
        }
        var widget = SceneObject.GetComponent<UIWidget>();
        // The pointer is converted to this widget's local space, which is the item's parent space
        // during a drag.
        if (_highlightedFirstCellItem != null && widget != null)
            _highlightedFirstCellItem.Transform.LocalPosition = new Vector3(widget.PointerToLocal(pointer.Position), 0f);
    }

    public void MergeItems()
    {
        if (_highlightedFirstCellItem != null && _highlightedSecondCellItemParent != null)
            _highlightedFirstCellItem.Transform.SetParent(_highlightedSecondCellItemParent, true);
        MergeAnimation(OnEndMerge);
    }

    /// <summary>
    /// Moves the two items apart and together again, half the time each way. With the fallback
    /// values they go to -100 and 100 in 0.25 seconds, then both to 0 in another 0.25. The callback
    /// hangs on the first item's second move.
    /// </summary>
    public void MergeAnimation(Action aCallback)
    {
        var half = (_garageView?.TimeToMergeAnimation ?? 0.5f) / 2f;
        var offset = new Vector3(_garageView?.MergeOffsetToIcons ?? 100f, 0f, 0f);
        var item = _highlightedFirstCellItem?.Transform;
        var partner = _highlightedSecondCellItem?.Transform;
        if (partner != null)
            _tweens.Add(partner.DoLocalMove(offset, half).OnComplete(() => _tweens.Add(partner.DoLocalMove(Vector3.Zero, half))));
        // With no item to animate, the callback is called directly, or the lesson would never
        // finish.
        if (item == null)
        {
            aCallback();
            return;
        }
        _tweens.Add(item.DoLocalMove(-offset, half).OnComplete(() => _tweens.Add(item.DoLocalMove(Vector3.Zero, half).OnComplete(aCallback))));
    }

    /// <summary>
    /// Turns the second cell's item into the next bicycle of the chain, then pulses it. If the
    /// chain has no second entry, the old picture stays.
    /// </summary>
    public void OnEndMerge()
    {
        var second = MergeBicyclesConfigs?.MergeBicycleDatas.ElementAtOrDefault(1);
        if (_highlightedSecondCellItem != null && second != null)
        {
            _highlightedSecondCellItem.SpriteName = second.Sprite;
            _highlightedSecondCellItem.Color = second.SpriteTint;
        }
        // Puts the first item back in its home and hides that home, leaving one bicycle in view.
        if (_highlightedFirstCellItem != null && _highlightedFirstCellItemParent != null)
        {
            _highlightedFirstCellItem.Transform.SetParent(_highlightedFirstCellItemParent, false);
            _highlightedFirstCellItem.Transform.LocalPosition = Vector3.Zero;
            _highlightedFirstCellItemParent.SceneObject.SetActive(false);
        }
        // Two yoyo loops make one pulse, up to 1.2 and back. Each takes half the time, 0.05
        // seconds with the fallback of 0.1.
        var halfScale = (_garageView?.TimeToMergeScaleAnimation ?? 0.1f) / 2f;
        var target = _highlightedSecondCellItem?.Transform;
        if (target == null)
        {
            Finish();
            return;
        }
        _tweens.Add(target.DoScale(1.2f, halfScale).SetLoops(2, LoopType.Yoyo).OnComplete(Finish));
    }

    /// <summary>
    /// The board is filled and the generator switched on before the flag is set, so both happen
    /// while the save still calls the lesson unfinished. The write comes last so that it includes
    /// the flag.
    /// </summary>
    private void Finish()
    {
        _garageView?.SetCellStatesAfterTutorial();
        Close();
        SaveBoxLoader.SaveBox.garageTutorEnded = true;
        SaveBoxLoader.Write();
    }

    private void KillTweens()
    {
        _arrowTween?.Kill();
        foreach (var tween in _tweens)
            tween.Kill();
        _tweens.Clear();
    }
}

/// <summary>The lesson's first cell: reports the pointer going down on it.</summary>
public sealed class GarageTutorialMergeCell : Component, IUIPressHandler
{
    public event Action? EventMouseDown;

    public void OnPress(bool aIsDown)
    {
        // Only the press is passed on; the controller reads the release from the pointer itself,
        // as it may happen anywhere on screen.
        if (aIsDown)
            EventMouseDown?.Invoke();
    }
}

/// <summary>The lesson's second cell: reports the pointer entering and leaving it.</summary>
public sealed class GarageTutorialMergeEndTrigger : Component, IUIHoverHandler
{
    public event Action? EventMouseEnter;
    public event Action? EventMouseExit;

    /// <summary>
    /// The controller subscribes only while an item is being dragged, so at other times hovering
    /// has no effect on the lesson.
    /// </summary>
    public void OnHover(bool aIsOver)
    {
        if (aIsOver)
            EventMouseEnter?.Invoke();
        else
            EventMouseExit?.Invoke();
    }
}
