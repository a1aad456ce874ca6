/*
 * Runs the garage's merge board and turns pointer input into changes of its cells. Create wires
 * the buttons once and leaves the screen hidden; showing it runs Initialize, which acts once, and
 * then rebuilds the board through CreateCells. OnUpdate drives a state machine: Take lifts a
 * cell's icon, Drop picks one outcome, and that outcome, or the tween it starts, returns the state
 * to NoItemOnHand so that input works again. The methods share the held icon, its source cell and
 * the highlighted cell, while the save box supplies the stored board and the best chain index
 * reached.
 */
using System.Numerics;
using Rallivo.Economy;
using Rallivo.Shell;
using Rallivo.Shell.Counters;
using Rallivo.Shell.UI;
using Runtime.Input;
using Runtime.Logging;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Garage;

/// <summary>The pointer state of the board: one held bicycle at a time, every animation ends in <see cref="NoItemOnHand"/>.</summary>
public enum TakeGarageItemState
{
    /// <summary>
    /// The one state in which OnUpdate lets a press lift a bicycle or open a box.
    /// </summary>
    NoItemOnHand = 0,
    ItemOnHand = 1,
    /// <summary>
    /// Covers a bicycle flying to a new empty cell as well as one flying home. OnUpdate has no case
    /// for this state or the two below, so presses are ignored until the animation's last callback
    /// resets the state.
    /// </summary>
    ItemComeback = 2,
    ItemsMerging = 3,
    SwipeItems = 4,
}

/// <summary>
/// The garage screen: the merge board with its cells, the coin balance, the garage level and its
/// experience bar, and the best bicycle reached with its stat bars. Dragging a bicycle onto an empty cell
/// moves it, onto another bicycle swaps them, onto its twin merges them into the next of the chain, onto
/// the destroy cell scraps it; pressing a box opens it. The best bicycle reached is the race bicycle.
/// </summary>
public sealed class GarageView : BasicCanvasView
{
    /// <summary>
    /// Raised by the close button; the view does not hide itself here, so a listener has to do it.
    /// </summary>
    public event Action? EventClose;
    /// <summary>
    /// Raised last in CheckBestIndex, when the save box already holds the new record;
    /// NewBicycleUnlocked comes first, while the old record still stands.
    /// </summary>
    public event Action? EventMaxBicycleLevelUpdated;
    public event Action? MergePerformed;
    public event Action? MysteryBoxWasSpawned;
    /// <summary>
    /// Raised before the cell opens its box, so listeners run while the box is still closed.
    /// </summary>
    public event Action? MysteryBoxOpened;
    public event Action? BikePickedUp;
    public event Action? BikeComeback;
    public event Action? NewBicycleUnlocked;
    public event Action? LevelUp;
    public event Action? EventCanMerge;

    public Transform? _parentToCells;
    public GarageCellForDestroy? _destroyCell;
    public UILabel? _moneyText;
    public UILabel? _levelText;
    public UISprite? _experienceProgressBar;
    public GarageLevelUpWindow? _levelUpWindow;
    public GarageLevelUpBicycleWindow? _levelUpBicycleWindow;
    public GarageMoneyGenerator? _moneyGenerator;
    public UIButtonTrigger? _shopButton;
    public UIButtonTrigger? _closeButton;
    public UIButtonTrigger? _progressButton;
    public UIButtonTrigger? _skinShopButton;
    public GarageBuyBicycleWindow? _buyBicycleWindow;
    public Transform? _parentToModel;
    public UISprite? _modelIcon;
    public UILabel? _modelName;
    public GarageTutorialController? _tutorialWindow;
    public UISprite? _topSpeedProgressBar;
    public UISprite? _handlingProgressBar;
    public UISprite? _accProgressBar;
    public GarageViewMysteryBoxGenerator? _mysteryBoxGenerator;
    public GarageOffersWindows? _offersWindows;
    /// <summary>Where a held bicycle travels, above every cell.</summary>
    public Transform? _dragLayer;

