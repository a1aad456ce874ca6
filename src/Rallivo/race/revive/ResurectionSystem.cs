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

    public static void Reset() => IsResurrectionRequired = false;
}
