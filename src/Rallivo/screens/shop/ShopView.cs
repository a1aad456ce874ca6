/*
 * Shows the shop window and turns presses into events. Show attaches the handlers and slides the
 * bars in, while Hide detaches them, slides the bars out and ends in FinishHide, which switches
 * the window off and runs the OnHide callback. A tab press only raises EventTabSelected; the look
 * changes when SelectTab is called, and SetIsUsedTab marks the tab whose presses are ignored.
 * SelectTab should come before BindPreview, since it clears the preview and sets the _currentTab
 * that BindPreview checks.
 */
using System.Numerics;
using Rallivo.Economy;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Screens.Shop;

/// <summary>
/// The cosmetic shop's window: the top bar with the title and the back button, the row of category tabs,
/// the preview of the chosen item on its turntable, the stat bars and the tab container. It shows and
/// reports presses; the shop controller decides.
/// </summary>
public sealed class ShopView : UIElement
{
    public const float SlideDuration = 0.5f;
    public const float TabDuration = 0.25f;
    public const float TopInset = 10f;
    public const float BottomInset = 20f;
    public const float InactiveTabAlpha = 0.7f;
    public const float TitlePopScale = 1.5f;

    public delegate void ShopViewDelegate();

    public delegate void TabDelegate(PresentedItemsCategories aCategory);

    public delegate void RowDelegate(ShopScrollListRow aRow);

    /// <summary>One category tab button.</summary>
    public sealed class TabItem
    {
        public PresentedItemsCategories kind;
        public UIButtonTrigger? button;
        /// <summary>
        /// Decides whether the tab is shown and given a place in the row; set by
        /// SetCategoriesEnabled.
        /// </summary>
        public bool IsActive;
        public int Order;
        /// <summary>
        /// Marks the open tab, whose presses HandleTabPress swallows; not the same as IsActive.
        /// </summary>
        public bool IsUsedNow;
        public UISprite? Sprite;
        public UISprite? SpriteBg;
        public Color DefaultColor = Color.White;
        public Tween? tweenAlpha;
        public Tween? tweenPosition;
    }

    [Inject]
    public ResizeScreenHandler? ResizeScreenHandler { get; set; }

    [Inject]
    public TextLoader? TextLoader { get; set; }

    public UIWidget? top;
    public UIWidget? bottom;
    public ShopScrollListView? scrollList;
    public UIButtonTrigger? btnBack;
    public UILabel? lblTitle;
    public TabItem[] _tabs = Array.Empty<TabItem>();
    public float _tabsMarginX = 200f;

    /// <summary>Where the preview model is made: the turntable's stage.</summary>
    public Transform? PreviewContainer;

    /// <summary>The window's picture of that stage; it stands where the category puts the preview.</summary>
    public UIWidget? _previewSpot;
    public Vector3 _bicyclePreviewSpawnOffset = new(0f, -100f, 0f);
    public UISprite? _previewShadow;
    public Vector3 _previewShadowOffset = new(0f, -181f, 0f);
    public UISprite? _bgLinesSprite;
    public string _activeBgTabSpriteName = "button_round_blue";
    public string _inactiveBgTabSpriteName = "button_round_grey";
    public BikeStatsView? _bikeStatsView;
    public TabHolder? _tabHolder;
    public ModelRotator? _turntable;

    private Tween? _tweenTop;
    private Tween? _tweenBottom;
    private Tween? _tweenAlpha;
    private Tween? _tweenTitle;
    private Action? _onHide;
    /// <summary>
    /// Set while the button and list handlers are attached, so calling Show twice does not make one
    /// press raise two events.
    /// </summary>
    private bool _isHasHandlers;
    /// <summary>
    /// The tab that SelectTab dims on the next change; it also decides whether BindPreview feeds
    /// the bicycle stat bars.
    /// </summary>
    private PresentedItemsCategories _currentTab = PresentedItemsCategories.Helmets;
    private bool _isResizeRegistered;

    public event ShopViewDelegate? EventBack;

    public event TabDelegate? EventTabSelected;