    public float _timeToComebackAnimation = 0.5f;
    /// <summary>
    /// Split in two halves by Merge: the icons part during the first and meet again during the
    /// second.
    /// </summary>
    public float _timeToMergeAnimation = 0.5f;
    public float _timeToMergeScaleAnimation = 0.1f;
    /// <summary>
    /// Local distance each icon travels from the cell's centre in a merge: with 100, the target's
    /// icon goes to x = 100 and the held one to x = -100.
    /// </summary>
    public float _mergeOffsetToIcons = 100f;
    public float _timeToRotateBicycleModel = 1f;

    /// <summary>A bicycle flying to the cell it was moved to.</summary>
    public const float MoveFlightTime = 0.2f;

    private List<GarageCellController> _cellControllers = new();
    /// <summary>
    /// The live board. CreateCells copies from it when it is set and reads the save box when it is
    /// null.
    /// </summary>
    private GarageCellHub? _spawnedGarageCellsHub;
    private bool _isInitialized;
    private bool _isCreated;
    /// <summary>
    /// True between the pointer entering and leaving the destroy cell; also cleared whenever that
    /// cell is hidden here, so an old hover cannot count for a later drop.
    /// </summary>
    private bool _destroyCellActivated;
    /// <summary>
    /// The source cell's own icon object, borrowed for the drag. It goes back to that cell after
    /// every outcome, even when the bicycle itself ends up elsewhere.
    /// </summary>
    private UISprite? _takenItem;
    private TakeGarageItemState _mergeState = TakeGarageItemState.NoItemOnHand;
    private GarageCellController? _takenItemCell;
    /// <summary>
    /// The cell last entered and not yet left; null means a drop lands on no cell.
    /// </summary>
    private GarageCellController? _highlightedItemCell;
    private Tween? _modelTween;
    /// <summary>
    /// Frame at which the destroy cell is to be hidden; -1 means no hide is pending.
    /// </summary>
    private int _destroyHideFrame = -1;

    [Inject] public MergeBicyclesConfigs? MergeBicyclesConfigs { get; set; }
    [Inject] public MergeBicyclesLevelManager? MergeBicyclesLevelManager { get; set; }
    [Inject] public IWallet? Wallet { get; set; }
    [Inject] public ShopManager? ShopManager { get; set; }
    [Inject] public UserInventory? UserInventory { get; set; }

    public IReadOnlyList<GarageCellController> CellControllers => _cellControllers;

    /// <summary>
    /// Read from the save box, not from the board, so moving, merging or scrapping bicycles does
    /// not lower it.
    /// </summary>
    public int MaxBicycleLevelOnCells => SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel;

    public GarageViewMysteryBoxGenerator? MysteryBoxGenerator => _mysteryBoxGenerator;

    public GarageOffersWindows? OffersWindows => _offersWindows;

    public GarageMoneyGenerator? MoneyGenerator => _moneyGenerator;

    public GarageBuyBicycleWindow? BuyBicycleWindow => _buyBicycleWindow;

    public GarageLevelUpWindow? LevelUpWindow => _levelUpWindow;

    public GarageLevelUpBicycleWindow? LevelUpBicycleWindow => _levelUpBicycleWindow;

    public GarageTutorialController? TutorialWindow => _tutorialWindow;

    public GarageCellForDestroy? DestroyCell => _destroyCell;

    public TakeGarageItemState MergeState => _mergeState;

    public GarageCellController? HighlightedCell => _highlightedItemCell;

    public float TimeToComebackAnimation => _timeToComebackAnimation;
    public float TimeToMergeAnimation => _timeToMergeAnimation;
    public float TimeToMergeScaleAnimation => _timeToMergeScaleAnimation;
    public float MergeOffsetToIcons => _mergeOffsetToIcons;

    /// <summary>Run once by the controller right after building the screen: wires it and hides it.</summary>
    public void Create()
    {
        // The handlers below are added with +=, so a second run would make each click act twice.
        if (_isCreated)
            return;
        _isCreated = true;
        Screens.ScreenInjection.Inject(this);
        if (_destroyCell != null)
        {
            _destroyCell.EventPointerEnter += () => _destroyCellActivated = true;
            _destroyCell.EventPointerExit += () => _destroyCellActivated = false;
        }
        if (_shopButton != null)
            _shopButton.EventClick += (_, _) => _buyBicycleWindow?.Show();
        SceneObject.SetActive(false);
        _tutorialWindow?.SceneObject.SetActive(true);
        if (_progressButton != null)
            _progressButton.EventClick += (_, _) => OpenProgressPass();
        if (_skinShopButton != null)
            _skinShopButton.EventClick += (_, _) => OpenSkinShop();
    }

