/*
 * Build creates the tree once and leaves a GiftView holding the parts it has to drive: the two
 * bands, the gift, the prize container, the burst and three buttons. The rays, glow, gift, prize
 * container and burst share one stage point, so the prize and stars appear where the box stood.
 * The container and the buttons start inactive, so at first only the scenery, the rocking gift and
 * the empty sheet show.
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
/// Builds the gift window: a gold-lit stage with rays behind a rocking gift box, the prize's place where the
/// box bursts open, and a white sheet below with the green claim and complete buttons and the grey "no thanks".
/// </summary>
public static class GiftViewTemplate
{
    public const string ViewName = "GiftView";
    public const int Depth = 34;
    public const float TopHeight = 1100f;
    public const float BottomHeight = 560f;
    /// <summary>
    /// Measured from the centre of the top band, not of the screen; changing it moves the box, its
    /// light, the prize and the burst together.
    /// </summary>
    public const float StageY = -90f;

    public static string Path => ObjectFactory.ViewPath(ViewName);

    public static void Register(Templates aTemplates) => aTemplates.Register(Path, Build);

    public static SceneObject Build()
    {
        var (viewObject, _) = ViewRoot(ViewName, Depth);
        var view = viewObject.AddComponent<GiftView>();
        view.Presenteditems = Models.ShowcaseModels.ShowcaseItems();
        var vt = viewObject.Transform;
        Dimmer(vt, Backdrop);

        var top = Widget("Top", vt, new Vector2(ViewWidth, TopHeight), new Vector2(0f, ViewHeight / 2f - TopHeight / 2f));
        SpanWidth(top, vt);
        view.top = top;
        var tt = top.Transform;
        var stage = new Vector2(0f, StageY);
        var rays = Sprite("Rays", tt, "rays", new Vector2(820f, 820f), stage, 1);
        rays.Color = new Color(1f, 0.86f, 0.4f, 0.55f);
        var glow = Sprite("Glow", tt, "glow", new Vector2(620f, 620f), stage, 2);
        glow.Color = new Color(1f, 0.9f, 0.55f, 0.8f);
        // Sparkle positions are relative to the top band's centre and do not follow StageY, so
        // moving the stage means adjusting them too.
        foreach (var (position, size) in new[] { (new Vector2(-250f, 130f), 64f), (new Vector2(260f, 60f), 48f), (new Vector2(-200f, -300f), 40f), (new Vector2(230f, -260f), 56f) })
            Sprite("Sparkle", tt, "star", new Vector2(size, size), position, 3).Color = Gold;

        var gift = Sprite("Gift", tt, "gift", new Vector2(380f, 380f), stage, 5);
        var wobble = gift.SceneObject.AddComponent<GiftAnimation>();
        // The z axis points out of the screen, so the box tilts within the picture plane and its
        // flat sprite is not foreshortened.
        wobble.axis = new Vector3(0f, 0f, 1f);
        wobble.offset = 0f;
        wobble.amplitude = 7f;
        wobble.speed = 4f;
        view.gift = gift;

        // An empty holder, off until the prize is to be shown; whatever is put inside appears
        // centred on the stage.
        var container = Widget("Prize", tt, new Vector2(520f, 520f), stage);
        container.SceneObject.SetActive(false);
        view.container = container;

        // Depth 7 puts the stars in front of the gift at 5. Each shrinks from 46 to 8 over its 0.9
        // lifetime while gravity bends its path downwards.
        var burst = new SceneObject("OpenEffect", tt).AddComponent<UIParticles>();
        burst.SpriteName = "star";
        burst.Color = Gold;
        burst.Size = new Vector2(160f, 160f);
        burst.Transform.LocalPosition = new Vector3(stage, 0f);
        burst.Depth = 7;
        burst.Lifetime = 0.9f;
        burst.MinSpeed = 350f;
        burst.MaxSpeed = 750f;
        burst.StartSize = 46f;
        burst.EndSize = 8f;
        burst.Gravity = new Vector2(0f, -600f);
        view.effectOpen = burst;

        // The extra 20 pushes the sheet's lower edge below the view, so 540 of its 560 units are
        // visible.
        var bottom = Sliced("Bottom", vt, "panel_white", new Vector2(ViewWidth, BottomHeight), new Vector2(0f, -ViewHeight / 2f + BottomHeight / 2f - 20f), 1);
        SpanWidth(bottom, vt);
        view.bottom = bottom;
        var bt = bottom.Transform;
        var claim = Button("ButtonClaim", bt, "button_green", new Vector2(520f, 160f), new Vector2(0f, 110f), 64f);
        // Moved right for the video icon: the label starts at 45 - 170 = -125, and the icon ends
        // at -175 + 48 = -127.
        claim.label!.Transform.LocalPosition = new Vector3(45f, 6f, 0f);
        claim.label.Size = new Vector2(340f, 110f);
        claim.icon = Sprite("Video", claim.Transform, "video", new Vector2(96f, 96f), new Vector2(-175f, 6f), 4);
        view.btnClaim = claim;
        // Shares claim's exact place and size, so only one of the two should be active at a time.
        view.btnComplete = Button("ButtonComplete", bt, "button_green", new Vector2(520f, 160f), new Vector2(0f, 110f), 64f);
        view.btnNoThanks = Button("ButtonNoThanks", bt, "button_grey", new Vector2(340f, 104f), new Vector2(0f, -80f), 44f);
        foreach (var button in new[] { view.btnClaim, view.btnComplete, view.btnNoThanks })
            button.SceneObject.SetActive(false);
        return viewObject;
    }
}
