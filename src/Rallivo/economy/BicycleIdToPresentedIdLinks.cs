/*
 * Maps bicycle ids to store item types by a front-to-back search through a list of pairs, so among
 * duplicate ids the earliest row wins.
 */
namespace Rallivo.Economy;

/// <summary>From a bicycle id to its store item type.</summary>
public sealed class BicycleIdToPresentedIdLinks
{
    public struct BicycleIdPresentedItemId
    {
        public CycleId BicycleType;
        public PresenteditemType PresentedItemType;

        public BicycleIdPresentedItemId(CycleId aBicycleType, PresenteditemType aPresentedItemType)
        {
            BicycleType = aBicycleType;
            PresentedItemType = aPresentedItemType;
        }
    }

    public List<BicycleIdPresentedItemId> _links = new();

    public BicycleIdToPresentedIdLinks()
    {
    }

    /// <summary>
    /// ToList copies the rows, so later changes to the source sequence do not reach this table.
    /// </summary>
    public BicycleIdToPresentedIdLinks(IEnumerable<BicycleIdPresentedItemId> aLinks) => _links = aLinks.ToList();

    /// <summary>
    /// A new list on each read: adding to it leaves lookups unchanged, whereas edits to _links
    /// itself take effect.
    /// </summary>
    public List<BicycleIdPresentedItemId> Links => _links.ToList();

    /// <summary>The item of the bicycle's first row; <see cref="PresenteditemType.Undefined"/> without one.</summary>
    public PresenteditemType GetPresentedItemTypeByBicycleId(CycleId aCycleId)
    {
        foreach (var link in _links)
        {
            if (link.BicycleType == aCycleId)
                return link.PresentedItemType;
        }
        return PresenteditemType.Undefined;
    }
}
