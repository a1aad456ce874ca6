/*
 * Build lays out a top, a centre and a bottom band plus a tutorial block, and stores the
 * references in a LobbyView. BuildProgressBar adds the track bar but not its cells: it gives
 * ProgressBarView the BuildCell method to make them with. BuildLimitedEvent adds the boss offer to
 * the centre band. Parts that depend on the player's state, namely the boss bubble, the garage and
 * shop buttons, the shop hand with its wave and the boss offer, start switched off.
 */
using System.Numerics;
using Rallivo.BossMode;
using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;
using static Rallivo.Content.Screens.ScreenWidgets;

namespace Rallivo.Content.Screens;

/// <summary>
/// Builds the lobby: the track progress bar under the heads-up display's top row, the boss-track bubble
/// and the boss mini-offer at the right, the tutorial text in the middle, and at the bottom the big play
/// button between the garage and shop buttons with the shop tutorial's hand.
/// </summary>
public static class LobbyViewTemplate
{
    /// <summary>
    /// The lowest of the windows, so fail (30), gift (34) and the heads-up display (40) draw over
    /// the lobby.
    /// </summary>
    public const int Depth = 20;
    public const float TopHeight = 460f;
    public const float BottomHeight = 560f;
    /// <summary>
    /// The frame, boss picture and number in BuildCell are sized from this, so a cell scales as a
    /// whole, apart from the font size.
    /// </summary>
    public const float CellSize = 70f;

    public static readonly Color FinishedCell = Color.FromHex("4CBE22");
    public static readonly Color CurrentCell = Color.FromHex("FFB81C");
    public static readonly Color ComingCell = Color.FromHex("F4F7FC");

    public static string Path => ObjectFactory.ViewPath(LobbyController.ViewName);

    public static void Register(Templates aTemplates) => aTemplates.Register(Path, Build);

