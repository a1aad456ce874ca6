/*
 * Build assembles one object tree and fills the fields and lists of a FailView with references
 * into it. Each of the three variants is built in turn by its own method, which starts with Layout
 * for the top band and sheet, then Title, then VideoButton and Button for the controls. Several
 * FailView lists are shared by the variants and grow by one entry per call, so the order Default,
 * BicycleSmall, BicycleBig fixes which index belongs to which layout. Callers reach the template
 * through Register, which ties Build to Path.
 */
using System.Numerics;
using Rallivo.Screens;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.UI;
using static Rallivo.Content.Screens.ScreenWidgets;

namespace Rallivo.Content.Screens;

/// <summary>
/// Builds the fail window: a red "Failed!" title with the track line at the top and a white sheet below
/// holding the revive buttons and, after a moment, restart (and skip in boss mode). Three layouts share
/// the frame: the plain one, the first-fail bicycle offer and the next-fail bicycle offer with its "or".
/// </summary>
public static class FailViewTemplate
{
    /// <summary>
    /// Sits above the lobby (20) and below the gift window (34) and the heads-up display (40),
    /// which therefore draws over this window.
    /// </summary>
    public const int Depth = 30;
    public const float TopHeight = 480f;
    public const float BottomHeight = 760f;
    public static readonly Color FailBackdrop = new(0.22f, 0.05f, 0.08f, 0.55f);
    public static readonly Color FailRed = Color.FromHex("F24444");

    /// <summary>
    /// Path and the root object in Build both take their name from FailController.ViewName, so a
    /// rename there carries through to both.
    /// </summary>
    public static string Path => ObjectFactory.ViewPath(FailController.ViewName);

    public static void Register(Templates aTemplates) => aTemplates.Register(Path, Build);

    /// <summary>
    /// Dimmer and sparkles hang on the view root, outside the variants, so they stay whichever
    /// layout is showing. The variants all come back active; picking one is left to the user of
    /// DefaultVariant, BicycleSmallVariant and BicycleBigVariant.
    /// </summary>
    public static SceneObject Build()
    {
        var (viewObject, _) = ViewRoot(FailController.ViewName, Depth);
        var view = viewObject.AddComponent<FailView>();
        var vt = viewObject.Transform;
        Dimmer(vt, FailBackdrop);

        var sparkleLeft = Sprite("SparkleLeft", vt, "star", new Vector2(70f, 70f), new Vector2(-300f, 420f), 2);
        var sparkleRight = Sprite("SparkleRight", vt, "star", new Vector2(54f, 54f), new Vector2(310f, 380f), 2);
        view.Sparkles.Add(sparkleLeft.SceneObject);
        view.Sparkles.Add(sparkleRight.SceneObject);

        // These calls append to shared lists. Swapping them would, for example, turn btnReviveRef
        // from default-then-big into big-then-default, and would reorder the titles and track
        // labels too.
        view.DefaultVariant = BuildDefault(view, vt);
        view.BicycleSmallVariant = BuildBicycleSmall(view, vt);
        view.BicycleBigVariant = BuildBicycleBig(view, vt);
        return viewObject;
    }

    private static SceneObject BuildDefault(FailView aView, Transform aParent)
    {
        var variant = Layout("Default", aParent, out var top, out var bottom);
        aView.TopRefDefault = top;
        aView.BottomRefDefault = bottom;
        // Layout hands the sheet out as a plain UIWidget, so it is cast back here; the result
        // would be null if the sheet stopped being a UISprite.
        aView.BottomBackground = bottom as UISprite;
        Title(aView, top.Transform);
        var bt = bottom.Transform;
        aView.btnReviveRef.Add(VideoButton("ButtonRevive", bt, new Vector2(0f, 180f), out _));
        var block = Widget("RestartSkip", bt, new Vector2(720f, 200f), new Vector2(0f, -120f));
        aView.RestartSkipContainerDefault = block;
        // Switching off the block hides restart and skip together, as both are its children; one
        // SetActive on the container brings them back.
        block.SceneObject.SetActive(false);
        var restart = Button("ButtonRestart", block.Transform, "button_blue", new Vector2(420f, 130f), new Vector2(0f, 0f), 56f);
        restart.icon = null;
        aView.ButtonRestart2.Add(restart);
        // The offset is relative to the block: -150 under a block at -120 puts skip at -270 in the
        // sheet. Being 110 high it ends at -325, which is 55 above the sheet's lower edge at -380.
        var skip = Button("ButtonSkip", block.Transform, "button_grey", new Vector2(300f, 110f), new Vector2(0f, -150f), 48f);
        aView.ButtonSkip.Add(skip);
        return variant;
    }

