using Vaskhold;

namespace Rallivo.Economy;

/// <summary>The sprite name of an item's shop cell.</summary>
public sealed class ShopIcons
{
    public PresenteditemType PresenteditemType = PresenteditemType.Undefined;
    public string IconName = "";

    public ShopIcons()
    {
    }

    public ShopIcons(PresenteditemType aType, string aIconName)
    {
        PresenteditemType = aType;
        IconName = aIconName;
    }
}

/// <summary>The sprite name of each item's shop cell.</summary>
public sealed class ShopIconPresentedTypes
{
    public List<ShopIcons> PrefabsTypes = new();

    public string? GetIconNameByType(PresenteditemType aType)
    {
        var row = PrefabsTypes.FirstOrDefault(r => r.PresenteditemType == aType);
        if (row == null)
            A.Error($"[ShopIconPresentedTypes] no icon for {aType}");
        return row?.IconName;
    }
}
