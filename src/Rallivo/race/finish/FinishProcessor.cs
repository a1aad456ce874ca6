using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>The finish sequence; so far the reset that every unload of a track asks for and what the reward reads.</summary>
public class FinishProcessor : Component
{
    /// <summary>A plate was accepted in this race.</summary>
    public bool IsPlateTaked { get; set; }

    /// <summary>The accepted plate.</summary>
    public IFinishPlate? TakedFinishPlate { get; set; }

    /// <summary>The reward plate's video was watched to its reward.</summary>
    public bool IsRewardedVideoSuccesslyShown { get; set; }

    public virtual void Reset()
    {
        IsPlateTaked = false;
        TakedFinishPlate = null;
        IsRewardedVideoSuccesslyShown = false;
    }
}
