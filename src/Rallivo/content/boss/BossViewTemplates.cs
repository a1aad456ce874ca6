/*
 * Builds the widget trees of the boss offer, win and lose windows and ties them to their view
 * components. Register files each builder under the path made from its controller's view name, and
 * the builder runs when that path is asked for. Each one makes a root, adds the view and a
 * backdrop, then lays out a top and a bottom block and stores the widgets in the view's fields.
 * Those fields are the link to the rest of the boss mode: a widget that is not stored there cannot
 * be reached through the view. No wording is set here, only places, sizes and colours.
 */
using System.Numerics;
using Rallivo.BossMode;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.UI;
using static Rallivo.Content.Screens.ScreenWidgets;

namespace Rallivo.Content.Boss;

/// <summary>
/// The three boss windows built in code in the game's look: the offer over its promo stage (a purple
/// event ribbon with the time left at the top, the boss's bubble, the paid start and no thanks at the
/// bottom), the win window with the bicycle on a stand, and the lose window.
/// </summary>
public static class BossViewTemplates
{
    /// <summary>
    /// Shared by the three windows as the depth of their roots; the small numbers given to widgets
    /// order them inside a window.
    /// </summary>
    public const int Depth = 32;
    /// <summary>
    /// The block heights feed both size and position, so changing one keeps the block against its
    /// screen edge. The widgets inside are placed from the block's centre and do not move along.
    /// </summary>
    public const float OfferTopHeight = 360f;
    public const float OfferBottomHeight = 420f;
    public const float WinTopHeight = 420f;
    public const float WinBottomHeight = 1100f;
    public const float LoseTopHeight = 520f;
    public const float LoseBottomHeight = 560f;

    /// <summary>The award stand's own layer, far below every track, seen only by its own camera.</summary>
    public const int AwardLayer = 21;
    public static readonly Vector3 AwardStagePosition = new(0f, -900f, 0f);

    public static readonly Color EventPurple = Color.FromHex("6A2FC2");
    public static readonly Color LoseBackdrop = new(0.22f, 0.05f, 0.08f, 0.55f);
    public static readonly Color FailRed = Color.FromHex("F24444");

    /// <summary>
    /// The names come from the controllers' own constants, so a window and the controller that
    /// opens it cannot drift apart.
    /// </summary>
    public static void Register(Templates aTemplates)
    {
        aTemplates.Register(ObjectFactory.ViewPath(BossLobbyController.ViewName), BuildOffer);
        aTemplates.Register(ObjectFactory.ViewPath(BossDebriefingController.ViewName), BuildWin);
        aTemplates.Register(ObjectFactory.ViewPath(BossDebriefingFailController.ViewName), BuildLose);
    }

    public static SceneObject BuildOffer()
    {
        var (viewObject, _) = ViewRoot(BossLobbyController.ViewName, Depth);
        var view = viewObject.AddComponent<BossLobbyView>();
        var vt = viewObject.Transform;
        // No dimmer: the promo stage is the window's picture. A clear layer still takes stray touches.
        Dimmer(vt, Color.Clear);

        // Positions count from the centre of the parent. Half the view height less half the block
        // height puts the block's upper edge on the view's edge: at 360 high, its centre lies 180
        // below it.
        var top = Widget("Top", vt, new Vector2(ViewWidth, OfferTopHeight), new Vector2(0f, ViewHeight / 2f - OfferTopHeight / 2f));
        SpanWidth(top, vt);
        view.top = top;
        var ribbon = Sliced("Ribbon", top.Transform, "ribbon", new Vector2(640f, 150f), new Vector2(0f, -40f), 2);
        ribbon.Color = EventPurple;
        var caption = Label("LimitedEvent", ribbon.Transform, new Vector2(520f, 90f), new Vector2(0f, 10f), 64f);
        caption.Color = Gold;
        view.lblLimitedEvent = caption;
        var timer = Sliced("Timer", top.Transform, "panel_navy", new Vector2(360f, 90f), new Vector2(0f, -160f), 2);
        Sprite("Icon", timer.Transform, "timer", new Vector2(60f, 60f), new Vector2(-130f, 0f), 3);
        view.lblRemainingTime = Label("RemainingTime", timer.Transform, new Vector2(240f, 70f), new Vector2(30f, 2f), 48f);

        var center = Widget("Center", vt, new Vector2(ViewWidth, 600f), new Vector2(0f, 120f));
        view.center = center;
        // The small anchor marks the bubble's place and the bubble sits at its zero point, so
        // moving the anchor moves the bubble with its texts. The view gets both.
        var anchor = Widget("BubbleAnchor", center.Transform, new Vector2(10f, 10f), new Vector2(140f, 160f));
        view.anchor = anchor;
        var bubble = Sliced("Bubble", anchor.Transform, "bubble", new Vector2(440f, 200f), Vector2.Zero, 2);
        view.BubbleWidget = bubble;
        var name = InkLabel("Name", bubble.Transform, new Vector2(380f, 64f), new Vector2(0f, 42f), 50f);
        name.Color = EventPurple;
        view.lblBubbleName = name;
        view.lblBubbleText = InkLabel("Text", bubble.Transform, new Vector2(380f, 70f), new Vector2(0f, -20f), 42f);

        // Mirrors the top block: its centre lies half its own height above the view's lower edge.
        var bottom = Widget("Bottom", vt, new Vector2(ViewWidth, OfferBottomHeight), new Vector2(0f, -ViewHeight / 2f + OfferBottomHeight / 2f));
        SpanWidth(bottom, vt);
        view.bottom = bottom;
        view.btnStartRace = PaidButton("ButtonStartRace", bottom.Transform, new Vector2(0f, 70f));
        // The free start button takes the very place of the paid one and starts hidden. Whoever
        // shows it has to hide the paid button, or the two overlap.
        var free = Button("ButtonStartRaceFree", bottom.Transform, "button_green", new Vector2(500f, 150f), new Vector2(0f, 70f), 58f);
        free.SceneObject.SetActive(false);
        view.btnStartRaceFree = free;
        view.btnNoThanks = Button("ButtonNoThanks", bottom.Transform, "button_grey", new Vector2(340f, 96f), new Vector2(0f, -90f), 44f);
        return viewObject;
    }

