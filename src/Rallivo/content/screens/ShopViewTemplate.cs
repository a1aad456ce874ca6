/*
 * Creates the shop's scene objects in code and hands their parts to the view components that use
 * them at run time. Register ties the template paths to their builders; Build makes the window,
 * with BuildTop and BuildBottom filling fields of the same ShopView. The tabs are separate
 * templates, sized to the holder in the lower sheet. Templates nest through delegates: an item
 * tab's list asks for a column, a column for a cell, and the bicycle listing for a card. Those
 * delegates look in World.Current.Templates when they run, so the paths must be registered there
 * before a list fills. Builders set references, layout and starting states, but no item, price or
 * selection.
 */
using System.Numerics;
using Rallivo.Economy;
using Rallivo.Screens.Shop;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;
using static Rallivo.Content.Screens.ScreenWidgets;

namespace Rallivo.Content.Screens;

/// <summary>
/// Builds the cosmetic shop: a navy top bar with the back button, the title and the round category tabs;
/// the turning preview on a bright stage with its shadow; a white sheet below with the four stat bars and
/// the tab container, into which the item grids with their video button and the row of bicycle cards go.
/// </summary>
public static class ShopViewTemplate
{
    /// <summary>
    /// The panel depth of the whole window. The clipped lists in the tabs use Depth + 1, so a
    /// change here carries them along; the special offer's 35 keeps that window beneath this one.
    /// </summary>
    public const int Depth = 40;
    /// <summary>
    /// Top and bottom take 380 + 920 = 1300 of the 1812 view units, which leaves 512 for the
    /// preview, from y 14 to y 526. The preview area is placed by hand in Build, so check its
    /// numbers after changing either height.
    /// </summary>
    public const float TopHeight = 380f;
    public const float BottomHeight = 920f;
    public const float TabSize = 140f;
    /// <summary>
    /// Shared by the tab holder and the item tabs, so that a tab put in the holder's centre fills
    /// it. The bicycle tab adds its own TopInset to this height.
    /// </summary>
    public const float HolderHeight = 600f;
    public const float TabsMarginX = 180f;
    /// <summary>
    /// A cell must stay smaller than both intervals: 170 leaves a gap of 190 - 170 = 20 between
    /// columns and 192 - 170 = 22 between rows.
    /// </summary>
    public const float CellSize = 170f;
    public const int ColumnInterval = 190;
    public const float RowInterval = 192f;
    public const float GridWidth = 780f;
    public const float GridHeight = 400f;
    public const float CardWidth = 260f;
    public const float CardHeight = 340f;
    /// <summary>
    /// Distance from one card's centre to the next, not the gap: with cards 260 wide, 20 units stay
    /// free between neighbours.
    /// </summary>
    public const float CardSpacing = 280f;

    public static readonly Color Stage = Color.FromHex("4FA8F0");
    public static readonly Color StageGlow = new(1f, 1f, 1f, 0.28f);
    public static readonly Color TabIconIdle = Color.FromHex("C9D6F2");
    /// <summary>
    /// Mostly transparent, so the rarity background still shows through on a locked cell or card.
    /// </summary>
    public static readonly Color LockedTint = new(0.12f, 0.16f, 0.3f, 0.42f);

    /// <summary>The rarity backgrounds of cells and cards.</summary>
    public static readonly RareToSpriteNames[] RareSprites =
    [
        new(BicycleRare.Grey, "cell_grey"), new(BicycleRare.Blue, "cell_blue"), new(BicycleRare.Pink, "cell_pink"), new(BicycleRare.Yellow, "cell_yellow"),
    ];

    /// <summary>
    /// One row makes one round tab in the top bar. Order is stored in the tab item apart from the
    /// row's place in this array, so keep the two in step when adding or moving a row.
    /// </summary>
    private static readonly (PresentedItemsCategories Kind, string Icon, int Order)[] Tabs =
    [
        (PresentedItemsCategories.Bicycles, "bicycle", 0), (PresentedItemsCategories.Gloves, "gloves", 1),
        (PresentedItemsCategories.Helmets, "helmet", 2), (PresentedItemsCategories.Speedometers, "speedometer", 3),
        (PresentedItemsCategories.Klaxons, "horn", 4),
    ];

