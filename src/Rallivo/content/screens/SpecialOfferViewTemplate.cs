/*
 * Puts together the special offer window and fills the fields of its SpecialOfferView. Build makes
 * the upper block with two promo groups in the same spot, one for speedometers and one for
 * bicycles, then the lower sheet with its buttons. Stage gives each group a filmed picture and
 * returns the transform that models go under. The link rows pair an offered type with a template
 * path, and the view receives MakeShowcase as its factory to turn such a path into a model. The
 * model templates must be registered in the current world by then, or the disc stays empty.
 */
using System.Numerics;
using Rallivo.Economy;
using Rallivo.Content.Models;
using Rallivo.Screens;
using Rallivo.Screens.Shop;
using Rallivo.Shell;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.UI;
using static Rallivo.Content.Screens.ScreenWidgets;

namespace Rallivo.Content.Screens;

/// <summary>
/// Builds the try-or-keep offer: a gold-framed title on top, a navy showcase disc with the offered speedometer
/// or bicycle under a glow, and a white sheet below with the green claim button and the grey "no thanks".
/// </summary>
public static class SpecialOfferViewTemplate
{
    /// <summary>
    /// Below the shop's 40, so the shop covers this window if both are open.
    /// </summary>
    public const int Depth = 35;
    public const float TopHeight = 900f;
    public const float BottomHeight = 560f;

    /// <summary>The turning showcase model of each offered speedometer.</summary>
    public static readonly (SpeedometerType Type, PresenteditemType Item)[] SpeedometerRows =
    {
        (SpeedometerType.Big, PresenteditemType.Speedometer_Big),
        (SpeedometerType.Small, PresenteditemType.Speedometer_Small),
    };

    /// <summary>How much of the disc the showcase picture covers.</summary>
    public const float PictureSize = 440f;

    /// <summary>
    /// The key under which the window is registered, derived from the controller's view name so
    /// that the two cannot drift apart.
    /// </summary>
    public static string Path => ObjectFactory.ViewPath(SpecialOfferController.ViewName);

    public static void Register(Templates aTemplates) => aTemplates.Register(Path, Build);

