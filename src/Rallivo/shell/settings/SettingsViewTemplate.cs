using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Shell.Settings;

/// <summary>
/// Builds the settings window: a dimmed backdrop, a deep navy top bar with the title and a round close
/// button, and a white bottom sheet with the sound and vibration switches, the two page buttons and the
/// version. Sizes are reference units of the 828 x 1792 screen.
/// </summary>
public static class SettingsViewTemplate
{
    public const float TopHeight = 250f;
    public const float BottomHeight = 980f;
    public const float KnobTravel = 48f;

    /// <summary>Window stacking depth: over every game window, under the curtains.</summary>
    public const int Depth = 60;

    /// <summary>How far the dimmer reaches past the window on every side, reference units.</summary>
    public const float BackdropReach = 2000f;

    public static readonly Color Backdrop = new(0.04f, 0.06f, 0.15f, 0.6f);
    public static readonly Color OnColor = Color.FromHex("4CBE22");
    public static readonly Color OffColor = Color.FromHex("A9B4C2");
    public static readonly Color LabelOutline = new(0.08f, 0.11f, 0.24f, 0.7f);
    public static readonly Color VersionColor = Color.FromHex("7D8AA6");

    public static string Path => ObjectFactory.ViewPath(SettingsController.ViewName);

    public static void Register(Templates aTemplates) => aTemplates.Register(Path, Build);

    public static SceneObject Build()
    {
        var viewObject = new SceneObject(SettingsController.ViewName);
        // A panel of its own above the lobby, the heads-up display and the flying coins, which it is opened over.
        var viewWidget = viewObject.AddComponent<UIPanel>();
        viewWidget.Size = new Vector2(848f, 1812f);
        viewWidget.Depth = Depth;
        var view = viewObject.AddComponent<SettingsView>();

        // Takes the touches meant for whatever lies behind the window. A flat rectangle, not a stretched
        // texture, whose filtered edges would leave light strips at the screen's sides; and reaching well past
        // the window, so a screen wider or taller than it is still dimmed edge to edge.
        var backdrop = Sprite("Backdrop", viewObject.Transform, "", Vector2.One, Vector2.Zero);
        backdrop.Color = Backdrop;
        backdrop.RaycastTarget = true;
        backdrop.SetAnchor(viewObject.Transform, -BackdropReach, -BackdropReach, BackdropReach, BackdropReach);

        var top = Sprite("Top", viewObject.Transform, "panel_navy", new Vector2(848f, TopHeight), new Vector2(0f, 906f + TopHeight / 2f));
        top.Type = UISpriteType.Sliced;
        var title = Label("LabelSettings", top.Transform, new Vector2(480f, 110f), new Vector2(0f, -25f), 72f);
        var close = Button("ButtonClose", top.Transform, "button_round_red", new Vector2(120f, 120f), new Vector2(330f, -25f));
        var closeIcon = Sprite("Icon", close.Transform, "close", new Vector2(64f, 64f), new Vector2(0f, 4f));
        closeIcon.Depth = 2;
        close.icon = closeIcon;

        var bottom = Sprite("Bottom", viewObject.Transform, "panel_white", new Vector2(848f, BottomHeight), new Vector2(0f, -906f - BottomHeight / 2f));
        bottom.Type = UISpriteType.Sliced;
        view.ToggleSound = Toggle("ToggleSound", bottom.Transform, "sound_on", new Vector2(0f, 330f));
        view.ToggleVibro = Toggle("ToggleVibro", bottom.Transform, "vibration_on", new Vector2(0f, 160f));
        var privacy = Button("ButtonPrivacyPolicy", bottom.Transform, "button_blue", new Vector2(600f, 130f), new Vector2(0f, -30f));
        privacy.label = Label("Label", privacy.Transform, new Vector2(540f, 90f), new Vector2(0f, 4f), 46f);
        var terms = Button("ButtonTermsOfUse", bottom.Transform, "button_blue", new Vector2(600f, 130f), new Vector2(0f, -200f));
        terms.label = Label("Label", terms.Transform, new Vector2(540f, 90f), new Vector2(0f, 4f), 46f);
        var version = Label("Version", bottom.Transform, new Vector2(600f, 50f), new Vector2(0f, -360f), 32f);
        version.Bold = false;
        version.OutlineWidth = 0f;
        version.Color = VersionColor;

        view.TopRef = top;
        view.BottomRef = bottom;
        view.LabelSettings = title;
        view.ButtonClose = close;
        view.ButtonPrivacyPolicy = privacy;
        view.ButtonTermsOfUse = terms;
        view._versionLabel = version;
        return viewObject;
    }

