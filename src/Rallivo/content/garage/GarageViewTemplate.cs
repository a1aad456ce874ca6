/*
 * Builds the garage's scene objects in code and stores references to them in the fields of the
 * components that run the screen. Register ties paths to three builders: Build for the whole view,
 * BuildRow for one line of the buy list and BuildHub for a board of a given size. Build creates
 * the view first, then hands it and its transform to one builder per area, because the money
 * generator, the offers, the video button and the lesson keep a reference to that view. Boards are
 * not made in Build, which only prepares an empty parent for their cells. Cell places come from
 * CellPosition, shared by the boards and the lesson so that the two line up. Panels are layered by
 * adding small steps to Depth, while sprites and labels inside a panel carry their own depth
 * numbers.
 */
using System.Numerics;
using Rallivo.Garage;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.Text;
using Runtime.UI;
using static Rallivo.Content.Screens.ScreenWidgets;

namespace Rallivo.Content.Garage;

/// <summary>
/// Builds the garage screen over the garage scene: coins, level and tickets along the top, the race
/// bicycle's card with its stat bars, the merge board, the buy buttons and the way back to the track at
/// the bottom; the buy window, the level-up windows, the offline income window and the first visit's
/// lesson above them. The board templates of 6, 9 and 12 cells are registered beside it.
/// </summary>
public static class GarageViewTemplate
{
    /// <summary>
    /// Base depth of the view's panels. The buy window stands at Depth + 1, the new bicycle window
    /// at + 2, the level, offline income and offer windows at + 3 and the lesson at + 4, so a new
    /// bicycle can be shown over the open buy list. A change in one step must keep this order.
    /// </summary>
    public const int Depth = 25;
    public const float CellSize = 180f;
    /// <summary>
    /// Distance between the centres of neighbouring cells. With CellSize at 180 it leaves a gap of
    /// 20, less than which the highlight frame, 16 larger than its cell, would start to crowd the
    /// neighbours.
    /// </summary>
    public const float CellStep = 200f;
    /// <summary>
    /// Height of the board's centre in the view. Build places the board with it and BuildTutorial
    /// adds it to its cell positions, so both move together when it changes.
    /// </summary>
    public const float BoardCentreY = 40f;
    /// <summary>
    /// Distance between rows of the buy list. A row is 154 high, so 170 leaves 16 between two rows;
    /// a taller row in BuildRow needs a larger step here.
    /// </summary>
    public const float RowStep = 170f;

    public static readonly Color Sheet = new(0.08f, 0.11f, 0.26f, 0.72f);
    /// <summary>
    /// Marks the current value in the stat bars of the best bicycle's card, and the new bicycle's
    /// value in the window that compares it with the old one, where OldStat covers the earlier
    /// share.
    /// </summary>
    public static readonly Color NewStat = Color.FromHex("4CBE22");
    public static readonly Color OldStat = Color.FromHex("A9B4C2");

    /// <summary>
    /// Derived from the controller's ViewName, which Build also gives to ViewRoot, so the
    /// registered path and the root object follow the same name.
    /// </summary>
    public static string Path => ObjectFactory.ViewPath(GarageController.ViewName);

    /// <summary>
    /// Path of the board with that many cells: 6 gives VaskUI/GarageView/Board6. The column count
    /// is not part of it, so two board rows with equal Cells would share one path.
    /// </summary>
    public static string HubPath(int aCells) => "VaskUI/GarageView/Board" + aCells;

    /// <summary>
    /// Used twice, by Register for BuildRow and by BuildBuyWindow as the window's row prefab. The
    /// window holds this path rather than an object, so the row must be registered under the same
    /// string.
    /// </summary>
    public const string RowPath = "VaskUI/GarageView/BuyRow";

    /// <summary>
    /// Passes the builders as delegates, so this method itself builds no view, row or board. Each
    /// table row adds one board template.
    /// </summary>
    public static void Register(Templates aTemplates, IEnumerable<GarageTable.BoardRow> aBoards)
    {
        aTemplates.Register(Path, Build);
        aTemplates.Register(RowPath, BuildRow);
        foreach (var board in aBoards)
        {
            // The lambda runs later than this loop, so it captures the row of its own turn; each
            // path then builds with its own cell and column counts.
            var row = board;
            aTemplates.Register(HubPath(row.Cells), () => BuildHub(row.Cells, row.Columns));
        }
    }

    /// <summary>Where cell <paramref name="aIndex"/> of a board stands, rows filled left to right from the top.</summary>
    public static Vector2 CellPosition(int aIndex, int aCells, int aColumns)
    {
        // Rounds up, so a last row that is only partly filled still counts: 7 cells in 2 columns
        // give (7 + 1) / 2 = 4 rows. aColumns must not be zero, as the integer division would
        // throw.
        var rows = (aCells + aColumns - 1) / aColumns;
        var column = aIndex % aColumns;
        var row = aIndex / aColumns;
        // Centres the columns on zero. The division by 2f keeps the half step for an even count:
        // with 2 columns the centres fall at -100 and 100, with 3 at -200, 0 and 200.
        var x = (column - (aColumns - 1) / 2f) * CellStep;
        // Row 0 gets the largest y because y grows upwards. For 6 cells in 2 columns there are 3
        // rows, at 200, 0 and -200, so cell 0 stands at (-100, 200) and cell 5 at (100, -200). A
        // partly filled last row is not centred; its cells keep to the left columns.
        var y = ((rows - 1) / 2f - row) * CellStep;
        return new Vector2(x, y);
    }

    /// <summary>
    /// Attaches a GarageText with the text id to an existing label. Labels that show numbers, names
    /// or prices skip this and are stored in a controller's field instead, so a label should have
    /// one or the other as the source of its words.
    /// </summary>
    private static GarageText Text(UILabel aLabel, TextId aId)
    {
        var text = aLabel.SceneObject.AddComponent<GarageText>();
        text._id = aId;
        return text;
    }