    public static SceneObject Build()
    {
        var (viewObject, _) = ViewRoot(SpecialOfferController.ViewName, Depth);
        var view = viewObject.AddComponent<SpecialOfferView>();
        var vt = viewObject.Transform;
        Dimmer(vt, Backdrop);

        // The 900-high block is centred at 906 - 450 = 456. Its children at y -200, the disc among
        // them, therefore lie at y 256 in the view.
        var top = Widget("Top", vt, new Vector2(ViewWidth, TopHeight), new Vector2(0f, ViewHeight / 2f - TopHeight / 2f));
        SpanWidth(top, vt);
        view.topRef = top;
        var tt = top.Transform;
        var banner = Sliced("TitleBanner", tt, "rounded", new Vector2(700f, 150f), new Vector2(0f, 170f), 2);
        banner.Color = Gold;
        view.lblSpecialOffer = Label("Title", banner.Transform, new Vector2(620f, 110f), new Vector2(0f, 4f), 76f, 4);

        var glow = Sprite("Glow", tt, "circle", new Vector2(560f, 560f), new Vector2(0f, -200f), 1);
        glow.Color = new Color(1f, 0.85f, 0.35f, 0.35f);
        var disc = Sprite("Showcase", tt, "circle", new Vector2(460f, 460f), new Vector2(0f, -200f), 2);
        disc.Color = Navy;
        // Positions count from the top block's centre, not the disc's, so the stars must be moved
        // along if the disc moves.
        var sparkles = new[] { (new Vector2(-230f, 0f), 64f), (new Vector2(240f, -40f), 48f), (new Vector2(190f, -410f), 40f) };
        foreach (var (position, size) in sparkles)
            Sprite("Sparkle", tt, "star", new Vector2(size, size), position, 3).Color = Gold;

        // Each group films its turning model on a small stage of its own into a picture on the disc.
        var speedometers = new SceneObject("Speedometers", tt);
        // Same centre and size as the disc. The bicycle group below uses the same values, so the
        // two lie on top of each other and only one should be active at a time.
        speedometers.Transform.LocalPosition = new Vector3(0f, -200f, 0f);
        speedometers.AddComponent<UIWidget>().Size = new Vector2(460f, 460f);
        view._groupSpeedometers = speedometers;
        view._containerSpeedometers = Stage(speedometers.Transform, 0.85f);
        // Adds one link per table row; a new speedometer on offer needs a row in SpeedometerRows
        // and a showcase template at its preview path.
        foreach (var (type, item) in SpeedometerRows)
            view._speedometerResourceLinks.Add(new SpecialOfferView.SpeedometerResourceLink { Type = type, ResourceName = ShowcaseModels.PreviewPath(item) });

        var bicycles = new SceneObject("Bicycles", tt);
        bicycles.Transform.LocalPosition = new Vector3(0f, -200f, 0f);
        bicycles.AddComponent<UIWidget>().Size = new Vector2(460f, 460f);
        view._groupBicycles = bicycles;
        // Two warm spotlights on the disc behind the bicycle; their strength is the sprites' alpha.
        view._bicycleGroupLightLeft = Sprite("LightLeft", bicycles.Transform, "glow", new Vector2(300f, 300f), new Vector2(-110f, 70f), 3);
        view._bicycleGroupLightRight = Sprite("LightRight", bicycles.Transform, "glow", new Vector2(300f, 300f), new Vector2(110f, 70f), 3);
        view._bicycleGroupLightLeft.Color = view._bicycleGroupLightRight.Color = new Color(1f, 0.85f, 0.45f, 1f);
        view._containerBicycles = Stage(bicycles.Transform, 0.85f);
        // Matches a cycle to its shop item by name: the prefix plus the cycle's name must parse as
        // an item type, and the shop must know that item as a bicycle. Cycles failing either test
        // are skipped without a message. Those that pass get a row in both lists, so every linked
        // bicycle also has its light strengths.
        foreach (var cycle in Enum.GetValues<CycleId>())
        {
            if (!Enum.TryParse<PresenteditemType>(ShopManager.BicyclePrefix + cycle, out var item) || !ShopManager.TryGetBicycleOfItem(item, out _))
                continue;
            view._bicyclesResourceLinks.Add(new SpecialOfferView.BicyclesResourceLink { CycleId = cycle, ResourceName = ShowcaseModels.PreviewPath(item) });
            view._bicyclesLightIntensities.Add(new SpecialOfferView.BicyclesLightIntensity { CycleId = cycle, LeftLightIntensity = 0.55f, RightLightIntensity = 0.55f });
        }
        view.showcaseFactory = MakeShowcase;
        // Comes after the groups, containers and lights are assigned; called earlier, it would
        // find those view fields still unset.
        view.DeactivateAllPromoObjects();

        // Here the sheet itself is the block, so whatever moves bottomRef moves the white face and
        // both buttons together.
        var bottom = Sliced("Bottom", vt, "panel_white", new Vector2(ViewWidth, BottomHeight), new Vector2(0f, -ViewHeight / 2f + BottomHeight / 2f), 1);
        SpanWidth(bottom, vt);
        view.bottomRef = bottom;
        var bt = bottom.Transform;
        var claim = Button("ButtonClaim", bt, "button_green", new Vector2(540f, 160f), new Vector2(0f, 110f), 60f);
        // Shifted and narrowed to 360, the caption starts at x -135, just clear of the icon, which
        // ends at -137.
        claim.label!.Transform.LocalPosition = new Vector3(45f, 6f, 0f);
        claim.label.Size = new Vector2(360f, 110f);
        claim.icon = Sprite("Icon", claim.Transform, "play_1", new Vector2(96f, 96f), new Vector2(-185f, 6f), 4);
        // The spinner takes the icon's place on the button and starts hidden, so the icon shows
        // first; showing both at once would overlap them.
        var spinner = new SceneObject("Preloader", claim.Transform);
        spinner.Transform.LocalPosition = new Vector3(-185f, 6f, 0f);
        spinner.AddComponent<UIWidget>().Size = new Vector2(90f, 90f);
        claim.preloader = spinner.AddComponent<PreloaderView>();
        claim.preloader.radius = 30f;
        spinner.SetActive(false);
        view.btnClaimRef = claim;
        view.btnNoThanksRef = Button("ButtonNoThanks", bt, "button_grey", new Vector2(340f, 110f), new Vector2(0f, -90f), 44f);

        // Parented to the root rather than the top block, so it does not move with topRef. The sum
        // gives y 256, the disc's centre; it repeats the disc's -200 and must follow if that
        // changes.
        var effect = Sprite("ClaimEffect", vt, "check", new Vector2(220f, 220f), new Vector2(0f, -200f + ViewHeight / 2f - TopHeight / 2f), 6);
        effect.Color = Gold;
        view.sprClaimRef = effect;
        effect.SceneObject.SetActive(false);
        return viewObject;
    }

    // The picture on the disc and the stage it films; the models go under the stage's holder.
    private static Transform Stage(Transform aGroup, float aFill)
    {
        // The picture is 440 wide on a disc of 460, leaving a rim of 10 units, and its depth of 4
        // puts the model over the disc and the lights.
        var spotObject = new SceneObject("Showcase", aGroup);
        var picture = spotObject.AddComponent<UIModelView>();
        picture.Size = new Vector2(PictureSize, PictureSize);
        picture.Depth = 4;
        var spot = spotObject.AddComponent<ShowcaseSpot>();
        spot.Fill = aFill;
        return spot.Holder;
    }

    // A link row's resource is the template path of a turning showcase model.
    private static SceneObject? MakeShowcase(string aResource, Transform aContainer)
    {
        // Checks for the path first, so a missing model costs a warning and a null result instead
        // of a failed instantiation. Callers must accept null; on success the model is already
        // parented to the container.
        var templates = World.Current.Templates;
        if (templates.Has(aResource))
            return templates.Instantiate(aResource, aContainer);
        Vaskhold.A.Warning("[SpecialOfferView] no showcase model at `" + aResource + "`; the disc stays empty");
        return null;
    }
}