    public static void Register(Templates aTemplates)
    {
        // Builders are passed as delegates, not as finished objects. The item tabs need a lambda
        // because BuildItemTab takes the view name as an argument. No builder instantiates another
        // template itself, so the order of these registrations does not matter.
        aTemplates.Register(ShopViewPaths.Shop, Build);
        aTemplates.Register(ShopTabGlovesController.Path, () => BuildItemTab<GlovesTabView>(ShopTabGlovesController.ViewName));
        aTemplates.Register(ShopTabHelmetsController.Path, () => BuildItemTab<HelmetsTabView>(ShopTabHelmetsController.ViewName));
        aTemplates.Register(ShopTabSpeedometersController.Path, () => BuildItemTab<SpeedometerTabView>(ShopTabSpeedometersController.ViewName));
        aTemplates.Register(ShopTabBicyclesController.Path, BuildBicyclesTab);
        aTemplates.Register(ShopViewPaths.Column, BuildColumn);
        aTemplates.Register(ShopViewPaths.Cell, BuildCell);
        aTemplates.Register(ShopViewPaths.BicycleCard, BuildCard);
    }

    public static SceneObject Build()
    {
        // The view component is added before anything else because the rest of the method, and
        // both helpers, store their parts in its fields.
        var (viewObject, _) = ViewRoot(ShopController.ViewName, Depth);
        var view = viewObject.AddComponent<ShopView>();
        var vt = viewObject.Transform;
        // Built at size one and then anchored to the root with zero offsets, so the anchors give
        // it its real size. As a raycast target it stops touches from reaching windows behind the
        // shop.
        var backdrop = Sprite("Backdrop", vt, "white", Vector2.One, Vector2.Zero, 0);
        backdrop.Color = Stage;
        backdrop.RaycastTarget = true;
        backdrop.SetAnchor(vt, 0f, 0f, 0f, 0f);

        // The stage: a soft glow behind the model, its shadow, and the picture of the turntable.
        var lines = Sprite("BackgroundLines", vt, "circle", new Vector2(620f, 620f), Vector2.Zero, 1);
        lines.Color = StageGlow;
        view._bgLinesSprite = lines;
        // Centred at y 300 and 520 high, the area spans y 40 to 560: it clears the lower block,
        // whose top is at 14, and runs 34 units under the top block, which starts at 526.
        var previewArea = Widget("PreviewArea", vt, new Vector2(ViewWidth, 520f), new Vector2(0f, 300f));
        // The glow was created under the root at local zero; moving it without keeping its world
        // position leaves it at the centre of the preview area instead of the centre of the
        // screen.
        lines.Transform.SetParent(previewArea.Transform, false);
        var shadow = Sprite("PreviewShadow", previewArea.Transform, "circle", new Vector2(300f, 56f), Vector2.Zero, 2);
        shadow.Color = new Color(0.05f, 0.1f, 0.25f, 0.25f);
        view._previewShadow = shadow;
        var spotObject = new SceneObject("PreviewSpot", previewArea.Transform);
        var picture = spotObject.AddComponent<UIModelView>();
        picture.Size = new Vector2(620f, 480f);
        picture.Depth = 3;
        var spot = spotObject.AddComponent<ShowcaseSpot>();
        spot.Fill = 0.75f;
        view._previewSpot = picture;
        // The chain is the stage's holder, then the turntable, then the container. The rotator
        // sits on the middle object and also gets the container, while the view puts its reference
        // on the container alone, so keep both levels.
        var turntableObject = new SceneObject("Turntable", spot.Holder);
        var container = new SceneObject("PreviewContainer", turntableObject.Transform);
        view.PreviewContainer = container.Transform;
        // An invisible touch area, slightly larger than the 620 x 480 picture. It has to exist
        // before the rotator is set up, since the rotator takes its button as the drag source.
        var drag = Widget("PreviewDrag", previewArea.Transform, new Vector2(640f, 500f), Vector2.Zero);
        drag.RaycastTarget = true;
        var dragButton = drag.SceneObject.AddComponent<UIButtonTrigger>();
        dragButton.isAnimate = false;
        var turntable = turntableObject.AddComponent<ModelRotator>();
        turntable.btnHeaderRef = dragButton;
        turntable.previewContainerRef = container.Transform;
        turntable.fastFirstCircle = true;
        turntable.idleRotationSpeed = 25f;
        turntable.amplitude = 0.01f;
        turntable.speed = 2f;
        turntable.scaleCurve = AnimationCurve.EaseInOut();
        view._turntable = turntable;

        BuildTop(view, vt);
        BuildBottom(view, vt);
        return viewObject;
    }