    /// <summary>
    /// The order below matters for references: the view component comes first because later
    /// builders store it, the flying offer comes before the offers that link to it, and the box
    /// generator before the lesson that receives it.
    /// </summary>
    public static SceneObject Build()
    {
        var (viewObject, _) = ViewRoot(GarageController.ViewName, Depth);
        var view = viewObject.AddComponent<GarageView>();
        var vt = viewObject.Transform;

        // The lower part darkens so the board reads over the scene; the rider stays in view above it.
        var sheet = Sprite("Sheet", vt, "gradient", new Vector2(ViewWidth, 1300f), new Vector2(0f, -ViewHeight / 2f + 650f), 0);
        // The sheet is 1300 high and centred 650 above the view's bottom edge, so its lower edge
        // meets that edge exactly. Depth 0 keeps it under the rest of the view.
        sheet.Color = Sheet;
        SpanWidth(sheet, vt);

        BuildTopBar(view, vt);
        BuildBestBicycle(view, vt);

        // Left empty here: the view gets its transform as the parent for cells. A board of 3
        // columns and 4 rows measures 600 by 800 and so fits inside 640 by 820.
        var cells = Widget("Board", vt, new Vector2(640f, 820f), new Vector2(0f, BoardCentreY));
        view._parentToCells = cells.Transform;

        BuildBottom(view, vt);
        var flying = BuildFlyingOffer(vt);

        // This layer has the same Depth as the flying offer's panel, and in this method only the
        // order of creation tells them apart. It is made after the offer, which a held bicycle has
        // to pass over.
        var drag = new SceneObject("DragLayer", vt).AddComponent<UIPanel>();
        drag.Depth = Depth;
        drag.Size = new Vector2(ViewWidth, ViewHeight);
        drag.SetAnchor(vt, 0f, 0f, 0f, 0f);
        view._dragLayer = drag.Transform;

        var generator = new SceneObject("MysteryBoxGenerator", vt);
        view._mysteryBoxGenerator = generator.AddComponent<GarageViewMysteryBoxGenerator>();
        view._mysteryBoxGenerator._view = view;
        // Starts switched off. The same object goes to BuildTutorial below, so the lesson holds a
        // reference to it as well as the view.
        generator.SetActive(false);

        var money = new SceneObject("MoneyGenerator", vt).AddComponent<GarageMoneyGenerator>();
        money._garageView = view;
        view._moneyGenerator = money;

        view._buyBicycleWindow = BuildBuyWindow(vt);
        view._levelUpBicycleWindow = BuildBicycleWindow(vt);
        view._levelUpWindow = BuildLevelWindow(vt);
        // The offline income window belongs to the money generator, not to the view, unlike the
        // other windows made here.
        money._offlineIncomeWindow = BuildOfflineWindow(vt);
        view._offersWindows = BuildOffers(view, vt, flying);
        view._tutorialWindow = BuildTutorial(view, vt, generator);
        return viewObject;
    }

    /// <summary>Where the flying offer floats, left of the board: from just above the buttons up past the top edge.</summary>
    public static readonly Vector2 FlyingStart = new(-305f, -ViewHeight / 2f + 540f);
    public static readonly Vector2 FlyingEnd = new(-305f, ViewHeight / 2f + 120f);

    // Above the board and below every window; a held bicycle still travels over it.
    private static FlyingOffer BuildFlyingOffer(Transform aParent)
    {
        var panel = new SceneObject("FlyingOffer", aParent).AddComponent<UIPanel>();
        panel.Depth = Depth;
        panel.Size = new Vector2(ViewWidth, ViewHeight);
        panel.SetAnchor(aParent, 0f, 0f, 0f, 0f);
        var offer = panel.SceneObject.AddComponent<FlyingOffer>();
        var pt = panel.Transform;
        offer._startPoint = Widget("StartPoint", pt, Vector2.One, FlyingStart).Transform;
        offer._endPoint = Widget("EndPoint", pt, Vector2.One, FlyingEnd).Transform;
        offer._moneyOffer = FlyingIcon(pt, "MoneyOffer", "button_round_gold", "coins");
        offer._bonusLevelOffer = FlyingIcon(pt, "BonusLevelOffer", "button_round_purple", "flag");
        // A gentle sway of a balloon rather than the slow drift of the defaults.
        offer._moveXDistanceForWiggling = 26f;
        // These values replace the component's defaults and therefore must be set on the instance
        // after it has been added.
        offer._rotateAngleForWiggling = 12f;
        offer._timeForWiggling = 1.4f;
        offer._startSpread = 24f;
        return offer;
    }

