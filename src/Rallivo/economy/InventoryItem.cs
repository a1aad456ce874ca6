using Rallivo.Services.Analytics;

namespace Rallivo.Economy;

/// <summary>
/// A store item of the gloves, helmets or speedometers: its price, its bonuses while worn, and how it
/// puts itself on the rider. The store finds an asset by <see cref="OldSystemType"/>.
/// </summary>
public abstract class InventoryItem
{
    internal float _experienceAfterMerge;
    internal float _rewardAfterRace;
    internal bool _useEventOnEquip;
    internal TrackID _equipTrackID;
    internal PresenteditemType _oldSystemType = PresenteditemType.Undefined;
    internal PresentedItemsCategories _oldSystemItemCategory = PresentedItemsCategories.Undefined;
    internal string _iconName = "";
    internal string _iconSprite = "";
    internal CostCurrency costCurrency;
    internal ulong cost;
    internal BicycleRare _rare;

    /// <summary>Bonus fraction on garage merge experience while worn (0.1 is +10 %).</summary>
    public float ExperienceAfterMerge => _experienceAfterMerge;

    /// <summary>Bonus fraction on the race reward while worn.</summary>
    public float RewardAfterRace => _rewardAfterRace;

    public PresenteditemType OldSystemType => _oldSystemType;

    public PresentedItemsCategories OldSystemItemCategory => _oldSystemItemCategory;

    public string IconName => _iconName;

    public string IconSprite => _iconSprite;

    public CostCurrency CostCurrency => costCurrency;

    /// <summary>The price; for <see cref="Economy.CostCurrency.RV"/> the number of videos to watch.</summary>
    public ulong Cost => cost;

    public BicycleRare Rare => _rare;

    /// <summary>The category an asset of this kind must carry.</summary>
    public abstract PresentedItemsCategories KindCategory { get; }

    public abstract void Equip(bool aIsPermanently);

    public abstract void Unequip();

    /// <summary>Takes the asset's services from the container; the store calls it once at start.</summary>
    public abstract void Initialize();

    public override string ToString() => $"{GetType().Name}({_oldSystemType})";
}
