namespace Rallivo.Race.Visuals;

/// <summary>The local axis a bicycle part turns about.</summary>
public enum LocalAxis
{
    Forward = 1,
    Right = 2,
    Up = 3,
    Back = 4,
    Left = 5,
    Down = 6,
}