    private static void BuildTop(ShopView aView, Transform aParent)
    {
        // A block's position is that of its centre: 906 - 190 = 716 puts the upper edge of the
        // 380-high block exactly on the view's upper edge at 906.
        var top = Widget("Top", aParent, new Vector2(ViewWidth, TopHeight), new Vector2(0f, ViewHeight / 2f - TopHeight / 2f));
        SpanWidth(top, aParent);
        aView.top = top;
        var tt = top.Transform;
        // 60 units taller and raised by 30, the bar keeps its lower edge on the block's edge at
        // -190 and reaches 60 units past the top. The negative inset below likewise lets it
        // overhang 20 units at each side, which hides its rounded corners there.
        var bar = Sliced("Bar", tt, "panel_navy", new Vector2(ViewWidth + 40f, TopHeight + 60f), new Vector2(0f, 30f), 1);
        SpanWidth(bar, tt, -20f);
        aView.btnBack = IconButton("ButtonBack", tt, "button_round_blue", "back", 120f, new Vector2(-320f, 90f));
        aView.lblTitle = Label("Title", tt, new Vector2(460f, 110f), new Vector2(0f, 90f), 72f);
        aView.lblTitle.Color = Gold;
        var tabs = new List<ShopView.TabItem>();
        foreach (var (kind, icon, order) in Tabs)
        {
            // The background comes from the view's own inactive sprite name, so a new tab already
            // looks unselected. Every tab is made at x 0; the spacing goes to the view as
            // _tabsMarginX together with each tab's Order.
            var button = IconButton("Tab" + kind, tt, aView._inactiveBgTabSpriteName, icon, TabSize, new Vector2(0f, -80f));
            button.icon!.Color = TabIconIdle;
            // The button sits on the same object as its face, so Widget is expected to be that
            // sprite; the cast would give null if the face were ever another kind of widget.
            // DefaultColor repeats the tint just given to the icon, so the idle look can be
            // restored.
            tabs.Add(new ShopView.TabItem
            {
                kind = kind, button = button, Order = order, Sprite = button.icon, SpriteBg = button.Widget as UISprite, DefaultColor = TabIconIdle,
            });
        }
        aView._tabs = tabs.ToArray();
        aView._tabsMarginX = TabsMarginX;
    }

