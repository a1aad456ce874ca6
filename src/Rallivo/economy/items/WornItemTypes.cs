namespace Rallivo.Economy;

/// <summary>The gloves the rider can wear; stored as their numbers.</summary>
public enum GlovesType
{
    None = 0,
    Black = 1,
    Blue = 2,
    Red = 3,
    Yellow = 4,
    Green = 5,
    Pink = 6,
    Orange = 7,
    White = 8,
    Event = 9,
    EventUnicorn = 10,
}

/// <summary>The helmet kinds of the helmet table; <see cref="None"/> is no helmet. Stored as their numbers.</summary>
public enum HelmetType
{
    None = 0,
    Helmet1 = 1,
    Helmet2 = 2,
    Helmet3 = 3,
    Helmet4 = 4,
    Helmet5 = 5,
    Helmet6 = 6,
    Helmet7 = 7,
    Helmet8 = 8,
    Helmet9 = 9,
    Helmet10 = 10,
}
