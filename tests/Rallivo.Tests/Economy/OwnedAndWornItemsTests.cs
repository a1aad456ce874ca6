/*
 * Checks how the lists of owned and worn items are loaded from the preference store, changed and
 * written back. A test first puts text or older integer keys into Store, then calls BuildEconomy,
 * which does the loading, and finally compares both the lists in memory and the stored text. The
 * shop is never started here, so the results come from loading and from direct calls on Worn and
 * Inventory. Damaged data must lead to warnings and usable lists.
 */
using Rallivo.Economy;
using Runtime.Storage;

namespace Rallivo.Tests.Economy;

/// <summary>The owned and worn lists: start lists, wearing, carry-over from the older keys, bonuses and damaged records.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class OwnedAndWornItemsTests : EconomyTestBase
{
    /// <summary>
    /// Builds the exact stored text, without spaces: Json(7, 26) gives {"_items":[7,26]}. The
    /// numbers are item types, and since the text is compared as a whole, their order counts.
    /// </summary>
    private static string Json(params int[] aItems) => "{\"_items\":[" + string.Join(",", aItems) + "]}";

    [Fact]
    public void A_first_start_stores_the_start_lists_and_a_stored_worn_list_gets_a_bicycle()
    {
        // The store is empty at this point, so both texts below were written by loading itself.
        BuildEconomy(aStartStore: false);
        Assert.Equal(Json(27, 26, 29), Store.GetString(EquippedItems.Key));
        Assert.Equal(Json(26, 1, 27, 6, 29, 30, 31, 39, 40, 41, 38, 37, 36), Store.GetString(UserInventory.Key));
    }

    [Fact]
    public void A_stored_worn_list_without_a_bicycle_wears_the_default_one_and_is_written_back()
    {
        // 7 is Helmet_Aero and 26 is Gloves_Enequipped. With no bicycle among them, loading
        // appends 29, the default one, at the end.
        Store.SetString(EquippedItems.Key, Json(7, 26));
        BuildEconomy(aStartStore: false);
        Assert.Equal(new[] { PresenteditemType.Helmet_Aero, PresenteditemType.Gloves_Enequipped, PresenteditemType.Bicycle_Default }, Worn.Items);
        Assert.Equal(Json(7, 26, 29), Store.GetString(EquippedItems.Key));
        // Loading wears; it does not give.
        Assert.False(Inventory.Contains(PresenteditemType.Helmet_Aero));
    }

    [Fact]
    public void Wearing_for_the_run_changes_memory_only_and_wearing_for_good_writes_owned_then_worn()
    {
        BuildEconomy(aStartStore: false);
        // Drops the keys noted while loading, so the list shows only what Equip writes.
        Store.WrittenTexts.Clear();
        // The new gloves replace the ones worn and go to the end: 27, 26, 29 becomes 27, 29, 2.
        // The stored text checked below still shows the old list.
        Worn.Equip(PresenteditemType.Gloves_Red, false);
        Assert.Equal(new[] { PresenteditemType.Helmet_Enequipped, PresenteditemType.Bicycle_Default, PresenteditemType.Gloves_Red }, Worn.Items);
        Assert.Equal(Json(27, 26, 29), Store.GetString(EquippedItems.Key));
        Assert.False(Inventory.Contains(PresenteditemType.Gloves_Red));
        Assert.Empty(Store.WrittenTexts);

        // The gloves are already worn from the call above, yet this call must still store them.
        // The owned list is written before the worn one, so if the run stopped between the two
        // writes, no item would be stored as worn without being owned.
        Worn.Equip(PresenteditemType.Gloves_Red, true);
        Assert.Equal(new[] { UserInventory.Key, EquippedItems.Key }, Store.WrittenTexts);
        Assert.True(Inventory.Contains(PresenteditemType.Gloves_Red));
        Assert.Equal(Json(27, 29, 2), Store.GetString(EquippedItems.Key));
        // Wearing a worn type again moves it to the end.
        Worn.Equip(PresenteditemType.Helmet_Enequipped, false);
        Assert.Equal(PresenteditemType.Helmet_Enequipped, Worn.Items[^1]);
    }

    /// <summary>
    /// The start list wears something for hands and head but has no klaxon and no speedometer. That
    /// is why those two kinds carry over with list 0, while helmets and gloves need a stored list
    /// that lacks them. A stored 0 is a real choice for klaxons and speedometers but carries
    /// nothing for helmets.
    /// </summary>
    public static TheoryData<string, int, int, PresenteditemType> OlderKeys => new()
    {
        // key, stored value, the stored worn list (0: none), the item carried over (Undefined: none)
        { KlaxonsDictionary.KeyKlaxon, 1, 0, PresenteditemType.Klaxon_Horn },
        { KlaxonsDictionary.KeyKlaxon, 0, 0, PresenteditemType.Klaxon_Bell },
        { SpeedometersDictionary.KeySpeedometer, 0, 0, PresenteditemType.Speedometer_Big },
        { SpeedometersDictionary.KeySpeedometer, 1, 0, PresenteditemType.Speedometer_Small },
        { Helmets.Key, (int)HelmetType.Aero, 1, PresenteditemType.Helmet_Aero },
        { Glovesmaterials, (int)GlovesType.Red, 2, PresenteditemType.Gloves_Red },
        // The default worn list already wears bare hands and no helmet: nothing of those kinds carries over.
        { Helmets.Key, (int)HelmetType.Aero, 0, PresenteditemType.Undefined },
        { Glovesmaterials, (int)GlovesType.Red, 0, PresenteditemType.Undefined },
        // None, or a number outside the kinds, carries nothing.
        { KlaxonsDictionary.KeyKlaxon, -1, 0, PresenteditemType.Undefined },
        { Glovesmaterials, 42, 2, PresenteditemType.Undefined },
        { Helmets.Key, 0, 1, PresenteditemType.Undefined },
    };

    private const string Glovesmaterials = GlovesMaterials.Key;

    [Theory]
    [MemberData(nameof(OlderKeys))]
    public void A_choice_under_an_older_key_is_worn_and_owned_where_the_worn_list_has_nothing_of_its_kind(string aKey, int aValue, int aStoredList, PresenteditemType aCarried)
    {
        // Must be stored before BuildEconomy, because the carry-over happens while the worn list
        // loads.
        Store.SetInt(aKey, aValue);
        // 1: a stored list without a helmet, 2: without gloves.
        if (aStoredList == 1)
            Store.SetString(EquippedItems.Key, Json(26, 29));
        else if (aStoredList == 2)
            Store.SetString(EquippedItems.Key, Json(27, 29));
        BuildEconomy(aStartStore: false);
        var worn = Worn.Items;
        // With nothing carried over, the start list keeps its three items and a stored list its
        // two. Both stored lists already hold bicycle 29, so none is added.
        if (aCarried == PresenteditemType.Undefined)
        {
            Assert.Equal(aStoredList == 0 ? 3 : 2, worn.Count);
            return;
        }
        // A carried item is appended, so it stands last. It must also be owned and written back
        // under the new key, which the comparison with the serialised list in memory shows.
        Assert.Equal(aCarried, worn[^1]);
        Assert.True(Inventory.Contains(aCarried));
        Assert.Contains(RecordJson.Serialize(new UserEquippedItems(worn)), Store.GetString(EquippedItems.Key));
    }

    /// <summary>
    /// Each row gives the reward and the experience of every asset, then the two expected sums. In
    /// the second row the rewards 0.14 + 0 + 0.1 make 0.24, while the experience makes 0.14. The
    /// third row has only two assets.
    /// </summary>
    public static TheoryData<float[], float[], float, float> Bonuses => new()
    {
        { Array.Empty<float>(), Array.Empty<float>(), 0f, 0f },
        { new[] { 0.14f, 0f, 0.1f }, new[] { 0f, 0.14f, 0f }, 0.24f, 0.14f },
        { new[] { 0.05f, 0.06f }, new[] { 0.05f, 0.06f }, 0.11f, 0.11f },
        { new[] { 0.16f, 0f, 0.1f }, new[] { 0f, 0.16f, 0f }, 0.26f, 0.16f },
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void The_worn_assets_bonuses_add_up_for_the_race_reward_and_the_merge_experience(float[] aRewards, float[] aExperience, float aReward, float aMerge)
    {
        BuildEconomy(aStartStore: false);
        var kinds = new[] { PresenteditemType.Gloves_Pink, PresenteditemType.Helmet_Aero3, PresenteditemType.Speedometer_Big };
        // Asset i takes kind i, so a shorter row leaves the later slots empty, and an empty slot
        // must add nothing.
        for (var i = 0; i < aRewards.Length; i++)
        {
            var asset = Asset(kinds[i], CostCurrency.Event, 0, aRewards[i], aExperience[i]);
            // Asset returns the base type, so the class decides the slot. The slots are filled
            // directly, without Equip, to test the sums alone.
            switch (asset)
            {
                case GlovesItem g: Inventory.EquippedGloves = g; break;
                case HelmetItem h: Inventory.EquippedHelmet = h; break;
                case SpeedometerItem s: Inventory.EquippedSpeedometer = s; break;
            }
        }
        // Compared to five decimals, because sums of float fractions are not exact.
        Assert.Equal(aReward, Inventory.RewardAfterRace, 5);
        Assert.Equal(aMerge, Inventory.ExperienceAfterMerge, 5);
    }

    /// <summary>
    /// The first four texts hold no readable list under "_items", so the whole start list is used.
    /// In [2,4,30] the first gloves win, 4 is dropped as a second item of a worn kind, and 30 is
    /// the bicycle. No helmet is added there; only an absent bicycle is filled in, as in the row
    /// before.
    /// </summary>
    public static TheoryData<string, PresenteditemType[]> DamagedWornLists => new()
    {
        { "not json", EquippedItems.StartItems },
        { "{\"items\":[27]}", EquippedItems.StartItems },
        { "{\"_items\":27}", EquippedItems.StartItems },
        { "[27,26,29]", EquippedItems.StartItems },
        // Entries that are no item, or of a kind already worn, are left out one by one.
        { "{\"_items\":[7,999,\"x\",2.5,null,26]}", new[] { PresenteditemType.Helmet_Aero, PresenteditemType.Gloves_Enequipped, PresenteditemType.Bicycle_Default } },
        { "{\"_items\":[2,4,30]}", new[] { PresenteditemType.Gloves_Red, PresenteditemType.Bicycle_VIP1 } },
    };

    [Theory]
    [MemberData(nameof(DamagedWornLists))]
    public void A_damaged_worn_list_falls_back_entry_by_entry_with_a_warning(string aStored, PresenteditemType[] aLoaded)
    {
        Store.SetString(EquippedItems.Key, aStored);
        BuildEconomy(aStartStore: false);
        Assert.Equal(aLoaded, Worn.Items);
        // Damaged saves must warn but not count as errors, since the game carries on with a usable
        // list.
        Assert.NotEmpty(Warnings);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// In the third text only 1 is readable, and it is a start item already. The name "Gloves_Red"
    /// is dropped although such an item exists, because entries must be numbers.
    /// </summary>
    [Theory]
    [InlineData("{{{")]
    [InlineData("{\"_items\":\"26\"}")]
    [InlineData("{\"_items\":[1,-7,1000,\"Gloves_Red\"]}")]
    public void A_damaged_owned_list_keeps_what_reads_and_adds_the_start_items(string aStored)
    {
        Store.SetString(UserInventory.Key, aStored);
        BuildEconomy(aStartStore: false);
        // Both sides are sorted since the order is not at issue, but a start item added twice
        // would still fail.
        Assert.Equal(UserInventory.StartItems.OrderBy(t => t), Inventory.Items.OrderBy(t => t));
        Assert.NotEmpty(Warnings);
    }

    [Fact]
    public void Wearing_a_type_without_a_category_row_is_refused_before_the_list_changes()
    {
        BuildEconomy(aStartStore: false);
        var before = Worn.Items;
        // The call asks for a permanent change, so the refusal has to protect the owned list as
        // well as the worn one. The category look-up answers Bicycles for an item without a row,
        // so that answer alone could not tell Equip to refuse.
        Worn.Equip(PresenteditemType.Undefined, true);
        Assert.Equal(before, Worn.Items);
        Assert.Single(Errors);
        Assert.False(Inventory.Contains(PresenteditemType.Undefined));
    }
}