    // The shop comes up behind the curtain and lowers it; this screen goes once the curtain is down.
    private void OpenSkinShop()
    {
        var menu = VaskEngine.Get<Menu>();
        if (menu == null)
            return;
        // The two callbacks split the work: the shop is shown while the curtain covers the screen,
        // and this view hides only after the curtain has gone.
        menu.GetController<LoadingController>()
            .OnShow(() => menu.GetController<Screens.Shop.ShopController>().ShowInstant(Screens.Shop.ShopController.OpenPlacement.Garage))
            .OnHide(() => Hide())
            .Show();
    }

    /// <summary>Behind the curtain the pass comes up in place of the board; the garage's events stay subscribed.</summary>
    private void OpenProgressPass()
    {
        if (VaskEngine.Get<Menu>() is not { } menu)
            return;
        var curtain = menu.GetController<LoadingController>();
        // Unlike the skin shop path, this callback lowers the curtain itself, after the pass is
        // shown and before the board is hidden.
        curtain.OnShow(() =>
        {
            menu.GetController<ProgressPassController>().ShowView();
            curtain.Hide();
            Hide();
        }).Show();
    }

    protected override void OnStartShow(bool isFast)
    {
        // On the first show Initialize builds the board from the save box, and the CreateCells
        // call below then copies it into a fresh one. On later shows Initialize returns at once
        // and only the copy is made.
        Initialize();
        _destroyCell?.SceneObject.SetActive(false);
        _destroyCellActivated = false;
        RefreshLevel();
        CreateCells();
    }

    protected override void OnStartHide()
    {
    }

    public override void Initialize()
    {
        // Separate from the guard in Create: this one protects the manager and wallet
        // subscriptions, which would otherwise pile up with each show.
        if (_isInitialized)
            return;
        _isInitialized = true;
        Screens.ScreenInjection.Inject(this);
        if (_closeButton != null)
            _closeButton.EventClick += (_, _) => EventClose?.Invoke();
        if (MergeBicyclesLevelManager != null)
        {
            MergeBicyclesLevelManager.OnLevelChanged += OnLevelChanged;
            MergeBicyclesLevelManager.OnExpChanged += RefreshLevel;
        }
        if (Wallet != null)
        {
            Wallet.ChangeAmount += (_, aArgs) => SetMoneyText(aArgs.Amount);
            // The wallet event reports later changes only, so the present balance is written once
            // by hand.
            SetMoneyText(Wallet.Money);
        }
        RefreshLevel();
        CreateCells();
        _moneyGenerator?.Initialize();
        RefreshModel();
    }

    private void SetMoneyText(ulong aMoney)
    {
        if (_moneyText != null)
            _moneyText.Text = BigNumbersToTextConverter.Convert(aMoney);
    }

    private void RefreshLevel()
    {
        var levels = MergeBicyclesLevelManager;
        if (levels == null)
            return;
        // Levels count from zero inside and from one on screen: level 0 reads "1".
        if (_levelText != null)
            _levelText.Text = (levels.CurrentLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_experienceProgressBar != null)
            _experienceProgressBar.FillAmount = Math.Clamp(levels.CurrentLevelExperiencePercent, 0f, 1f);
    }

