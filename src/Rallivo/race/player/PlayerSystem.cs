using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>Stand-in for the player's root: only the developer switch the console sets.</summary>
public sealed class PlayerSystem : Component
{
    /// <summary>Place the rider near the finish at the next placement (developer console).</summary>
    public static bool IsDebugFastPosition { get; set; }
}
