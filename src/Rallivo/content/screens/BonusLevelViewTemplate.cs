/*
 * Builds the offer of a bonus track as a tree of scene objects and wires it to BonusLevelView.
 * Register files Build under Path, which uses the controller's view name. Build makes the header
 * first and the sheet second, then adds a StartButton and a NoThanksButton component to the two
 * buttons. Wording is not written into the labels: each is listed in the view's Texts with its
 * TextId.
 */
using System.Numerics;
using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.UI;
using static Rallivo.Content.Screens.ScreenWidgets;

namespace Rallivo.Content.Screens;

/// <summary>
/// Builds the bonus-level offer over the paused race: a festive header with "Bonus track available!" on top,
/// and a white sheet below with the green video button to unlock it and the grey skip button.
/// </summary>
public static class BonusLevelViewTemplate
{
    public const int Depth = 32;
    public const float TopHeight = 620f;
    public const float BottomHeight = 520f;

    /// <summary>
    /// The name comes from the controller, and Build names the root by it too, so a rename there
    /// carries through to both.
    /// </summary>
    public static string Path => ObjectFactory.ViewPath(BonusLevelController.ViewName);

    public static void Register(Templates aTemplates) => aTemplates.Register(Path, Build);

    public static SceneObject Build()
    {
        var (viewObject, _) = ViewRoot(BonusLevelController.ViewName, Depth);
        var view = viewObject.AddComponent<BonusLevelView>();
        var vt = viewObject.Transform;
        Dimmer(vt, Backdrop);

        // The further 60 keeps the header block that far below the view's top edge.
        var top = Widget("Top", vt, new Vector2(ViewWidth, TopHeight), new Vector2(0f, ViewHeight / 2f - TopHeight / 2f - 60f));
        SpanWidth(top, vt);
        view._top = top;
        var tt = top.Transform;
        // Shares its centre with the gift and has the lowest depth in the header, so the stars,
        // banner and gift stand in front of it.
        var glow = Sprite("Glow", tt, "circle", new Vector2(420f, 420f), new Vector2(0f, -150f), 1);
        glow.Color = new Color(1f, 0.85f, 0.35f, 0.35f);
        var gift = Sprite("Gift", tt, "gift", new Vector2(260f, 260f), new Vector2(0f, -150f), 3);
        gift.Color = Color.White;
        // Each pair is a star's centre and its side length. Depth 2 puts the stars over the glow
        // but under the gift.
        foreach (var (position, size) in new[] { (new Vector2(-210f, -20f), 60f), (new Vector2(220f, -70f), 46f), (new Vector2(-170f, -290f), 38f) })
            Sprite("Sparkle", tt, "star", new Vector2(size, size), position, 2).Color = Gold;
        var banner = Sliced("Banner", tt, "rounded", new Vector2(720f, 150f), new Vector2(0f, 90f), 2);
        banner.Color = Gold;
        Localized(view, Label("Title", banner.Transform, new Vector2(640f, 110f), new Vector2(0f, 4f), 68f, 4), TextId.BonusTrackAvailable);
        // At -380 this label lies below its parent's lower edge, which is at -310, yet it still
        // moves with the header block.
        Localized(view, Label("Header", tt, new Vector2(640f, 80f), new Vector2(0f, -380f), 56f, 3), TextId.BonusTrackHeader);

        var bottom = Sliced("Bottom", vt, "panel_white", new Vector2(ViewWidth, BottomHeight), new Vector2(0f, -ViewHeight / 2f + BottomHeight / 2f - 20f), 1);
        SpanWidth(bottom, vt);
        view._bottom = bottom;
        var bt = bottom.Transform;
        var start = Button("ButtonStart", bt, "button_green", new Vector2(540f, 160f), new Vector2(0f, 100f), 60f);
        // Makes room for the video icon: the label covers -135 to 225 and the icon -233 to -137,
        // so a wider label would run into it.
        start.label!.Transform.LocalPosition = new Vector3(45f, 6f, 0f);
        start.label.Size = new Vector2(360f, 110f);
        start.icon = Sprite("Video", start.Transform, "video", new Vector2(96f, 96f), new Vector2(-185f, 6f), 4);
        Localized(view, start.label, TextId.BonusTrackUnlock);
        // The component goes on the button's own scene object and must be given the button by
        // hand, as is done for the skip button below.
        view._startButton = start.SceneObject.AddComponent<StartButton>();
        view._startButton._button = start;
        var skip = Button("ButtonNoThanks", bt, "button_grey", new Vector2(340f, 110f), new Vector2(0f, -90f), 44f);
        Localized(view, skip.label!, TextId.BonusTrackSkip);
        view._noThanksButton = skip.SceneObject.AddComponent<NoThanksButton>();
        view._noThanksButton._button = skip;
        return viewObject;
    }

    /// <summary>
    /// Pairs a label with its text id without setting any text, so a label added to this window
    /// needs a call here to be listed.
    /// </summary>
    private static void Localized(BonusLevelView aView, UILabel aLabel, TextId aId) => aView.Texts.Add((aLabel, aId));
}
