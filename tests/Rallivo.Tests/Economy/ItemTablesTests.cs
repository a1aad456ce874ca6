/*
 * Checks the shipped item and bicycle tables against the enums, the shop's own item look-up and
 * the registered model templates, then feeds small hand-made and damaged tables to the same
 * classes. The shipped data is read from one static copy, while the world, its templates and the
 * collected Warnings and Errors come from the base class. No test here builds the economy. The
 * expected counts are written as plain numbers, so adding an item or a bicycle to the game means
 * updating them too.
 */
using Rallivo.Content.Models;
using Rallivo.Economy;
using Runtime.Scene;

namespace Rallivo.Tests.Economy;

/// <summary>The shipped item and bicycle tables are complete, and the table look-ups answer as the store relies on.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ItemTablesTests : EconomyTestBase
{
    /// <summary>
    /// Loaded once and shared by the tests of this class, so a test must only read it; a changed
    /// row would carry over into the next test.
    /// </summary>
    private static readonly EconomyTables Shipped = EconomyTables.Load();

    /// <summary>
    /// Each row pairs the number of an item with that of its bicycle. Bicycles run from 0 to 33
    /// without a gap, while items run from 11 to 59 with gaps, and item 29 breaks the rising order
    /// by pairing with 0. The test goes both ways, from item to bicycle through the shop and from
    /// bicycle to item through the link table, so the two sources cannot drift apart.
    /// </summary>
    [Theory]
    [InlineData(11, 1)] [InlineData(12, 2)] [InlineData(13, 3)] [InlineData(14, 4)] [InlineData(15, 5)] [InlineData(16, 6)]
    [InlineData(28, 7)] [InlineData(29, 0)] [InlineData(30, 8)] [InlineData(31, 9)] [InlineData(32, 10)] [InlineData(33, 11)]
    [InlineData(34, 12)] [InlineData(35, 13)] [InlineData(38, 14)] [InlineData(39, 15)] [InlineData(42, 16)] [InlineData(43, 17)]
    [InlineData(44, 18)] [InlineData(45, 19)] [InlineData(46, 20)] [InlineData(47, 21)] [InlineData(48, 22)] [InlineData(49, 23)]
    [InlineData(50, 24)] [InlineData(51, 25)] [InlineData(52, 26)] [InlineData(53, 27)] [InlineData(54, 28)] [InlineData(55, 29)]
    [InlineData(56, 30)] [InlineData(57, 31)] [InlineData(58, 32)] [InlineData(59, 33)]
    public void Each_bicycle_item_selects_its_bicycle_and_the_link_table_agrees(int aItem, int aCycleId)
    {
        Assert.True(ShopManager.TryGetBicycleOfItem((PresenteditemType)aItem, out var bicycle));
        Assert.Equal((CycleId)aCycleId, bicycle);
        Assert.Equal((PresenteditemType)aItem, Shipped.BicycleLinks.GetPresentedItemTypeByBicycleId((CycleId)aCycleId));
    }

    [Fact]
    public void Only_the_34_bicycle_items_select_a_bicycle()
    {
        // Walks every item type, so one that wrongly answers true pushes the count above 34. The
        // name check then catches a wrong item that takes the place of a bicycle.
        var bicycles = Enum.GetValues<PresenteditemType>().Where(t => ShopManager.TryGetBicycleOfItem(t, out _)).ToList();
        Assert.Equal(34, bicycles.Count);
        Assert.All(bicycles, t => Assert.StartsWith("Bicycle_", t.ToString()));
    }

    [Fact]
    public void The_shipped_tables_hold_every_row_the_store_and_the_catalogue_look_up()
    {
        // Checked first because a damaged file falls back to playable tables with only a warning,
        // and those also hold 34 bicycles. Without this line the counts below could pass on
        // fallback data.
        Assert.Empty(Warnings);
        var all = Enum.GetValues<PresenteditemType>().Where(t => t != PresenteditemType.Undefined).ToList();
        // One category row per item, 60 in all, the category read from the item's kind.
        Assert.Equal(60, Shipped.Categories.Links.Count);
        // Single fails on a repeated row as well as on an absent one, which the total of 60 alone
        // would not tell apart.
        Assert.All(all, t => Assert.Single(Shipped.Categories.Links, r => r.ItemType == t));
        // ByName works the categories out from the items themselves. Both sides are sorted, so
        // only the pairs have to match and the row order in the table stays free.
        Assert.Equal(ItemCategoryConfig.ByName().Links.Select(r => (r.ItemType, r.CategoryType)).OrderBy(r => r),
            Shipped.Categories.Links.Select(r => (r.ItemType, r.CategoryType)).OrderBy(r => r));
        // The catalogue: 34 bicycles, one link each, the default bicycle first by track.
        Assert.Equal(34, Shipped.BicyclesConfig.list.Count);
        // Comparing the sorted lists shows at once that no bicycle is absent, repeated or unknown.
        Assert.Equal(Enum.GetValues<CycleId>().Where(i => i != CycleId.Undefined).OrderBy(i => i), Shipped.BicyclesConfig.list.Select(r => r.BicycleType).OrderBy(i => i));
        // Distinct makes two bicycles that link to one item fail here, although the number of
        // links would still be right.
        Assert.Equal(34, Shipped.BicycleLinks.Links.Select(l => l.PresentedItemType).Distinct().Count());
        Assert.Equal(CycleId.Default, Shipped.BicyclesConfig.List[0].BicycleType);
        // 24 assets in the shop's order, each filed under the category of its kind.
        Assert.Equal(24, Shipped.Items.Count);
        Assert.Equal(PresenteditemType.Gloves_Enequipped, Shipped.Items[0].OldSystemType);
        Assert.Equal(PresenteditemType.Speedometer_Small, Shipped.Items[^1].OldSystemType);
        Assert.All(Shipped.Items, i => Assert.Equal(i.KindCategory, i.OldSystemItemCategory));
        Assert.All(Shipped.Items, i => Assert.Equal(ShowcaseModels.IconOf(i.OldSystemType), i.IconName));
        Assert.Equal(new[] { PresentedItemsCategories.Gloves, PresentedItemsCategories.Helmets, PresentedItemsCategories.Speedometers }, Shipped.SoldCategories);
        // This goes the other way from the checks above: every item filed under a sold category
        // must have an asset, not just every asset a category.
        foreach (var category in Shipped.SoldCategories)
            Assert.All(Shipped.Categories.TypesInTableOrder(category), t => Assert.Contains(Shipped.Items, i => i.OldSystemType == t));
        // The accessory tables: one row per kind, each to its item.
        Assert.Equal(10, Shipped.Gloves.Count);
        // The type name and the item name must agree, so Red belongs to Gloves_Red.
        // EconomyTestBase.Asset relies on the same naming when it cuts the prefix off.
        Assert.All(Shipped.Gloves, r => Assert.Equal("Gloves_" + r.Type, r.Item.ToString()));
        Assert.Equal(10, Shipped.Helmets.Count);
        Assert.All(Shipped.Helmets, r => Assert.Equal("Helmet_" + r.Type, r.Item.ToString()));
        Assert.Equal(2, Shipped.Speedometers.Count);
        Assert.Equal(2, Shipped.Klaxons.Count);
    }

    [Fact]
    public void Every_item_and_bicycle_has_a_preview_model_a_shop_cell_model_and_an_icon_that_build()
    {
        var previews = ShowcaseModels.PreviewTable();
        var icons = ShowcaseModels.IconTable();
        // The cell table is a component and needs a scene object to live on, while the preview and
        // icon tables are plain objects.
        var cells = new SceneObject("Icons").AddComponent<ShopIconResources>();
        cells.PrefabsTypes = ShowcaseModels.ShopCellRows();
        foreach (var type in ShowcaseModels.AllItems)
        {
            // The look-up returns a model built in the world, not a path, so the test owns it and
            // has to destroy it at the end of the round.
            var preview = previews.GetPrefabByType(type);
            Assert.NotNull(preview);
            Assert.NotNull(preview!.GetComponentInChildren<GameObjectRotator>());
            Assert.True(World.Templates.Has(cells.GetResourceNameByType(type)!), $"{type} has no cell model");
            Assert.Contains(icons.GetIconNameByType(type)!, Runtime.UI.Art.SpriteAtlas.Shared.Names);
            // Bicycles carry two further rules: their cell model comes from the card folder, and
            // the stats on the preview name the same bicycle as the shop's look-up.
            if (ShopManager.TryGetBicycleOfItem(type, out var bicycle))
            {
                Assert.StartsWith(ShowcaseModels.CardFolder, cells.GetResourceNameByType(type));
                Assert.Equal(bicycle, preview.GetComponentInChildren<PresentedBikeStats>()!.CycleId);
            }
            SceneObject.DestroyImmediate(preview);
        }
        var showcase = ShowcaseModels.ShowcaseItems();
        Assert.Equal(11, showcase.Items.Length);
        Assert.All(showcase.Items, i => Assert.True(World.Templates.Has(i.Item)));
        // A look-up that finds no row reports an error, so an empty list also covers look-ups
        // whose answer was not checked directly.
        Assert.Empty(Errors);
    }

    [Fact]
    public void Every_bicycle_model_carries_its_stats_from_the_table()
    {
        foreach (var row in Shipped.BicyclesConfig.list)
        {
            var model = World.Templates.Instantiate(RiderVisuals.BicyclePath(row.BicycleType));
            var stats = model.GetComponent<PresentedBikeStats>()!;
            var expected = Shipped.Stats[row.BicycleType];
            Assert.Equal(row.BicycleType, stats.CycleId);
            // The three values are compared without a tolerance, so the model must carry the
            // table's numbers exactly.
            Assert.Equal((expected.TopSpeed, expected.Handling, expected.Acc), (stats.TopSpeed, stats.Handling, stats.Acc));
            // The lower bound catches a stat left at 0, and the upper one keeps the value a
            // fraction of a full bar.
            Assert.InRange(stats.TopSpeed, 0.01f, 1f);
            SceneObject.DestroyImmediate(model);
        }
        // Along the garage chain no bar ever falls.
        var chain = Shipped.Stats.Values.Where(s => s.Level > 0).OrderBy(s => s.Level).ToList();
        // Rows whose level is 0 or less are outside the chain and are not compared. The fixed
        // count keeps the loop below from passing on a short or empty chain.
        Assert.Equal(26, chain.Count);
        // Comparing neighbours is enough, since a value that never falls from one step to the next
        // never falls over the whole chain. Equal values are allowed, and a failure names the
        // later bicycle of the pair.
        for (var i = 1; i < chain.Count; i++)
            Assert.True(chain[i].TopSpeed >= chain[i - 1].TopSpeed && chain[i].Handling >= chain[i - 1].Handling && chain[i].Acc >= chain[i - 1].Acc, chain[i].Name);
    }

    [Fact]
    public void A_missing_or_repeated_look_up_row_is_reported_and_answers_nothing()
    {
        // With two rows for Gloves_Red the look-up answers null instead of picking "a" or "b". The
        // absent Gloves_Blue and the empty icon table answer null too, so the three look-ups give
        // three errors.
        var previews = new PresentedPrefabsPresentedTypes
        {
            PrefabsTypes = { new PrefabType(PresenteditemType.Gloves_Red, "a"), new PrefabType(PresenteditemType.Gloves_Red, "b") },
        };
        Assert.Null(previews.GetResourceNameByType(PresenteditemType.Gloves_Red));
        Assert.Null(previews.GetResourceNameByType(PresenteditemType.Gloves_Blue));
        Assert.Null(new ShopIconPresentedTypes().GetIconNameByType(PresenteditemType.Gloves_Blue));
        Assert.Equal(3, Errors.Count());
    }

    [Fact]
    public void Category_lists_follow_the_order_and_keep_the_table_order_among_equals()
    {
        // The third argument is the order. Red has 2 while Blue and Black both have 1, so Blue and
        // Black come first and keep their table order, which needs a stable sort. Helmet_Aero
        // shows that other categories stay out of the list.
        var config = new ItemCategoryConfig(new[]
        {
            new ItemTypeCategoryType(PresenteditemType.Gloves_Red, PresentedItemsCategories.Gloves, 2, BicycleRare.Pink, 5),
            new ItemTypeCategoryType(PresenteditemType.Gloves_Blue, PresentedItemsCategories.Gloves, 1, BicycleRare.Blue, 3),
            new ItemTypeCategoryType(PresenteditemType.Gloves_Black, PresentedItemsCategories.Gloves, 1, BicycleRare.Grey, 1),
            new ItemTypeCategoryType(PresenteditemType.Helmet_Aero, PresentedItemsCategories.Helmets, 0),
        });
        Assert.Equal(new[] { PresenteditemType.Gloves_Blue, PresenteditemType.Gloves_Black, PresenteditemType.Gloves_Red },
            config.GetPresentedItemTypesByCategory(PresentedItemsCategories.Gloves));
        // Rarities and costs come back in the same order as the items, so one index describes one
        // item across the three lists: index 0 is Gloves_Blue, blue, at cost 3.
        Assert.Equal(new[] { BicycleRare.Blue, BicycleRare.Grey, BicycleRare.Pink }, config.GetPresentedItemTypesRareBycategory(PresentedItemsCategories.Gloves));
        Assert.Equal(new[] { 3, 1, 5 }, config.GetPresentedItemCostsByCategory(PresentedItemsCategories.Gloves));
        Assert.Equal(PresentedItemsCategories.Helmets, config.GetCategoryByItem(PresenteditemType.Helmet_Aero));
        // An item without a row gets Bicycles as its answer and not an exception, so the result
        // alone does not show that a row exists.
        Assert.Equal(PresentedItemsCategories.Bicycles, config.GetCategoryByItem(PresenteditemType.Undefined));
    }

    /// <summary>
    /// The rows cover an unknown bicycle name, an empty list, text cut off in the middle, a number
    /// where a currency is expected and a word where a list is expected. The second argument says
    /// which of the two files the text stands for.
    /// </summary>
    [Theory]
    [InlineData("{\"bicycles\":[{\"bicycle\":\"NoSuchBike\"}]}", "bicycles")]
    [InlineData("{\"bicycles\":[]}", "bicycles")]
    [InlineData("[1,2", "bicycles")]
    [InlineData("{\"items\":[{\"item\":\"Gloves_Red\",\"costCurrency\":7}]}", "items")]
    [InlineData("{\"categories\":\"none\"}", "items")]
    public void A_damaged_table_file_falls_back_to_playable_tables_with_a_warning(string aText, string aWhich)
    {
        // The other file is passed as null, so each case has one damaged text and one absent text.
        // The checks below are the same for both, which shows that the fallback fills the bicycle
        // side and the item side whichever one is damaged.
        var tables = aWhich == "bicycles" ? EconomyTables.Parse(aText, null) : EconomyTables.Parse(null, aText);
        Assert.NotEmpty(Warnings);
        Assert.Equal(34, tables.BicyclesConfig.list.Count);
        // The fallback must still offer the default bicycle from track 0, or a new player would
        // have nothing to ride.
        Assert.Contains(tables.BicyclesConfig.list, r => r.BicycleType == CycleId.Default && r.TrackToUnlock == 0);
        Assert.Equal(PresenteditemType.Bicycle_MTB_2, tables.BicycleLinks.GetPresentedItemTypeByBicycleId(CycleId.MTB_2));
        Assert.Equal(PresentedItemsCategories.Helmets, tables.Categories.GetCategoryByItem(PresenteditemType.Helmet_Aero));
        Assert.Equal(10, tables.Helmets.Count);
    }
}
