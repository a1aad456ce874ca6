/*
 * Builds one upgrade button for each UpgradeButtonKind when the panel is created, lays them out in
 * enum order and restores the coins already paid towards each. While the panel lives, it forwards
 * hold and cancel-hold events from the buttons to its own EventHold and StopHold, so a listener
 * needs only the panel. On destruction it writes the paid coins back and lets the buttons go.
 */
using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Scene;

namespace Rallivo.Screens;

/// <summary>A row of upgrade buttons, one per kind, spread across the panel; relays their press and release.</summary>
public sealed class UpgradePanelView : UIElement
{
    public delegate void UpgradePanelDelegate(UpgradeButtonKind aKind);

    /// <summary>Builds one button; each kind gets its own.</summary>
    public Func<SceneObject>? btnUpgradeRef;
    public float verticalOffset;

    private readonly List<UpgradeButtonView> _buttons = new();

    public event UpgradePanelDelegate? EventHold;

    public event UpgradePanelDelegate? StopHold;

    /// <summary>
    /// Gives null when no button of that kind was built, for example before creation or without a
    /// factory.
    /// </summary>
    public UpgradeButtonView? GetButton(UpgradeButtonKind aKind) => _buttons.FirstOrDefault(b => b.Kind == aKind);

    public IReadOnlyList<UpgradeButtonView> GetAllButtons() => _buttons;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (btnUpgradeRef == null)
            return;
        var kinds = Enum.GetValues<UpgradeButtonKind>();
        var n = kinds.Length;
        // With three kinds and a width of 600 the spacing is 300, and the (i - 1) factor below
        // places the buttons at -300, 0 and 300. The check on n avoids dividing by zero.
        var spacing = n > 1 ? Width / (n - 1) : 0;
        for (var i = 0; i < n; i++)
        {
            // As a template is instantiated: the button's parts all stand before any of them is created.
            var world = World.Current;
            world.BeginBatch();
            SceneObject buttonObject;
            try
            {
                buttonObject = btnUpgradeRef();
                buttonObject.Transform.SetParent(Transform, false);
            }
            finally
            {
                // Closing the batch in a finally block keeps it from staying open if the factory
                // throws.
                world.EndBatch();
            }
            buttonObject.Transform.LocalPosition = new Vector3((i - 1) * spacing, verticalOffset, 0f);
            var button = buttonObject.GetComponent<UpgradeButtonView>();
            if (button == null)
            {
                Vaskhold.A.Assert(true, "The upgrade button template has no `UpgradeButtonView`.");
                SceneObject.Destroy(buttonObject);
                continue;
            }
            // The kind comes first because LoadSpentMoney uses it to choose the save field.
            // Loading in turn has to precede any SetCost call, which subtracts the coins already
            // paid.
            button.SetKind(kinds[i]);
            button.LoadSpentMoney();
            button.EventHold += RelayHold;
            button.EventCancelHold += RelayStop;
            _buttons.Add(button);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var button in _buttons)
        {
            // Saves while the button is still in the list; clearing it afterwards drops the
            // panel's references.
            button.SaveSpentMoney();
            button.EventHold -= RelayHold;
            button.EventCancelHold -= RelayStop;
        }
        _buttons.Clear();
    }

    private void RelayHold(UpgradeButtonKind aKind) => EventHold?.Invoke(aKind);

    private void RelayStop(UpgradeButtonKind aKind) => StopHold?.Invoke(aKind);
}
