/*
 * Runs the placement and the plate lookup inside the real game scene instead of among fakes alone.
 * Each test loads MainScene, registers the track scenes and waits until the track it needs is
 * present, because loading is spread over frames. The road test then drives the checkpoints by
 * hand, and the first-track test reads what the scene sets up by itself. Both end by checking that
 * no error was logged.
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

namespace Rallivo.Tests.Placement;

/// <summary>The game scene tells the place and maps the plates of the loaded track.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PlacementInGameTests : ShellTestBase
{
    /// <summary>
    /// These two hold static state that would otherwise carry over into the next test.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        RenderSettings.Reset();
        Scenes.PropModels.Reset();
    }

    [Fact]
    public void On_Road_1_the_place_follows_the_checkpoints_the_player_and_the_rivals_pass()
    {
        MainScene.Load(World);
        Scenes.TrackSceneBuilder.RegisterAll(World);
        // The first track has to be up before another level is asked for, and the next wait then
        // looks for the road and its checkpoint chain.
        WaitFor(() => LevelController.Instance?.CurrentSceneTrack != null && SceneConfig.Instance?.Terrain != null);

        LevelController.Instance!.LoadLevel(8);
        WaitFor(() => LevelController.Instance.CurrentTrackTerrainType == SceneTerrainType.Road && SceneConfig.Instance?.TunnelPoints != null);
        Frames(2);

        var chain = SceneConfig.Instance!.TunnelPoints!;
        var rivals = World.FindComponent<IWayPathLoaderMover>()!.Enemies;
        Assert.NotEmpty(rivals);
        var leader = World.FindComponent<LeaderController>()!;
        // The rider stands in for the rig's root, so that its centre can be put anywhere on the course.
        var player = new SceneObject("Rider").AddComponent<FakePlayerSystem>();
        // The counter now reads the rider's settable Center, so moving the rider moves the player
        // on the course.
        World.FindComponent<TunnelDistanceCounter>()!._playerSystem = player;
        var playerCollider = new SceneObject("Player collider") { Layer = RaceLayers.PlayerCheckpoint }.AddComponent<SphereCollider>();

        // Near the start the rivals placed further on are ahead.
        chain.TunnelPointsObjects[0].Reach(playerCollider);
        player.Center = Between(chain, 0, 1);
        Frames(12);
        // Half the rivals, rounded down, must be ahead, and at most all of them. With five rivals
        // the range is 3 to 6.
        Assert.InRange(leader.CurrentPosition, rivals.Count / 2 + 1, rivals.Count + 1);

        // Past them all, until one of them rides through a checkpoint further on.
        var last = chain.Points.Count - 1;
        chain.TunnelPointsObjects[last - 2].Reach(playerCollider);
        // The player is put halfway between the checkpoint just reached and the next, so the
        // checkpoint and the position agree.
        player.Center = Between(chain, last - 2, last - 1);
        Frames(12);
        Assert.Equal(1, leader.CurrentPosition);

        var rival = rivals[0];
        rival.Position = Between(chain, last - 1, last);
        // The rival's own contact sensor must trigger the checkpoint; with the rival one
        // checkpoint further than the player, the place drops from 1 to 2.
        chain.TunnelPointsObjects[last - 1].Reach(rival.Enemy.BicycleContactSensor!.SceneObject.GetComponent<Collider>()!);
        Frames(12);
        Assert.Equal(2, leader.CurrentPosition);
        Assert.Empty(Errors);
    }

    [Fact]
    public void On_the_first_track_the_place_is_told_and_the_reward_knows_the_spawned_plates()
    {
        MainScene.Load(World);
        Scenes.TrackSceneBuilder.RegisterAll(World);
        WaitFor(() => World.FindComponent<FinishPlate>() != null);
        var leader = World.FindComponent<LeaderController>()!;
        Frames(12);

        // Every rival waits ahead of the start.
        var rivals = World.FindComponent<IWayPathLoaderMover>()!.Enemies;
        Assert.NotEmpty(rivals);
        Assert.Equal(1 + rivals.Count, leader.CurrentPosition);
        var plate = World.FindComponent<FinishPlate>()!;
        // The search covers children and inactive objects, so it finds the collider wherever it
        // sits below the plate.
        var collider = plate.SceneObject.GetComponentInChildren<Collider>(true)!;
        var coins = (IFinishCoinsSystem)World.FindComponent<FinishCoinsSystem>()!;
        Assert.True(coins.TryGetFinishPlateByCollider(collider, out var found));
        Assert.Same(plate, found);
        Assert.Empty(Errors);
    }

    private static Vector3 Between(ITunnelPoints aChain, int aFrom, int aTo) =>
        Vector3.Lerp(aChain.Points[aFrom].Position, aChain.Points[aTo].Position, 0.5f);

    /// <summary>
    /// Runs frames until the condition holds, 600 at most. The final check fails the test here on a
    /// timeout, before later lines can trip over missing objects.
    /// </summary>
    private void WaitFor(Func<bool> aCondition)
    {
        for (var frame = 0; frame < 600 && !aCondition(); frame++)
            Frames(1);
        Assert.True(aCondition());
    }
}
