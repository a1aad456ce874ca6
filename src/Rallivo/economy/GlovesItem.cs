/*
 * Forwards wearing and removing gloves to the injected rider, which applies the skin. Initialize
 * must run first: while Player is null, both calls do nothing.
 */
using Rallivo.Race;
using Vaskhold;

namespace Rallivo.Economy;

/// <summary>A gloves item: puts its glove skin on the rider.</summary>
public sealed class GlovesItem : InventoryItem
{
    internal GlovesType _glovesType;

    [Inject]
    public IPlayer? Player { get; set; }

    [Inject]
    public ILevelController? LevelController { get; set; }

    public GlovesType GlovesType => _glovesType;

    public override PresentedItemsCategories KindCategory => PresentedItemsCategories.Gloves;

    public override void Equip(bool aIsPermanently) => Player?.SelectGlovesSkin(_glovesType, aIsPermanently);

    /// <summary>
    /// Removal selects None permanently, even if the gloves were put on only temporarily.
    /// </summary>
    public override void Unequip() => Player?.SelectGlovesSkin(GlovesType.None, true);

    public override void Initialize() => SceneInjection.InjectMono(this);
}