    public static SceneObject Build()
    {
        var (viewObject, _) = ViewRoot(LobbyController.ViewName, Depth);
        var view = viewObject.AddComponent<LobbyView>();
        var vt = viewObject.Transform;

        var top = Widget("Top", vt, new Vector2(ViewWidth, TopHeight), new Vector2(0f, ViewHeight / 2f - TopHeight / 2f));
        SpanWidth(top, vt);
        view.topRef = top;
        // At -150 in a band whose top edge is at 230, the 110-high bar begins 325 below the top of
        // the view, just clear of the heads-up display's 300-high band.
        BuildProgressBar(view, top.Transform, new Vector2(0f, -150f));

        // The bubble takes the progress bar's exact position and would cover its middle, so it
        // starts hidden and the two are alternatives.
        var bubble = Sliced("BossTrackBubble", top.Transform, "bubble", new Vector2(360f, 110f), new Vector2(0f, -150f), 2);
        view.bossTrackBubble = bubble;
        view.bossTrackBubbleText = InkLabel("Label", bubble.Transform, new Vector2(300f, 70f), new Vector2(0f, 6f), 46f);
        bubble.SceneObject.SetActive(false);

        var center = Widget("Center", vt, new Vector2(ViewWidth, 600f), new Vector2(0f, 80f));
        SpanWidth(center, vt);
        view.centerRef = center;
        BuildLimitedEvent(view, center.Transform);

        // Attached to the view root instead of the centre band, so moving centerRef leaves the
        // tutorial where it is.
        var tutorial = Widget("Tutorial", vt, new Vector2(700f, 220f), new Vector2(0f, -180f));
        view.tutorialContainerRef = tutorial;
        Sprite("Hand", tutorial.Transform, "hand", new Vector2(120f, 120f), new Vector2(0f, 60f), 2);
        var tutorialText = Label("Text", tutorial.Transform, new Vector2(660f, 100f), new Vector2(0f, -50f), 50f);
        tutorialText.Overflow = Runtime.Text.TextOverflow.WrapAndShrink;
        // Both kinds point at the same label and differ only in their offset, so text or colour
        // set for one is also seen by the other.
        view.tutorials =
        [
            new LobbyView.TutorialSettings { kind = TutorialKind.FirstLevelAndBoss, textRef = tutorialText, offset = new Vector3(0f, -180f, 0f), OnlyTutorial = false },
            new LobbyView.TutorialSettings { kind = TutorialKind.RegularLevels, textRef = tutorialText, offset = new Vector3(0f, -200f, 0f), OnlyTutorial = false },
        ];

        var bottom = Widget("Bottom", vt, new Vector2(ViewWidth, BottomHeight), new Vector2(0f, -ViewHeight / 2f + BottomHeight / 2f));
        SpanWidth(bottom, vt);
        view.bottomRef = bottom;
        var bt = bottom.Transform;
        var play = Button("ButtonPlay", bt, "button_green", new Vector2(500f, 180f), new Vector2(0f, 60f), 68f);
        view.btnPlayRef = play;

        // The holder keeps the button's place while the button itself is hidden or animated; only
        // the button is switched off. The shop on the right mirrors this.
        var mergeHolder = Widget("MergeHolder", bt, new Vector2(150f, 150f), new Vector2(-300f, 60f));
        view.btnMerge = IconButton("ButtonMerge", mergeHolder.Transform, "button_round_blue", "garage", 150f, Vector2.Zero);
        view.btnMerge.SceneObject.SetActive(false);
        var shopHolder = Widget("ShopHolder", bt, new Vector2(150f, 150f), new Vector2(300f, 60f));
        view.btnShop = IconButton("ButtonShop", shopHolder.Transform, "button_round_purple", "shop", 150f, Vector2.Zero);
        view.btnShop.SceneObject.SetActive(false);

        // The hand and the wave belong to the shop's holder, not to its button, so hiding or
        // scaling the button does not affect them. Each therefore needs its own switch, which is
        // set off below.
        var handHolder = Widget("ShopTutorial", shopHolder.Transform, new Vector2(120f, 120f), new Vector2(40f, -60f));
        // Depth 1 and a size of 220 against the button's 150 let the wave show as a ring around
        // the button, 35 wide on each side.
        var wave = Sprite("Wave", shopHolder.Transform, "circle", new Vector2(220f, 220f), Vector2.Zero, 1);
        wave.Color = new Color(1f, 1f, 1f, 0.6f);
        view.ShopWave = wave;
        var shopHand = Sprite("Hand", handHolder.Transform, "hand", new Vector2(120f, 120f), Vector2.Zero, 5);
        view.ShopButtonTutorialHand = shopHand;
        shopHand.SceneObject.SetActive(false);
        wave.SceneObject.SetActive(false);
        view.rotationCurve = AnimationCurve.EaseInOut();
        return viewObject;
    }

    /// <summary>
    /// The background is slightly smaller than the bar's own widget, 532 by 104 inside 560 by 110.
    /// ProgressBarView receives that background so that it can work with it alongside the cells.
    /// </summary>
    private static void BuildProgressBar(LobbyView aView, Transform aParent, Vector2 aPosition)
    {
        var barObject = new SceneObject("ProgressBar", aParent);
        var barWidget = barObject.AddComponent<UIWidget>();
        barWidget.Size = new Vector2(560f, 110f);
        barObject.Transform.LocalPosition = new Vector3(aPosition, 0f);
        var background = Sliced("Background", barObject.Transform, "rounded", new Vector2(532f, 104f), Vector2.Zero, 1);
        background.Color = new Color(Navy.R, Navy.G, Navy.B, 0.75f);
        var bar = barObject.AddComponent<ProgressBarView>();
        bar.background = background;
        // This passes the method itself, not a finished cell, so each call gives the bar a fresh,
        // independent object.
        bar.cellTemplate = BuildCell;
        aView.progressBarRef = bar;
    }