    public event RowDelegate? EventSelectItem;

    public TabHolder? TabHolder => _tabHolder;

    public BikeStatsView? BikeStatsView => _bikeStatsView;

    public PresentedItemsCategories CurrentTab => _currentTab;

    /// <summary>The preview model made last, while it stands.</summary>
    public SceneObject? PreviewObject =>
        PreviewContainer is { ChildCount: > 0 } container ? container.GetChild(container.ChildCount - 1).SceneObject : null;

    public ShopView Show()
    {
        if (!_isHasHandlers)
        {
            _isHasHandlers = true;
            if (btnBack != null)
                btnBack.EventClick += HandleBack;
            if (scrollList != null)
                scrollList.EventTapItem += HandleSelectItem;
            foreach (var tab in _tabs)
                if (tab.button != null)
                    tab.button.EventClick += HandleTabPress;
        }
        Active = true;
        PlacePreview(Vector3.Zero);
        LayoutTabs();
        var h = (float)Height;
        // A fade left over from Hide would otherwise reach FinishHide and switch the window off
        // after it was shown again.
        KillBlockTweens();
        // Slides from just below the window to its resting place. With h 1000 and a bar 200 high,
        // y goes from -500 - 100 = -600 to -500 + 100 - 20 = -420.
        if (bottom != null)
            _tweenBottom = UIWidgetExtension.DoPosition(bottom, new Vector3(0f, -h / 2f - bottom.Height / 2f, 0f),
                new Vector3(0f, -h / 2f + bottom.Height / 2f - BottomInset, 0f), SlideDuration).SetEase(Ease.OutCubic);
        // Mirrors the bottom bar from above. With h 1000 and a bar 100 high, y goes from 550 to
        // 500 - 50 + 10 = 460.
        if (top != null)
            _tweenTop = UIWidgetExtension.DoPosition(top, new Vector3(0f, h / 2f + top.Height / 2f, 0f),
                new Vector3(0f, h / 2f - top.Height / 2f + TopInset, 0f), SlideDuration).SetEase(Ease.OutCubic);
        if (Widget != null)
            _tweenAlpha = UIWidgetExtension.DoAlpha(Widget, 0f, 1f, SlideDuration).SetEase(Ease.OutSine);
        return this;
    }

    public ShopView Hide()
    {
        // Done before the animation, so presses made while the window fades out are not reported.
        Unsubscribe();
        PlacePreview(Vector3.Zero);
        var h = (float)Height;
        KillBlockTweens();
        if (bottom != null)
            _tweenBottom = UIWidgetExtension.DoPosition(bottom, new Vector3(0f, -h / 2f - bottom.Height / 2f, 0f), SlideDuration).SetEase(Ease.OutCubic);
        if (top != null)
            _tweenTop = UIWidgetExtension.DoPosition(top, new Vector3(0f, h / 2f + top.Height / 2f, 0f), SlideDuration).SetEase(Ease.OutCubic);
        // With nothing to fade, or when already inactive, the hide finishes within this call, so
        // the callback still runs.
        if (Widget != null && Active)
            _tweenAlpha = UIWidgetExtension.DoAlpha(Widget, 0f, SlideDuration).SetEase(Ease.OutCubic).OnComplete(FinishHide);
        else
            FinishHide();
        return this;
    }

    /// <summary>
    /// Holds one callback for one hide: a later call replaces it and FinishHide clears it. Set it
    /// before Hide, which can finish at once.
    /// </summary>
    public ShopView OnHide(Action aCallback)
    {
        _onHide = aCallback;
        return this;
    }

    public ShopView SetCategoriesEnabled(IReadOnlyCollection<PresentedItemsCategories> aCategories)
    {
        // An empty collection turns every tab off.
        foreach (var tab in _tabs)
            tab.IsActive = aCategories.Contains(tab.kind);
        LayoutTabs();
        return this;
    }

