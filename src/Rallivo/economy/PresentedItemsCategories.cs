namespace Rallivo.Economy;

/// <summary>The store categories; the worn list holds at most one item of each.</summary>
public enum PresentedItemsCategories
{
    Undefined = -1,
    Bicycles = 0,
    Gloves = 1,
    Helmets = 2,
    Klaxons = 3,
    Speedometers = 4,
}
