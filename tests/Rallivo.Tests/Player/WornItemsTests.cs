/*
 * Checks which glove and helmet choices the rider writes to the preferences store, and that
 * putting stored items back writes nothing. The constructor gives the rider tables of a single row
 * each, so a type outside them stands for an item the game does not have.
 */
using Rallivo.Economy;
using Rallivo.Race;
using Runtime.Rendering;
using Runtime.Storage;

namespace Rallivo.Tests.Player;

[Collection(GlobalStateCollection.Name)]
public sealed class WornItemsTests : IDisposable
{
    private readonly RigFixture _rig = new();

    public WornItemsTests()
    {
        var red = new Material("Red");
        // The loader ignores the resource name and returns the same material, so no asset is
        // needed.
        _rig.Player.glovesMaterials = new GlovesMaterials(new[] { new GlovesMaterial { Type = GlovesType.Red, ResourceName = "Red" } }, _ => red);
        _rig.Player.helmetsProvider = new Helmets(new[] { new Helmet { Type = HelmetType.Simple, ResourceName = "Helmets/2" } });
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Blue has no row and is not saved even when asked. None has no row either but is saved, since
    /// it means wearing nothing.
    /// </summary>
    [Theory]
    [InlineData(GlovesType.Red, true, (int)GlovesType.Red)]
    [InlineData(GlovesType.Red, false, -5)]
    [InlineData(GlovesType.Blue, true, -5)]
    [InlineData(GlovesType.None, true, (int)GlovesType.None)]
    public void Gloves_are_saved_as_worn_only_when_asked_and_only_when_the_table_has_them(GlovesType aType, bool aIsSave, int aStored)
    {
        _rig.Player.SelectGlovesSkin(aType, aIsSave);
        // -5 is the default of the read, so getting it back means that nothing was stored under
        // the key.
        Assert.Equal(aStored, Preferences.Store.GetInt(GlovesMaterials.Key, -5));
    }

    [Theory]
    [InlineData(HelmetType.Simple, true, (int)HelmetType.Simple)]
    [InlineData(HelmetType.Simple, false, -5)]
    [InlineData(HelmetType.Extreme2, true, -5)]
    [InlineData(HelmetType.None, true, (int)HelmetType.None)]
    public void A_helmet_without_a_row_changes_nothing(HelmetType aType, bool aIsSave, int aStored)
    {
        _rig.Player.SelectHelmetSkin(aType, aIsSave);
        Assert.Equal(aStored, Preferences.Store.GetInt(Helmets.Key, -5));
    }

    [Fact]
    public void Restores_and_bicycle_changes_put_the_stored_items_back_without_saving_them_again()
    {
        // 99 matches no glove type, so any saving during the restore or the bicycle change would
        // overwrite it visibly.
        Preferences.Store.SetInt(GlovesMaterials.Key, 99);
        _rig.StartSystems();
        _rig.Player.ChangeBicycle(CycleId.Moto);
        Assert.Equal(99, Preferences.Store.GetInt(GlovesMaterials.Key));
        // The helmet key was never written, so its absence shows that no default was saved either.
        Assert.False(Preferences.Store.HasKey(Helmets.Key));
        // An unknown stored value reads as no gloves.
        Assert.Equal(GlovesType.None, _rig.Player.glovesMaterials.GetCurrentType());
        Assert.Equal(CycleId.Moto, _rig.Player.CurrentCycleId);
    }
}
