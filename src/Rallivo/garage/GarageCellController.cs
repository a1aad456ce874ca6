/*
 * Keeps two indexes per cell, one for the open bicycle and one for the bicycle inside a box, with
 * -1 meaning none, and redraws from the property setters whenever either changes.
 * GenerateMysteryBox, ActivateMysteryBox, GenerateItem and DeleteItem go through those setters,
 * then Save copies both indexes and the box type into the shared save record at CellID. The box
 * fall and its squash are tweens held in fields, so that StopFall can end them at any moment. The
 * same file holds the board's cell list, the destroy cell with the same late pointer exit, and the
 * rising text the cells use for money and experience.
 */
using System.Globalization;
using System.Numerics;
using Rallivo.Shell;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Garage;

/// <summary>
/// One board cell: empty, one chain bicycle, or a closed mystery box with a bicycle inside. Draws its
/// content, stores it in the save record when it changes, reports the pointer entering at once and leaving
/// one frame late, and plays the fall of a new box.
/// </summary>
public sealed class GarageCellController : Component, IUIHoverHandler
{
    public event Action<GarageCellController>? EventOnPointerEnter;
    public event Action<GarageCellController>? EventOnPointerExit;
    public event Action<int>? EventOnChangeItemInCell;
    public event Action? MysteryBoxSpawned;

    public string _defaultSprite = "cell_empty";
    public UISprite? _mysteryBoxIcon;
    public float _mbFallAnimationDuration = 0.45f;
    /// <summary>
    /// Local height the box is put at before it drops to its resting place at 0.
    /// </summary>
    public float _mbFallHeightToStart = 150f;
    public Ease _mbFallAnimationEase = Ease.OutBounce;
    public string[] _mysteryBoxSprites = { "mystery_box_0", "mystery_box_1" };
    public UISprite? _itemIcon;
    public UISprite? _itemGhostIcon;
    public UILabel? _levelNumberText;
    public SceneObject? _levelNumberBadge;
    public Transform? _parentForItemIcon;
    public CanvasPopupTextGenerator? _expTextGenerator;
    public CanvasPopupTextGenerator? _moneyTextGenerator;
    public UISprite? _background;
    public SceneObject? _highlightedBackground;

    private int _itemIndexInMB = -1;
    private int _mbType;
    private int _itemIndex = -1;
    private Tween? _mysteryBoxFall;
    private Tween? _squash;
    /// <summary>
    /// Frame in which the pointer left, or -1 while no exit is waiting to be reported.
    /// </summary>
    private int _exitFrame = -1;
    /// <summary>
    /// Set once content has been drawn or assigned, so the start-up draw does not repeat it.
    /// </summary>
    private bool _drawn;

    public int CellID { get; set; }

    [Inject]
    public MergeBicyclesConfigs? MergeBicyclesConfigs { get; set; }

    public int ItemIndex
    {
        get => _itemIndex;
        private set
        {
            // Listeners run after the index is stored but before the picture changes, and they run
            // even when the value is the same as before.
            _itemIndex = value;
            EventOnChangeItemInCell?.Invoke(value);
            DrawItem();
        }
    }

    public int ItemIndexInMB
    {
        get => _itemIndexInMB;
        private set
        {
            // DrawBox also clears the bicycle when the new value is a box, so this setter can
            // raise EventOnChangeItemInCell with -1.
            _itemIndexInMB = value;
            DrawBox();
        }
    }

    public bool IsMysteryBoxActivated => _itemIndexInMB >= 0;

    public int MBType
    {
        get => _mbType;
        private set
        {
            // The type is kept as given and only the picture choice is clamped: with two sprites,
            // type 5 shows the second and -1 the first.
            _mbType = value;
            if (_mysteryBoxIcon != null && _mysteryBoxSprites.Length > 0)
                _mysteryBoxIcon.SpriteName = _mysteryBoxSprites[Math.Clamp(value, 0, _mysteryBoxSprites.Length - 1)];
        }
    }

    public UISprite? ItemIcon => _itemIcon;

    public UISprite? ItemGhostIcon => _itemGhostIcon;

    public Transform? ParentForItemIcon => _parentForItemIcon;

    /// <summary>
    /// An index beyond the chain is drawn as an empty cell but still counts as occupied here.
    /// </summary>
    public bool IsEmpty => _itemIndex < 0 && _itemIndexInMB < 0;

    protected override void OnStart() => EnsureDrawn();

    /// <summary>
    /// Draws a cell nobody has filled by the time it starts. GenerateItem and GenerateMysteryBox
    /// set the flag themselves, as a second DrawBox on a boxed cell would raise the change event
    /// again.
    /// </summary>
    private void EnsureDrawn()
    {
        if (_drawn)
            return;
        _drawn = true;
        DrawBox();
        DrawItem();
    }

