using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>The finish area of a track; so far only the points others measure from.</summary>
public class FinishGroup : Component, IFinishGroup
{
    public Transform? destinationArrowTarget;
    public Transform? finishLineCenter;

    public Transform? DestinationArrowTarget => destinationArrowTarget;

    public Transform? FinishLineCenter => finishLineCenter;
}
