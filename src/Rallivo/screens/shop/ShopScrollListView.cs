using Rallivo.Economy;

namespace Rallivo.Screens;

/// <summary>The shop's grid of item cells. Until the shop lands it holds only the cell record the store fills.</summary>
public sealed class ShopScrollListView
{
    /// <summary>One shop cell.</summary>
    public struct ItemData
    {
        public PresenteditemType presenteditemType;
        /// <summary>The template of the small model shown in the cell.</summary>
        public string ResourceName;
        public string spriteName;
        /// <summary>Position of the record in its array.</summary>
        public int itemIndex;
        /// <summary>The item is worn.</summary>
        public bool isSelected;
        /// <summary>The item is not owned.</summary>
        public bool isLocked;
        public bool IsReward;
        public BicycleRare Rare;
        /// <summary>The price in units of the item's currency.</summary>
        public int Cost;
    }
}
