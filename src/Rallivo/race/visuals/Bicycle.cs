using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>Marks a bicycle model.</summary>
public sealed class Bicycle : Component
{
}
