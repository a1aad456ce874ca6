/*
 * Passes its helmet type to the injected rider when worn, and None when removed. Until Initialize
 * has supplied Player, both calls are silently skipped.
 */
using Rallivo.Race;
using Vaskhold;

namespace Rallivo.Economy;

/// <summary>A helmet item: puts its helmet model on the rider.</summary>
public sealed class HelmetItem : InventoryItem
{
    internal HelmetType _helmetType;

    [Inject]
    public IPlayer? Player { get; set; }

    public HelmetType HelmetType => _helmetType;

    public override PresentedItemsCategories KindCategory => PresentedItemsCategories.Helmets;

    public override void Equip(bool aIsPermanently) => Player?.SelectHelmetSkin(_helmetType, aIsPermanently);

    /// <summary>
    /// Always permanent, so undoing a temporary try-on also goes through as a lasting choice.
    /// </summary>
    public override void Unequip() => Player?.SelectHelmetSkin(HelmetType.None, true);

    public override void Initialize() => SceneInjection.InjectMono(this);
}
