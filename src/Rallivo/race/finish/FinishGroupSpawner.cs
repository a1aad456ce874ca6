using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>Spawns the finish area. Stand-in: no plates are spawned yet, so a taken plate changes nothing.</summary>
public class FinishGroupSpawner : Component
{
    public virtual void TakePlate(IFinishPlate aPlate)
    {
    }
}
