namespace Rallivo.Economy;

/// <summary>The speedometer kinds a bicycle can mount; stored as their numbers.</summary>
public enum SpeedometerType
{
    None = -1,
    Big = 0,
    Small = 1,
}

/// <summary>The klaxon kinds; stored as their numbers.</summary>
public enum KlaxonType
{
    None = -1,
    Bell = 0,
    Horn = 1,
}

/// <summary>Store items; so far only the values that mean "nothing worn" and no item.</summary>
public enum PresenteditemType
{
    Undefined = -1,
    Gloves_Enequipped = 26,
    Helmet_Enequipped = 27,
}
