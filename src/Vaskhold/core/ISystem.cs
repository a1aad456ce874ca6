namespace Vaskhold;

/// <summary>Anything a scenario can hold. Which passes it joins is decided by the phase interfaces it also implements.</summary>
public interface ISystem
{
    void AddedToEngine();
    void RemovedFromEngine();
}
