/*
 * Empties its container and builds one inactive copy of the configured template through
 * DiedBicycleSelector.BuildHidden. The id does not affect the result, which is null when the
 * template is missing or carries no DiedBody.
 */
using Rallivo.Economy;
using Runtime.Logging;
using Runtime.Scene;

namespace Rallivo.Race.Visuals;

/// <summary>Builds the hidden crash body; one template serves every bicycle.</summary>
public sealed class DiedBodySelector : Component
{
    public Transform? diedBodyContainer;
    public string prefabName = "";

    public DiedBody? SelectBody(CycleId aId)
    {
        var container = diedBodyContainer ?? Transform;
        PlayerBicycle.Empty(container);
        if (!World.Templates.Has(prefabName))
        {
            Log.Warning($"[DiedBodySelector] no crash body template \"{prefabName}\"");
            return null;
        }
        var built = DiedBicycleSelector.BuildHidden(World, prefabName, container);
        return built.GetComponent<DiedBody>();
    }
}
