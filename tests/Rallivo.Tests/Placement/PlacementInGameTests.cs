using System.Numerics;
using Rallivo.Content;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Rallivo.Tests.Shell;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;
using Scenes = Rallivo.Content.Scenes;

namespace Rallivo.Tests.Placement;

/// <summary>The game scene tells the place and maps the plates of the loaded track.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PlacementInGameTests : ShellTestBase
{
    public override void Dispose()
    {
        base.Dispose();
        RenderSettings.Reset();
        Scenes.PropModels.Reset();
    }

    [Fact]
    public void On_Road_1_the_place_follows_the_checkpoints_the_player_and_a_rival_pass()
    {
        MainScene.Load(World);
        Scenes.TrackSceneBuilder.RegisterAll(World);
        WaitFor(() => LevelController.Instance?.CurrentSceneTrack != null && SceneConfig.Instance?.Terrain != null);

        LevelController.Instance!.LoadLevel(8);
        WaitFor(() => LevelController.Instance.CurrentTrackTerrainType == SceneTerrainType.Road && SceneConfig.Instance?.TunnelPoints != null);
        Frames(2);

        var chain = SceneConfig.Instance!.TunnelPoints!;
        Assert.True(chain.Points.Count > 8);
        var leader = World.FindComponent<LeaderController>()!;
        // The rider stands in for the rig's root, so that its centre can be put anywhere on the course.
        var player = new SceneObject("Rider").AddComponent<FakePlayerSystem>();
        World.FindComponent<TunnelDistanceCounter>()!._playerSystem = player;
        var enemies = World.FindComponent<EnemiesHolder>()!;
        var rider = new SceneObject("Rival").AddComponent<FakeRival>();
        var sensor = new SceneObject("Rival sensor") { Layer = RaceLayers.RivalSensor };
        rider.BicycleContactSensor = sensor.AddComponent<BicycleContactSensor>();
        var rival = new EnemiesTrafficSystem.MovableEnemy(rider, 0f, 0f) { Position = Between(chain, 5, 6) };
        enemies.AddEnemy(rival);
        var playerCollider = new SceneObject("Player collider") { Layer = RaceLayers.PlayerCheckpoint }.AddComponent<SphereCollider>();

        chain.TunnelPointsObjects[3].Reach(playerCollider);
        player.Center = Between(chain, 3, 4);
        chain.TunnelPointsObjects[5].Reach(sensor.AddComponent<SphereCollider>());
        Frames(12);
        Assert.Equal(2, leader.CurrentPosition);

        chain.TunnelPointsObjects[6].Reach(playerCollider);
        player.Center = Between(chain, 6, 7);
        Frames(12);
        Assert.Equal(1, leader.CurrentPosition);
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

        Assert.Equal(1, leader.CurrentPosition);
        var plate = World.FindComponent<FinishPlate>()!;
        var collider = plate.SceneObject.GetComponentInChildren<Collider>(true)!;
        var coins = (IFinishCoinsSystem)World.FindComponent<FinishCoinsSystem>()!;
        Assert.True(coins.TryGetFinishPlateByCollider(collider, out var found));
        Assert.Same(plate, found);
        Assert.Empty(Errors);
    }

    private static Vector3 Between(ITunnelPoints aChain, int aFrom, int aTo) =>
        Vector3.Lerp(aChain.Points[aFrom].Position, aChain.Points[aTo].Position, 0.5f);

    private void WaitFor(Func<bool> aCondition)
    {
        for (var frame = 0; frame < 600 && !aCondition(); frame++)
            Frames(1);
        Assert.True(aCondition());
    }
}
