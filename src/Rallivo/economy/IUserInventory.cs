namespace Rallivo.Economy;

/// <summary>The owned list: every item type the player owns.</summary>
public interface IUserInventory
{
    /// <summary>A copy of the owned list.</summary>
    List<PresenteditemType> Items { get; }

    /// <summary>Adds the type when it is not owned yet; the list is written either way.</summary>
    void SafeAdd(PresenteditemType aType);

    /// <summary>Removes the type when it is owned; the list is written either way.</summary>
    void SafeRemove(PresenteditemType aType);

    bool Contains(PresenteditemType aType);
}
