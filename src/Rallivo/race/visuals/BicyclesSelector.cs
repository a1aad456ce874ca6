/*
 * Replaces the bicycle model under a container with a copy of the template that the first matching
 * list row names. The copy is placed, given a crown if that template exists, and returned as its
 * PlayerBicycle. A missing row, template or component logs a warning and returns null, so callers
 * must handle having no bicycle.
 */
using Rallivo.Economy;
using Runtime.Logging;
using Runtime.Scene;

namespace Rallivo.Race.Visuals;

/// <summary>Builds the visible bicycle chosen by id, with the leader crown mounted (hidden).</summary>
public sealed class BicyclesSelector : Component
{
    public Transform? bicyclesContainer;
    public List<BicyclePrefab> bicyclesPrefabs = new();
    public string playerLeadingCrownPrefabName = "";

    public PlayerBicycle? SelectBicycle(CycleId aId)
    {
        var container = bicyclesContainer ?? Transform;
        // Emptied before the lookup, so an unknown id also clears the previous bicycle.
        PlayerBicycle.Empty(container);
        var row = bicyclesPrefabs.FirstOrDefault(r => r.cycleId == aId);
        if (row == null || !World.Templates.Has(row.PrefabName))
        {
            Log.Warning($"[BicyclesSelector] no bicycle template for {aId}");
            return null;
        }
        var built = World.Templates.Instantiate(row.PrefabName, container);
        PlayerBicycle.Place(built);
        var bicycle = built.GetComponent<PlayerBicycle>();
        if (bicycle == null)
        {
            Log.Warning($"[BicyclesSelector] the template \"{row.PrefabName}\" has no bicycle");
            return null;
        }
        // The crown is optional: without its template the bicycle is returned all the same.
        if (World.Templates.Has(playerLeadingCrownPrefabName))
        {
            var crown = World.Templates.Instantiate(playerLeadingCrownPrefabName);
            bicycle.ApplyCrownPrefab(crown);
            crown.SetActive(false);
        }
        return bicycle;
    }
}
