using Rallivo.Screens;
using Rallivo.Shell;
using Rallivo.Tests.Shell;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Tests.SmallViews;

/// <summary>The upgrade panel built from its template: prices, FREE and MAX, what can be pressed, and the coins paid so far kept in the save record.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class UpgradeButtonTests : ShellTestBase
{
    // Built after the base has reset the world.
    private readonly SmallViewsScene _scene;
    private readonly List<string> _events = new();

    public UpgradeButtonTests() => _scene = new SmallViewsScene();

    private UpgradePanelView Panel()
    {
        var panel = _scene.Place<UpgradePanelView>(Content.Screens.UpgradePanelTemplate.Path);
        panel.EventHold += k => _events.Add("hold " + k);
        panel.StopHold += k => _events.Add("stop " + k);
        foreach (var button in panel.GetAllButtons())
            button.EventClick += k => _events.Add("click " + k);
        return panel;
    }

    private static int Filled(UpgradeButtonView aButton) => aButton.progressSlots.Count(s => s.Alpha == 1f);

    [Theory]
    // level, cost, affordable -> cost shown, slots filled, max, pressable, alpha
    [InlineData(1, 1000, true, "1,000", 0, false, true, 1f)]
    [InlineData(3, 12500, false, "12,500", 2, false, true, 0.65f)]
    [InlineData(2, 5, true, "05", 1, false, true, 1f)]
    [InlineData(4, 0, true, "FREE", 3, false, true, 1f)]
    [InlineData(5, 3000, true, "MAX", 4, true, false, 0.65f)]
    [InlineData(6, 300, true, "300", 1, false, true, 1f)]
    [InlineData(9, 300, true, "MAX", 4, true, false, 0.65f)]
    public void A_button_shows_its_price_free_or_max_with_its_level_slots(int aLevel, int aCost, bool aAffordable, string aShown, int aFilled, bool aIsMax, bool aPressable, float aAlpha)
    {
        var button = Panel().GetButton(UpgradeButtonKind.MaxSpeed)!;
        button.SetLevel(aLevel).SetCost(aCost).SetEnable(aAffordable);
        Assert.Equal(aShown, button.costRef!.Text);
        Assert.Equal(aFilled, Filled(button));
        Assert.Equal(aIsMax, button.IsMax);
        Assert.Equal(aPressable, button.buttonRef!.Widget!.RaycastTarget);
        Assert.Equal(aPressable, button.buttonRef.isAnimate);
        Assert.Equal(!aIsMax, button.costIconRef!.SceneObject.ActiveSelf);
        Assert.Equal(aAlpha, button.Alpha);
    }

    [Fact]
    public void The_panel_lays_one_button_per_kind_across_its_width_each_with_its_own_caption_and_icon()
    {
        var panel = Panel();
        var buttons = panel.GetAllButtons();
        Assert.Equal(Enum.GetValues<UpgradeButtonKind>(), buttons.Select(b => b.Kind));
        var spacing = (int)Content.Screens.UpgradePanelTemplate.PanelWidth / 2;
        Assert.Equal([-spacing, 0f, spacing], buttons.Select(b => b.Transform.LocalPosition.X));
        foreach (var button in buttons)
            button.SetTitle("whatever the caller says");
        Assert.Equal(["Wheels", "Frame", "Handle"], buttons.Select(b => b.captionRef!.Text));
        Assert.Equal(["upgrade_speed", "upgrade_steering", "upgrade_bonus"], buttons.Select(b => b.iconRef!.SpriteName));
        // A kind missing from the template's list shows no icon, and nothing breaks.
        buttons[0].kinds = [];
        buttons[0].SetValue("+5%");
        Assert.Equal("", buttons[0].iconRef!.SpriteName);
        Assert.Equal("+5%", buttons[0].valueRef!.Text);
    }

    [Fact]
    public void Holding_relays_through_the_panel_and_a_click_counts_only_while_affordable()
    {
        var panel = Panel();
        var frame = panel.GetButton(UpgradeButtonKind.Steering)!;
        frame.SetLevel(2).SetCost(500).SetEnable(false);
        _scene.Tap(frame.buttonRef!.Widget!);
        Assert.Equal(["hold Steering", "stop Steering"], _events);

        _events.Clear();
        frame.SetEnable(true);
        _scene.Tap(frame.buttonRef.Widget!);
        Assert.Equal(["hold Steering", "stop Steering", "click Steering"], _events);

        // At MAX the button takes no touches at all.
        _events.Clear();
        frame.SetLevel(5);
        _scene.Tap(frame.buttonRef.Widget!);
        Assert.Empty(_events);
    }

    [Fact]
    public void Coins_paid_toward_a_level_are_kept_across_a_restart_and_a_paid_level_ends_the_hold()
    {
        SaveBoxLoader.SaveBox.speedSpend = 300;
        SaveBoxLoader.Write();
        var wheels = Panel().GetButton(UpgradeButtonKind.MaxSpeed)!;
        Assert.Equal(300, wheels.MoneySpent);
        wheels.SetLevel(2).SetCost(1000);
        Assert.Equal("700", wheels.costRef!.Text);

        wheels.SpentMoney(200);
        Assert.Equal(("500", 500), (wheels.costRef.Text, wheels.MoneySpent));
        SaveBoxLoader.Reset();
        Assert.Equal(500, SaveBoxLoader.SaveBox.speedSpend);
        Assert.Empty(_events);

        // The last portion covers the price (with a surplus that is not carried): the hold stops and the count starts again.
        wheels.SpentMoney(650);
        Assert.Equal(["stop MaxSpeed"], _events);
        Assert.Equal(("FREE", 0), (wheels.costRef.Text, wheels.MoneySpent));
        SaveBoxLoader.Reset();
        Assert.Equal(0, SaveBoxLoader.SaveBox.speedSpend);

        // Other kinds keep their own sums, and leaving the scene stores what each has paid.
        var frame = wheels.SceneObject.Transform.Parent!.SceneObject.GetComponent<UpgradePanelView>()!.GetButton(UpgradeButtonKind.Steering)!;
        frame.SetCost(400).SpentMoney(150);
        Assert.Equal(150, SaveBoxLoader.SaveBox.handlingSpend);
        Assert.Equal(0, SaveBoxLoader.SaveBox.bonusSpend);
        // A loose button that never read the record leaves it alone when it goes.
        var loose = _scene.Place<UpgradeButtonView>(Content.Screens.UpgradePanelTemplate.ButtonPath);
        loose.SetKind(UpgradeButtonKind.Steering);
        Runtime.Scene.SceneObject.Destroy(loose.SceneObject);
        _scene.Frame();
        SaveBoxLoader.Reset();
        Assert.Equal(150, SaveBoxLoader.SaveBox.handlingSpend);
        RestartKeepingPreferences();
        Assert.Equal(150, SaveBoxLoader.SaveBox.handlingSpend);
    }
}