    protected override void OnUpdate()
    {
        // Strictly greater, so a pointer that left in frame 100 is reported at the first update
        // from frame 101 on. A neighbour entered in frame 100 therefore reports its enter before
        // this cell reports its exit.
        if (_exitFrame >= 0 && World.Clock.FrameCount > _exitFrame)
        {
            _exitFrame = -1;
            EventOnPointerExit?.Invoke(this);
        }
    }

    public void OnHover(bool aIsOver)
    {
        if (aIsOver)
        {
            // Back over the cell before the late exit: the pointer never really left.
            _exitFrame = -1;
            EventOnPointerEnter?.Invoke(this);
        }
        else
        {
            _exitFrame = World.Clock.FrameCount;
        }
    }

    public void ShowMoneyText(string aMoneyText) => _moneyTextGenerator?.ShowText("+ " + aMoneyText + " $");

    public void ShowExpText(string aExpText) => _expTextGenerator?.ShowText("+ " + aExpText + " EXP");

    /// <summary>
    /// Replaces any bicycle in the cell with a closed box. MysteryBoxSpawned is raised only through
    /// the animated path; without animation the box is simply put at rest.
    /// </summary>
    public void GenerateMysteryBox(int aItemIndexInMysteryBox, bool aUseAnimation, int aMbType, bool aSave)
    {
        _drawn = true;
        ItemIndexInMB = aItemIndexInMysteryBox;
        MBType = aMbType;
        if (aUseAnimation)
            PlayFall();
        else
            StopFall();
        if (aSave)
            Save();
    }

    public void ActivateMysteryBox()
    {
        StopFall();
        // The bicycle is taken out before the box index is cleared, since the reverse order would
        // lose it: with 3 in the box, ItemIndex becomes 3, then the box becomes -1 and its icon
        // hides. Saving follows both steps, so the record never gets the half-changed pair.
        ItemIndex = _itemIndexInMB;
        ItemIndexInMB = -1;
        Save();
    }

    public void GenerateItem(int aItemIndex, bool aSave)
    {
        _drawn = true;
        ItemIndex = aItemIndex;
        if (aSave)
            Save();
    }

    public void DeleteItem(bool aSave)
    {
        ItemIndex = -1;
        if (aSave)
            Save();
    }

    public void ChangeHighlightedState(bool aNewState) => _highlightedBackground?.SetActive(aNewState);

    /// <summary>Writes the cell's three entries and the whole record.</summary>
    public void Save()
    {
        // The arrays go by reference because Put may replace one with a longer copy.
        var save = SaveBoxLoader.SaveBox;
        Put(ref save.mergeCellsMbID, _itemIndexInMB);
        Put(ref save.mergeCellsItemsID, _itemIndex);
        Put(ref save.mergeCellsMbType, _mbType);
        SaveBoxLoader.Write();
    }

    private void Put(ref int[] aArray, int aValue)
    {
        if (CellID < 0)
            return;
        if (CellID >= aArray.Length)
        {
            // A record cut short keeps what it holds; the missing places read as empty.
            var grown = Enumerable.Repeat(-1, CellID + 1).ToArray();
            Array.Copy(aArray, grown, aArray.Length);
            aArray = grown;
        }
        aArray[CellID] = aValue;
    }

