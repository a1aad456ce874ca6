namespace Rallivo.Economy;

/// <summary>The worn list: at most one item type per store category, the bicycle included.</summary>
public interface IEquippedItems
{
    /// <summary>A copy of the worn list.</summary>
    List<PresenteditemType> Items { get; }

    /// <summary>
    /// Wears the type in place of whatever its category had; it ends the list. Permanently also owns it
    /// and writes both lists, otherwise only memory changes.
    /// </summary>
    void Equip(PresenteditemType aType, bool aIsPermanently);
}