    /// <summary>Builds the board of the current level's size, keeping what the old board held.</summary>
    public void CreateCells()
    {
        var configs = MergeBicyclesConfigs;
        if (configs == null || _parentToCells == null || configs.LevelsData.Count == 0)
            return;
        // A level beyond the configured list uses its last entry: with 3 entries, level 5 reads
        // index 2.
        var level = Math.Clamp(MergeBicyclesLevelManager?.CurrentLevel ?? 0, 0, configs.LevelsData.Count - 1);
        var places = configs.LevelsData[level].PlacesForMergeCount;
        // The layout is chosen by its exact cell count. Without a match the method returns before
        // anything is touched, so the present board stays.
        var table = configs.MergeTables.FirstOrDefault(t => t.CellsCountInPrefab == places);
        if (table == null)
            return;
        var save = SaveBoxLoader.SaveBox;
        // The stored arrays are sized for the largest board rather than the current one, so
        // gaining places does not change their length and does not trigger the reset below.
        var length = configs.LastLevelPlaces;
        // A wrong length empties both arrays, bicycles and boxes alike; when only the box array is
        // wrong, the next check resets that one and keeps the bicycles.
        if (save.mergeCellsItemsID.Length != length)
        {
            save.mergeCellsItemsID = Enumerable.Repeat(-1, length).ToArray();
            save.mergeCellsMbID = Enumerable.Repeat(-1, length).ToArray();
        }
        if (save.mergeCellsMbID.Length != length)
            save.mergeCellsMbID = Enumerable.Repeat(-1, length).ToArray();
        var hub = ObjectFactory.Create<GarageCellHub>(table.HubPrefab, _parentToCells);
        if (hub == null)
            return;
        for (var i = 0; i < hub.cells.Count; i++)
        {
            var cell = hub.cells[i];
            cell.CellID = i;
            cell.MergeBicyclesConfigs = configs;
            // Subscribed before the cells are filled, so a change reported during filling also
            // reaches CheckBestIndex, which ignores any index not above the record.
            cell.EventOnChangeItemInCell += CheckBestIndex;
        }
        var old = _spawnedGarageCellsHub;
        if (old != null)
        {
            // Places are copied by position up to the shorter of the two boards. The old hub is
            // destroyed only after the loop, because its cells are the source.
            for (var p = 0; p < old.cells.Count && p < hub.cells.Count; p++)
            {
                var from = old.cells[p];
                var to = hub.cells[p];
                if (from.IsMysteryBoxActivated)
                    to.GenerateMysteryBox(from.ItemIndexInMB, false, from.MBType, false);
                else
                    to.GenerateItem(from.ItemIndex, false);
            }
            SceneObject.Destroy(old.SceneObject);
        }
        else
        {
            for (var p = 0; p < hub.cells.Count; p++)
            {
                var cell = hub.cells[p];
                var item = StoredIndex(save.mergeCellsItemsID, p, "bicycle");
                var box = StoredIndex(save.mergeCellsMbID, p, "box content");
                // A stored box takes precedence over a bicycle stored for the same place. An item
                // of -1 is passed on as an empty place.
                if (box >= 0)
                {
                    cell.GenerateMysteryBox(box, false, StoredBoxType(save.mergeCellsMbType, p), false);
                }
                else
                {
                    cell.GenerateItem(item, false);
                }
            }
        }
        _spawnedGarageCellsHub = hub;
        _cellControllers = hub.cells.ToList();
        // The old highlight points into the hub that was replaced, and a press or drop must not
        // act on it.
        _highlightedItemCell = null;
        // Hooked up after filling, so a MysteryBoxSpawned raised while boxes are copied or
        // restored is not passed on as a new box.
        foreach (var cell in _cellControllers)
        {
            cell.EventOnPointerEnter += OnCellEnter;
            cell.EventOnPointerExit += OnCellExit;
            cell.MysteryBoxSpawned += () => MysteryBoxWasSpawned?.Invoke();
        }
    }

    // A stored chain index outside the chain reads as an empty place instead of breaking the board.
    private int StoredIndex(int[] aStored, int aPlace, string aWhat)
    {
        if (aPlace >= aStored.Length)
            return -1;
        var value = aStored[aPlace];
        // -1 is the normal empty mark and passes without a warning. Anything lower, such as -5, or
        // outside the chain is also overwritten with -1 in the save box's array, so the next read
        // is quiet.
        if (value < -1 || (value >= 0 && MergeBicyclesConfigs?.IsInChain(value) != true))
        {
            Log.Warning($"[GarageView] stored {aWhat} {value} of place {aPlace} is outside the chain; the place is empty");
            aStored[aPlace] = -1;
            return -1;
        }
        return value;
    }

    private static int StoredBoxType(int[] aTypes, int aPlace)
    {
        // A place beyond the array reads as -1 and falls through to the warning. CreateCells asks
        // only for places that hold a box, so empty places do not log.
        var type = aPlace < aTypes.Length ? aTypes[aPlace] : -1;
        if (type is 0 or 1)
            return type;
        Log.Warning($"[GarageView] stored box type {type} of place {aPlace} is neither 0 nor 1; a timed box is shown");
        return 0;
    }