    /// <summary>The enabled tabs in their order, centred on the middle, <see cref="_tabsMarginX"/> apart.</summary>
    public void LayoutTabs()
    {
        // A tab without a button still counts here, so it leaves a gap in the row.
        var active = _tabs.Where(t => t.IsActive).OrderBy(t => t.Order).ToList();
        var n = active.Count;
        for (var i = 0; i < n; i++)
        {
            var button = active[i].button;
            if (button == null)
                continue;
            var p = button.Transform.LocalPosition;
            // Starts half the row's width left of the middle. Four tabs 200 apart stand at -300,
            // -100, 100 and 300; a single tab stands at 0.
            button.Transform.LocalPosition = p with { X = _tabsMarginX * (n - 1) * -0.5f + _tabsMarginX * i };
        }
        foreach (var tab in _tabs)
            tab.button?.SceneObject.SetActive(tab.IsActive);
    }

    /// <summary>
    /// Only sets the flags that HandleTabPress checks; the styling belongs to SelectTab.
    /// </summary>
    public ShopView SetIsUsedTab(PresentedItemsCategories aCategory)
    {
        foreach (var tab in _tabs)
            tab.IsUsedNow = tab.kind == aCategory;
        return this;
    }

    public ShopView SelectTab(PresentedItemsCategories aCategory)
    {
        ClearPreview();
        // The old tab is dimmed before the new one is lit, so selecting the current tab again
        // leaves it lit.
        Restyle(_currentTab, false);
        Restyle(aCategory, true);
        _currentTab = aCategory;
        // Only bicycles are moved, down by 100 by default; other categories sit at the centre.
        PlacePreview(aCategory == PresentedItemsCategories.Bicycles ? _bicyclePreviewSpawnOffset : Vector3.Zero);
        return this;
    }

    public ShopView SetTitle(string aText)
    {
        if (lblTitle == null)
            return this;
        // Stops an earlier pop from still driving the scale when titles change quickly.
        _tweenTitle?.Kill();
        lblTitle.Text = aText;
        lblTitle.Transform.LocalScale = new Vector3(TitlePopScale);
        _tweenTitle = lblTitle.Transform.DoScale(1f, TabDuration).SetEase(Ease.OutBack);
        return this;
    }

    /// <summary>
    /// Places the given object itself on the stage, not a copy, so the next ClearPreview destroys
    /// it. The old preview goes even when null is passed, and a null result means nothing was
    /// placed.
    /// </summary>
    public SceneObject? BindPreview(SceneObject? aTemplate)
    {
        ClearPreview();
        if (aTemplate == null || PreviewContainer == null)
            return null;
        aTemplate.Transform.SetParent(PreviewContainer, false);
        aTemplate.Transform.LocalPosition = Vector3.Zero;
        // Other categories leave the speed and handling bars as they were.
        if (_currentTab == PresentedItemsCategories.Bicycles && aTemplate.GetComponentInChildren<PresentedBikeStats>(true) is { } stats)
            _bikeStatsView?.UpdateBikeVisuals(stats.TopSpeed, stats.Handling);
        return aTemplate;
    }

    public ShopView ShowStats(float aIncome, float aMerge)
    {
        _bikeStatsView?.UpdateItemVisuals(aIncome, aMerge);
        _bikeStatsView?.Show(true);
        // The bars start from empty: the fills made above begin from the zeros set now.
        _bikeStatsView?.UpdateItemVisuals(aIncome, aMerge);
        return this;
    }

    public ShopView UpdateStats(float aIncome, float aMerge)
    {
        _bikeStatsView?.UpdateItemVisuals(aIncome, aMerge);
        return this;
    }

    public void Release()
    {
        Unsubscribe();
        KillBlockTweens();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ScreenInjection.Inject(this);
        // The flag keeps registration to one and tells OnDestroy whether there is a handler to
        // remove.
        if (ResizeScreenHandler != null && !_isResizeRegistered)
        {
            _isResizeRegistered = true;
            ResizeScreenHandler.OnResize(HandleResize);
        }
    }

    protected override void OnDestroy()
    {
        if (ResizeScreenHandler != null && _isResizeRegistered)
            ResizeScreenHandler.EventResized -= HandleResize;
        _isResizeRegistered = false;
    }