    private static SceneObject BuildBicycleSmall(FailView aView, Transform aParent)
    {
        var variant = Layout("BicycleSmall", aParent, out var top, out var bottom);
        aView.TopRefBicycleSmall = top;
        aView.BottomRefBicycleSmall = bottom;
        Title(aView, top.Transform);
        var bt = bottom.Transform;
        aView.lblFirstFailPopUpSubtitle = InkLabel("Subtitle", bt, new Vector2(680f, 70f), new Vector2(0f, 300f), 48f);
        aView.BicycleSmallPreviewContainer = Widget("Preview", bt, new Vector2(360f, 200f), new Vector2(0f, 160f)).Transform;
        var revive = VideoButton("ButtonReviveWithBicycle", bt, new Vector2(0f, 0f), out var label);
        aView.btnReviveWithBicycleRef.Add(revive);
        // Only the trigger's reference is dropped. The label object stays on the button and is
        // reached through lblFirstFailPopUpGetBike, taken from the out parameter.
        revive.label = null;
        aView.lblFirstFailPopUpGetBike = label;
        var block = Widget("RestartSkip", bt, new Vector2(720f, 160f), new Vector2(0f, -180f));
        aView.RestartSkipContainerBicycleSmall = block;
        block.SceneObject.SetActive(false);
        var noThanks = Button("ButtonNoThanks", block.Transform, "button_grey", new Vector2(340f, 100f), Vector2.Zero, 44f);
        // The label must be read before the next line clears it, or the view would be left with
        // null.
        aView.lblFirstFailPopUpNoThanks = noThanks.label;
        noThanks.label = null;
        // "No thanks" joins btnRestartRef, so declining the bicycle counts as a restart button.
        // The plain layout's restart goes into ButtonRestart2 instead, and the first entry here
        // belongs to BicycleSmall.
        aView.btnRestartRef.Add(noThanks);
        return variant;
    }

    /// <summary>
    /// Two video buttons make this sheet tight, so heights must be changed together. The bicycle
    /// button covers -35 to 115, "Or" -85 to -35, the plain revive -210 to -90 and "no thanks" -325
    /// to -235.
    /// </summary>
    private static SceneObject BuildBicycleBig(FailView aView, Transform aParent)
    {
        var variant = Layout("BicycleBig", aParent, out var top, out var bottom);
        aView.TopRefBicycleBig = top;
        aView.BottomRefBicycleBig = bottom;
        Title(aView, top.Transform);
        var bt = bottom.Transform;
        aView.lblNextFailPopUpSubtitle = InkLabel("Subtitle", bt, new Vector2(680f, 70f), new Vector2(0f, 310f), 44f);
        aView.BicycleBigPreviewContainer = Widget("Preview", bt, new Vector2(360f, 180f), new Vector2(0f, 180f)).Transform;
        var withBicycle = VideoButton("ButtonReviveWithBicycle", bt, new Vector2(0f, 40f), out var bikeLabel);
        withBicycle.label = null;
        aView.lblNextFailPopUpGetBike = bikeLabel;
        aView.btnReviveWithBicycleRef.Add(withBicycle);
        aView.lblNextFailPopUpOr = InkLabel("Or", bt, new Vector2(200f, 50f), new Vector2(0f, -60f), 40f);
        var revive = VideoButton("ButtonRevive", bt, new Vector2(0f, -150f), out var reviveLabel);
        // VideoButton makes every button 500 by 150; this one is cut down afterwards to 400 by 120
        // so that it fits between "Or" and "no thanks".
        revive.Widget!.Size = new Vector2(400f, 120f);
        aView.lblNextFailPopUpRevive = reviveLabel;
        revive.label = null;
        aView.btnReviveRef.Add(revive);
        var block = Widget("RestartSkip", bt, new Vector2(720f, 120f), new Vector2(0f, -280f));
        aView.RestartSkipContainerBicycleBig = block;
        block.SceneObject.SetActive(false);
        var noThanks = Button("ButtonNoThanks", block.Transform, "button_grey", new Vector2(300f, 90f), Vector2.Zero, 40f);
        aView.lblNextFailPopUpNoThanks = noThanks.label;
        noThanks.label = null;
        aView.btnRestartRef.Add(noThanks);
        return variant;
    }