    protected override void OnUpdate()
    {
        // Runs before the states below, so IsUnderPointer reads the hovered widget after this
        // frame's processing.
        UIEventSystem.For(World).ProcessFrame();
        // Compared with >= rather than ==, so the hide still happens if the view was not updated
        // on the exact frame.
        if (_destroyHideFrame >= 0 && World.Clock.FrameCount >= _destroyHideFrame)
        {
            _destroyHideFrame = -1;
            _destroyCell?.SceneObject.SetActive(false);
            _destroyCellActivated = false;
        }
        var pointer = Input.Pointer;
        switch (_mergeState)
        {
            case TakeGarageItemState.NoItemOnHand:
                // The press must land on the cell itself: a cell left a moment ago is still highlighted
                // for a frame, and a tap elsewhere must not lift its bicycle.
                if (_highlightedItemCell != null && pointer.Pressed && IsUnderPointer(_highlightedItemCell))
                    Take(_highlightedItemCell);
                break;
            case TakeGarageItemState.ItemOnHand:
                if (_takenItem != null && _dragLayer != null)
                {
                    var layer = _dragLayer.SceneObject.GetComponent<UIWidget>();
                    // The held icon is a child of the drag layer, so the pointer is converted to
                    // that layer's local space before it is assigned.
                    if (layer != null)
                        _takenItem.Transform.LocalPosition = new Vector3(layer.PointerToLocal(pointer.Position), 0f);
                }
                // Checking Held as well ends the drag when the release itself was missed, so a
                // bicycle cannot stay stuck to the pointer.
                if (pointer.Released || !pointer.Held)
                    Drop();
                break;
        }
    }

    /// <summary>
    /// The hovered widget may be a child of the cell, such as its icon, so the search climbs the
    /// parents. Hovering nothing gives null, which matches no cell.
    /// </summary>
    private bool IsUnderPointer(GarageCellController aCell) =>
        UIEventSystem.For(World).HoveredWidget?.SceneObject.GetComponentInParent<GarageCellController>() == aCell;

    private void OnCellEnter(GarageCellController aCell)
    {
        _highlightedItemCell = aCell;
        // Tells listeners that the entered cell shows the same chain index as the bicycle in hand;
        // nothing merges until the drop.
        if (_mergeState == TakeGarageItemState.ItemOnHand && _takenItemCell != null && aCell.ItemIndex >= 0 && aCell.ItemIndex == _takenItemCell.ItemIndex)
            EventCanMerge?.Invoke();
    }

    // Only the cell that was left clears the highlight: a quick move between two cells keeps the new one.
    private void OnCellExit(GarageCellController aCell)
    {
        if (_highlightedItemCell == aCell)
            _highlightedItemCell = null;
    }

    private void Take(GarageCellController aCell)
    {
        // A box opens in place: no hold starts and the state stays NoItemOnHand.
        if (aCell.IsMysteryBoxActivated)
        {
            MysteryBoxOpened?.Invoke();
            aCell.ActivateMysteryBox();
            return;
        }
        if (aCell.ItemIndex < 0 || _mergeState != TakeGarageItemState.NoItemOnHand || aCell.ItemIcon == null)
            return;
        BikePickedUp?.Invoke();
        _mergeState = TakeGarageItemState.ItemOnHand;
        // The cell keeps its ItemIndex while its icon is away. Drop and its outcomes read the held
        // bicycle from here, so the board's data is unchanged until the drop.
        _takenItemCell = aCell;
        _takenItem = aCell.ItemIcon;
        _takenItem.Transform.SetParent(_dragLayer ?? Transform, true);
        // Only a bicycle below the best reached may be scrapped. With a record of 5, lifting a 3
        // shows the destroy cell and lights the other 3s; lifting a 5 does neither.
        if (aCell.ItemIndex < MaxBicycleLevelOnCells)
        {
            // Cancels a hide left over from the previous drop, which would otherwise remove the
            // cell within two frames of its return.
            _destroyHideFrame = -1;
            _destroyCell?.SceneObject.SetActive(true);
            foreach (var cell in _cellControllers)
                if (cell != aCell && cell.ItemIndex == aCell.ItemIndex)
                    cell.ChangeHighlightedState(true);
        }
    }

