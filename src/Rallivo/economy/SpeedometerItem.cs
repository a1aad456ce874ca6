/*
 * Equip looks its model up in the speedometer table of ShopManager, sets the speedometer on the
 * player and then sends the reports. Initialize has to run before that, because it injects the
 * player, the shop and the level controller that Equip reads.
 */
using Rallivo.Race;
using Rallivo.Services.Analytics;
using Vaskhold;

namespace Rallivo.Economy;

/// <summary>A speedometer item: mounts its speedometer on the rider's bicycle and reports the equip.</summary>
public sealed class SpeedometerItem : InventoryItem
{
    public const string LevelParameter = "level";
    public const string ItemTypeParameter = "itemType";

    internal SpeedometerType _speedometerType;

    [Inject]
    public IPlayer? Player { get; set; }

    [Inject]
    public ShopManager? ShopManager { get; set; }

    [Inject]
    public ILevelController? LevelController { get; set; }

    public SpeedometerType SpeedometerType => _speedometerType;

    public override PresentedItemsCategories KindCategory => PresentedItemsCategories.Speedometers;

    public override void Equip(bool aIsPermanently)
    {
        var table = ShopManager?.SpeedometerDictionary;
        // Without a model in the table the speedometer is neither mounted nor unlocked. A
        // temporary equip mounts it but leaves the table's unlock alone.
        if (table != null && table.TryGetSpeedometer(_speedometerType, out _))
        {
            Player?.SetSpeedometer(_speedometerType);
            if (aIsPermanently)
                table.UnlockPermanently(_speedometerType, ShopManager!.EquippedItems);
        }
        // The reports go out even when the model could not be mounted.
        if (_useEventOnEquip)
            StatsWrapper.Track(_equipTrackID);
        StatsWrapper.Track(TrackID.ShopItemEquip, new[]
        {
            (LevelParameter, LevelController?.GetCurrentLevelNameInAmplitudeFormat() ?? ""),
            (ItemTypeParameter, _oldSystemType.ToString()),
        });
    }

    /// <summary>
    /// Takes the speedometer off the player only; an unlock made by Equip is not taken back.
    /// </summary>
    public override void Unequip() => Player?.SetSpeedometer(SpeedometerType.None);

    public override void Initialize() => SceneInjection.InjectMono(this);
}
