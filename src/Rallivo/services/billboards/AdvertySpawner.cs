using System.Numerics;
using Rallivo.Content.Tracks;
using Rallivo.Services.Remote;
using Runtime.Logging;
using Runtime.Outside;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Services.Billboards;

/// <summary>
/// Pools the billboard units and places them at the loaded track's spots. Which unit goes to which spot
/// continues from the previous placing, so the adverts rotate from track to track.
/// </summary>
public sealed class AdvertySpawner : Component
{
    /// <summary>The remote value of the billboard variant that also fills the additional spots.</summary>
    public const string AdditionalVariant = "Additional";

    /// <summary>Brightness of a spot that has no row in the brightness config.</summary>
    public const float DefaultBrightness = 2f;

    public AdvertyMaterialsPool? MaterialsPool;
    public AdvertyBrightnessConfig BrightnessConfig = new();
    public Transform? PoolContainer;
    public AdvertyPrefabs[] PrefabsConfig = Array.Empty<AdvertyPrefabs>();
    public AdvertyTrackPositions[] TrackPositionsConfig = Array.Empty<AdvertyTrackPositions>();
    public readonly Dictionary<BillboardAdUnit, AdvertyUnitContainer> BaseUnitToUnitContainer = new();
    public readonly Dictionary<AdvertyType, int> PoolIndexes = new();
    public readonly List<AdvertyPoolElement> Pool = new();

    /// <summary>Ground height under a world x, z of the loaded track; spot heights are above it. Null: flat at 0.</summary>
    public Func<float, float, float>? GroundHeight;

    private bool _isEnabled = true;
    private Vector3 _disbledPosition = new(0f, -1000f, 0f);
    private bool _isAdditionBillboardsActive;

    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            _isEnabled = value;
            if (!value)
                ResetPositions();
        }
    }

    public bool IsAdditionBillboardsActive => _isAdditionBillboardsActive;

    public Vector3 DisabledPosition => _disbledPosition;

    protected override void OnCreate()
    {
        var container = PoolContainer ?? Transform;
        var seen = new HashSet<AdvertyType>();
        foreach (var row in PrefabsConfig)
        {
            if (!seen.Add(row.Type))
            {
                Log.Warning($"[AdvertySpawner] {row.Type} is pooled twice; the second row is ignored.");
                continue;
            }
            for (var i = 1; i <= row.Capacity; i++)
            {
                var unit = World.Current.Templates.Instantiate(row.Prefab, container);
                unit.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", row.Type, i);
                var unitContainer = unit.GetComponent<AdvertyUnitContainer>() ?? unit.AddComponent<AdvertyUnitContainer>();
                // Made here, not when the unit starts: a track may load before the pooled units ran a frame.
                unitContainer.Unit ??= new BillboardAdUnit(unit.Name, BillboardAdUnitKind.Scene, unit.Transform);
                Pool.Add(new AdvertyPoolElement(row.Type, unitContainer));
            }
            PoolIndexes[row.Type] = row.Capacity - 1;
        }
    }

    public void ResetPositions()
    {
        foreach (var element in Pool)
            element.UnitContainer.Transform.Position = _disbledPosition;
    }

    public void ReadRemoteSettings() =>
        _isAdditionBillboardsActive = RemoteConfig.GetKey(AbTestId.Billboards) == AdditionalVariant;

    public void Spawn(SceneTrack? aSceneTrack)
    {
        ReadRemoteSettings();
        BaseUnitToUnitContainer.Clear();
        if (!_isEnabled || aSceneTrack == null)
            return;
        var row = TrackPositionsConfig.FirstOrDefault(r => r.SceneTerrainType == aSceneTrack.TerrainType);
        if (row == null)
            return;
        var points = row.SpawnPoints.Points.Where(p => _isAdditionBillboardsActive || !p.IsAdditional);
        foreach (var point in points)
        {
            if (!TryGetNext(point.Type, out var container) || container.Unit == null)
                continue;
            if (BaseUnitToUnitContainer.ContainsKey(container.Unit))
                continue;
            BaseUnitToUnitContainer[container.Unit] = container;
            var spot = point.Transform.Position;
            if (GroundHeight != null)
                spot.Y += GroundHeight(spot.X, spot.Z);
            container.Transform.Position = spot;
            container.Transform.Rotation = point.Transform.Rotation;
            container.Transform.LocalScale = point.Transform.LocalScale;
            container.Placement = point.Placement;
            container.SceneTrack = aSceneTrack;
            if (MaterialsPool == null || !MaterialsPool.TryGetNextMaterial(out var material))
                continue;
            var brightness = BrightnessConfig.TryGetBrightness(aSceneTrack, point.Placement, out var configured) ? configured : DefaultBrightness;
            if (container.Renderer != null)
            {
                // A copy per unit: two spots showing the same advert may differ in brightness.
                var own = new Material(material);
                own.SetFloat(AdvertyUnitContainer.BrightnessName, brightness);
                container.Renderer.Material = own;
            }
            container.Brightness = brightness;
        }
    }

    public bool TryGetNext(AdvertyType aType, out AdvertyUnitContainer aUnitContainer)
    {
        aUnitContainer = null!;
        if (!PoolIndexes.TryGetValue(aType, out var last) || Pool.Count == 0)
            return false;
        for (var step = 1; step <= Pool.Count; step++)
        {
            var index = (last + step) % Pool.Count;
            if (Pool[index].Type != aType)
                continue;
            PoolIndexes[aType] = index;
            aUnitContainer = Pool[index].UnitContainer;
            return true;
        }
        return false;
    }
}
