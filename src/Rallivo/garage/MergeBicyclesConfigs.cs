using Runtime.Scene;

namespace Rallivo.Garage;

/// <summary>
/// The garage's merge chain. Stand-in until the garage lands: the chain is empty, so nothing offers a
/// next garage bicycle yet.
/// </summary>
public sealed class MergeBicyclesConfigs : Component
{
    /// <summary>One bicycle of the chain; its model carries the bicycle's stats and type.</summary>
    public sealed class MergeBicycleData
    {
        public SceneObject? Model;
    }

    public List<MergeBicycleData> MergeBicycleDatas { get; } = new();
}