    private void HandleResize(Vector2 aScreenSize, float aScale)
    {
        // Uses the view's own Height; neither argument is read.
        var h = (float)Height;
        if (top != null)
            top.Transform.LocalPosition = new Vector3(0f, h / 2f - top.Height / 2f, 0f);
        if (bottom != null)
            bottom.Transform.LocalPosition = new Vector3(0f, -h / 2f + bottom.Height / 2f - BottomInset, 0f);
    }

    private void PlacePreview(Vector3 aPosition)
    {
        if (_previewSpot != null)
            _previewSpot.Transform.LocalPosition = aPosition;
        if (_bgLinesSprite != null)
            _bgLinesSprite.Transform.LocalPosition = aPosition;
        // The shadow keeps its offset from the preview: for bicycles, with the defaults, y is -100
        // - 181 = -281.
        if (_previewShadow != null)
            _previewShadow.Transform.LocalPosition = aPosition + _previewShadowOffset;
    }

    private void ClearPreview()
    {
        if (PreviewContainer == null)
            return;
        // Counts down so that removing a child does not shift the ones still to be visited.
        for (var i = PreviewContainer.ChildCount - 1; i >= 0; i--)
            SceneObject.DestroyImmediate(PreviewContainer.GetChild(i).SceneObject);
    }

    private void Restyle(PresentedItemsCategories aCategory, bool aInUse)
    {
        var tab = _tabs.FirstOrDefault(t => t.kind == aCategory);
        // A category with no tab, or a tab with no button, is left unstyled.
        if (tab?.button == null)
            return;
        // The previous fade must stop first, or two tweens would pull the same alpha toward
        // different values.
        tab.tweenAlpha?.Kill();
        if (tab.button.Widget != null)
            tab.tweenAlpha = UIWidgetExtension.DoAlpha(tab.button.Widget, aInUse ? 1f : InactiveTabAlpha, TabDuration).SetEase(Ease.InSine);
        if (tab.Sprite != null)
            tab.Sprite.Color = aInUse ? Color.White : tab.DefaultColor;
        if (tab.SpriteBg != null)
            tab.SpriteBg.SpriteName = aInUse ? _activeBgTabSpriteName : _inactiveBgTabSpriteName;
    }

    private void HandleTabPress(object? aSender, UIButtonTriggerArgs aArgs)
    {
        var pressed = _tabs.FirstOrDefault(t => t.button == aArgs.UIButtonTrigger);
        if (pressed == null)
            return;
        // The other tabs lose their mark even if the press is then ignored. The pressed tab is not
        // marked here; that takes a call to SetIsUsedTab.
        foreach (var tab in _tabs)
            if (tab != pressed)
                tab.IsUsedNow = false;
        if (pressed.IsUsedNow)
            return;
        EventTabSelected?.Invoke(pressed.kind);
    }

    private void HandleBack(object? aSender, UIButtonTriggerArgs aArgs) => EventBack?.Invoke();

    private void HandleSelectItem(ShopScrollListRow aRow) => EventSelectItem?.Invoke(aRow);

    private void FinishHide()
    {
        Active = false;
        var callback = _onHide;
        // Cleared before the call, so a callback that registers a new OnHide action does not have
        // it wiped afterwards.
        _onHide = null;
        callback?.Invoke();
    }

    private void Unsubscribe()
    {
        // Makes a second call do nothing, for example Release after Hide.
        if (!_isHasHandlers)
            return;
        _isHasHandlers = false;
        if (btnBack != null)
            btnBack.EventClick -= HandleBack;
        if (scrollList != null)
            scrollList.EventTapItem -= HandleSelectItem;
        foreach (var tab in _tabs)
            if (tab.button != null)
                tab.button.EventClick -= HandleTabPress;
    }

    /// <summary>
    /// Covers the two slides and the window fade; the title and tab tweens are stopped where they
    /// are restarted.
    /// </summary>
    private void KillBlockTweens()
    {
        _tweenTop?.Kill();
        _tweenBottom?.Kill();
        _tweenAlpha?.Kill();
    }
}
