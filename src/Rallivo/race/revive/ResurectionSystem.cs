using System.Numerics;
using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>
/// The revive pose keeper. Its process-wide flag tells the scene systems that the start under way is a
/// revive, so they keep their progress instead of starting over.
/// </summary>
public class ResurectionSystem : Component
{
    /// <summary>True from a revive request until the end of the load flow that it runs.</summary>
    public static bool IsResurrectionRequired { get; set; }

    /// <summary>Where the sphere stands after a revive.</summary>
    public static Vector3 PlayerPosition { get; set; }

    /// <summary>The rig's rotation after a revive; zero (no rotation saved yet) leaves the rig's own.</summary>
    public static Quaternion PlayerRotation { get; set; }

    public static void Reset()
    {
        IsResurrectionRequired = false;
        PlayerPosition = Vector3.Zero;
        PlayerRotation = default;
    }
}
