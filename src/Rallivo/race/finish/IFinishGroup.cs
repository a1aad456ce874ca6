using Runtime.Scene;

namespace Rallivo.Race.Finish;

/// <summary>The spawned finish area of a track.</summary>
public interface IFinishGroup
{
    /// <summary>What the finish arrow points at.</summary>
    Transform? DestinationArrowTarget { get; }

    /// <summary>Where the rival traffic and the placement measure the distance to the finish from.</summary>
    Transform? FinishLineCenter { get; }
}