    private static UISprite Sprite(string aName, Transform aParent, string aSprite, Vector2 aSize, Vector2 aPosition)
    {
        var sprite = new SceneObject(aName, aParent).AddComponent<UISprite>();
        sprite.SpriteName = aSprite;
        sprite.Size = aSize;
        sprite.Transform.LocalPosition = new Vector3(aPosition, 0f);
        return sprite;
    }

    /// <summary>White bold text with a soft dark outline, shrunk to its box in every language.</summary>
    private static UILabel Label(string aName, Transform aParent, Vector2 aSize, Vector2 aPosition, float aFontSize)
    {
        var label = new SceneObject(aName, aParent).AddComponent<UILabel>();
        label.Size = aSize;
        label.Transform.LocalPosition = new Vector3(aPosition, 0f);
        label.FontSize = aFontSize;
        label.Bold = true;
        label.Color = Color.White;
        label.OutlineWidth = 3f;
        label.OutlineColor = LabelOutline;
        label.Overflow = Runtime.Text.TextOverflow.Shrink;
        label.Depth = 2;
        return label;
    }

    private static UIButtonTrigger Button(string aName, Transform aParent, string aSprite, Vector2 aSize, Vector2 aPosition)
    {
        var sprite = Sprite(aName, aParent, aSprite, aSize, aPosition);
        sprite.Type = UISpriteType.Sliced;
        sprite.Depth = 1;
        return sprite.SceneObject.AddComponent<UIButtonTrigger>();
    }

    private static SettingsToggle Toggle(string aName, Transform aParent, string aIcon, Vector2 aPosition)
    {
        var row = new SceneObject(aName + "Row", aParent);
        row.AddComponent<UIWidget>().Size = new Vector2(600f, 140f);
        row.Transform.LocalPosition = new Vector3(aPosition, 0f);
        var icon = Sprite("Icon", row.Transform, aIcon, new Vector2(110f, 110f), new Vector2(-170f, 0f));
        icon.Color = Color.FromHex("2C93EC");
        icon.Depth = 1;

        var hit = new SceneObject(aName, row.Transform);
        hit.AddComponent<UIWidget>().Size = new Vector2(220f, 130f);
        hit.Transform.LocalPosition = new Vector3(110f, 0f, 0f);
        hit.AddComponent<UIButtonTrigger>();
        var toggle = hit.AddComponent<SettingsToggle>();
        var back = Sprite("Background", hit.Transform, "toggle_back", new Vector2(200f, 110f), Vector2.Zero);
        back.Depth = 1;
        var knob = Sprite("Knob", hit.Transform, "toggle_knob", new Vector2(96f, 96f), Vector2.Zero);
        knob.Depth = 2;
        toggle.toggleRef = knob;
        toggle.backgroundSprites.Add(back);
        toggle.states =
        [
            new SettingsToggle.StateItem { state = SettingsToggleState.On, togglePosition = KnobTravel, backgroundAlpha = 1f, backgroundColor = OnColor },
            new SettingsToggle.StateItem { state = SettingsToggleState.Off, togglePosition = -KnobTravel, backgroundAlpha = 1f, backgroundColor = OffColor },
        ];
        return toggle;
    }
}