    public static SceneObject BuildWin()
    {
        var (viewObject, _) = ViewRoot(BossDebriefingController.ViewName, Depth);
        var view = viewObject.AddComponent<BossDebriefingView>();
        var vt = viewObject.Transform;
        Dimmer(vt, Backdrop);

        var top = Widget("Top", vt, new Vector2(ViewWidth, WinTopHeight), new Vector2(0f, ViewHeight / 2f - WinTopHeight / 2f));
        SpanWidth(top, vt);
        view.top = top;
        Sprite("Rays", top.Transform, "rays", new Vector2(520f, 520f), new Vector2(0f, -110f), 1).Color = Gold.WithAlpha(0.45f);
        Sprite("Trophy", top.Transform, "trophy", new Vector2(150f, 150f), new Vector2(0f, -40f), 2);
        var title = Label("Title", top.Transform, new Vector2(700f, 140f), new Vector2(0f, -190f), 110f, 3);
        title.Color = Gold;
        title.OutlineWidth = 6f;
        view.lblTitle = title;

        // The panel is 1100 high, so its inside runs from -550 to 550 around the centre, and the
        // stand and buttons below share that range.
        var bottom = Sliced("Bottom", vt, "panel_white", new Vector2(ViewWidth, WinBottomHeight), new Vector2(0f, -ViewHeight / 2f + WinBottomHeight / 2f), 1);
        SpanWidth(bottom, vt);
        view.bottom = bottom;
        var bt = bottom.Transform;
        // The stand covers -50 to 510 in the panel. The claim button begins at -95 and the refusal
        // button at -282, so a taller stand would run into the claim button.
        var stand = Sliced("Stand", bt, "panel_inner", new Vector2(700f, 560f), new Vector2(0f, 230f), 2);
        // The picture is empty here. The view fills it with the award template of the boss that
        // was beaten, chosen from the list at the end.
        var picture = new SceneObject("AwardView", stand.Transform).AddComponent<UIModelView>();
        picture.Size = new Vector2(680f, 540f);
        // Inside the stand the order is stand 2, picture 3, claimed mark 5, particles 6, so the
        // mark and the stars stay in front of the bicycle.
        picture.Depth = 3;
        view.awardView = picture;
        var badge = Sprite("Claimed", stand.Transform, "check", new Vector2(140f, 140f), new Vector2(250f, 190f), 5);
        view.sprClaim = badge;
        var particles = new SceneObject("Effect", stand.Transform).AddComponent<UIParticles>();
        particles.SpriteName = "star";
        particles.Size = new Vector2(600f, 400f);
        particles.Depth = 6;
        particles.Color = Gold;
        particles.StartSize = 40f;
        particles.EndSize = 6f;
        particles.Lifetime = 1.2f;
        particles.MinSpeed = 250f;
        particles.MaxSpeed = 700f;
        view.effect = particles;

        var claim = Button("ButtonClaim", bt, "button_green", new Vector2(500f, 150f), new Vector2(0f, -170f), 58f);
        // The label moves right and shrinks to make room for the video icon: the icon ends at
        // -125, where the label begins. This relies on the button having a label; without one the
        // line fails.
        claim.label!.Transform.LocalPosition = new Vector3(40f, 6f, 0f);
        claim.label.Size = new Vector2(330f, 110f);
        claim.icon = Sprite("Video", claim.Transform, "play_1", new Vector2(90f, 90f), new Vector2(-170f, 6f), 4);
        view.btnClaim = claim;
        view.btnNoThanks = Button("ButtonNoThanks", bt, "button_grey", new Vector2(340f, 96f), new Vector2(0f, -330f), 44f);
        // One entry per boss in the table, naming the template that BossTemplates registers, so a
        // new look row reaches this window by itself.
        view.bossRotatablePrefabs = BossLooks.All.Select(l => new BossDebriefingView.BossRotatablePrefab { bossId = l.Id, prefabName = BossTemplates.AwardPath(l.Id) }).ToList();
        return viewObject;
    }