    private void Drop()
    {
        var h = _highlightedItemCell;
        var t = _takenItemCell!;
        // Without configs this is -1, so no pair can pass the merge test.
        var last = MergeBicyclesConfigs?.LastChainIndex ?? -1;
        // The order of the tests matters. Empty cells and boxes are settled before chain indexes
        // are compared, so neither is mistaken for a bicycle. With a last index of 9, two 8s merge
        // into a 9, while two 9s fail the merge test and the held one flies home. A drop on the
        // source cell matches no earlier case and also flies home.
        if (h != null && h.ItemIndex < 0 && !h.IsMysteryBoxActivated)
            Move(h, t);
        else if (h != null && h.IsMysteryBoxActivated)
            Comeback(t);
        else if (h != null && h != t && h.ItemIndex == t.ItemIndex && h.ItemIndex + 1 <= last)
            Merge(h, t);
        else if (h != null && h != t && h.ItemIndex == t.ItemIndex)
            Comeback(t);
        else if (h != null && h.ItemIndex >= 0 && h.ItemIndex != t.ItemIndex)
            Swap(h, t);
        else if (h != null)
            Comeback(t);
        else if (_destroyCellActivated && _destroyCell is { SceneObject.ActiveSelf: true })
            Destroy(t);
        else
            Comeback(t);
        StartHideDestroyCell();
        foreach (var cell in _cellControllers)
            cell.ChangeHighlightedState(false);
    }

    // The destroy cell stays two frames, so its own late exit cannot race a drop on it.
    private void StartHideDestroyCell() => _destroyHideFrame = World.Clock.FrameCount + 2;

    /// <summary>
    /// Puts the borrowed icon back under its own cell, directly after the ghost icon among the
    /// siblings. With aAtCentre it snaps into place; otherwise it stays where it is and the caller
    /// animates it home.
    /// </summary>
    private void ReturnHeldIcon(GarageCellController aCell, bool aAtCentre)
    {
        if (_takenItem == null || aCell.ParentForItemIcon == null)
            return;
        _takenItem.Transform.SetParent(aCell.ParentForItemIcon, true);
        if (aCell.ItemGhostIcon != null)
            _takenItem.Transform.SetSiblingIndex(aCell.ItemGhostIcon.Transform.GetSiblingIndex() + 1);
        if (aAtCentre)
            _takenItem.Transform.LocalPosition = Vector3.Zero;
    }

    private void EndHold()
    {
        _takenItem = null;
        _takenItemCell = null;
        _mergeState = TakeGarageItemState.NoItemOnHand;
    }

    private void Move(GarageCellController aTo, GarageCellController aFrom)
    {
        _mergeState = TakeGarageItemState.ItemComeback;
        var held = _takenItem!;
        // Read before ReturnHeldIcon snaps the held icon to its cell and the drop position is
        // lost.
        var heldWorld = held.Transform.Position;
        // The bicycle moves as data, not as an icon: the target shows it with its own icon, which
        // is then put at the drop point and flown to the centre.
        aTo.GenerateItem(aFrom.ItemIndex, true);
        aFrom.DeleteItem(true);
        ReturnHeldIcon(aFrom, true);
        var icon = aTo.ItemIcon;
        // Without an icon there is no tween to call EndHold, and the state would block input for
        // good, so the hold ends here.
        if (icon == null)
        {
            EndHold();
            return;
        }
        icon.Transform.Position = heldWorld;
        icon.Transform.DoLocalMove(Vector3.Zero, MoveFlightTime).OnComplete(EndHold);
    }