    /// <summary>
    /// The trigger sits on the holder while the face, its child, is the raycast target. Glow, face,
    /// icon and video badge all hang below the holder, so hiding or moving that one object takes
    /// the whole offer along.
    /// </summary>
    private static UIButtonTrigger FlyingIcon(Transform aParent, string aName, string aFace, string aIcon)
    {
        var holder = Widget(aName, aParent, new Vector2(150f, 150f), FlyingStart);
        var glow = Sprite("Glow", holder.Transform, "glow", new Vector2(230f, 230f), Vector2.Zero, 1);
        glow.Color = new Color(1f, 0.9f, 0.5f, 0.75f);
        var face = Sprite("Face", holder.Transform, aFace, new Vector2(130f, 130f), Vector2.Zero, 2);
        face.RaycastTarget = true;
        Sprite("Icon", face.Transform, aIcon, new Vector2(80f, 80f), new Vector2(0f, 4f), 3);
        var badge = Sprite("Video", face.Transform, "circle", new Vector2(56f, 56f), new Vector2(44f, -42f), 4);
        badge.Color = Navy;
        Sprite("Icon", badge.Transform, "video", new Vector2(40f, 40f), Vector2.Zero, 5);
        var button = holder.SceneObject.AddComponent<UIButtonTrigger>();
        holder.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Creates the four offer windows under one holder and links them with the flying offer in both
    /// directions. OfferWindow supplies the common card; this method adds what is different in each
    /// one, placing it at depth 3 or more so that it lies over the turning light at depth 2.
    /// </summary>
    private static GarageOffersWindows BuildOffers(GarageView aView, Transform aParent, FlyingOffer aFlying)
    {
        var holder = Widget("OffersWindows", aParent, new Vector2(ViewWidth, ViewHeight), Vector2.Zero);
        holder.SetAnchor(aParent, 0f, 0f, 0f, 0f);
        var offers = holder.SceneObject.AddComponent<GarageOffersWindows>();
        offers._garageView = aView;
        offers._flyingOffers = aFlying;
        aFlying._offerWindows = offers;
        var ot = offers.Transform;

        var free = OfferWindow("FreeBicycleOfferWindow", ot, TextId.GarageFreeBikeOffer, TextId.NewBicycleRV, out var freeCard);
        (offers._iconForBicycle, offers._bicycleNumberText) = OfferBicycle(freeCard.Transform);
        offers._freeBicycleOfferWindow = free;

        // No text ids are passed, so neither label gets a GarageText. The title, the button label
        // and the cross are handed to the offers controller below, which can then set the words
        // itself.
        var upgrade = OfferWindow("UpgradeBicycleOfferWindow", ot, null, null, out var upgradeCard);
        (offers._iconForUpgradeBicycle, offers._upgradeBicycleNumberText) = OfferBicycle(upgradeCard.Transform);
        // Looks the title up by name because OfferWindow returns only the card and the window
        // data. The name must stay equal to the one given to the label there, otherwise nothing is
        // found and building the view fails.
        offers._reviveBikeMetaClaimTitleText = upgradeCard.Transform.Find("Title")!.SceneObject.GetComponent<UILabel>();
        offers._reviveBikeMetaClaimButtonText = upgrade.GetRewardWithRVButton!.label;
        offers._reviveBikeMetaClaimCross = upgrade.CloseButton!.Widget;
        offers._upgradeBicycleOfferWindow = upgrade;

        var bonus = OfferWindow("BonusOfferWindow", ot, TextId.BonusTrackAvailable, TextId.StartRace, out var bonusCard);
        var gift = Sprite("Gift", bonusCard.Transform, "gift", new Vector2(260f, 260f), new Vector2(0f, 60f), 4);
        gift.Color = Color.White;
        // Each pair is a star's position and its size, all placed around the gift, which is 260
        // wide and centred at (0, 60).
        foreach (var (position, size) in new[] { (new Vector2(-190f, 150f), 56f), (new Vector2(200f, 110f), 44f), (new Vector2(-170f, -40f), 36f) })
            Sprite("Sparkle", bonusCard.Transform, "star", new Vector2(size, size), position, 4).Color = Gold;
        offers._bonusOfferWindow = bonus;

        var money = OfferWindow("MoneyOfferWindow", ot, TextId.GarageCoinsOffer, TextId.ClaimRV, out var moneyCard);
        Sprite("Coins", moneyCard.Transform, "coins", new Vector2(230f, 230f), new Vector2(0f, 90f), 4);
        var amount = Sliced("Amount", moneyCard.Transform, "panel_inner", new Vector2(420f, 100f), new Vector2(0f, -90f), 3);
        Sprite("Coin", amount.Transform, "coin", new Vector2(70f, 70f), new Vector2(-150f, 0f), 4);
        var reward = Label("Reward", amount.Transform, new Vector2(280f, 80f), new Vector2(40f, 2f), 60f, 4);
        reward.Color = Gold;
        offers._moneyRewardText = reward;
        offers._moneyOfferWindow = money;
        return offers;
    }

    /// <summary>
    /// One offer over the dimmed board: a white card with its title and picture under turning light, the
    /// green video button and a round cross in the corner.
    /// </summary>
    private static OfferWindowData OfferWindow(string aName, Transform aParent, TextId? aTitle, TextId? aButton, out UISprite aCard)
    {
        // The panel comes back hidden and dimmed, at the same depth as the level-up and offline
        // income windows. The card, not the panel, is stored as _popObject, so the dimmed
        // background is separate from it.
        var panel = WindowPanel(aName, aParent, Depth + 3, Backdrop);
        var card = Sliced("Card", panel.Transform, "panel_white", new Vector2(680f, 860f), new Vector2(0f, 40f), 1);
        aCard = card;
        var ct = card.Transform;
        var light = Sprite("Light", ct, "rays", new Vector2(620f, 620f), new Vector2(0f, 70f), 2);
        light.Color = new Color(1f, 0.8f, 0.35f, 0.45f);
        light.SceneObject.AddComponent<GarageTurningLight>();
        var title = InkLabel("Title", ct, new Vector2(600f, 120f), new Vector2(0f, 340f), 60f);
        title.Overflow = TextOverflow.WrapAndShrink;
        // A null id leaves the label without a GarageText, so that the caller can fill it. The
        // button's label follows the same rule.
        if (aTitle is { } titleId)
            Text(title, titleId);
        var button = Button("ButtonReward", ct, "button_green", new Vector2(500f, 150f), new Vector2(0f, -300f), 54f);
        button.icon = Sprite("Video", button.Transform, "video", new Vector2(90f, 90f), new Vector2(-170f, 6f), 4);
        // The label is narrowed and moved 45 to the right to leave room for the video icon at
        // -170. It then spans from -115 to 205, while the icon, 90 wide, ends at -125. Longer
        // texts wrap and shrink inside that width.
        button.label!.Size = new Vector2(320f, 100f);
        button.label.Transform.LocalPosition = new Vector3(45f, 6f, 0f);
        button.label.Overflow = TextOverflow.WrapAndShrink;
        if (aButton is { } buttonId)
            Text(button.label, buttonId);
        var close = IconButton("ButtonClose", ct, "button_round_red", "close", 100f, new Vector2(300f, 400f));
        return new OfferWindowData
        {
            _windowObject = panel.SceneObject,
            _getRewardWithRVButton = button,
            _closeButton = close,
            _popObject = ct,
        };
    }

    /// <summary>
    /// Shared by the free and the upgrade offer. It returns the picture and the number in the
    /// tuple's order, Icon then Number, and the callers assign both to their own fields.
    /// </summary>
    private static (UISprite Icon, UILabel Number) OfferBicycle(Transform aCard)
    {
        var cell = Sliced("Cell", aCard, "cell_grey", new Vector2(300f, 300f), new Vector2(0f, 60f), 3);
        var icon = Sprite("Bicycle", cell.Transform, "bicycle", new Vector2(250f, 250f), new Vector2(0f, 6f), 4);
        var badge = Sprite("NumberBadge", cell.Transform, "circle", new Vector2(80f, 80f), new Vector2(-110f, 110f), 5);
        badge.Color = Navy;
        var number = Label("Number", badge.Transform, new Vector2(70f, 60f), new Vector2(0f, 1f), 46f, 6);
        return (icon, number);
    }

    /// <summary>
    /// Returns the pill and gives out its amount label, because the caller needs both: the tickets
    /// add a component to the pill, while the coins only need the label.
    /// </summary>
    private static UISprite Pill(string aName, Transform aParent, string aIcon, Vector2 aPosition, out UILabel aLabel)
    {
        var pill = Sliced(aName, aParent, "panel_inner_navy", new Vector2(240f, 84f), aPosition, 1);
        Sprite("Icon", pill.Transform, aIcon, new Vector2(70f, 70f), new Vector2(-90f, 0f), 3);
        aLabel = Label("Amount", pill.Transform, new Vector2(150f, 64f), new Vector2(30f, 2f), 44f, 4);
        return pill;
    }

    private static void BuildTopBar(GarageView aView, Transform aParent)
    {
        var top = Widget("Top", aParent, new Vector2(ViewWidth, 200f), new Vector2(0f, ViewHeight / 2f - 150f));
        SpanWidth(top, aParent);
        Pill("Coins", top.Transform, "coin", new Vector2(-270f, 0f), out var coinText);
        aView._moneyText = coinText;
        var tickets = Pill("Tickets", top.Transform, "ticket", new Vector2(270f, 0f), out var ticketText);
        var ticketPanel = tickets.SceneObject.AddComponent<GarageTicketPanel>();
        ticketPanel._ticketText = ticketText;
        // Called after _ticketText has been assigned; keep the field assignment before it.
        ticketPanel.Create();

        var level = Widget("Level", top.Transform, new Vector2(220f, 180f), new Vector2(0f, 0f));
        var badge = Sprite("Badge", level.Transform, "circle", new Vector2(110f, 110f), new Vector2(0f, 20f), 2);
        badge.Color = Gold;
        aView._levelText = Label("Number", badge.Transform, new Vector2(90f, 80f), new Vector2(0f, 2f), 60f, 4);
        Text(Label("Caption", level.Transform, new Vector2(200f, 44f), new Vector2(0f, -50f), 32f), TextId.GarageLevel);
        var back = Sliced("ExpBack", level.Transform, "bar_back", new Vector2(200f, 26f), new Vector2(0f, -86f), 2);
        var fill = Sliced("ExpFill", back.Transform, "white", new Vector2(194f, 20f), Vector2.Zero, 3);
        fill.Color = Color.FromHex("52B8FF");
        // Replaces the sliced type set by the helper, so the bar can show a part of its length.
        // The fill is 194 by 20 in a back of 200 by 26, which leaves an edge of 3 on every side.
        fill.Type = UISpriteType.Filled;
        aView._experienceProgressBar = fill;
    }

    /// <summary>
    /// Returns only the fill, since that is the part a controller changes. The icon is placed from
    /// the bar's width: for a bar 300 wide centred at 140 its centre is 140 - 184 = -44, so it ends
    /// at -22, 12 before the bar's left edge at -10. The fill is one depth above its back.
    /// </summary>
    private static UISprite StatBar(Transform aParent, string aName, string aIcon, Vector2 aPosition, float aWidth, Color aColor, int aDepth)
    {
        Sprite(aName + "Icon", aParent, aIcon, new Vector2(44f, 44f), aPosition - new Vector2(aWidth / 2f + 34f, 0f), aDepth);
        var back = Sliced(aName + "Back", aParent, "bar_back", new Vector2(aWidth, 26f), aPosition, aDepth);
        var fill = Sliced(aName + "Fill", back.Transform, "white", new Vector2(aWidth - 6f, 20f), Vector2.Zero, aDepth + 1);
        fill.Type = UISpriteType.Filled;
        fill.Color = aColor;
        return fill;
    }

    /// <summary>
    /// The bicycle, its name and the three bars are stored on the view without values; only the
    /// caption has a fixed text. The bars stand 34 apart, at -16, -50 and -84, and are 26 high, so
    /// 8 remains between them.
    /// </summary>
    private static void BuildBestBicycle(GarageView aView, Transform aParent)
    {
        var card = Sliced("BestBicycle", aParent, "panel_navy", new Vector2(720f, 190f), new Vector2(0f, 570f), 1);
        aView._parentToModel = card.Transform;
        var glow = Sprite("Glow", card.Transform, "glow", new Vector2(220f, 220f), new Vector2(-230f, 0f), 2);
        glow.Color = new Color(1f, 1f, 1f, 0.5f);
        aView._modelIcon = Sprite("Bicycle", card.Transform, "bicycle", new Vector2(180f, 180f), new Vector2(-230f, 0f), 3);
        var caption = Label("Caption", card.Transform, new Vector2(400f, 40f), new Vector2(110f, 64f), 30f, 3);
        caption.Color = Gold;
        Text(caption, TextId.GarageBestBike);
        aView._modelName = Label("Name", card.Transform, new Vector2(400f, 50f), new Vector2(110f, 26f), 40f, 3);
        aView._topSpeedProgressBar = StatBar(card.Transform, "TopSpeed", "upgrade_speed", new Vector2(140f, -16f), 300f, NewStat, 3);
        aView._handlingProgressBar = StatBar(card.Transform, "Handling", "upgrade_steering", new Vector2(140f, -50f), 300f, NewStat, 3);
        aView._accProgressBar = StatBar(card.Transform, "Acc", "speedometer", new Vector2(140f, -84f), 300f, NewStat, 3);
    }

    private static void BuildBottom(GarageView aView, Transform aParent)
    {
        // The children's positions are relative to this widget, whose centre is 260 above the
        // bottom edge. The buy row at 110 is therefore 370 above that edge, a sum that the scrap
        // cell and the lesson's copied button repeat and must follow.
        var bottom = Widget("Bottom", aParent, new Vector2(ViewWidth, 420f), new Vector2(0f, -ViewHeight / 2f + 260f));
        SpanWidth(bottom, aParent);
        var bt = bottom.Transform;

        var fast = Button("ButtonFastBuy", bt, "button_green", new Vector2(330f, 150f), new Vector2(0f, 110f), 50f);
        var fastBuy = fast.SceneObject.AddComponent<GarageFastBuyBicycleButton>();
        fastBuy._buyButton = fast;
        fastBuy._bicycleIcon = Sprite("Bicycle", fast.Transform, "bicycle", new Vector2(100f, 100f), new Vector2(-100f, 8f), 4);
        Sprite("Coin", fast.Transform, "coin", new Vector2(46f, 46f), new Vector2(0f, 6f), 4);
        fast.label!.Size = new Vector2(150f, 70f);
        fast.label.Transform.LocalPosition = new Vector3(80f, 6f, 0f);
        fastBuy._costText = fast.label;
        // The label now belongs to the fast buy component as its price. Clearing the button's
        // reference keeps the button from reaching that text, and it has to come last because the
        // lines above still use it.
        fast.label = null;

        var video = Button("ButtonVideoBicycle", bt, "button_blue", new Vector2(170f, 150f), new Vector2(270f, 110f), 40f);
        // This button shows pictures only. Its label is hidden before the reference is dropped,
        // since afterwards it could no longer be reached through the button.
        video.label!.SceneObject.SetActive(false);
        video.label = null;
        var rv = video.SceneObject.AddComponent<GarageRVBicycleButton>();
        rv._button = video;
        rv._garageView = aView;
        rv._bicycleIcon = Sprite("Bicycle", video.Transform, "bicycle", new Vector2(90f, 90f), new Vector2(10f, 18f), 4);
        Sprite("Video", video.Transform, "video", new Vector2(60f, 60f), new Vector2(-45f, -38f), 5);
        // Called once the button, the view and the icon are assigned; a field added to this
        // component should be set before this line too.
        rv.Create();

        var shop = Button("ButtonBikes", bt, "button_purple", new Vector2(170f, 150f), new Vector2(-270f, 110f), 34f);
        shop.icon = Sprite("Icon", shop.Transform, "bicycle", new Vector2(80f, 80f), new Vector2(0f, 24f), 4);
        shop.label!.Size = new Vector2(150f, 44f);
        shop.label.Transform.LocalPosition = new Vector3(0f, -40f, 0f);
        Text(shop.label, TextId.GarageBikes);
        aView._shopButton = shop;

        var close = Button("ButtonClose", bt, "button_gold", new Vector2(500f, 130f), new Vector2(0f, -70f), 52f);
        Text(close.label!, TextId.BackToTrack);
        aView._closeButton = close;

        // The pass opens from here once its screen exists, and starts hidden; the round shop button opens the cosmetic shop.
        aView._progressButton = IconButton("ButtonProgressPass", bt, "button_round_purple", "trophy", 120f, new Vector2(-330f, -70f));
        aView._skinShopButton = IconButton("ButtonSkinShop", bt, "button_round_blue", "shop", 120f, new Vector2(330f, -70f));

        // Centred 370 above the bottom edge, the same height as the fast buy button, and at depth
        // 6 above that button's parts at 4 and 5. It is a child of the view rather than of the
        // bottom widget, and begins hidden so that it does not cover the buttons.
        var destroy = Sprite("DestroyCell", aParent, "cell_pink", new Vector2(300f, 150f), new Vector2(0f, -ViewHeight / 2f + 370f), 6);
        destroy.Type = UISpriteType.Sliced;
        destroy.Color = Color.FromHex("F24444");
        destroy.RaycastTarget = true;
        Sprite("Icon", destroy.Transform, "close", new Vector2(70f, 70f), new Vector2(-80f, 0f), 7);
        Text(Label("Label", destroy.Transform, new Vector2(160f, 60f), new Vector2(40f, 2f), 40f, 7), TextId.GarageScrap);
        aView._destroyCell = destroy.SceneObject.AddComponent<GarageCellForDestroy>();
        destroy.SceneObject.SetActive(false);
    }

    /// <summary>One board cell: background, merge-partner frame, ghost and bicycle icons, number, box and the two popups.</summary>
    public static GarageCellController BuildCell(Transform aParent, string aName, Vector2 aPosition)
    {
        // The background is the root of the cell and its raycast target, and carries the
        // controller. Parts are ordered by depth: frame 3, ghost 4, badge 5, number and box 6,
        // bicycle 7, popups 9.
        var background = Sliced(aName, aParent, "cell_empty", new Vector2(CellSize, CellSize), aPosition, 2);
        background.RaycastTarget = true;
        var cell = background.SceneObject.AddComponent<GarageCellController>();
        cell._background = background;
        var frame = Sliced("Highlight", background.Transform, "frame_gold", new Vector2(CellSize + 16f, CellSize + 16f), Vector2.Zero, 3);
        cell._highlightedBackground = frame.SceneObject;
        // The frame starts hidden, like the box and the number badge below, so a fresh cell has no
        // highlight, box or number.
        frame.SceneObject.SetActive(false);
        cell._itemGhostIcon = Sprite("Ghost", background.Transform, "bicycle", new Vector2(140f, 140f), new Vector2(0f, 4f), 4);
        // The movable icon has a holder of its own, while the ghost hangs directly on the
        // background at the same offset. Moving the holder or its icon elsewhere therefore leaves
        // the ghost in its place.
        var holder = Widget("IconHolder", background.Transform, new Vector2(140f, 140f), new Vector2(0f, 4f));
        cell._parentForItemIcon = holder.Transform;
        cell._itemIcon = Sprite("Icon", holder.Transform, "bicycle", new Vector2(140f, 140f), Vector2.Zero, 7);
        var badge = Sprite("NumberBadge", background.Transform, "circle", new Vector2(54f, 54f), new Vector2(-58f, 58f), 5);
        badge.Color = Navy;
        cell._levelNumberText = Label("Number", badge.Transform, new Vector2(46f, 40f), new Vector2(0f, 1f), 30f, 6);
        cell._mysteryBoxIcon = Sprite("Box", background.Transform, "mystery_box_0", new Vector2(150f, 150f), Vector2.Zero, 6);
        cell._mysteryBoxIcon.SceneObject.SetActive(false);
        // The experience text is centred at 20 and the money text at -10, so the two start 30
        // apart when both appear over the same cell.
        cell._expTextGenerator = Popup(background.Transform, "ExpPopup", Color.FromHex("5EE6D2"), 20f);
        cell._moneyTextGenerator = Popup(background.Transform, "MoneyPopup", Gold, -10f);
        // The badge belongs to the bicycle: it shows and hides with it.
        cell._levelNumberBadge = badge.SceneObject;
        badge.SceneObject.SetActive(false);
        return cell;
    }

    private static CanvasPopupTextGenerator Popup(Transform aParent, string aName, Color aColor, float aY)
    {
        var holder = Widget(aName, aParent, new Vector2(200f, 60f), new Vector2(0f, aY));
        var popup = holder.SceneObject.AddComponent<CanvasPopupTextGenerator>();
        var text = Label("Text", holder.Transform, new Vector2(240f, 64f), Vector2.Zero, 48f, 9);
        text.OutlineWidth = 5f;
        text.Color = aColor;
        // The text stays active but fully transparent, so an idle popup shows nothing over its
        // cell.
        text.Alpha = 0f;
        popup._text = text;
        return popup;
    }

    public static SceneObject BuildHub(int aCells, int aColumns)
    {
        var hubObject = new SceneObject("Board" + aCells);
        // The size covers whole steps, with rows rounded up as in CellPosition: 6 cells in 2
        // columns give 400 by 600. The integer division is done before the multiplication, so it
        // always counts full rows.
        hubObject.AddComponent<UIWidget>().Size = new Vector2(aColumns * CellStep, (aCells + aColumns - 1) / aColumns * CellStep);
        var hub = hubObject.AddComponent<GarageCellHub>();
        // Cells are added in index order, so a cell's place in hub.cells is the index that
        // CellPosition used for it. Changing the loop's order would break that match.
        for (var i = 0; i < aCells; i++)
            hub.cells.Add(BuildCell(hubObject.Transform, "Cell" + i, CellPosition(i, aCells, aColumns)));
        return hubObject;
    }

    /// <summary>
    /// Common base of the windows: a panel of the view's size, tied to the parent's edges, with a
    /// dimmer behind its contents. It is returned already inactive, so callers add their components
    /// and children to a hidden object, and the window stays hidden until something activates it.
    /// </summary>
    private static UIPanel WindowPanel(string aName, Transform aParent, int aDepth, Color aDim)
    {
        var panel = new SceneObject(aName, aParent).AddComponent<UIPanel>();
        panel.Depth = aDepth;
        panel.Size = new Vector2(ViewWidth, ViewHeight);
        panel.SetAnchor(aParent, 0f, 0f, 0f, 0f);
        Dimmer(panel.Transform, aDim);
        panel.SceneObject.SetActive(false);
        return panel;
    }

    private static GarageBuyBicycleWindow BuildBuyWindow(Transform aParent)
    {
        var panel = WindowPanel("BuyWindow", aParent, Depth + 1, Backdrop);
        var window = panel.SceneObject.AddComponent<GarageBuyBicycleWindow>();
        var sheet = Sliced("Sheet", panel.Transform, "panel_white", new Vector2(780f, 1400f), new Vector2(0f, -20f), 1);
        Text(InkLabel("Title", sheet.Transform, new Vector2(560f, 90f), new Vector2(0f, 630f), 64f), TextId.GarageBuyBikes);
        window._closeButton = IconButton("ButtonClose", sheet.Transform, "button_round_red", "close", 100f, new Vector2(330f, 640f));
        // The list is a panel of its own because it clips: rows that leave its 720 by 1180 area
        // are cut off instead of running over the title and the sheet's edge. It has the same
        // depth as the window's panel.
        var list = new SceneObject("List", sheet.Transform).AddComponent<UIPanel>();
        list.Depth = Depth + 1;
        list.Clipping = true;
        list.Size = new Vector2(720f, 1180f);
        list.Transform.LocalPosition = new Vector3(0f, -50f, 0f);
        // Drags anywhere on the list scroll it.
        var hit = Sprite("Hit", list.Transform, "white", new Vector2(720f, 1180f), Vector2.Zero, 0);
        // Zero alpha makes the sprite invisible, yet it remains a raycast target. At depth 0 it
        // lies below the rows, whose faces start at depth 2, and so mainly serves the gaps between
        // and after them.
        hit.Color = new Color(1f, 1f, 1f, 0f);
        hit.RaycastTarget = true;
        list.SceneObject.AddComponent<UIScrollView>();
        window._parentForPanels = list.Transform;
        window._prefabForButtonPanel = RowPath;
        window._rowStep = RowStep;
        // Centre of the first row, measured from the list's centre: 590 - 85 - 10 = 495. The row
        // is 154 high, so its top is at 572, 18 below the list's upper edge. A change to the
        // list's height must be made here as well.
        window._firstRowY = 1180f / 2f - RowStep / 2f - 10f;
        return window;
    }

    /// <summary>
    /// Builds a row without a parent, as it is a template root of its own. The coin, video and
    /// ticket buttons and the locked plate all take the same place and size, and this method leaves
    /// all four active, so the row's component has to choose which one is seen.
    /// </summary>
    public static SceneObject BuildRow()
    {
        var face = Sliced("BuyRow", null!, "panel_inner", new Vector2(700f, 154f), Vector2.Zero, 2);
        face.RaycastTarget = true;
        var row = face.SceneObject.AddComponent<GarageBicycleButtonPanel>();
        var cell = Sliced("Cell", face.Transform, "cell_grey", new Vector2(134f, 134f), new Vector2(-270f, 0f), 3);
        row._icon = Sprite("Bicycle", cell.Transform, "bicycle", new Vector2(110f, 110f), new Vector2(0f, 4f), 4);
        var badge = Sprite("NumberBadge", cell.Transform, "circle", new Vector2(48f, 48f), new Vector2(-48f, 48f), 5);
        badge.Color = Navy;
        row._levelText = Label("Number", badge.Transform, new Vector2(40f, 36f), new Vector2(0f, 1f), 28f, 6);

        var money = Button("ButtonCoins", face.Transform, "button_green", new Vector2(330f, 120f), new Vector2(150f, 0f), 44f);
        Sprite("Coin", money.Transform, "coin", new Vector2(56f, 56f), new Vector2(-115f, 6f), 4);
        money.label!.Size = new Vector2(220f, 70f);
        money.label.Transform.LocalPosition = new Vector3(30f, 6f, 0f);
        row._costText = money.label;
        // As with the fast buy button, the price label passes to the row and the button lets go of
        // it. The ticket button below is treated in the same way.
        money.label = null;
        row._moneyButton = money;

        var video = Button("ButtonVideo", face.Transform, "button_blue", new Vector2(330f, 120f), new Vector2(150f, 0f), 44f);
        video.label!.SceneObject.SetActive(false);
        video.label = null;
        video.icon = Sprite("Video", video.Transform, "video", new Vector2(80f, 80f), new Vector2(0f, 6f), 4);
        row._rvButton = video;

        var tickets = Button("ButtonTickets", face.Transform, "button_green", new Vector2(330f, 120f), new Vector2(150f, 0f), 44f);
        Sprite("Ticket", tickets.Transform, "ticket", new Vector2(64f, 64f), new Vector2(-60f, 6f), 4);
        tickets.label!.Size = new Vector2(120f, 70f);
        tickets.label.Transform.LocalPosition = new Vector3(40f, 6f, 0f);
        row._ticketText = tickets.label;
        tickets.label = null;
        row._ticketButton = tickets;

        // A plain sprite without a button trigger, stored as a scene object because it only needs
        // to be shown or hidden.
        var locked = Sliced("Locked", face.Transform, "button_grey", new Vector2(330f, 120f), new Vector2(150f, 0f), 2);
        Sprite("Lock", locked.Transform, "lock", new Vector2(70f, 70f), new Vector2(0f, 6f), 4);
        row._lockedButton = locked.SceneObject;
        return face.SceneObject;
    }

    /// <summary>
    /// Rays for the two level-up windows, which keep the sprite in _lightPicture. No
    /// GarageTurningLight is added here, unlike on the offer cards, so any turning must come
    /// through that reference.
    /// </summary>
    private static UISprite Light(Transform aParent, Vector2 aPosition)
    {
        var light = Sprite("Light", aParent, "rays", new Vector2(900f, 900f), aPosition, 1);
        light.Color = new Color(1f, 0.85f, 0.4f, 0.55f);
        return light;
    }

    private static GarageLevelUpWindow BuildLevelWindow(Transform aParent)
    {
        var panel = WindowPanel("LevelUpWindow", aParent, Depth + 3, Backdrop);
        var window = panel.SceneObject.AddComponent<GarageLevelUpWindow>();
        var pt = panel.Transform;
        // The light has the same centre as the badge and lies two depths below it, so the rays
        // spread evenly around the new level's number.
        window._lightPicture = Light(pt, new Vector2(0f, 260f));
        var title = Label("Title", pt, new Vector2(700f, 130f), new Vector2(0f, 600f), 100f, 4);
        title.Color = Gold;
        title.OutlineWidth = 6f;
        Text(title, TextId.GarageLevelUp);
        var badge = Sprite("Badge", pt, "circle", new Vector2(260f, 260f), new Vector2(0f, 260f), 3);
        badge.Color = Gold;
        window._newLevelText = Label("Number", badge.Transform, new Vector2(220f, 180f), new Vector2(0f, 4f), 150f, 5);
        var plate = Sliced("Plate", pt, "panel_navy", new Vector2(640f, 110f), new Vector2(0f, 30f), 3);
        Sprite("Cell", plate.Transform, "cell_green", new Vector2(80f, 80f), new Vector2(-250f, 0f), 4);
        Sprite("Plus", plate.Transform, "plus", new Vector2(50f, 50f), new Vector2(-250f, 0f), 5);
        var places = Label("Text", plate.Transform, new Vector2(460f, 70f), new Vector2(50f, 2f), 40f, 5);
        Text(places, TextId.GarageNewPlaces);
        window._plateIcon = plate;
        var rewards = Sliced("Rewards", pt, "panel_white", new Vector2(640f, 220f), new Vector2(0f, -170f), 3);
        Sprite("Coin", rewards.Transform, "coin", new Vector2(90f, 90f), new Vector2(-200f, 40f), 4);
        window._moneyRewardText = InkLabel("Coins", rewards.Transform, new Vector2(360f, 80f), new Vector2(60f, 40f), 60f, 4);
        // The ticket icon and its amount share one widget, so the whole line can be hidden through
        // _ticketBlock when only the coins should be seen.
        var ticketBlock = Widget("Tickets", rewards.Transform, new Vector2(600f, 90f), new Vector2(0f, -55f));
        Sprite("Ticket", ticketBlock.Transform, "ticket", new Vector2(80f, 80f), new Vector2(-200f, 0f), 4);
        window._ticketRewardText = InkLabel("Amount", ticketBlock.Transform, new Vector2(360f, 70f), new Vector2(60f, 0f), 54f, 4);
        window._ticketBlock = ticketBlock.SceneObject;
        var close = Button("ButtonCollect", pt, "button_green", new Vector2(440f, 140f), new Vector2(0f, -420f), 56f);
        Text(close.label!, TextId.GarageCollect);
        window._closeButton = close;
        return window;
    }

    private static GarageLevelUpBicycleWindow BuildBicycleWindow(Transform aParent)
    {
        var panel = WindowPanel("NewBicycleWindow", aParent, Depth + 2, Backdrop);
        var window = panel.SceneObject.AddComponent<GarageLevelUpBicycleWindow>();
        var pt = panel.Transform;
        window._lightPicture = Light(pt, new Vector2(0f, 260f));
        var title = Label("Title", pt, new Vector2(700f, 130f), new Vector2(0f, 600f), 100f, 4);
        title.Color = Gold;
        title.OutlineWidth = 6f;
        Text(title, TextId.GarageNewBike);
        window._icon = Sprite("Bicycle", pt, "bicycle", new Vector2(380f, 380f), new Vector2(0f, 270f), 3);
        window._nameText = Label("Name", pt, new Vector2(640f, 70f), new Vector2(0f, 40f), 56f, 4);
        var stats = Sliced("Stats", pt, "panel_white", new Vector2(660f, 300f), new Vector2(0f, -170f), 3);
        // Taken into a local because the Bars function below captures it. Each call to Bars adds a
        // caption and a pair of fills at one height; the three heights, 80, 0 and -80, leave 46
        // between bars that are 34 high.
        var st = stats.Transform;
        (UISprite New, UISprite Old) Bars(string aName, TextId aCaption, float aY)
        {
            var caption = InkLabel(aName + "Caption", st, new Vector2(230f, 50f), new Vector2(-190f, aY), 34f, 4);
            Text(caption, aCaption);
            var back = Sliced(aName + "Back", st, "bar_back", new Vector2(340f, 34f), new Vector2(130f, aY), 4);
            var fresh = Sliced("New", back.Transform, "white", new Vector2(334f, 28f), Vector2.Zero, 5);
            fresh.Type = UISpriteType.Filled;
            fresh.Color = NewStat;
            // The old value is drawn over the new one, at depth 6 against 5, so only the gain
            // stays green. With an old fill of 0.5 and a new one of 0.7, half the bar is grey and
            // the next fifth green. Both parts are the same type, so swapping them in the returned
            // tuple would compile and show the wrong bar on top.
            var old = Sliced("Old", back.Transform, "white", new Vector2(334f, 28f), Vector2.Zero, 6);
            old.Type = UISpriteType.Filled;
            old.Color = OldStat;
            return (fresh, old);
        }
        (window._topSpeedProgressBarNew, window._topSpeedProgressBarOld) = Bars("TopSpeed", TextId.AbilityMaxSpeed, 80f);
        (window._handlingProgressBarNew, window._handlingProgressBarOld) = Bars("Handling", TextId.AbilitySteering, 0f);
        (window._accProgressBarNew, window._accProgressBarOld) = Bars("Acc", TextId.GarageAcceleration, -80f);
        var close = Button("ButtonCollect", pt, "button_green", new Vector2(440f, 140f), new Vector2(0f, -420f), 56f);
        Text(close.label!, TextId.GarageCollect);
        window._closeButton = close;
        return window;
    }

    /// <summary>
    /// The sheet holds everything except the dimmer. Only the amount and the close button are
    /// stored on the window; the title is a fixed text that wraps and shrinks within 600 by 120.
    /// </summary>
    private static GarageOfflineIncomeWindow BuildOfflineWindow(Transform aParent)
    {
        var panel = WindowPanel("OfflineIncomeWindow", aParent, Depth + 3, Backdrop);
        var window = panel.SceneObject.AddComponent<GarageOfflineIncomeWindow>();
        var sheet = Sliced("Sheet", panel.Transform, "panel_white", new Vector2(680f, 560f), new Vector2(0f, 40f), 1);
        var title = InkLabel("Title", sheet.Transform, new Vector2(600f, 120f), new Vector2(0f, 190f), 54f);
        title.Overflow = TextOverflow.WrapAndShrink;
        Text(title, TextId.GarageOfflineIncome);
        Sprite("Coins", sheet.Transform, "coins", new Vector2(150f, 150f), new Vector2(-150f, 20f), 3);
        window._rewardText = InkLabel("Amount", sheet.Transform, new Vector2(320f, 100f), new Vector2(90f, 20f), 80f);
        var close = Button("ButtonCollect", sheet.Transform, "button_green", new Vector2(400f, 130f), new Vector2(0f, -180f), 52f);
        Text(close.label!, TextId.GarageCollect);
        window._closeButton = close;
        return window;
    }

    /// <summary>
    /// Builds the lesson from copies of the real cells and buy button, laid over a dimmer at the
    /// highest panel depth used here. Unlike the windows, this panel is not hidden by its builder.
    /// The parts at the cells hang on the panel itself, not on either stage's object, so switching
    /// a stage does not switch them.
    /// </summary>
    private static GarageTutorialController BuildTutorial(GarageView aView, Transform aParent, SceneObject aGenerator)
    {
        var panel = new SceneObject("Tutorial", aParent).AddComponent<UIPanel>();
        panel.Depth = Depth + 4;
        panel.Size = new Vector2(ViewWidth, ViewHeight);
        panel.SetAnchor(aParent, 0f, 0f, 0f, 0f);
        var tutorial = panel.SceneObject.AddComponent<GarageTutorialController>();
        tutorial._garageView = aView;
        tutorial._mysteryBoxGenerator = aGenerator;
        var pt = panel.Transform;
        Dimmer(pt, new Color(0.03f, 0.05f, 0.12f, 0.7f));

        // The lesson's cells stand exactly over the first two cells of the first board.
        var first = CellPosition(0, 6, 2) + new Vector2(0f, BoardCentreY);
        var second = CellPosition(1, 6, 2) + new Vector2(0f, BoardCentreY);

        var backFirst = Sliced("BackFirst", pt, "cell_grey", new Vector2(CellSize, CellSize), first, 2);
        // Five bicycle pictures end up in this list: two in the back cells, one in each upper cell
        // and one on the copied buy button. A further copy of the first bicycle should be added to
        // it too.
        tutorial._iconsForFirstBicycle.Add(Sprite("Bicycle", backFirst.Transform, "bicycle", new Vector2(140f, 140f), new Vector2(0f, 4f), 3));
        tutorial._backFirstCellItemParent = backFirst.SceneObject;
        var backSecond = Sliced("BackSecond", pt, "cell_grey", new Vector2(CellSize, CellSize), second, 2);
        tutorial._iconsForFirstBicycle.Add(Sprite("Bicycle", backSecond.Transform, "bicycle", new Vector2(140f, 140f), new Vector2(0f, 4f), 3));
        tutorial._backSecondCellItemParent = backSecond.SceneObject;

        var firstCell = Sliced("FirstCell", pt, "cell_grey", new Vector2(CellSize, CellSize), first, 4);
        firstCell.RaycastTarget = true;
        tutorial._startCell = firstCell.SceneObject.AddComponent<GarageTutorialMergeCell>();
        tutorial._highlightedFirstCell = firstCell.SceneObject;
        var firstHolder = Widget("Holder", firstCell.Transform, new Vector2(140f, 140f), new Vector2(0f, 4f));
        tutorial._highlightedFirstCellItemParent = firstHolder.Transform;
        // Depth 8 puts the dragged bicycle above the second cell's frame at 5 and its partner at
        // 6, so it stays visible when it is moved over that cell.
        var dragged = Sprite("Bicycle", firstHolder.Transform, "bicycle", new Vector2(140f, 140f), Vector2.Zero, 8);
        tutorial._highlightedFirstCellItem = dragged;
        tutorial._iconsForFirstBicycle.Add(dragged);

        var secondCell = Sliced("SecondCell", pt, "cell_grey", new Vector2(CellSize, CellSize), second, 4);
        secondCell.RaycastTarget = true;
        tutorial._endCell = secondCell.SceneObject.AddComponent<GarageTutorialMergeEndTrigger>();
        tutorial._highlightedSecondCell = secondCell.SceneObject;
        Sliced("Frame", secondCell.Transform, "frame_gold", new Vector2(CellSize + 16f, CellSize + 16f), Vector2.Zero, 5);
        // Clear until the drag starts, so the waiting bicycle behind it shows through.
        tutorial._highlightedSecondCellBackground = secondCell;
        var secondHolder = Widget("Holder", secondCell.Transform, new Vector2(140f, 140f), new Vector2(0f, 4f));
        tutorial._highlightedSecondCellItemParent = secondHolder.Transform;
        var partner = Sprite("Bicycle", secondHolder.Transform, "bicycle", new Vector2(140f, 140f), Vector2.Zero, 6);
        tutorial._highlightedSecondCellItem = partner;
        tutorial._iconsForFirstBicycle.Add(partner);
        // The partner starts hidden together with its holder; until then the picture in the back
        // cell stands for the second bicycle.
        secondHolder.SceneObject.SetActive(false);

        // Stage one: the buy button, copied over the real one, with a hand bobbing above it.
        var press = new SceneObject("PressButtonWindow", pt);
        press.AddComponent<UIWidget>().Size = new Vector2(ViewWidth, ViewHeight);
        tutorial._pressButtonWindow = press;
        // Repeats the real button's height: the bottom widget's centre at 260 plus the button's
        // own 110. If BuildBottom moves either, this sum must follow or the copy no longer covers
        // the button.
        var buyY = -ViewHeight / 2f + 260f + 110f;
        var buy = Button("ButtonBuy", press.Transform, "button_green", new Vector2(330f, 150f), new Vector2(0f, buyY), 50f);
        tutorial._iconsForFirstBicycle.Add(Sprite("Bicycle", buy.Transform, "bicycle", new Vector2(100f, 100f), new Vector2(-100f, 8f), 4));
        Sprite("Coin", buy.Transform, "coin", new Vector2(46f, 46f), new Vector2(0f, 6f), 4);
        buy.label!.Size = new Vector2(150f, 70f);
        buy.label.Transform.LocalPosition = new Vector3(80f, 6f, 0f);
        tutorial._firstBicyclePriceText = buy.label;
        buy.label = null;
        tutorial._buyButton = buy;
        var hand1 = Sprite("Hand", press.Transform, "hand", new Vector2(130f, 130f), new Vector2(60f, buyY + 150f), 9);
        // The half turn makes the hand point the opposite way from its picture. It is centred 150
        // above the button, which leaves 10 between the hand's 130 box and the button's upper
        // edge.
        hand1.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        tutorial._stage1Arrow = hand1.Transform;
        var text1 = Label("Text", press.Transform, new Vector2(700f, 130f), new Vector2(0f, buyY + 330f), 54f, 9);
        text1.Overflow = TextOverflow.WrapAndShrink;
        Text(text1, TextId.GarageTutorialBuy);

        // Stage two: the drag from the first cell onto the second, a hand sliding along the way.
        var merge = new SceneObject("MergeWindow", pt);
        merge.AddComponent<UIWidget>().Size = new Vector2(ViewWidth, ViewHeight);
        tutorial._mergeWindow = merge;
        var text2 = Label("Text", merge.Transform, new Vector2(720f, 150f), new Vector2(0f, first.Y + 190f), 50f, 9);
        text2.Overflow = TextOverflow.WrapAndShrink;
        Text(text2, TextId.GarageTutorialMerge);
        // Placed halfway between the two cells and 90 below their centres, here at (0, 150).
        var hand2 = Sprite("Hand", merge.Transform, "hand", new Vector2(130f, 130f), new Vector2((first.X + second.X) / 2f, first.Y - 90f), 9);
        tutorial._stage2Arrow = hand2.Transform;
        // The distance between the two cell centres, 200 on this board, taken from the positions
        // so that it follows CellStep.
        tutorial._stage2ArrowDistanceToMove = second.X - first.X;
        // The second stage begins hidden while the first stage's object stays active, so the
        // lesson opens with buying.
        merge.SetActive(false);
        return tutorial;
    }
}
