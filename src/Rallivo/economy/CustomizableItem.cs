/*
 * Lets a showcase model put the accessory it shows on the rider. The base class obtains the player
 * at creation and drives the rotator each frame; each small subclass only fixes which gloves,
 * helmet or klaxon is passed on. The permanence flag goes through to the player unchanged.
 */
using Rallivo.Race;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Economy;

/// <summary>A showcase model of an item: turns while animated and can dress the rider in one call.</summary>
public abstract class CustomizableItem : Component
{
    public PresenteditemType Type = PresenteditemType.Undefined;
    /// <summary>
    /// Has an effect only together with a Rotator; either one alone leaves the model still.
    /// </summary>
    public bool IsAnimated;
    /// <summary>
    /// A BicycleRotator that also has _isAlwaysRotated on advances its timer twice per frame here,
    /// and so turns at double speed.
    /// </summary>
    public GameObjectRotator? Rotator;

    [Inject]
    public IPlayer? Player { get; set; }

    /// <summary>
    /// Implementations do nothing when no player was injected, so a model can be shown in a scene
    /// without a rider.
    /// </summary>
    public abstract void ApplyCustomization(bool aIsPermanently);

    /// <summary>
    /// A subclass that overrides this must call the base, or Player stays null and
    /// ApplyCustomization silently does nothing.
    /// </summary>
    protected override void OnCreate() => SceneInjection.InjectMono(this);

    protected override void OnUpdate()
    {
        if (IsAnimated && Rotator != null)
            Rotator.Rotate();
    }
}

public sealed class CustomizableGlovesBlack : CustomizableItem
{
    public override void ApplyCustomization(bool aIsPermanently) => Player?.SelectGlovesSkin(GlovesType.Black, aIsPermanently);
}

public sealed class CustomizableGlovesBlue : CustomizableItem
{
    public override void ApplyCustomization(bool aIsPermanently) => Player?.SelectGlovesSkin(GlovesType.Blue, aIsPermanently);
}

public sealed class CustomizableGlovesGreen : CustomizableItem
{
    public override void ApplyCustomization(bool aIsPermanently) => Player?.SelectGlovesSkin(GlovesType.Green, aIsPermanently);
}

public sealed class CustomizableGlovesRed : CustomizableItem
{
    public override void ApplyCustomization(bool aIsPermanently) => Player?.SelectGlovesSkin(GlovesType.Red, aIsPermanently);
}

public sealed class CustomizableGlovesYellow : CustomizableItem
{
    public override void ApplyCustomization(bool aIsPermanently) => Player?.SelectGlovesSkin(GlovesType.Yellow, aIsPermanently);
}

public sealed class CustomizableHelmetAero : CustomizableItem
{
    public override void ApplyCustomization(bool aIsPermanently) => Player?.SelectHelmetSkin(HelmetType.Aero, aIsPermanently);
}

public sealed class CustomizableHelmetDefault : CustomizableItem
{
    /// <summary>
    /// Default is selected like any other helmet; it is not a request to take the helmet off.
    /// </summary>
    public override void ApplyCustomization(bool aIsPermanently) => Player?.SelectHelmetSkin(HelmetType.Default, aIsPermanently);
}

public sealed class CustomizableHelmetExtreme : CustomizableItem
{
    public override void ApplyCustomization(bool aIsPermanently) => Player?.SelectHelmetSkin(HelmetType.Extreme, aIsPermanently);
}

public sealed class CustomizableHelmetSimple : CustomizableItem
{
    public override void ApplyCustomization(bool aIsPermanently) => Player?.SelectHelmetSkin(HelmetType.Simple, aIsPermanently);
}

public sealed class CustomizableKlaxonBell : CustomizableItem
{
    /// <summary>
    /// Klaxons follow the same path as gloves and helmets, through the player's own selection
    /// method.
    /// </summary>
    public override void ApplyCustomization(bool aIsPermanently) => Player?.SelectKlaxonSkin(KlaxonType.Bell, aIsPermanently);
}

public sealed class CustomizableKlaxonHorn : CustomizableItem
{
    public override void ApplyCustomization(bool aIsPermanently) => Player?.SelectKlaxonSkin(KlaxonType.Horn, aIsPermanently);
}