    private void Swap(GarageCellController aTo, GarageCellController aFrom)
    {
        _mergeState = TakeGarageItemState.SwipeItems;
        var held = _takenItem!;
        var heldWorld = held.Transform.Position;
        // Saved first, because the next line overwrites it. With 5 in hand over a 2, the target
        // becomes 5 and the source gets the saved 2.
        var toIndex = aTo.ItemIndex;
        aTo.GenerateItem(aFrom.ItemIndex, true);
        aFrom.GenerateItem(toIndex, true);
        if (aTo.ItemIcon != null)
        {
            aTo.ItemIcon.Transform.Position = heldWorld;
            aTo.ItemIcon.Transform.DoLocalMove(Vector3.Zero, MoveFlightTime);
        }
        // The held icon now shows the other bicycle and flies home from where it was dropped.
        ReturnHeldIcon(aFrom, false);
        // Two flights run at once, but only this one ends the hold; with the default times it
        // takes 0.5 s against 0.2 s for the other.
        held.Transform.DoLocalMove(Vector3.Zero, _timeToComebackAnimation).OnComplete(EndHold);
    }

    /// <summary>
    /// Changes no cell data, as the source cell kept its index throughout the drag; only the icon
    /// travels.
    /// </summary>
    private void Comeback(GarageCellController aCell)
    {
        BikeComeback?.Invoke();
        _mergeState = TakeGarageItemState.ItemComeback;
        var held = _takenItem!;
        ReturnHeldIcon(aCell, false);
        held.Transform.DoLocalMove(Vector3.Zero, _timeToComebackAnimation).OnComplete(EndHold);
    }

    private void Destroy(GarageCellController aCell)
    {
        aCell.DeleteItem(true);
        ReturnHeldIcon(aCell, true);
        // Nothing is animated here, so the hold ends at once and the next press can lift another
        // bicycle.
        EndHold();
    }

    private void Merge(GarageCellController aTo, GarageCellController aFrom)
    {
        _mergeState = TakeGarageItemState.ItemsMerging;
        var held = _takenItem!;
        // Captured now because the callbacks below run after the animation, and aTo's own index
        // changes there.
        var index = aTo.ItemIndex;
        if (aTo.ParentForItemIcon != null)
            held.Transform.SetParent(aTo.ParentForItemIcon, true);
        aTo.ItemGhostIcon?.SceneObject.SetActive(false);
        var half = _timeToMergeAnimation * 0.5f;
        var offset = new Vector3(_mergeOffsetToIcons, 0f, 0f);
        var partner = aTo.ItemIcon;
        partner?.Transform.DoLocalMove(offset, half).OnComplete(() => partner.Transform.DoLocalMove(Vector3.Zero, half));
        // Only the held icon's second tween carries the merge on. Until it completes, both cells
        // still hold their old bicycles; with the defaults that is 0.25 s out and 0.25 s back.
        held.Transform.DoLocalMove(-offset, half).OnComplete(() => held.Transform.DoLocalMove(Vector3.Zero, half).OnComplete(() =>
        {
            aTo.GenerateItem(index + 1, true);
            aFrom.DeleteItem(true);
            var bonus = UserInventory?.ExperienceAfterMerge ?? 0f;
            // Uses the experience of the new bicycle, and index + 1 is in range because Drop
            // checked it. The cast drops the fraction: a bonus of 0.25 on 10 gives 12.5, so 12 is
            // added.
            var experience = (ulong)((bonus + 1f) * (float)MergeBicyclesConfigs!.MergeBicycleDatas[index + 1].MergeExperience);
            aTo.ShowExpText(experience.ToString(System.Globalization.CultureInfo.InvariantCulture));
            aTo.ItemGhostIcon?.SceneObject.SetActive(true);
            ReturnHeldIcon(aFrom, true);
            // The hold is cleared by hand instead of through EndHold, because the state must stay
            // ItemsMerging until the scale effect is over.
            _takenItem = null;
            _takenItemCell = null;
            MergePerformed?.Invoke();
            var halfScale = _timeToMergeScaleAnimation * 0.5f;
            // With no icon to scale, the merge is finished directly; otherwise the state would not
            // be reset.
            if (partner == null)
            {
                FinishMerge(experience);
                return;
            }
            partner.Transform.DoScale(1.2f, halfScale).OnComplete(() =>
                partner.Transform.DoScale(1f, halfScale).OnComplete(() => FinishMerge(experience)));
        }));
    }

    private void FinishMerge(ulong aExperience)
    {
        // Experience is added before the state is released, so whatever this call raises still
        // sees ItemsMerging and not a free hand.
        MergeBicyclesLevelManager?.AddExperience(aExperience);
        _mergeState = TakeGarageItemState.NoItemOnHand;
    }