    private static void BuildBottom(ShopView aView, Transform aParent)
    {
        // The mirror of the top block: -906 + 460 = -446 sets its lower edge on the view's lower
        // edge.
        var bottom = Widget("Bottom", aParent, new Vector2(ViewWidth, BottomHeight), new Vector2(0f, -ViewHeight / 2f + BottomHeight / 2f));
        SpanWidth(bottom, aParent);
        aView.bottom = bottom;
        var bt = bottom.Transform;
        // 60 units taller than its block and lowered by 20, the sheet rises 10 units above the
        // block and runs 50 below the screen edge, which keeps its lower rounded corners out of
        // sight.
        var sheet = Sliced("Sheet", bt, "panel_white", new Vector2(ViewWidth - 30f, BottomHeight + 60f), new Vector2(0f, -20f), 1);
        SpanWidth(sheet, bt, 15f);

        // The stats cover y 215 to 425 in this block and the tab holder below covers -410 to 190,
        // so 25 units separate them. Raising either height uses up that gap first.
        var statsObject = Widget("Stats", bt, new Vector2(760f, 210f), new Vector2(0f, BottomHeight / 2f - 140f));
        var stats = statsObject.SceneObject.AddComponent<BikeStatsView>();
        var labels = statsObject.SceneObject.AddComponent<ShopStatLabels>();
        // Each call returns the fill sprite for the stats view and writes the caption straight
        // into a field of ShopStatLabels through the out argument. That component must therefore
        // exist first, and its members must stay fields, as a property cannot be passed as out.
        stats._topSpeedSlider = StatRow(statsObject.Transform, "TopSpeed", "upgrade_speed", "bar_fill_green", new Vector2(-195f, 50f), out labels.topSpeed);
        stats._handlingSlider = StatRow(statsObject.Transform, "Handling", "upgrade_steering", "bar_fill_blue", new Vector2(-195f, -55f), out labels.handling);
        stats._incomeSlider = StatRow(statsObject.Transform, "Income", "coin", "bar_fill_gold", new Vector2(195f, 50f), out labels.income);
        stats._mergeSlider = StatRow(statsObject.Transform, "Merge", "exp", "bar_fill_purple", new Vector2(195f, -55f), out labels.merge);
        aView._bikeStatsView = stats;

        var holderWidget = Widget("TabHolder", bt, new Vector2(808f, HolderHeight), new Vector2(0f, -110f));
        var holder = holderWidget.SceneObject.AddComponent<TabHolder>();
        // The holder's own transform is the container, so tab contents become its direct children
        // and are placed from its centre.
        holder._tabContainer = holderWidget.Transform;
        holder._itemCategoryTabs =
        [
            new TabHolder.ItemCategoryTab { Category = PresentedItemsCategories.Gloves }, new TabHolder.ItemCategoryTab { Category = PresentedItemsCategories.Bicycles },
            new TabHolder.ItemCategoryTab { Category = PresentedItemsCategories.Helmets }, new TabHolder.ItemCategoryTab { Category = PresentedItemsCategories.Speedometers },
        ];
        aView._tabHolder = holder;
    }

    // An icon, a caption and an empty bar that fills from the left.
    private static UISprite StatRow(Transform aParent, string aName, string aIcon, string aFill, Vector2 aPosition, out UILabel aLabel)
    {
        var row = Widget(aName, aParent, new Vector2(370f, 100f), aPosition);
        Sprite("Icon", row.Transform, aIcon, new Vector2(64f, 64f), new Vector2(-150f, 0f), 3);
        aLabel = InkLabel("Caption", row.Transform, new Vector2(270f, 40f), new Vector2(30f, 24f), 30f);
        aLabel.Alignment = Runtime.Text.TextAlignment.Left;
        // Back and fill share one box, and the fill is one depth higher, so it covers the back as
        // it grows. Change size or position in both lines together.
        Sliced("Back", row.Transform, "bar_back", new Vector2(270f, 30f), new Vector2(30f, -18f), 2);
        var fill = Sliced("Fill", row.Transform, aFill, new Vector2(270f, 30f), new Vector2(30f, -18f), 3);
        // Replaces the sliced type that Sliced has just set, because the fill settings below
        // belong to the filled type. The amount starts at 0, so the bar is empty until the stats
        // view sets a value.
        fill.Type = UISpriteType.Filled;
        fill.FillDirection = UIFillDirection.Horizontal;
        fill.FillOrigin = UIFillOrigin.Left;
        fill.FillAmount = 0f;
        return fill;
    }

