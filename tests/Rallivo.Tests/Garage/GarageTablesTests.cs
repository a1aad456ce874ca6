/*
 * Checks the garage's rules without playing the game: each test builds just the component it needs
 * on a bare scene object, fills it from the shipped table and compares results with fixed numbers.
 * Purchase counts, level and experience live in the shared save box, so a test sets them there
 * before the component reads them, and the class runs in the collection that is not run in
 * parallel. The expected numbers follow the shipped table, so a change to its prices, level
 * thresholds or chain length also has to be made here.
 */
using Rallivo.Garage;
using Rallivo.Shell;
using Rallivo.Tests.Shell;
using Runtime.Scene;

namespace Rallivo.Tests.Garage;

/// <summary>The garage's rules as tables: prices, purchases, levels, timed boxes and the garage table's checks.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GarageTablesTests : ShellTestBase
{
    /// <summary>
    /// An in-memory wallet for the purchase test. Coins and tickets change their balance before
    /// raising the event, so a listener already reads the new amount; event money is ignored.
    /// </summary>
    private sealed class CountingWallet : IWallet
    {
        public event EventHandler<WalletArgs>? ChangeAmount;
        public event EventHandler<WalletArgs>? ChangeTicketsAmount;
        public ulong Money { get; set; }
        public int EventMoney => 0;
        public ulong Tickets { get; set; }

        public bool SpendMoney(ulong value)
        {
            // Refuses without touching the balance or raising the event, so a failed purchase
            // leaves no trace.
            if (Money < value)
                return false;
            Money -= value;
            ChangeAmount?.Invoke(this, new WalletArgs(Money));
            return true;
        }

        public void SpendEventMoney(int value) { }
        public void SpendTickets(ulong value) { Tickets -= value; ChangeTicketsAmount?.Invoke(this, new WalletArgs(Tickets)); }
        public void AddMoney(ulong value) { Money += value; ChangeAmount?.Invoke(this, new WalletArgs(Money)); }
        public void AddEventMoney(int value) { }
        public void AddTickets(ulong value) { Tickets += value; ChangeTicketsAmount?.Invoke(this, new WalletArgs(Tickets)); }
    }

    /// <summary>
    /// Fills the component from the shipped table, so prices and thresholds are the ones the game
    /// uses.
    /// </summary>
    private static MergeBicyclesConfigs ShippedConfigs()
    {
        var configs = new SceneObject("Garage").AddComponent<MergeBicyclesConfigs>();
        Content.Garage.MainSceneGarage.Fill(configs, GarageTable.Load());
        return configs;
    }

    /// <summary>
    /// The first bicycle costs 300 and its step is 150: one earlier purchase gives 450, nine give
    /// 300 + 9 x 150 = 1650. With a count of -1 or -7 the base price stands.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 300UL)]
    [InlineData(0, 1, 450UL)]
    [InlineData(0, 9, 1650UL)]
    [InlineData(2, 9, 8400UL)]
    [InlineData(25, 9, 513_000_000_000UL)]
    [InlineData(0, -1, 300UL)]
    [InlineData(3, -7, 9000UL)]
    public void The_price_grows_by_one_step_with_each_earlier_coin_purchase_and_a_negative_count_reads_as_none(int aBicycle, int aCount, ulong aPrice)
    {
        var configs = ShippedConfigs();
        // One count for each bicycle of the chain, because the price reads its own bicycle's entry
        // from the save.
        var counts = new int[configs.MergeBicycleDatas.Count];
        counts[aBicycle] = aCount;
        SaveBoxLoader.SaveBox.buyBicycleCount = counts;
        Assert.Equal(aPrice, configs.MergeBicycleDatas[aBicycle].GetActualCost());
    }

    [Fact]
    public void Only_coin_purchases_are_paid_and_counted_a_short_wallet_grants_nothing_and_every_grant_is_announced_once()
    {
        var configs = ShippedConfigs();
        var wallet = new CountingWallet { Money = 1000 };
        var manager = new SceneObject("Buy").AddComponent<BuyBicycleManager>();
        manager.MergeBicyclesConfigs = configs;
        manager.Wallet = wallet;
        // The record's first {-1} is resized to the chain's length.
        Assert.Equal([-1], SaveBoxLoader.SaveBox.buyBicycleCount);
        // Needs the configs set above, since the chain gives the new length.
        manager.FitPurchaseCounts();
        Assert.Equal(26, SaveBoxLoader.SaveBox.buyBicycleCount.Length);
        var granted = new List<int>();
        manager.EventOnBuyBicycle += granted.Add;

        // With both flags true the purchase is paid and counted: 1000 - 300 = 700.
        Assert.True(manager.OnTryBuyBicycle(0, true, true));
        Assert.Equal(700UL, wallet.Money);
        // With both flags false the bicycle is granted without payment or count. After two of
        // these the price is still 450, the price after one purchase.
        Assert.True(manager.OnTryBuyBicycle(0, false, false));
        Assert.True(manager.OnTryBuyBicycle(0, false, false));
        Assert.Equal(450UL, configs.MergeBicycleDatas[0].GetActualCost());
        Assert.True(manager.OnTryBuyBicycle(0, true, true));
        Assert.Equal(250UL, wallet.Money);
        // The third price is 300 + 2 x 150 = 600, more than the 250 left. The next call asks for
        // index 26, one past the chain's last, and is refused even though it would cost nothing.
        Assert.False(manager.OnTryBuyBicycle(0, true, true));
        Assert.False(manager.OnTryBuyBicycle(26, false, false));
        Assert.Equal(250UL, wallet.Money);
        Assert.Equal(2, SaveBoxLoader.SaveBox.buyBicycleCount[0]);
        // Two paid and two free grants are announced; the two refusals are not.
        Assert.Equal([0, 0, 0, 0], granted);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(12, 3)]
    [InlineData(29, 20)]
    [InlineData(60, 25)]
    public void A_timed_box_holds_the_bicycle_nine_levels_below_the_garage_level_within_the_chain(int aLevel, int aContent)
    {
        // The level less nine, held between 0 and the last index: 12 gives 3, 9 gives 0, and 60
        // would give 51 but stops at 25.
        Assert.Equal(aContent, GarageViewMysteryBoxGenerator.TimedBoxContent(aLevel, 25));
    }

    /// <summary>
    /// What counts is the gap between best and row. At a best of 9, a gap of 1 is locked, 2 is
    /// tickets, 3 is video and 4 is coins. At a best of 7, a gap of 3 is still sold for coins, and
    /// at a best of 2 so is the row of the best itself.
    /// </summary>
    [Theory]
    // Best reached, row: which way it is offered.
    [InlineData(7, 3, "coins")]
    [InlineData(7, 4, "coins")]
    [InlineData(7, 5, "tickets")]
    [InlineData(7, 6, "locked")]
    [InlineData(9, 5, "coins")]
    [InlineData(9, 6, "video")]
    [InlineData(9, 7, "tickets")]
    [InlineData(9, 8, "locked")]
    [InlineData(2, 2, "coins")]
    [InlineData(2, 3, "locked")]
    public void A_buy_row_offers_its_bicycle_by_how_far_it_lies_below_the_best(int aBest, int aRow, string aWay)
    {
        var row = Content.Garage.GarageViewTemplate.BuildRow().GetComponent<GarageBicycleButtonPanel>()!;
        // Set before the fill, which is given only the best and has to know its own row.
        row._bicycleId = aRow;
        row.FillMaxLevelBicycle(aBest);
        // Gathers all the active buttons, so a row showing two ways at once fails as well.
        var shown = new[] { ("coins", row.MoneyButton!.SceneObject), ("video", row.RvButton!.SceneObject), ("tickets", row.TicketButton!.SceneObject), ("locked", row.LockedButton!) }
            .Where(w => w.Item2.ActiveSelf).Select(w => w.Item1);
        Assert.Equal([aWay], shown);
    }

    [Fact]
    public void One_large_gain_raises_several_levels_one_by_one_and_the_last_level_keeps_gathering()
    {
        var manager = new SceneObject("Levels").AddComponent<MergeBicyclesLevelManager>();
        manager.MergeBicyclesConfigs = ShippedConfigs();
        manager.Initialize();
        var seen = new List<int>();
        manager.OnLevelChanged += () => seen.Add(manager.CurrentLevel);
        // The first levels take 20, 50 and 100. A gain of 77 passes two of them and leaves 7 of
        // the next 100; the 93 added later fills that level exactly and leaves 0.
        manager.AddExperience(20 + 50 + 7);
        Assert.Equal([1, 2], seen);
        Assert.Equal(7UL, manager.CurrentLevelExperience);
        Assert.Equal(7f / 100f, manager.CurrentLevelExperiencePercent, 4);
        // The save keeps experience as text, which is why the next test can store values that are
        // not numbers.
        Assert.Equal("7", SaveBoxLoader.SaveBox.playerExp);
        manager.AddExperience(93);
        Assert.Equal(3, manager.CurrentLevel);
        Assert.Equal(0UL, manager.CurrentLevelExperience);
        manager.AddExperience(10_000_000);
        Assert.Equal(29, manager.CurrentLevel);
        Assert.True(manager.CurrentLevelExperience > 0);
        // The last level has no next threshold to measure against, so its share reads 0 however
        // much is gathered.
        Assert.Equal(0f, manager.CurrentLevelExperiencePercent);
    }

    [Theory]
    [InlineData("abc", 5, 0UL, 5)]
    [InlineData("-3", 2, 0UL, 2)]
    [InlineData("12", 99, 12UL, 29)]
    public void A_stored_level_or_experience_that_does_not_read_falls_back_with_a_warning(string aExp, int aLevel, ulong aExperience, int aReadLevel)
    {
        // Stored before Initialize, which reads both. Each value falls back on its own: unreadable
        // or negative experience becomes 0 and the level stays, while level 99 drops to 29, the
        // last, and the 12 experience stays.
        SaveBoxLoader.SaveBox.playerExp = aExp;
        SaveBoxLoader.SaveBox.playerLevel = aLevel;
        var manager = new SceneObject("Levels").AddComponent<MergeBicyclesLevelManager>();
        manager.MergeBicyclesConfigs = ShippedConfigs();
        manager.Initialize();
        Assert.Equal(aExperience, manager.CurrentLevelExperience);
        Assert.Equal(aReadLevel, manager.CurrentLevel);
        Assert.NotEmpty(Warnings);
    }

    [Theory]
    [InlineData("{\"bicycles\": [], \"levels\": [{\"places\": 6}], \"boards\": [{\"cells\": 6, \"columns\": 2}]}", "no bicycles")]
    [InlineData("{\"bicycles\": [{\"bicycle\": \"MTB\"}], \"boards\": [{\"cells\": 6, \"columns\": 2}]}", "no levels")]
    [InlineData("{\"bicycles\": [{\"bicycle\": \"MTB\"}], \"levels\": [{\"places\": 9}, {\"places\": 6}], \"boards\": [{\"cells\": 6, \"columns\": 2}, {\"cells\": 9, \"columns\": 3}]}", "lowers")]
    [InlineData("{\"bicycles\": [{\"bicycle\": \"MTB\"}], \"levels\": [{\"places\": 16}], \"boards\": [{\"cells\": 16, \"columns\": 4}]}", "places")]
    [InlineData("{\"bicycles\": [{\"bicycle\": \"MTB\"}], \"levels\": [{\"places\": 9}], \"boards\": [{\"cells\": 6, \"columns\": 2}]}", "no board of 9")]
    [InlineData("{\"bicycles\": [{\"bicycle\": \"MTB\", \"cost\": \"lots\"}], \"levels\": [{\"places\": 6}], \"boards\": [{\"cells\": 6, \"columns\": 2}]}", "damaged")]
    [InlineData("{\"bicycles\": [{\"bicycle\": \"Rocket\"}], \"levels\": [{\"places\": 6}], \"boards\": [{\"cells\": 6, \"columns\": 2}]}", "damaged")]
    public void A_garage_table_that_breaks_the_boards_rules_falls_back_to_the_built_in_garage_with_a_warning(string aJson, string aWarning)
    {
        // One broken rule discards the whole table. The built-in garage has a single bicycle, as
        // most of these cases do, so the warning's text is what shows which rule was hit. A price
        // that is not a number and an unknown bicycle name both count as damage.
        var table = GarageTable.Parse(aJson);
        Assert.Single(table.Bicycles);
        Assert.Equal(Rallivo.Economy.CycleId.Default, table.Bicycles[0].Bicycle);
        Assert.Contains(Warnings, w => w.Contains(aWarning));
    }

    [Fact]
    public void The_shipped_table_has_the_chain_levels_and_boards_of_the_economy()
    {
        var table = GarageTable.Load();
        // Checked first, because a table that fell back to the built-in garage would have left a
        // warning.
        Assert.Empty(Warnings);
        // The last bicycle is therefore index 25 and the last level 29, the limits the tests above
        // rely on.
        Assert.Equal(26, table.Bicycles.Count);
        Assert.Equal(30, table.Levels.Count);
        Assert.Equal([6, 9, 12], table.Boards.Select(b => b.Cells));
        Assert.Equal(7200f, table.MaxOfflineSecondsToGenerateMoney);
        Assert.Equal(Rallivo.Economy.CycleId.Moto_2, table.Bicycles[25].Bicycle);
        Assert.Equal(1_000_000_000UL, table.Levels[29].Money);
    }
}
