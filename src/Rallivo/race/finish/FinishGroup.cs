using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>The spawned finish area; so far the point from which distances to the finish are measured.</summary>
public class FinishGroup : Component
{
    public Transform? finishLineCenter;

    public Transform? FinishLineCenter => finishLineCenter;
}
