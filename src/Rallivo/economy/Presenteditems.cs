namespace Rallivo.Economy;

/// <summary>A showcase model of an item type: the template of a model carrying its <see cref="CustomizableItem"/>.</summary>
public sealed class Presenteditem
{
    public string Item = "";
    public PresenteditemType Type = PresenteditemType.Undefined;
}

/// <summary>The showcase models by item type.</summary>
public sealed class Presenteditems
{
    public Presenteditem[] Items = Array.Empty<Presenteditem>();

    public bool TryGetItemByType(PresenteditemType aType, out string? aItem)
    {
        var found = Items.FirstOrDefault(i => i.Type == aType);
        aItem = found?.Item;
        return found != null;
    }
}
