using Rallivo.Content;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Rallivo.Tests.Shell;
using Runtime.Rendering;
using Runtime.Scene;
using Scenes = Rallivo.Content.Scenes;

namespace Rallivo.Tests.Finish;

/// <summary>The game scene spawns the finish area of the loaded track's terrain type at every track start.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class FinishInGameTests : ShellTestBase
{
    public override void Dispose()
    {
        base.Dispose();
        RenderSettings.Reset();
        Scenes.PropModels.Reset();
    }

    [Fact]
    public void The_first_track_gets_its_terrain_types_finish_area_with_a_plates_layout()
    {
        MainScene.Load(World);

        FinishGroup? group = null;
        for (var frame = 0; frame < 300 && group == null; frame++)
        {
            Frames(1);
            group = World.FindComponents<FinishGroup>(false).FirstOrDefault();
        }

        Assert.NotNull(group);
        var levels = LevelController.Instance!;
        Assert.Equal(TerrainLayouts.Get(levels.CurrentTrackTerrainType).FinishPosition, group!.Transform.Position);
        Assert.NotNull(group.PlatesGroup);
        Assert.NotEmpty(group.PlatesGroup!.Plates);
        Assert.Same(group, World.FindComponent<FinishGroupSpawner>()!.FinishGroup);
        Assert.Empty(Errors);
    }
}