    public static SceneObject BuildLose()
    {
        var (viewObject, _) = ViewRoot(BossDebriefingFailController.ViewName, Depth);
        var view = viewObject.AddComponent<BossDebriefingFailView>();
        var vt = viewObject.Transform;
        Dimmer(vt, LoseBackdrop);

        var top = Widget("Top", vt, new Vector2(ViewWidth, LoseTopHeight), new Vector2(0f, ViewHeight / 2f - LoseTopHeight / 2f));
        SpanWidth(top, vt);
        view.top = top;
        // The drop shadow is a second copy of the title, 6 to the right and 8 down, one depth
        // lower and without an outline. It is a label of its own, so both need the same wording,
        // and moving one means moving the other.
        var shadow = Label("FailBackground", top.Transform, new Vector2(700f, 150f), new Vector2(6f, -68f), 124f, 2);
        shadow.Color = new Color(0.2f, 0.02f, 0.05f, 0.6f);
        shadow.OutlineWidth = 0f;
        view.lblFailBackgroundRef = shadow;
        var fail = Label("Fail", top.Transform, new Vector2(700f, 150f), new Vector2(0f, -60f), 124f, 3);
        fail.Color = FailRed;
        fail.OutlineWidth = 6f;
        fail.OutlineColor = Color.White;
        view.lblFailRef = fail;
        var taunt = Sliced("Taunt", top.Transform, "bubble", new Vector2(560f, 150f), new Vector2(0f, -250f), 2);
        view.lblYouLoseRef = InkLabel("YouLose", taunt.Transform, new Vector2(480f, 80f), new Vector2(0f, 8f), 48f);
        var track = Label("Track", top.Transform, new Vector2(500f, 70f), new Vector2(0f, -380f), 52f);
        // The track number starts hidden but is still stored in the view, so the field is set for
        // code that uses it.
        track.SceneObject.SetActive(false);
        view.trackNumRef = track;

        var bottom = Sliced("Bottom", vt, "panel_white", new Vector2(ViewWidth, LoseBottomHeight), new Vector2(0f, -ViewHeight / 2f + LoseBottomHeight / 2f), 1);
        SpanWidth(bottom, vt);
        // Two view fields point to this one panel, so moving or fading it through either field
        // shows in both.
        view.bottom = bottom;
        view.BottomBackground = bottom;
        var restart = Button("ButtonRestart", bottom.Transform, "button_blue", new Vector2(460f, 140f), new Vector2(0f, 90f), 56f);
        restart.icon = Sprite("Icon", restart.Transform, "restart", new Vector2(80f, 80f), new Vector2(-160f, 6f), 4);
        // The icon ends at -120 and the label begins at -110, which leaves a gap of 10 between
        // them. A wider label would slide under the icon.
        restart.label!.Transform.LocalPosition = new Vector3(40f, 6f, 0f);
        restart.label.Size = new Vector2(300f, 100f);
        view.ButtonRestart = restart;
        view.ButtonSkip = Button("ButtonSkip", bottom.Transform, "button_grey", new Vector2(300f, 100f), new Vector2(0f, -80f), 46f);
        return viewObject;
    }

    // A green start button whose icon is the ticket it costs, or the video that pays for it.
    private static UIButtonTrigger PaidButton(string aName, Transform aParent, Vector2 aPosition)
    {
        // Starts from the common green button and makes room on its left for one slot, which the
        // icon and the loading spinner share.
        var button = Button(aName, aParent, "button_green", new Vector2(520f, 150f), aPosition, 58f);
        button.label!.Transform.LocalPosition = new Vector3(40f, 6f, 0f);
        button.label.Size = new Vector2(340f, 110f);
        // The sprite's name is taken from the member's own name, so renaming that member asks for
        // a different sprite.
        button.icon = Sprite("Icon", button.Transform, RwButtonSprites.Ticket.ToString(), new Vector2(90f, 90f), new Vector2(-180f, 6f), 4);
        // The spinner has the icon's place and size and starts hidden, so it can stand in for the
        // icon while the button waits. Showing it does not hide the icon by itself here.
        var spinner = new SceneObject("Preloader", button.Transform);
        spinner.Transform.LocalPosition = new Vector3(-180f, 6f, 0f);
        spinner.AddComponent<UIWidget>().Size = new Vector2(90f, 90f);
        button.preloader = spinner.AddComponent<PreloaderView>();
        button.preloader.radius = 30f;
        // Switched off only after the preloader is attached and sized, so it is complete when it
        // is first shown.
        spinner.SetActive(false);
        return button;
    }
}
