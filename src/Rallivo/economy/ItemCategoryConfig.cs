namespace Rallivo.Economy;

/// <summary>One row of the category table.</summary>
public sealed class ItemTypeCategoryType
{
    public PresenteditemType ItemType = PresenteditemType.Undefined;
    public PresentedItemsCategories CategoryType = PresentedItemsCategories.Undefined;
    /// <summary>Position of the item in its category's shop list.</summary>
    public int Order;
    public BicycleRare Rare;
    public int Cost;
    public int Number;

    public ItemTypeCategoryType()
    {
    }

    public ItemTypeCategoryType(PresenteditemType aItemType, PresentedItemsCategories aCategory, int aOrder,
        BicycleRare aRare = BicycleRare.Grey, int aCost = 0)
    {
        ItemType = aItemType;
        CategoryType = aCategory;
        Order = aOrder;
        Rare = aRare;
        Cost = aCost;
        Number = aOrder;
    }
}

/// <summary>
/// Which store category each item type belongs to, and its place in the category's list. Where several
/// rows name one type, the first decides.
/// </summary>
public sealed class ItemCategoryConfig
{
    public List<ItemTypeCategoryType> Links = new();

    public ItemCategoryConfig()
    {
    }

    public ItemCategoryConfig(IEnumerable<ItemTypeCategoryType> aLinks) => Links = aLinks.ToList();

    /// <summary>
    /// A row for every item type, its category read from the type's name and its order the declaration
    /// order: what the game falls back to when its own table cannot be read.
    /// </summary>
    public static ItemCategoryConfig ByName()
    {
        var rows = new List<ItemTypeCategoryType>();
        var orders = new Dictionary<PresentedItemsCategories, int>();
        foreach (var type in Enum.GetValues<PresenteditemType>())
        {
            var category = CategoryOfName(type.ToString());
            if (category == PresentedItemsCategories.Undefined)
                continue;
            orders[category] = orders.GetValueOrDefault(category) + 1;
            rows.Add(new ItemTypeCategoryType(type, category, orders[category]));
        }
        return new ItemCategoryConfig(rows);
    }

    private static PresentedItemsCategories CategoryOfName(string aName) => aName.Split('_')[0] switch
    {
        "Gloves" => PresentedItemsCategories.Gloves,
        "Helmet" => PresentedItemsCategories.Helmets,
        "Speedometer" => PresentedItemsCategories.Speedometers,
        "Klaxon" => PresentedItemsCategories.Klaxons,
        "Bicycle" => PresentedItemsCategories.Bicycles,
        _ => PresentedItemsCategories.Undefined,
    };

    /// <summary>The category's item types by <see cref="ItemTypeCategoryType.Order"/>; equal orders keep table order.</summary>
    public List<PresenteditemType> GetPresentedItemTypesByCategory(PresentedItemsCategories aCategory) =>
        RowsOf(aCategory).Select(r => r.ItemType).ToList();

    public List<BicycleRare> GetPresentedItemTypesRareBycategory(PresentedItemsCategories aCategory) =>
        RowsOf(aCategory).Select(r => r.Rare).ToList();

    public List<int> GetPresentedItemCostsByCategory(PresentedItemsCategories aCategory) =>
        RowsOf(aCategory).Select(r => r.Cost).ToList();

    /// <summary>The category of the type's first row; a type without a row counts as a bicycle.</summary>
    public PresentedItemsCategories GetCategoryByItem(PresenteditemType aItem) =>
        TryGetCategory(aItem, out var category) ? category : PresentedItemsCategories.Bicycles;

    /// <summary>The category of the type's first row, when it has one.</summary>
    public bool TryGetCategory(PresenteditemType aItem, out PresentedItemsCategories aCategory)
    {
        foreach (var row in Links)
        {
            if (row.ItemType == aItem)
            {
                aCategory = row.CategoryType;
                return true;
            }
        }
        aCategory = PresentedItemsCategories.Undefined;
        return false;
    }

    /// <summary>The item types of every row of a category, in table order.</summary>
    public IEnumerable<PresenteditemType> TypesInTableOrder(PresentedItemsCategories aCategory) =>
        Links.Where(r => r.CategoryType == aCategory).Select(r => r.ItemType);

    // OrderBy is stable, so rows of equal order keep the table's order.
    private IEnumerable<ItemTypeCategoryType> RowsOf(PresentedItemsCategories aCategory) =>
        Links.Where(r => r.CategoryType == aCategory).OrderBy(r => r.Order);
}
