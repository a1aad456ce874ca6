namespace Rallivo.Garage;

/// <summary>The upgrade details of one garage bicycle's look.</summary>
public sealed class GarageBicycleData
{
    public BicycleDetails[] _details = [];

    public BicycleDetails[] Details => _details;
}