    private void DrawItem()
    {
        // A cell can be filled before it starts, so the configs are fetched at the first draw that
        // needs them. If they are still missing, the cell is drawn as empty.
        if (MergeBicyclesConfigs == null)
            Screens.ScreenInjection.Inject(this);
        var data = MergeBicyclesConfigs;
        var bicycle = data != null && data.IsInChain(_itemIndex) ? data.MergeBicycleDatas[_itemIndex] : null;
        if (_itemIndex < 0 || bicycle == null)
        {
            _itemIcon?.SceneObject.SetActive(false);
            _itemGhostIcon?.SceneObject.SetActive(false);
            _levelNumberText?.SceneObject.SetActive(false);
            _levelNumberBadge?.SetActive(false);
            if (_background != null)
                _background.SpriteName = _defaultSprite;
            return;
        }
        foreach (var icon in new[] { _itemIcon, _itemGhostIcon })
        {
            if (icon == null)
                continue;
            icon.SceneObject.SetActive(true);
            icon.SpriteName = bicycle.Sprite;
            // The ghost is the same picture at 35% opacity; only the alpha of the tint is
            // replaced.
            icon.Color = icon == _itemGhostIcon ? bicycle.SpriteTint with { A = 0.35f } : bicycle.SpriteTint;
        }
        if (_background != null)
            _background.SpriteName = bicycle.CellSprite;
        _levelNumberBadge?.SetActive(true);
        if (_levelNumberText != null)
        {
            _levelNumberText.SceneObject.SetActive(true);
            // Levels are shown from 1 while the chain counts from 0, so index 0 reads "1".
            _levelNumberText.Text = (_itemIndex + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void DrawBox()
    {
        if (_itemIndexInMB < 0)
        {
            _mysteryBoxIcon?.SceneObject.SetActive(false);
            return;
        }
        _mysteryBoxIcon?.SceneObject.SetActive(true);
        // A box and an open bicycle exclude each other; assigning through the property also tells
        // listeners and hides the bicycle's icons.
        ItemIndex = -1;
    }

    private void PlayFall()
    {
        StopFall();
        // With no icon there is nothing to wait for, so the landing is reported at once and
        // listeners still hear of the box.
        if (_mysteryBoxIcon == null)
        {
            MysteryBoxSpawned?.Invoke();
            return;
        }
        var box = _mysteryBoxIcon.Transform;
        box.SceneObject.SetActive(true);
        box.LocalPosition = box.LocalPosition with { Y = _mbFallHeightToStart };
        // The landing is reported when the fall ends, before the squash. The width then goes to
        // 1.5, 0.8 and back to 1 in 0.1 s steps, and each step overwrites _squash so that StopFall
        // kills whichever one is running.
        _mysteryBoxFall = box.DoLocalMoveY(0f, _mbFallAnimationDuration).SetEase(_mbFallAnimationEase).OnComplete(() =>
        {
            _mysteryBoxFall = null;
            MysteryBoxSpawned?.Invoke();
            _squash = box.DoScale(new Vector3(1.5f, 1f, 1f), 0.1f).OnComplete(() =>
                _squash = box.DoScale(new Vector3(0.8f, 1f, 1f), 0.1f).OnComplete(() =>
                    _squash = box.DoScale(Vector3.One, 0.1f)));
        });
    }

    private void StopFall()
    {
        _mysteryBoxFall?.Kill();
        _mysteryBoxFall = null;
        _squash?.Kill();
        _squash = null;
        if (_mysteryBoxIcon == null)
            return;
        // A killed tween leaves the box in mid-air or stretched, so place and scale are reset by
        // hand.
        _mysteryBoxIcon.Transform.LocalPosition = _mysteryBoxIcon.Transform.LocalPosition with { Y = 0f };
        _mysteryBoxIcon.Transform.LocalScale = Vector3.One;
    }

    protected override void OnDestroy() => StopFall();
}

/// <summary>A board template's root: its cells in cell-id order.</summary>
public sealed class GarageCellHub : Component
{
    public List<GarageCellController> cells = new();
}

/// <summary>The destroy cell: reports the pointer entering at once and leaving one frame late.</summary>
public sealed class GarageCellForDestroy : Component, IUIHoverHandler
{
    public event Action? EventPointerEnter;
    public event Action? EventPointerExit;

    private int _exitFrame = -1;

    public void OnHover(bool aIsOver)
    {
        if (aIsOver)
        {
            _exitFrame = -1;
            EventPointerEnter?.Invoke();
        }
        else
        {
            _exitFrame = World.Clock.FrameCount;
        }
    }

    protected override void OnUpdate()
    {
        if (_exitFrame >= 0 && World.Clock.FrameCount > _exitFrame)
        {
            _exitFrame = -1;
            EventPointerExit?.Invoke();
        }
    }

    /// <summary>
    /// The late exit is delivered by OnUpdate, so one still waiting is reported here before the
    /// cell goes quiet.
    /// </summary>
    protected override void OnDisable()
    {
        if (_exitFrame >= 0)
        {
            _exitFrame = -1;
            EventPointerExit?.Invoke();
        }
    }
}

/// <summary>A text that rises and fades; a new text restarts it from the bottom.</summary>
public sealed class CanvasPopupTextGenerator : Component
{
    public UILabel? _text;
    public float _timeToMove = 2f;
    public float _distanceToMove = 100f;

    private Tween? _fadeTween;
    private Tween? _moveTween;

    public string Text => _text?.Text ?? "";

    public void ShowText(string aText)
    {
        // The old tweens are stopped first, or they would go on fading and moving the label under
        // the new text.
        _fadeTween?.Kill();
        _moveTween?.Kill();
        if (_text == null)
            return;
        _text.SceneObject.SetActive(true);
        _text.Text = aText;
        _text.Color = Runtime.Maths.Color.White;
        _text.Alpha = 1f;
        // Fade and rise share one duration and both run evenly: at the default 2 s and 100 units,
        // the text is half faded at height 50 after 1 s.
        _fadeTween = _text.DoAlpha(0f, _timeToMove).SetEase(Ease.Linear);
        _text.Transform.LocalPosition = Vector3.Zero;
        _moveTween = _text.Transform.DoLocalMoveY(_distanceToMove, _timeToMove).SetEase(Ease.Linear);
    }

    protected override void OnDestroy()
    {
        _fadeTween?.Kill();
        _moveTween?.Kill();
    }
}
