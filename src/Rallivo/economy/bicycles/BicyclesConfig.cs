namespace Rallivo.Economy;

/// <summary>The bicycle catalogue table. Stand-in: only the row field the profile stores.</summary>
public sealed class BicyclesConfig
{
    public sealed class BicycleUnlock
    {
        public CycleId BicycleType;
    }
}