    public static SceneObject BuildItemTab<T>(string aName) where T : DefaultTabView, new()
    {
        // One builder serves gloves, helmets and speedometers, which differ only in view type and
        // object name; the fields filled here come from DefaultTabView.
        var tabObject = new SceneObject(aName);
        var widget = tabObject.AddComponent<UIWidget>();
        widget.Size = new Vector2(808f, HolderHeight);
        var view = tabObject.AddComponent<T>();
        var clip = new SceneObject("GridWindow", tabObject.Transform).AddComponent<UIPanel>();
        clip.Size = new Vector2(GridWidth, GridHeight);
        clip.Clipping = true;
        // Panels draw and take touches by their own depth: the list goes over the window's sheet.
        clip.Depth = Depth + 1;
        // Raised by 90, the 400-high window spans y -110 to 290 and leaves room for the button,
        // whose top is at -145. Two rows of 192 take 384 of its height.
        clip.Transform.LocalPosition = new Vector3(0f, 90f, 0f);
        var gridObject = new SceneObject("Grid", clip.Transform);
        gridObject.AddComponent<UIWidget>().Size = new Vector2(GridWidth - ColumnInterval, GridHeight);
        var grid = gridObject.AddComponent<ShopScrollListView>();
        grid.interval = ColumnInterval;
        grid.selectSpeed = 10f;
        // The template is looked up at each call, not captured now, so the list uses the world
        // that is current when it needs a column.
        grid.itemPrefab = () => World.Current.Templates.Instantiate(ShopViewPaths.Column);
        view._scrollList = grid;

        var buy = Button("ButtonUnlock", tabObject.Transform, "button_green", new Vector2(440f, 150f), new Vector2(0f, -220f), 64f);
        // Makes room for the video icon: the caption shrinks from 380 to 280 wide and moves right,
        // so it starts at x -95, where the icon ends at about -94. The same label also serves as
        // the view's _cost.
        buy.label!.Transform.LocalPosition = new Vector3(45f, 6f, 0f);
        buy.label.Size = new Vector2(280f, 110f);
        buy.icon = Sprite("Video", buy.Transform, "video", new Vector2(92f, 92f), new Vector2(-140f, 6f), 4);
        view._buttonUnlockRandomAd = buy;
        view._cost = buy.label;
        // Starts hidden; the view keeps the reference, so it can still be shown later.
        buy.SceneObject.SetActive(false);
        return tabObject;
    }

    private static SceneObject BuildColumn()
    {
        var colObject = new SceneObject("Column");
        // Room for two cells of 192 each. The column has no cells yet; its component makes them
        // through itemPrefab.
        colObject.AddComponent<UIWidget>().Size = new Vector2(ColumnInterval, RowInterval * 2f);
        var col = colObject.AddComponent<ShopScrollListCol>();
        col.interval = RowInterval;
        col.itemPrefab = () => World.Current.Templates.Instantiate(ShopViewPaths.Cell);
        return colObject;
    }

    private static SceneObject BuildCell()
    {
        var cellObject = new SceneObject("Cell");
        var face = cellObject.AddComponent<UISprite>();
        face.SpriteName = "cell_grey";
        face.Type = UISpriteType.Sliced;
        face.Size = new Vector2(CellSize, CellSize);
        face.Depth = 2;
        var button = cellObject.AddComponent<UIButtonTrigger>();
        button.isAnimate = false;
        var row = cellObject.AddComponent<ShopScrollListRow>();
        row._rareBg = face;
        row._buttonTrigger = button;
        // Copies the shared array into a list of this cell's own, so adding or removing entries in
        // one cell leaves the others alone.
        row._rareToSpriteNames = RareSprites.ToList();

        var spotObject = new SceneObject("Icon", cellObject.Transform);
        var picture = spotObject.AddComponent<UIModelView>();
        picture.Size = new Vector2(CellSize - 16f, CellSize - 16f);
        picture.Depth = 4;
        var spot = spotObject.AddComponent<ShowcaseSpot>();
        spot.Fill = 0.75f;
        row._showcase = spot;

        var locked = new SceneObject("Locked", cellObject.Transform);
        locked.AddComponent<UIWidget>().Size = new Vector2(CellSize, CellSize);
        // Depths set the look of a locked cell: face 2, tint 3, model 4, marks 6, frame 7, check
        // 8. The tint therefore darkens the background but not the model.
        var lockedBg = Sliced("LockedBg", locked.Transform, "cell_grey", new Vector2(CellSize, CellSize), Vector2.Zero, 3);
        lockedBg.Color = LockedTint;
        row._lockedBg = lockedBg;
        Sprite("Lock", locked.Transform, "lock", new Vector2(58f, 58f), new Vector2(48f, 48f), 6);
        Sprite("Video", locked.Transform, "video", new Vector2(52f, 52f), new Vector2(-28f, -52f), 6);
        row._costLabel = Label("Cost", locked.Transform, new Vector2(70f, 50f), new Vector2(32f, -50f), 40f, 6);
        // Tint, lock, video mark and price hang under this one object, so a single switch shows or
        // hides them. It is left active here.
        row._lockedContainer = locked;

        var selected = new SceneObject("Selected", cellObject.Transform);
        selected.AddComponent<UIWidget>().Size = new Vector2(CellSize, CellSize);
        Sliced("Frame", selected.Transform, "frame_gold", new Vector2(CellSize + 14f, CellSize + 14f), Vector2.Zero, 7);
        Sprite("Check", selected.Transform, "check", new Vector2(54f, 54f), new Vector2(56f, 56f), 8);
        row._selectedContainer = selected;
        return cellObject;
    }

