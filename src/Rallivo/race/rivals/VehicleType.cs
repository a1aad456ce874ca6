namespace Rallivo.Race.Rivals;

/// <summary>A rival's bicycle kind.</summary>
public enum VehicleType
{
    Gorod = 0,
    BMX = 1,
    Krutoy = 2,
    GoldenBMX = 3,
    GoldenGorod = 4,
}