    /// <summary>
    /// Children are placed by their centres, so half the view height minus half the band height
    /// puts the top band flush with the upper edge, and the mirrored sum puts the sheet flush with
    /// the lower one. The variant's root carries both, so one SetActive on it shows or hides the
    /// whole layout.
    /// </summary>
    private static SceneObject Layout(string aName, Transform aParent, out UIWidget aTop, out UIWidget aBottom)
    {
        var variant = new SceneObject(aName, aParent);
        var widget = variant.AddComponent<UIWidget>();
        widget.SetAnchor(aParent, 0f, 0f, 0f, 0f);
        aTop = Widget("Top", variant.Transform, new Vector2(ViewWidth, TopHeight), new Vector2(0f, ViewHeight / 2f - TopHeight / 2f));
        SpanWidth(aTop, variant.Transform);
        aBottom = Sliced("Bottom", variant.Transform, "panel_white", new Vector2(ViewWidth, BottomHeight), new Vector2(0f, -ViewHeight / 2f + BottomHeight / 2f), 1);
        SpanWidth(aBottom, variant.Transform);
        return variant;
    }

    /// <summary>
    /// Adds one entry each to lblFailBackgroundRef, lblFailRef and trackNumRef per call, which
    /// keeps the three lists the same length and in variant order.
    /// </summary>
    private static void Title(FailView aView, Transform aTop)
    {
        // The shadow has the title's box and font size, moved 6 right and 8 down and one depth
        // lower. If the title moves or grows, this line has to follow.
        var shadow = Label("TitleBackground", aTop, new Vector2(700f, 150f), new Vector2(6f, -68f), 124f, 2);
        shadow.Color = new Color(0.2f, 0.02f, 0.05f, 0.6f);
        shadow.OutlineWidth = 0f;
        aView.lblFailBackgroundRef.Add(shadow);
        var title = Label("Title", aTop, new Vector2(700f, 150f), new Vector2(0f, -60f), 124f, 3);
        title.Color = FailRed;
        title.OutlineWidth = 6f;
        title.OutlineColor = Color.White;
        aView.lblFailRef.Add(title);
        aView.trackNumRef.Add(Label("Track", aTop, new Vector2(500f, 70f), new Vector2(0f, -170f), 52f));
    }

    // A green button with a video icon: the price of what it gives is one rewarded video.
    private static UIButtonTrigger VideoButton(string aName, Transform aParent, Vector2 aPosition, out UILabel aLabel)
    {
        var button = Button(aName, aParent, "button_green", new Vector2(500f, 150f), aPosition, 58f);
        aLabel = button.label!;
        // The label makes room for the icon: 330 wide and centred at 40, it starts at -125,
        // exactly where the 90-wide icon centred at -170 ends.
        aLabel.Transform.LocalPosition = new Vector3(40f, 6f, 0f);
        aLabel.Size = new Vector2(330f, 110f);
        button.icon = Sprite("Video", button.Transform, "video", new Vector2(90f, 90f), new Vector2(-170f, 6f), 4);
        // The spinner takes the icon's exact spot and size, so one can stand in for the other
        // without moving the label. It starts switched off.
        var spinner = new SceneObject("Preloader", button.Transform);
        spinner.Transform.LocalPosition = new Vector3(-170f, 6f, 0f);
        spinner.AddComponent<UIWidget>().Size = new Vector2(90f, 90f);
        button.preloader = spinner.AddComponent<PreloaderView>();
        button.preloader.radius = 30f;
        spinner.SetActive(false);
        return button;
    }
}
