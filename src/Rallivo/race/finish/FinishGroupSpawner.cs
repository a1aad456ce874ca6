using Rallivo.Content.Tracks;
using Rallivo.Economy;
using Runtime.Physics;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Finish;

/// <summary>The finish group template of one terrain type.</summary>
public sealed class FinishGroupTerrainLink
{
    public string ResourceName = "";
    public SceneTerrainType TerrainType;
}

/// <summary>A plates layout template and its kind, one row of the layout rotation.</summary>
public sealed class PlatesGroupPrefabRow
{
    public string PlatePrefab = "";
    public PlatesGroupKind PlatesGroupKind;
}

/// <summary>
/// Spawns the finish area at every track start: the finish group of the track's terrain type with a plates
/// layout chosen by the level id, and knocks the first touched plate of a race loose.
/// </summary>
public class FinishGroupSpawner : Component, ISceneSystem, IVariableInterpolation
{
    internal ILevelController? _levelController;
    internal IBicyclesDictionary? _bicyclesDictionary;
    public List<FinishGroupTerrainLink> _finishGroupResourceNameTerrainTypeLinks = new();
    public List<PlatesGroupPrefabRow> _finishPlateGroupPrefabNameTerrainType = new();

    /// <summary>The first level whose video plate may offer its video.</summary>
    public const int FirstRewardPlateLevel = 2;

    private readonly Dictionary<SceneTerrainType, string> _resourceByTerrain = new();
    private bool _isPlateTaken;

    public FinishGroup? FinishGroup { get; private set; }

    public bool IsPlateTaken => _isPlateTaken;

    public void StartExecution()
    {
        DestroyGroup();
        var terrainType = _levelController?.CurrentTrackTerrainType ?? default;
        if (!_resourceByTerrain.TryGetValue(terrainType, out var resourceName))
        {
            A.Warning($"[FinishGroupSpawner] no finish group for terrain type {terrainType}", this);
            return;
        }
        var templates = World.Templates;
        if (!templates.Has(resourceName))
        {
            A.Warning($"[FinishGroupSpawner] no finish group template \"{resourceName}\"", this);
            return;
        }
        var group = templates.Instantiate(resourceName).GetComponent<FinishGroup>();
        if (group == null)
        {
            A.Warning($"[FinishGroupSpawner] the template \"{resourceName}\" carries no finish group", this);
            return;
        }
        FinishGroup = group;
        SpawnLayout(group);
    }

    public void StopExecution()
    {
        DestroyGroup();
        _isPlateTaken = false;
    }

    /// <summary>The first plate touched in a race is knocked loose; later ones stay.</summary>
    public void TakePlate(IFinishPlate aPlate)
    {
        if (_isPlateTaken || FinishGroup == null)
            return;
        FinishGroup.TakePlate(aPlate);
        _isPlateTaken = true;
    }

    public void SetPhysicsInterpolation(RigidbodyInterpolation aMode) => FinishGroup?.SetPhysicsInterpolation(aMode);

    /// <summary>The layout row a level id uses: the rows rotate with the level id.</summary>
    public static int LayoutRowOf(int aLevelId, int aRowCount) => aRowCount <= 0 ? -1 : ((aLevelId % aRowCount) + aRowCount) % aRowCount;

    protected override void OnCreate()
    {
        _resourceByTerrain.Clear();
        foreach (var link in _finishGroupResourceNameTerrainTypeLinks)
            _resourceByTerrain.TryAdd(link.TerrainType, link.ResourceName);
    }

    private void SpawnLayout(FinishGroup aGroup)
    {
        var rows = _finishPlateGroupPrefabNameTerrainType;
        var index = LayoutRowOf(_levelController?.CurrentLevelId ?? 0, rows.Count);
        if (index < 0)
        {
            A.Warning("[FinishGroupSpawner] the plates layout list is empty", this);
            return;
        }
        var kind = rows[index].PlatesGroupKind;
        var row = rows.First(aRow => aRow.PlatesGroupKind == kind);
        if (!World.Templates.Has(row.PlatePrefab))
        {
            A.Warning($"[FinishGroupSpawner] no plates layout template \"{row.PlatePrefab}\"", this);
            return;
        }
        var layout = World.Templates.Instantiate(row.PlatePrefab).GetComponent<PlatesGroup>();
        if (layout == null)
        {
            A.Warning($"[FinishGroupSpawner] the template \"{row.PlatePrefab}\" carries no plates layout", this);
            return;
        }
        // The video plate promises its video only from the second level on, and only when one is ready now.
        var isRewardActive = (_levelController?.CurrentLevelId ?? 0) >= FirstRewardPlateLevel && Services.Ads.AdWrapper.Rewarded.IsReady;
        foreach (var plate in layout._finishPlates)
            plate.IsRewardPlateActive = isRewardActive && plate.IsRewardPlate;
        aGroup.SpawnFinishPlates(layout);
    }

    private void DestroyGroup()
    {
        if (FinishGroup != null && !FinishGroup.SceneObject.IsDestroyed)
            SceneObject.Destroy(FinishGroup.SceneObject);
        FinishGroup = null;
    }
}