    private void CheckBestIndex(int aValue)
    {
        var save = SaveBoxLoader.SaveBox;
        // Only a strictly higher index counts: with a record of 3, the first 4 passes and a second
        // 4 is ignored.
        if (aValue <= save.maxBicycleUnlockedLevel || MergeBicyclesConfigs?.IsInChain(aValue) != true)
            return;
        NewBicycleUnlocked?.Invoke();
        _levelUpBicycleWindow?.Show(aValue);
        // Must be set before RefreshModel, which reads the record through MaxBicycleLevelOnCells.
        save.maxBicycleUnlockedLevel = aValue;
        RefreshModel();
        // A chain entry without stats counts as Undefined, which skips the shop gift but still
        // raises the record.
        var id = MergeBicyclesConfigs.MergeBicycleDatas[aValue].Stats?.CycleId ?? CycleId.Undefined;
        if (id != CycleId.Undefined && ShopManager != null)
            ShopManager.PresentItemToUser(ShopManager.GetCycleIdByType(id), true);
        EventMaxBicycleLevelUpdated?.Invoke();
    }

    /// <summary>Shows the best bicycle reached, turning, with its three stat bars.</summary>
    public void RefreshModel()
    {
        var configs = MergeBicyclesConfigs;
        if (configs == null || configs.MergeBicycleDatas.Count == 0)
            return;
        // Keeps the index inside the chain, so a record below zero shows the first bicycle and one
        // past the end shows the last.
        var index = Math.Clamp(MaxBicycleLevelOnCells, 0, configs.LastChainIndex);
        var data = configs.MergeBicycleDatas[index];
        if (_modelIcon != null)
        {
            _modelIcon.SpriteName = data.Sprite;
            _modelIcon.Color = data.SpriteTint;
            _modelTween?.Kill();
            // A gentle breath stands in for the model's turn on the flat screen.
            var t = _modelIcon.Transform;
            // The endless tween is killed above and the scale reset here, so each new one swings
            // between 1 and 1.08 instead of starting from wherever the old one stopped.
            t.LocalScale = Vector3.One;
            _modelTween = t.DoScale(1.08f, _timeToRotateBicycleModel).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        var stats = data.Stats;
        if (_modelName != null)
            _modelName.Text = stats?.Name ?? "";
        // Missing stats leave the name blank and the three bars empty rather than showing the
        // previous bicycle's values.
        if (_topSpeedProgressBar != null)
            _topSpeedProgressBar.FillAmount = stats?.TopSpeed ?? 0f;
        if (_handlingProgressBar != null)
            _handlingProgressBar.FillAmount = stats?.Handling ?? 0f;
        if (_accProgressBar != null)
            _accProgressBar.FillAmount = stats?.Acc ?? 0f;
    }

    private void OnLevelChanged()
    {
        // Rebuilt first, so LevelUp listeners and the level-up window come when the new board is
        // already in place.
        CreateCells();
        RefreshLevel();
        if (_mergeState == TakeGarageItemState.ItemOnHand && _takenItemCell != null)
            Comeback(_takenItemCell);
        LevelUp?.Invoke();
        _levelUpWindow?.Show(MergeBicyclesLevelManager?.CurrentLevel ?? 0);
    }

    /// <summary>The tutorial's lesson ends: the board holds the merged bicycle in its second cell.</summary>
    public void SetCellStatesAfterTutorial()
    {
        if (_spawnedGarageCellsHub != null)
            SceneObject.Destroy(_spawnedGarageCellsHub.SceneObject);
        // Clearing the hub makes CreateCells read the save box. Were the old hub kept, its cells
        // would be copied and the value stored below would not show.
        _spawnedGarageCellsHub = null;
        _cellControllers.Clear();
        var save = SaveBoxLoader.SaveBox;
        // Place 1 is the second cell, and the value 1 is the second bicycle of the chain. An array
        // too short for that place is left alone.
        if (save.mergeCellsItemsID.Length > 1)
            save.mergeCellsItemsID[1] = 1;
        CreateCells();
        RefreshModel();
    }

    protected override void OnDestroy()
    {
        // The model's tween loops without end, so it has to be stopped by hand before its icon
        // goes away.
        _modelTween?.Kill();
        base.OnDestroy();
    }
}