    /// <summary>
    /// Makes one cell without a parent; whoever calls it has to attach and place it. The parts
    /// stack as cell 2, boss picture 3 and frame 4, so the gold frame is never covered by the
    /// picture.
    /// </summary>
    private static SceneObject BuildCell()
    {
        var cellObject = new SceneObject("Cell");
        var cell = cellObject.AddComponent<UISprite>();
        cell.SpriteName = "cell";
        cell.Type = UISpriteType.Sliced;
        cell.Size = new Vector2(CellSize, CellSize);
        cell.Depth = 2;
        var item = cellObject.AddComponent<ProgressBarItemView>();
        item._background = cell;
        // Twelve more than the cell gives a border of 6 on each side: 82 around 70.
        var frame = Sliced("Frame", cellObject.Transform, "frame_gold", new Vector2(CellSize + 12f, CellSize + 12f), Vector2.Zero, 4);
        item._frame = frame;
        item._boss = Sprite("Boss", cellObject.Transform, "boss_1", new Vector2(CellSize - 6f, CellSize - 6f), Vector2.Zero, 3);
        item.lblValue = Label("Value", cellObject.Transform, new Vector2(CellSize - 8f, CellSize - 14f), new Vector2(0f, 2f), 40f);
        // One entry per look of a cell. Only the current track shows the frame, and only a boss
        // track hides its number, which would otherwise share the middle with the boss picture. A
        // ProgressState added later needs its own entry here.
        item.states =
        [
            new ProgressBarItemView.StateItem { state = ProgressState.None, isShowFrame = false, isLabelActive = true, backgroundSprite = "cell_grey" },
            new ProgressBarItemView.StateItem { state = ProgressState.Current, isShowFrame = true, isLabelActive = true, backgroundSprite = "cell_yellow" },
            new ProgressBarItemView.StateItem { state = ProgressState.Finished, isShowFrame = false, isLabelActive = true, backgroundSprite = "cell_green" },
            new ProgressBarItemView.StateItem { state = ProgressState.BossTrack, isShowFrame = false, isLabelActive = false, backgroundSprite = "cell_purple" },
        ];
        return cellObject;
    }

    /// <summary>
    /// The container is what gets pinned, 20 from the right edge, and what gets switched on and
    /// off; button, icon, time and video mark all follow as its descendants.
    /// </summary>
    private static void BuildLimitedEvent(LobbyView aView, Transform aParent)
    {
        var container = Widget("LimitedEvent", aParent, new Vector2(200f, 240f), new Vector2(0f, 100f));
        PinRight(container, aParent, 20f);
        aView.limitedEventContainer = container;
        var button = Sliced("ButtonLimitedEvent", container.Transform, "button_purple", new Vector2(190f, 230f), Vector2.Zero, 2);
        // Made from a plain sliced sprite, not with the Button helper, so the trigger that makes
        // it clickable is added by hand.
        aView.btnLimitedEventButton = button.SceneObject.AddComponent<Rallivo.Shell.UI.UIButtonTrigger>();
        aView.sprLimitedEventIcon = Sprite("Icon", button.Transform, "boss_1", new Vector2(120f, 120f), new Vector2(0f, 30f), 3);
        aView.lblTimeValue = Label("Time", button.Transform, new Vector2(170f, 50f), new Vector2(0f, -70f), 36f);
        // Centred at (70, 90) and 60 wide, it reaches 100 and 120, sticking out 5 past the
        // button's upper right corner like a badge.
        aView._bossMiniOfferRVIcon = Sprite("Video", button.Transform, "video", new Vector2(60f, 60f), new Vector2(70f, 90f), 4);
        // Links each boss to its picture. The icon above is built with Boss1's sprite, so another
        // boss needs its entry looked up and the sprite changed.
        aView.miniOfferBossIcons =
        [
            new LobbyView.MiniOfferBossIcon { bossId = BossId.Boss1, spriteName = "boss_1" },
            new LobbyView.MiniOfferBossIcon { bossId = BossId.Boss2, spriteName = "boss_2" },
            new LobbyView.MiniOfferBossIcon { bossId = BossId.Boss3, spriteName = "boss_3" },
            new LobbyView.MiniOfferBossIcon { bossId = BossId.Boss4, spriteName = "boss_4" },
        ];
        container.SceneObject.SetActive(false);
    }
}