    private static SceneObject BuildBicyclesTab()
    {
        var tabObject = new SceneObject(ShopTabBicyclesController.ViewName);
        // Taller than the holder by TopInset, so the card window's offset below is measured from
        // the centre of the taller tab.
        tabObject.AddComponent<UIWidget>().Size = new Vector2(808f, HolderHeight + ShopTabBicyclesController.TopInset);
        var view = tabObject.AddComponent<BicyclesTabView>();
        var clip = new SceneObject("CardsWindow", tabObject.Transform).AddComponent<UIPanel>();
        clip.Size = new Vector2(808f, CardHeight + 40f);
        clip.Clipping = true;
        clip.Depth = Depth + 1;
        // The window is 380 high, 40 more than a card, which leaves room for the selection frame
        // that stands 8 units outside the card.
        clip.Transform.LocalPosition = new Vector3(0f, -150f, 0f);
        var scroll = clip.SceneObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Horizontal;
        view._scrollView = scroll;
        var listingObject = new SceneObject("Listing", clip.Transform);
        // Starts at -404 + 130 + 20 = -254, so a card centred there has its left edge at -384, 20
        // units inside the window.
        listingObject.Transform.LocalPosition = new Vector3(-404f + CardWidth / 2f + 20f, 0f, 0f);
        var grid = listingObject.AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Horizontal;
        grid.CellWidth = CardSpacing;
        grid.CellHeight = CardHeight;
        var listing = listingObject.AddComponent<BicyclesListings>();
        listing._grid = grid;
        listing._rareToSpriteNames = RareSprites.ToList();
        listing._prefabBicyclesListingElement = () => World.Current.Templates.Instantiate(ShopViewPaths.BicycleCard);
        view._bicyclesListings = listing;
        return tabObject;
    }

    private static SceneObject BuildCard()
    {
        var cardObject = new SceneObject("Card");
        var face = cardObject.AddComponent<UISprite>();
        face.SpriteName = "cell_grey";
        face.Type = UISpriteType.Sliced;
        face.Size = new Vector2(CardWidth, CardHeight);
        face.Depth = 2;
        var button = cardObject.AddComponent<UIButtonTrigger>();
        var card = cardObject.AddComponent<BicyclesListingElement>();
        card._rareBg = face;
        card._button = button;
        var spotObject = new SceneObject("Model", cardObject.Transform);
        var picture = spotObject.AddComponent<UIModelView>();
        picture.Size = new Vector2(CardWidth - 20f, CardHeight - 40f);
        picture.Depth = 4;
        var spot = spotObject.AddComponent<ShowcaseSpot>();
        spot.Fill = 0.8f;
        card._showcase = spot;
        // Unlike in a cell, the tint and the lock icon have no common parent: the element holds
        // them separately and has to switch both.
        var locked = Sliced("Locked", cardObject.Transform, "cell_grey", new Vector2(CardWidth, CardHeight), Vector2.Zero, 3);
        locked.Color = LockedTint;
        card._bgLocked = locked;
        card._lockIcon = Sprite("Lock", cardObject.Transform, "lock", new Vector2(70f, 70f), new Vector2(CardWidth / 2f - 45f, CardHeight / 2f - 45f), 6).SceneObject;
        var frame = Sliced("Frame", cardObject.Transform, "frame_gold", new Vector2(CardWidth + 16f, CardHeight + 16f), Vector2.Zero, 7);
        // A child of the frame, so it appears and disappears with it. It shares the upper right
        // corner with the lock, and its depth of 8 puts it on top.
        Sprite("Check", frame.Transform, "check", new Vector2(60f, 60f), new Vector2(CardWidth / 2f - 40f, CardHeight / 2f - 40f), 8);
        card._containerBorderSelected = frame.SceneObject;
        frame.SceneObject.SetActive(false);
        return cardObject;
    }
}
