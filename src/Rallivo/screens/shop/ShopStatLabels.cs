/*
 * Looks up four stat captions through the injected TextLoader each time the component is enabled,
 * so they are read again at each showing instead of once at creation.
 */
using Rallivo.Shell;
using Runtime.Scene;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Screens.Shop;

/// <summary>The captions of the four stat bars, in the player's language whenever the panel shows.</summary>
public sealed class ShopStatLabels : Component
{
    public UILabel? topSpeed;
    public UILabel? handling;
    public UILabel? income;
    public UILabel? merge;

    [Inject]
    public TextLoader? TextLoader { get; set; }

    protected override void OnCreate() => ScreenInjection.Inject(this);

    protected override void OnEnable()
    {
        // Without a loader the labels keep the text they already have.
        if (TextLoader == null)
            return;
        Set(topSpeed, TextId.AbilityMaxSpeed);
        Set(handling, TextId.AbilitySteering);
        Set(income, TextId.AbilityCoinsBonus);
        Set(merge, TextId.ShopStatMerge);
    }

    /// <summary>
    /// Relies on the null check in OnEnable; labels left unset are skipped.
    /// </summary>
    private void Set(UILabel? aLabel, TextId aText)
    {
        if (aLabel != null)
            aLabel.Text = TextLoader!.Get(aText);
    }
}
