using Runtime.Scene;

namespace Rallivo.Economy;

/// <summary>Turns a showcase model one step each time its owner asks.</summary>
public abstract class GameObjectRotator : Component
{
    public abstract void Rotate();
}
