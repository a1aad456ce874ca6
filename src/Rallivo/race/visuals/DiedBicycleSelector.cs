/*
 * Prepares the bicycle for a crash ahead of time and keeps it inactive until someone shows it.
 * SelectBicycle empties the container, finds the template for the id and returns the copy's rigid
 * body, or null with a warning. BuildHidden does the instantiation and also serves
 * DiedBodySelector.
 */
using Rallivo.Economy;
using Runtime.Logging;
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Race.Visuals;

/// <summary>Builds the hidden crash bicycle of a bicycle id.</summary>
public sealed class DiedBicycleSelector : Component
{
    public Transform? diedBicyclesContainer;
    public List<BicyclePrefab> diedBicyclesPrefabs = new();

    public Rigidbody? SelectBicycle(CycleId aId)
    {
        var container = diedBicyclesContainer ?? Transform;
        PlayerBicycle.Empty(container);
        var row = diedBicyclesPrefabs.FirstOrDefault(r => r.cycleId == aId);
        if (row == null || !World.Templates.Has(row.PrefabName))
        {
            Log.Warning($"[DiedBicycleSelector] no crash bicycle template for {aId}");
            return null;
        }
        var built = BuildHidden(World, row.PrefabName, container);
        // Code that compares tags sees the container's tag on the copy.
        built.Tag = container.SceneObject.Tag;
        var body = built.GetComponent<Rigidbody>();
        if (body == null)
            Log.Warning($"[DiedBicycleSelector] the template \"{row.PrefabName}\" has no rigid body");
        return body;
    }

    /// <summary>A copy that is hidden from its first moment, so nothing of it runs before it is shown.</summary>
    internal static SceneObject BuildHidden(World aWorld, string aPath, Transform aContainer)
    {
        // Under an inactive parent the copy is inactive in the hierarchy even while it is being
        // instantiated.
        var holder = new SceneObject("Hidden", aContainer);
        holder.SetActive(false);
        var built = aWorld.Templates.Instantiate(aPath, holder.Transform);
        // Its own flag must be off before it leaves the holder, or an active container would wake
        // it.
        built.SetActive(false);
        built.Transform.SetParent(aContainer, false);
        SceneObject.Destroy(holder);
        PlayerBicycle.Place(built);
        return built;
    }
}
