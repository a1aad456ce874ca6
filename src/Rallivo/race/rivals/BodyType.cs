namespace Rallivo.Race.Rivals;

/// <summary>A rival's body skin.</summary>
public enum BodyType
{
    Casual = 0,
    Skate = 1,
    Tennis = 2,
    GoldenSkin = 3,
}
