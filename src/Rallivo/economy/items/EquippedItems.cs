using Runtime.Scene;

namespace Rallivo.Economy;

/// <summary>The scene's store of worn items. Stand-in until the store lands: it holds nothing.</summary>
public sealed class EquippedItems : Component, IEquippedItems
{
}
