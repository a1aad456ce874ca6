/*
 * Runs the finish inside the loaded main scene, where the game's own components spawn and wire it,
 * instead of building the parts by hand. Each test loads the scene, advances frames until a
 * FinishGroup turns up and then inspects the spawner, the processor and the level controller. The
 * second test drives the processor directly to finish a race and follows gravity through the
 * finish and the restart.
 */
using System.Numerics;
using Rallivo.Content;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Rallivo.Tests.Shell;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;
using Scenes = Rallivo.Content.Scene;

namespace Rallivo.Tests.Finish;

/// <summary>The game scene spawns the finish area of the loaded track's terrain type at every track start.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class FinishInGameTests : ShellTestBase
{
    /// <summary>
    /// Render settings and prop models are static and would carry over into later tests, so they
    /// are reset once the base class has cleaned up.
    /// </summary>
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
        // Loading takes a number of frames that isn't fixed, so the test polls; the limit of 300
        // turns a finish that never appears into a failed assertion instead of an endless loop.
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

    [Fact]
    public void Finishing_on_the_finish_ground_pulls_fifty_down_until_the_restart_brings_normal_gravity()
    {
        MainScene.Load(World);
        for (var frame = 0; frame < 300 && World.FindComponents<FinishGroup>(false).Count == 0; frame++)
            Frames(1);
        var levels = LevelController.Instance!;
        var processor = World.FindComponent<FinishProcessor>()!;
        var completed = 0;
        levels.LevelComplete += (_, _) => completed++;

        // The rider waits on the start, standing still: on the finish ground that finishes at once.
        processor.SetFinishGateReached();
        // The order matters: ground contact finishes a race only with the gate reached as well.
        // One frame is then enough, as no wait applies to a standing rider.
        processor.SetFinishGroundReached();
        Frames(1);

        Assert.Equal(FinishProcessor.State.Stopped, processor.CurrentState);
        Assert.Equal(1, completed);
        Assert.Equal(new Vector3(0f, -50f, 0f), Physics.Gravity);

        levels.Restart();
        Frames(2);
        // Gravity belongs to the whole physics world, so a restart that left it at -50 would spoil
        // the next ride.
        Assert.Equal(new Vector3(0f, -9.8f, 0f), Physics.Gravity);
        Assert.Equal(FinishProcessor.State.PlayingBeforeFinish, processor.CurrentState);
        Assert.Empty(Errors);
    }
}
