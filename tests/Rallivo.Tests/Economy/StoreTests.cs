/*
 * Drives the store through its public calls and reads the result from the wallet, the inventory,
 * the worn list, the save box, the recorded player calls and the analytics. A test that needs its
 * own item or saved video counts puts them in place first, then calls BuildEconomy and acts on
 * Shop. Building also starts the store unless a test turns that off, and starting sends an equip
 * event, so tests that compare events clear Analytics.Sent after the build. Save data is static,
 * which is why the class belongs to the global state collection, whose tests do not run in
 * parallel with each other.
 */
using Rallivo.Economy;
using Rallivo.Shell;

namespace Rallivo.Tests.Economy;

/// <summary>The store: paying in every currency, presenting items and bicycles, the shop rows and the video counts.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StoreTests : EconomyTestBase
{
    /// <summary>
    /// Puts the item at the head of the table, ahead of any row of the same type, and returns it so
    /// that a test can compare by reference. Callers run it before BuildEconomy, so the row is
    /// there when the economy is built.
    /// </summary>
    private InventoryItem Add(InventoryItem aItem)
    {
        Tables.Items.Insert(0, aItem);
        return aItem;
    }

    /// <summary>
    /// For an item priced in videos, each TryBuyItem call counts one video and returns false until
    /// the count meets the price. With a price of 3 the calls give false, false, true.
    /// </summary>
    [Fact]
    public void Videos_count_one_by_one_to_the_unlock_and_are_stored_after_each()
    {
        var item = Add(Asset(PresenteditemType.Gloves_Pink, CostCurrency.RV, 3));
        BuildEconomy();
        Analytics.Sent.Clear();
        Assert.False(Shop.TryBuyItem(item));
        // A stored line is the item's number, a space and its count, so 23 stands for the pink
        // gloves here. The line is rewritten in place: the array keeps a single entry as the count
        // grows.
        Assert.Equal(new[] { "23 1" }, SaveBoxLoader.SaveBox.watchedRVForUnlockItems);
        Assert.False(Shop.TryBuyItem(item));
        Assert.Equal(new[] { "23 2" }, SaveBoxLoader.SaveBox.watchedRVForUnlockItems);
        Assert.Equal(1ul, Shop.GetRemainingRVForItem(item));
        Assert.False(Inventory.Contains(PresenteditemType.Gloves_Pink));
        // Counting alone sends no event. This has to be checked before the third call, which
        // unlocks the item.
        Assert.Empty(Analytics.Sent);
        Assert.True(Shop.TryBuyItem(item));
        // Unlocking keeps the count instead of clearing it, so the remaining number is 3 - 3 = 0
        // while the required number stays 3.
        Assert.Equal(new[] { "23 3" }, SaveBoxLoader.SaveBox.watchedRVForUnlockItems);
        Assert.Equal(0ul, Shop.GetRemainingRVForItem(item));
        Assert.Equal(3ul, Shop.GetRequiredRVForItem(item));
        Assert.True(Inventory.Contains(PresenteditemType.Gloves_Pink));
        Assert.Contains(PresenteditemType.Gloves_Pink, Worn.Items);
        // Reference equality shows that the equipped gloves are the very row this test inserted,
        // not merely a row of the same type.
        Assert.Same(item, Inventory.EquippedGloves);
        Assert.Contains("gloves Pink True", Player.Calls);
    }

    /// <summary>
    /// The rows sit on both sides of the price: 1 ticket for a price of 2 is refused and 2 are
    /// enough, 499 coins for 500 are refused and 500 are enough. An Event price is free even with
    /// an empty wallet, while None cannot be bought however much the wallet holds.
    /// </summary>
    [Theory]
    [InlineData(CostCurrency.Hard, 2ul, 1ul, 0ul, false, "")]
    [InlineData(CostCurrency.Hard, 2ul, 2ul, 0ul, true, "RVSkippitsUsed(Shop=Helmet_Aero)")]
    [InlineData(CostCurrency.Soft, 500ul, 0ul, 499ul, false, "")]
    [InlineData(CostCurrency.Soft, 500ul, 0ul, 500ul, true, "")]
    [InlineData(CostCurrency.Event, 0ul, 0ul, 0ul, true, "")]
    [InlineData(CostCurrency.None, 0ul, 9ul, 9ul, false, "")]
    public void Tickets_coins_and_the_free_price_settle_from_the_wallet(CostCurrency aCurrency, ulong aCost, ulong aTickets, ulong aCoins, bool aBought, string aEvent)
    {
        var item = Add(Asset(PresenteditemType.Helmet_Aero, aCurrency, aCost));
        BuildEconomy();
        // Balances are written after the build, so they are the ones the purchase is checked
        // against.
        Wallet.Tickets = aTickets;
        Wallet.Money = aCoins;
        var worn = Worn.Items;
        Analytics.Sent.Clear();
        Assert.Equal(aBought, Shop.TryBuyItem(item));
        Assert.Equal(aBought, Inventory.Contains(PresenteditemType.Helmet_Aero));
        if (!aBought)
        {
            // A refused purchase must leave no trace: both balances, the worn list and the event
            // list stay as they were.
            Assert.Equal((aTickets, aCoins), (Wallet.Tickets, Wallet.Money));
            Assert.Equal(worn, Worn.Items);
            Assert.Empty(Analytics.Sent);
            return;
        }
        // The price comes out of the one balance its currency names. Paying 2 of 2 tickets leaves
        // 0 and does not touch the coins; the Event row changes neither.
        Assert.Equal(aCurrency == CostCurrency.Hard ? aTickets - aCost : aTickets, Wallet.Tickets);
        Assert.Equal(aCurrency == CostCurrency.Soft ? aCoins - aCost : aCoins, Wallet.Money);
        Assert.Equal(PresenteditemType.Helmet_Aero, Worn.Items[^1]);
        // The whole list is compared, so a purchase that also sent ShopItemEquip would fail here,
        // although the tests that call PresentItemToUser directly do expect that event.
        Assert.Equal(aEvent == "" ? Array.Empty<string>() : new[] { aEvent }, Analytics.Sent);
        Assert.Contains("helmet Aero True", Player.Calls);
    }

    /// <summary>
    /// The counts are unsigned, so a plain 3 - 7 would wrap to 18446744073709551612 videos still to
    /// watch. The remaining number has to stop at 0, and the next attempt to buy then succeeds.
    /// </summary>
    [Fact]
    public void A_count_at_or_past_the_price_leaves_the_item_due_instead_of_wrapping()
    {
        var item = Add(Asset(PresenteditemType.Speedometer_Big, CostCurrency.RV, 3));
        SaveBoxLoader.SaveBox.watchedRVForUnlockItems = new[] { "9 7" };
        BuildEconomy();
        Assert.Equal(7ul, Shop.GetWatchedRVForItem(item));
        Assert.Equal(0ul, Shop.GetRemainingRVForItem(item));
        Assert.True(Shop.TryBuyItem(item));
    }

    /// <summary>
    /// The item's number is 9. A lone "-1 0" is accepted silently; of two lines for one item the
    /// first wins, giving 2 and a warning. Lines with a missing part, a non-number, a negative
    /// count, a third part or no text leave the count at 0 with a warning. In the last row the line
    /// for 23 is warned about, yet the valid "9 1" after it still loads.
    /// </summary>
    [Theory]
    [InlineData(new[] { "-1 0" }, 0ul, false)]
    [InlineData(new[] { "9 1" }, 1ul, false)]
    [InlineData(new[] { "9 2", "9 5" }, 2ul, true)]
    [InlineData(new[] { "9", "x 1", "9 -1", "9 1 2", "" }, 0ul, true)]
    [InlineData(new[] { "-1 0", "23 4", "9 1" }, 1ul, true)]
    public void Stored_video_counts_load_line_by_line_and_damaged_lines_start_over(string[] aLines, ulong aCount, bool aWarned)
    {
        // Only the big speedometer has an asset here, so the gloves line names nothing the store sells.
        Tables.Items.Clear();
        var item = Add(Asset(PresenteditemType.Speedometer_Big, CostCurrency.RV, 3));
        SaveBoxLoader.SaveBox.watchedRVForUnlockItems = aLines;
        BuildEconomy();
        Assert.Equal(aCount, Shop.GetWatchedRVForItem(item));
        Assert.Equal(aWarned, Warnings.Any(w => w.Contains("video count")));
        // Damaged save lines are worth a warning, not an error.
        Assert.Empty(Errors);
    }

    [Fact]
    public void At_start_the_store_puts_back_every_worn_item_in_order_and_the_list_ends_the_same()
    {
        // The automatic start is held back so that the events can be cleared first and what
        // StartStore does on its own can be observed.
        BuildEconomy(aStartStore: false);
        Analytics.Sent.Clear();
        Shop.StartStore();
        Assert.Equal(new[] { PresenteditemType.Helmet_Enequipped, PresenteditemType.Gloves_Enequipped, PresenteditemType.Bicycle_Default }, Worn.Items);
        // Both lists are compared whole: the worn helmet and gloves reach the player in worn
        // order, and the bicycle adds no call of its own. The reverse holds for analytics below,
        // where the bicycle alone is reported.
        Assert.Equal(new[] { "helmet None True", "gloves None True" }, Player.Calls);
        Assert.Equal(CycleId.Default, Catalogue.LastUnlockedBicycle);
        Assert.Equal("ShopItemEquip(level=,itemType=Bicycle_Default)", Assert.Single(Analytics.Sent));
    }

    [Fact]
    public void Presenting_a_bicycle_selects_and_unlocks_it_and_reports_it()
    {
        BuildEconomy();
        Analytics.Sent.Clear();
        Shop.PresentItemToUser(PresenteditemType.Bicycle_Event, true);
        Assert.Equal(CycleId.Event, Catalogue.GetCurrentBicycle().BicycleType);
        Assert.Equal(CycleId.Event, Catalogue.LastUnlockedBicycle);
        Assert.Contains(CycleId.Event, Catalogue.UnlockedBicycles);
        // Order matters in this comparison: the claim of the event bicycle is reported before its
        // equipping.
        Assert.Equal(new[] { "EventBikeClaimed", "ShopItemEquip(level=,itemType=Bicycle_Event)" }, Analytics.Sent);
        Assert.Equal(PresenteditemType.Bicycle_Event, Worn.Items[^1]);
        // Bicycles replace one another in the worn list, and the new one goes to the end.
        Assert.DoesNotContain(PresenteditemType.Bicycle_Default, Worn.Items);
    }

    [Fact]
    public void A_klaxon_without_an_asset_is_worn_and_owned_and_only_reported()
    {
        BuildEconomy();
        Analytics.Sent.Clear();
        // No asset means nothing to mount, yet with true as the second argument the type still
        // enters the worn list and the inventory, and one equip event goes out.
        Shop.PresentItemToUser(PresenteditemType.Klaxon_Bell, true);
        Assert.Contains(PresenteditemType.Klaxon_Bell, Worn.Items);
        Assert.True(Inventory.Contains(PresenteditemType.Klaxon_Bell));
        Assert.Equal(new[] { "ShopItemEquip(level=,itemType=Klaxon_Bell)" }, Analytics.Sent);
    }

    [Fact]
    public void A_speedometer_asset_mounts_stores_and_reports_itself_and_only_memory_changes_for_the_run()
    {
        BuildEconomy();
        Analytics.Sent.Clear();
        // With false the speedometer is mounted and reported, but neither the stored key nor the
        // inventory changes. The same call with true, further down, makes it owned.
        Shop.PresentItemToUser(PresenteditemType.Speedometer_Small, false);
        Assert.Equal("speedometer Small", Player.Calls[^1]);
        Assert.False(Store.HasKey(SpeedometersDictionary.KeySpeedometer));
        Assert.False(Inventory.Contains(PresenteditemType.Speedometer_Small));
        Shop.PresentItemToUser(PresenteditemType.Speedometer_Small, true);
        Assert.Equal(SpeedometerType.Small, Speedometers.CurrentSpeedometerType);
        Assert.True(Inventory.Contains(PresenteditemType.Speedometer_Small));
        // Both calls report the equip, so the same event is expected twice, whatever the second
        // argument was.
        Assert.Equal(new[] { "ShopItemEquip(level=,itemType=Speedometer_Small)", "ShopItemEquip(level=,itemType=Speedometer_Small)" }, Analytics.Sent);
        Assert.Equal(0.1f, Inventory.ExperienceAfterMerge, 5);
    }

    [Fact]
    public void The_worn_type_of_a_category_or_its_bare_default()
    {
        BuildEconomy();
        // The bare gloves type counts as worn, so the lookup succeeds. No speedometer is worn
        // after the build, so that lookup returns false and gives Undefined.
        Assert.True(Shop.TryGetEquippedPresentedTypeByCategory(PresentedItemsCategories.Gloves, out var gloves));
        Assert.Equal(PresenteditemType.Gloves_Enequipped, gloves);
        Assert.False(Shop.TryGetEquippedPresentedTypeByCategory(PresentedItemsCategories.Speedometers, out var speedometer));
        Assert.Equal(PresenteditemType.Undefined, speedometer);
        // Wearing without owning is enough to change the answer, since the lookup follows what is
        // worn.
        Shop.PresentItemToUser(PresenteditemType.Gloves_Red, false);
        Assert.True(Shop.TryGetEquippedPresentedTypeByCategory(PresentedItemsCategories.Gloves, out gloves));
        Assert.Equal(PresenteditemType.Gloves_Red, gloves);
        Assert.True(Shop.HasUnselledItems());
        Assert.True(Shop.GetFirstUnselledCategory(out var first));
        Assert.Equal(PresentedItemsCategories.Gloves, first);
    }

    [Fact]
    public void The_shop_rows_list_each_item_with_its_cell_and_the_bicycle_cards_by_number_unlocked_first()
    {
        BuildEconomy();
        var gloves = Shop.GetTabDataByCategory(PresentedItemsCategories.Gloves);
        Assert.Equal(11, gloves.Length);
        Assert.Equal(PresenteditemType.Gloves_Enequipped, gloves[0].presenteditemType);
        Assert.True(gloves[0].isSelected);
        Assert.False(gloves[0].isLocked);
        var red = gloves.Single(g => g.presenteditemType == PresenteditemType.Gloves_Red);
        Assert.Equal((true, false, BicycleRare.Blue, 2), (red.isLocked, red.isSelected, red.Rare, red.Cost));
        // Each row's itemIndex equals its position, here 0 to 10, so sorting or filtering the rows
        // without renumbering them breaks this.
        Assert.Equal(Enumerable.Range(0, 11), gloves.Select(g => g.itemIndex));
        Assert.Equal(new[] { 11, 11, 2 }, Tables.SoldCategories.Select(c => Shop.GetTabDataByCategory(c).Length));

        var cards = Shop.GetBicyclesList();
        Assert.Equal(34, cards.Count);
        // Numbers must come out as 1 to 34 in order, with no gap or repeat.
        Assert.Equal(Enumerable.Range(1, 34), cards.Select(c => c.BikeNumber));
        Assert.True(cards.Single(c => c.BicycleId == CycleId.VIP2).IsUnlocked);
        Assert.True(cards.Single(c => c.BicycleId == CycleId.Default).IsSelected);
        Assert.False(cards.Single(c => c.BicycleId == CycleId.Dragon).IsUnlocked);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Among_cards_of_one_number_the_unlocked_come_first()
    {
        var tables = EconomyTables.Load();
        var rows = tables.BicyclesConfig.list;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // Number 3 already belongs to VIP2, so giving it to these two makes three cards that
            // tie and leaves the order to the unlocked state.
            if (row.BicycleType is CycleId.Dragon or CycleId.Event)
                row.Number = 3;
            // Storing the row back makes the change stick even if rows are value types, where the
            // indexer hands out a copy.
            rows[i] = row;
        }
        BuildEconomy(tables);
        var three = Shop.GetBicyclesList().Where(c => c.BikeNumber == 3).Select(c => c.BicycleId).ToList();
        // VIP2 (number 3 already) and Event are owned, Dragon is not.
        Assert.Equal(CycleId.Dragon, three[^1]);
        Assert.Equal(3, three.Count);
    }

    [Fact]
    public void Presenting_an_item_without_a_category_row_changes_nothing()
    {
        BuildEconomy();
        var worn = Worn.Items;
        // The undefined cycle id leads to an item type without a category row. Such a call is
        // expected to log an error rather than throw, and to leave the worn list alone.
        Shop.PresentItemToUser(Shop.GetCycleIdByType(CycleId.Undefined), true);
        Assert.Equal(worn, Worn.Items);
        Assert.NotEmpty(Errors);
    }
}
