/*
 * Builds, in code, the scene objects behind the upgrade panel and its buttons, and hands their
 * parts to the view components that drive them. Register ties two paths to two builder methods:
 * one makes the panel, the other a single button. The panel does not build its buttons itself; it
 * receives BuildButton as a delegate, so both routes produce the same button. The builders set
 * sizes, places, colours and references, while the caption, value and cost texts are left to the
 * view.
 */
using System.Numerics;
using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Content;
using Rallivo.Shell.UI;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.UI;
using static Rallivo.Content.Screens.ScreenWidgets;

namespace Rallivo.Content.Screens;

/// <summary>
/// Builds the row of upgrade buttons: blue cards with the upgrade's icon, caption and value, four level
/// slots, and the gold price pill with its coin at the bottom.
/// </summary>
public static class UpgradePanelTemplate
{
    public const float PanelWidth = 540f;
    public const float PanelHeight = 360f;
    public static readonly Vector2 ButtonSize = new(224f, 340f);
    public const int SlotCount = 4;
    public static readonly Color SlotEmpty = new(0.06f, 0.12f, 0.32f, 0.45f);

    public const string ViewName = "UpgradePanelView";

    public static string Path => ObjectFactory.ViewPath(ViewName);

    /// <summary>One button on its own, for a screen that places them itself.</summary>
    public static string ButtonPath => ObjectFactory.ViewPath(ViewName) + "Button";

    /// <summary>
    /// Passes the builders as methods, not finished objects. A path and its builder must stay
    /// paired here, since the button path is the panel path with "Button" appended.
    /// </summary>
    public static void Register(Templates aTemplates)
    {
        aTemplates.Register(Path, BuildPanel);
        aTemplates.Register(ButtonPath, BuildButton);
    }

    /// <summary>
    /// Each button built here refers to this one array and its items, so a change to an item at run
    /// time would show up in all of them.
    /// </summary>
    public static readonly UpgradeButtonView.KindItem[] Kinds =
    [
        new() { kind = UpgradeButtonKind.MaxSpeed, nameKey = nameof(TextId.AbilityMaxSpeed), spriteName = "upgrade_speed" },
        new() { kind = UpgradeButtonKind.Steering, nameKey = nameof(TextId.AbilitySteering), spriteName = "upgrade_steering" },
        new() { kind = UpgradeButtonKind.ExtraBonus, nameKey = nameof(TextId.AbilityCoinsBonus), spriteName = "upgrade_bonus" },
    ];

    public static SceneObject BuildPanel()
    {
        var panelObject = new SceneObject("UpgradePanel");
        panelObject.AddComponent<UIWidget>().Size = new Vector2(PanelWidth, PanelHeight);
        var panel = panelObject.AddComponent<UpgradePanelView>();
        // Only the recipe is stored: the panel object leaves BuildPanel with no button under it.
        panel.btnUpgradeRef = BuildButton;
        return panelObject;
    }

    public static SceneObject BuildButton()
    {
        var viewObject = new SceneObject("UpgradeButton");
        viewObject.AddComponent<UIWidget>().Size = ButtonSize;
        var view = viewObject.AddComponent<UpgradeButtonView>();
        view.kinds = Kinds;
        view.coinsIconSpriteName = "coin";

        var face = Sliced("Face", viewObject.Transform, "button_blue", ButtonSize, Vector2.Zero, 2);
        var button = face.SceneObject.AddComponent<UIButtonTrigger>();
        view.buttonRef = button;
        var ft = face.Transform;
        var halo = Sprite("IconHalo", ft, "circle", new Vector2(130f, 130f), new Vector2(0f, 92f), 3);
        halo.Color = new Color(1f, 1f, 1f, 0.18f);
        // The sprite name stays empty because the picture depends on the upgrade kind; the names
        // are in Kinds, which the view has been given above.
        view.iconRef = Sprite("Icon", ft, "", new Vector2(104f, 104f), new Vector2(0f, 92f), 4);
        view.captionRef = Label("Caption", ft, new Vector2(196f, 50f), new Vector2(0f, 6f), 42f, 4);
        var value = Label("Value", ft, new Vector2(196f, 40f), new Vector2(0f, -36f), 32f, 4);
        value.Color = Gold;
        view.valueRef = value;

        var slots = new UIWidget[SlotCount];
        const float slotWidth = 40f, slotGap = 10f;
        // Centre of the first slot, so that the row is centred on the face: 4 slots of 40 and 3
        // gaps of 10 span 190, half of that is 95, and adding half a slot gives -75. The centres
        // are then -75, -25, 25 and 75.
        var left = -(SlotCount * slotWidth + (SlotCount - 1) * slotGap) / 2f + slotWidth / 2f;
        for (var i = 0; i < SlotCount; i++)
        {
            var position = new Vector2(left + i * (slotWidth + slotGap), -76f);
            // The dim back has the same place and size as the gold slot made next. It is not kept
            // in the array, so the view gets only the gold ones.
            Sliced("SlotBack" + i, ft, "rounded", new Vector2(slotWidth, 16f), position, 3).Color = SlotEmpty;
            var slot = Sliced("Slot" + i, ft, "rounded", new Vector2(slotWidth, 16f), position, 4);
            slot.Color = Gold;
            slots[i] = slot;
        }
        view.progressSlots = slots;

        var costBg = Sliced("CostBackground", ft, "rounded", new Vector2(196f, 66f), new Vector2(0f, -128f), 3);
        costBg.Color = Navy;
        view.costBgRef = costBg;
        view.costIconRef = Sprite("CostIcon", ft, "coin", new Vector2(50f, 50f), new Vector2(-64f, -128f), 4);
        var cost = Label("Cost", ft, new Vector2(124f, 52f), new Vector2(24f, -126f), 40f, 4);
        cost.Color = Gold;
        view.costRef = cost;

        var levelBg = Sprite("LevelBackground", ft, "circle", new Vector2(64f, 64f), new Vector2(84f, 142f), 5);
        levelBg.Color = Gold;
        view.levelBgRef = levelBg;
        // The label hangs under the badge, not the face, so a zero offset centres it there and it
        // moves with the badge.
        view.levelRef = Label("Level", levelBg.Transform, new Vector2(50f, 44f), Vector2.Zero, 34f, 6);
        return viewObject;
    }
}
