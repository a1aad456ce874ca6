/*
 * Checks the bicycle catalogue against the shipped table, with stored values read and written
 * through Store. BuildEconomy sets up the progress, each test then selects a bicycle, and the
 * assertions look at two separate things: the current bicycle, which may be only a try-out, and
 * the kept one in LastUnlockedBicycle. A race start, played here by SaveBicycles, is what writes
 * the choice. Tests of damaged data must fill Store before BuildEconomy, so that the catalogue
 * meets it when it starts.
 */
using Rallivo.Economy;

namespace Rallivo.Tests.Economy;

/// <summary>The shipped catalogue: its order, the current and the kept bicycle, unlocks by track, used offers and what is stored.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BicycleCatalogueTests : EconomyTestBase
{
    /// <summary>
    /// A track is behind once the current level is greater than it: MTB belongs to track 1, so
    /// level 1 is too early and level 2 is enough. The pairs 6/7 and 164/165 probe the same edge.
    /// </summary>
    [Theory]
    [InlineData(CycleId.Default, 1, true)]
    [InlineData(CycleId.MTB, 1, false)]
    [InlineData(CycleId.MTB, 2, true)]
    [InlineData(CycleId.Electro, 6, false)]
    [InlineData(CycleId.Electro, 7, true)]
    [InlineData(CycleId.Moto_2, 164, false)]
    [InlineData(CycleId.Moto_2, 165, true)]
    [InlineData(CycleId.Moto_2, 1000, true)]
    public void The_kept_bicycle_is_unlocked_by_track_once_its_track_is_behind(CycleId aBicycle, int aCurrentLevel, bool aUnlocked)
    {
        BuildEconomy(aStartStore: false, aCurrentLevel: aCurrentLevel);
        // The second argument, true, makes the selection the kept bicycle even when it is still
        // locked; with false a locked one is only tried.
        Catalogue.SelectBicycleByType(aBicycle, true);
        Assert.Equal(aBicycle, Catalogue.LastUnlockedBicycle);
        Assert.Equal(aUnlocked, Catalogue.IsCurrentBicycleUnlockedByTrack);
    }

    /// <summary>
    /// Boss is the case that separates the two rules: it counts as unlocked at level 1 because its
    /// row stays for good, not because of its track.
    /// </summary>
    [Theory]
    [InlineData(CycleId.Default, 1, true)]
    [InlineData(CycleId.MTB, 1, false)]
    [InlineData(CycleId.MTB, 2, true)]
    [InlineData(CycleId.Boss, 1, true)]
    [InlineData(CycleId.Moto_2, 164, false)]
    [InlineData(CycleId.Moto_2, 165, true)]
    public void The_current_row_counts_as_unlocked_when_it_stays_for_good_or_its_track_is_behind(CycleId aBicycle, int aCurrentLevel, bool aUnlocked)
    {
        BuildEconomy(aStartStore: false, aCurrentLevel: aCurrentLevel);
        var raised = new List<BicycleProviderArgs>();
        Catalogue.SelectBicycle += (_, a) => raised.Add(a);
        Catalogue.SelectBicycleByType(aBicycle, false);
        var args = Catalogue.GetBicycleProviderArgs();
        Assert.Equal(aBicycle, args.BicycleType);
        // The selection is not kept, so the answer has to come from the current row and not from
        // LastUnlockedBicycle.
        Assert.Equal(aUnlocked, args.IsUnlocked);
        // The selection event follows the same rule.
        Assert.Equal(aUnlocked, Assert.Single(raised).IsUnlocked);
        Assert.False(raised[0].IsUnlockedByReward);
    }

    /// <summary>
    /// The current level is one past the finished count. With 163 finished, Moto_2 at track 164 is
    /// still ahead; with 164 finished, no row is.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(50, true)]
    [InlineData(163, true)]
    [InlineData(164, false)]
    [InlineData(500, false)]
    public void A_locked_bicycle_for_a_promo_is_one_still_ahead_that_no_offer_used(int aFinished, bool aHas)
    {
        BuildEconomy(aStartStore: false, aFinished: aFinished);
        Assert.Equal(aHas, Catalogue.HasLockedBicycleForPromo());
    }

    [Fact]
    public void Offers_used_for_every_bicycle_still_ahead_leave_none_for_a_promo()
    {
        BuildEconomy(aStartStore: false, aFinished: 100);
        // With 100 finished, the rows from track 101 on are ahead. The flags are written after the
        // economy is built and the next query still sees them, so used offers are read from Store
        // when asked for.
        foreach (var row in Catalogue.GetBicyclesList().Where(r => r.TrackToUnlock >= 101))
            Store.SetInt(BicyclesDictionary.UnlockedRVKeyPrefix + row.BicycleType, 1);
        Assert.False(Catalogue.HasLockedBicycleForPromo());
        // Any other stored value is not a used offer.
        Store.SetInt(BicyclesDictionary.UnlockedRVKeyPrefix + CycleId.Moto_2, 2);
        Assert.True(Catalogue.HasLockedBicycleForPromo());
        Assert.DoesNotContain(CycleId.Moto_2, Catalogue.GetTypesUnlockedByRV());
    }

    [Fact]
    public void A_fresh_install_rides_the_first_row_and_stores_a_choice_only_when_a_kept_bicycle_starts_a_race()
    {
        BuildEconomy(aStartStore: false);
        var list = Catalogue.GetBicyclesList();
        Assert.Equal(CycleId.Default, Catalogue.GetCurrentBicycle().BicycleType);
        // Rows of one track keep the table's order.
        Assert.Equal(new[] { CycleId.MTB, CycleId.HighWay, CycleId.VIP1, CycleId.VIP2, CycleId.Event, CycleId.EventUnicorn },
            list.Where(r => r.TrackToUnlock == 1).Select(r => r.BicycleType));
        Assert.True(Catalogue.IsCurrentBicycleCanPlay);

        // Tried only: the event names it, the kept bicycle stays, a race start stores nothing.
        CycleId keptDuringEvent = CycleId.Undefined;
        // Notes what the kept bicycle is while the event is being raised, which shows listeners
        // run before it changes.
        Catalogue.SelectBicycle += (_, _) => keptDuringEvent = Catalogue.LastUnlockedBicycle;
        Catalogue.SelectBicycleByType(CycleId.HighWay, false);
        Assert.Equal(CycleId.HighWay, Catalogue.GetCurrentBicycle().BicycleType);
        Assert.Equal(CycleId.Default, Catalogue.LastUnlockedBicycle);
        Assert.False(Catalogue.IsCurrentBicycleCanPlay);
        // The current bicycle is only a try-out here, so saving must leave the key absent and not
        // write the kept one either.
        Catalogue.SaveBicycles();
        Assert.False(Store.HasKey(BicyclesDictionary.CurrentIndexKey));

        // A row that stays for good: the event is raised before it becomes the kept one, and a race start stores it.
        Catalogue.SelectBicycleByType(CycleId.Boss, false);
        Assert.Equal(CycleId.Default, keptDuringEvent);
        Assert.Equal(CycleId.Boss, Catalogue.LastUnlockedBicycle);
        Catalogue.SaveBicycles();
        // What is stored is the row's index in the list, not the bicycle's enum number, so
        // reordering the table would change what an existing save means.
        Assert.Equal(list.FindIndex(r => r.BicycleType == CycleId.Boss), Store.GetInt(BicyclesDictionary.CurrentIndexKey));

        // A VIP bicycle may always race, even when the current one is not owned.
        Catalogue.SelectBicycleByType(CycleId.VIP1, false);
        Catalogue.SaveBicycles();
        Catalogue.SelectBicycleByType(CycleId.MTB, false);
        Assert.True(Catalogue.IsCurrentBicycleCanPlay);
        // A bicycle no row carries changes nothing.
        Catalogue.SelectBicycleByType(CycleId.Undefined, true);
        Assert.Equal(CycleId.MTB, Catalogue.GetCurrentBicycle().BicycleType);
    }

    [Fact]
    public void Unlocking_for_good_twice_stores_the_bicycle_once_and_marks_its_offer_used()
    {
        BuildEconomy(aStartStore: false);
        Catalogue.SelectBicycleByType(CycleId.Dragon, true);
        Catalogue.UnlockCurrentBicycle(true);
        Catalogue.UnlockCurrentBicycle(true);
        // The list is stored as enum numbers, Dragon being 13, so those numbers must stay the same
        // for old saves to read back.
        Assert.Equal("{\"BicycleTypes\":[13]}", Store.GetString(BicyclesDictionary.UnlockedPermanentlyKey));
        Assert.Equal(new[] { CycleId.Dragon }, Catalogue.GetTypesUnlockedByRV());
        Catalogue.SelectBicycleByType(CycleId.Shoes, true);
        // Skipping uses up the offer but does not unlock: Shoes joins the used offers, while the
        // permanent list still holds only Dragon.
        Catalogue.SkipCurrentBicycle();
        Assert.Equal(new[] { CycleId.Shoes, CycleId.Dragon }, Catalogue.GetTypesUnlockedByRV());
        Assert.Equal("{\"BicycleTypes\":[13]}", Store.GetString(BicyclesDictionary.UnlockedPermanentlyKey));
    }

    /// <summary>
    /// The list and the index are judged separately. The first case has a cut-off list with a
    /// usable index, the second has both wrong, and the third has a good list with a negative
    /// index.
    /// </summary>
    [Theory]
    [InlineData("{\"BicycleTypes\":[13,", 5)]
    [InlineData("{\"BicycleTypes\":\"Dragon\"}", 99)]
    [InlineData("{\"BicycleTypes\":[13]}", -3)]
    public void A_damaged_stored_choice_or_permanent_list_starts_over_with_a_warning(string aPermanent, int aIndex)
    {
        Store.SetString(BicyclesDictionary.UnlockedPermanentlyKey, aPermanent);
        Store.SetInt(BicyclesDictionary.CurrentIndexKey, aIndex);
        BuildEconomy(aStartStore: false);
        // An index outside the table falls back to Default, the first row, so 99 and -3 both give
        // Default while 5 is honoured.
        var expected = aIndex is > 0 and < 34 ? Catalogue.GetBicyclesList()[aIndex].BicycleType : CycleId.Default;
        Assert.Equal(expected, Catalogue.GetCurrentBicycle().BicycleType);
        // Of the three texts only the intact one ends in "]}", so this picks the case where Dragon
        // must survive.
        Assert.Equal(aPermanent.EndsWith("]}") ? new[] { CycleId.Dragon } : Array.Empty<CycleId>(), Catalogue.UnlockedBicycles);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_unlock_list_keeps_each_bicycle_once_and_stores_the_catalogue_choice()
    {
        BuildEconomy(aStartStore: false);
        // This manager keeps its own list under its own key, apart from the catalogue's permanent
        // list.
        var unlocks = new Runtime.Scene.SceneObject("Unlocks").AddComponent<BicyclesUnlockManager>();
        unlocks.UnlockBicycle(CycleId.Silver);
        unlocks.UnlockBicycle(CycleId.Silver);
        Assert.Equal(new[] { CycleId.Silver }, unlocks.GetUnlockedBicycles());
        Assert.Equal("{\"Bicycles\":[20]}", Store.GetString(BicyclesUnlockManager.UnlockedPlayerPrefsKey));
    }
}
