using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>The rival paths of one track scene, handed to the game scene through its configuration.</summary>
public class LevelPaths : Component, ILevelPathProvider
{
}
