using Rallivo.Content.Tracks;
using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>
/// Puts the finish area of the loaded track in place at every track start. Stand-in: the area is bare (an
/// object at the finish spot of the track's terrain type, whose centre is the finish line) and no plates
/// are spawned yet, so a taken plate changes nothing.
/// </summary>
public class FinishGroupSpawner : Component, ISceneSystem
{
    internal ILevelController? _levelController;

    public FinishGroup? FinishGroup { get; private set; }

    public void StartExecution()
    {
        DestroyGroup();
        var terrainType = (_levelController ?? LevelController.Instance)?.CurrentTrackTerrainType ?? default;
        if (!TerrainLayouts.TryGet(terrainType, out var layout))
            return;
        var group = new SceneObject(nameof(FinishGroup), Transform);
        group.Transform.Position = layout.FinishPosition;
        group.Transform.Rotation = layout.FinishRotation;
        FinishGroup = group.AddComponent<FinishGroup>();
        FinishGroup.finishLineCenter = group.Transform;
        FinishGroup.destinationArrowTarget = group.Transform;
    }

    public void StopExecution() => DestroyGroup();

    public virtual void TakePlate(IFinishPlate aPlate)
    {
    }

    private void DestroyGroup()
    {
        if (FinishGroup != null)
            SceneObject.Destroy(FinishGroup.SceneObject);
        FinishGroup = null;
    }
}
