using Runtime.Scene;

namespace Rallivo.Race.Visuals;

/// <summary>Marks a bicycle model.</summary>
public sealed class Bicycle : Component
{
}
