using Rallivo.Shell;

namespace Rallivo.Screens.Shop;

/// <summary>The resource paths of the shop's views and of the pieces its lists are made of.</summary>
public static class ShopViewPaths
{
    public const string TabsFolder = "VaskUI/ShopView/Tabs/";
    public const string PartsFolder = "VaskUI/ShopView/Parts/";

    public static string Shop => ObjectFactory.ViewPath(ShopController.ViewName);

    public static string Tab(string aViewName) => TabsFolder + aViewName;

    public static readonly string Column = PartsFolder + "Column";
    public static readonly string Cell = PartsFolder + "Cell";
    public static readonly string BicycleCard = PartsFolder + "BicycleCard";
}
