using System.Numerics;
using Rallivo.Economy;
using Rallivo.Screens;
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
    public const int Depth = 35;
    public const float TopHeight = 900f;
    public const float BottomHeight = 560f;

    /// <summary>The showcase art of each offered speedometer and bicycle.</summary>
    public static readonly (SpeedometerType Type, string Sprite, float Size)[] SpeedometerRows =
    {
        (SpeedometerType.Big, "speedometer", 330f),
        (SpeedometerType.Small, "speedometer", 250f),
    };

    public static string Path => ObjectFactory.ViewPath(SpecialOfferController.ViewName);

    public static void Register(Templates aTemplates) => aTemplates.Register(Path, Build);

    public static SceneObject Build()
    {
        var (viewObject, _) = ViewRoot(SpecialOfferController.ViewName, Depth);
        var view = viewObject.AddComponent<SpecialOfferView>();
        var vt = viewObject.Transform;
        Dimmer(vt, Backdrop);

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
        var sparkles = new[] { (new Vector2(-230f, 0f), 64f), (new Vector2(240f, -40f), 48f), (new Vector2(190f, -410f), 40f) };
        foreach (var (position, size) in sparkles)
            Sprite("Sparkle", tt, "star", new Vector2(size, size), position, 3).Color = Gold;

        var speedometers = new SceneObject("Speedometers", tt);
        speedometers.Transform.LocalPosition = new Vector3(0f, -200f, 0f);
        speedometers.AddComponent<UIWidget>().Size = new Vector2(460f, 460f);
        view._groupSpeedometers = speedometers;
        view._containerSpeedometers = new SceneObject("Container", speedometers.Transform).AddComponent<UIWidget>().Transform;
        foreach (var (type, sprite, size) in SpeedometerRows)
            view._speedometerResourceLinks.Add(new SpecialOfferView.SpeedometerResourceLink { Type = type, ResourceName = sprite + ":" + size.ToString(System.Globalization.CultureInfo.InvariantCulture) });

        var bicycles = new SceneObject("Bicycles", tt);
        bicycles.Transform.LocalPosition = new Vector3(0f, -200f, 0f);
        bicycles.AddComponent<UIWidget>().Size = new Vector2(460f, 460f);
        view._groupBicycles = bicycles;
        view._containerBicycles = new SceneObject("Container", bicycles.Transform).AddComponent<UIWidget>().Transform;
        view._bicycleGroupLightLeft = Sprite("LightLeft", bicycles.Transform, "circle", new Vector2(200f, 200f), new Vector2(-150f, 110f), 3);
        view._bicycleGroupLightRight = Sprite("LightRight", bicycles.Transform, "circle", new Vector2(200f, 200f), new Vector2(150f, 110f), 3);
        foreach (var cycle in Enum.GetValues<CycleId>())
        {
            view._bicyclesResourceLinks.Add(new SpecialOfferView.BicyclesResourceLink { CycleId = cycle, ResourceName = "bicycle:360" });
            view._bicyclesLightIntensities.Add(new SpecialOfferView.BicyclesLightIntensity { CycleId = cycle, LeftLightIntensity = 0.25f, RightLightIntensity = 0.25f });
        }
        view.showcaseFactory = MakeShowcase;
        view.DeactivateAllPromoObjects();

        var bottom = Sliced("Bottom", vt, "panel_white", new Vector2(ViewWidth, BottomHeight), new Vector2(0f, -ViewHeight / 2f + BottomHeight / 2f), 1);
        SpanWidth(bottom, vt);
        view.bottomRef = bottom;
        var bt = bottom.Transform;
        var claim = Button("ButtonClaim", bt, "button_green", new Vector2(540f, 160f), new Vector2(0f, 110f), 60f);
        claim.label!.Transform.LocalPosition = new Vector3(45f, 6f, 0f);
        claim.label.Size = new Vector2(360f, 110f);
        claim.icon = Sprite("Icon", claim.Transform, "play_1", new Vector2(96f, 96f), new Vector2(-185f, 6f), 4);
        var spinner = new SceneObject("Preloader", claim.Transform);
        spinner.Transform.LocalPosition = new Vector3(-185f, 6f, 0f);
        spinner.AddComponent<UIWidget>().Size = new Vector2(90f, 90f);
        claim.preloader = spinner.AddComponent<PreloaderView>();
        claim.preloader.radius = 30f;
        spinner.SetActive(false);
        view.btnClaimRef = claim;
        view.btnNoThanksRef = Button("ButtonNoThanks", bt, "button_grey", new Vector2(340f, 110f), new Vector2(0f, -90f), 44f);

        var effect = Sprite("ClaimEffect", vt, "check", new Vector2(220f, 220f), new Vector2(0f, -200f + ViewHeight / 2f - TopHeight / 2f), 6);
        effect.Color = Gold;
        view.sprClaimRef = effect;
        effect.SceneObject.SetActive(false);
        return viewObject;
    }

    // A link row's resource is the showcase sprite and its size: "speedometer:330".
    private static SceneObject? MakeShowcase(string aResource, Transform aContainer)
    {
        var parts = aResource.Split(':');
        var size = parts.Length > 1 && float.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 300f;
        var item = Sprite("Showcase_" + parts[0], aContainer, parts[0], new Vector2(size, size), Vector2.Zero, 4);
        return item.SceneObject;
    }
}
