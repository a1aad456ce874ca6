/*
 * Rolls physical balls through the triggers of a track built from its own content, to show that
 * the collider's layer decides whether a checkpoint counts. Both balls raise PointReached, but
 * only the one on the player's layer moves the chain's last reached and next points.
 */
using System.Numerics;
using Rallivo.Content.Scene;
using Rallivo.Race;
using Rallivo.Tests.Tracks;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Tests.Placement;

/// <summary>Road_1's checkpoints are real triggers: what rolls through them is counted by its layer.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CheckpointPhysicsTests : PlacementTestBase
{
    public override void Dispose()
    {
        base.Dispose();
        // RenderSettings is static, so what a test leaves in it would reach the next one.
        RenderSettings.Reset();
    }

    [Fact]
    public void The_player_rolling_through_a_checkpoint_moves_the_chain_on_and_a_rival_does_not()
    {
        PhysicsWorld.Of(World);
        // Made before the track, so that the chain has a config to be registered in.
        new SceneObject("Game").AddComponent<SceneConfig>();
        new TrackSceneBuilder(new PropModels()).Build(TrackFiles.Get("Road_1"));
        var chain = World.FindComponent<TunnelPoints>()!;
        Assert.Same(chain, SceneConfig.Instance!.TunnelPoints);
        var contacts = new List<int>();
        // The ground under the triggers reports itself too; only the balls matter here.
        chain.PointReached += (_, aArgs) =>
        {
            if (aArgs.Other.SceneObject.Name == "Ball")
                contacts.Add(aArgs.Other.SceneObject.Layer);
        };

        // The rival goes first and further along: were it counted, the chain would stand at 3
        // instead of its starting point.
        RollThrough(chain.TunnelPointsObjects[3], RaceLayers.RivalSensor);
        Assert.Same(chain.Points[0], chain.LastReachedPoint);

        RollThrough(chain.TunnelPointsObjects[2], RaceLayers.PlayerCheckpoint);
        Assert.Same(chain.Points[2], chain.LastReachedPoint);
        // The next point lies four ahead of the one reached: 2 + 4 = 6.
        Assert.Same(chain.Points[6], chain.NextPoint);
        Assert.Equal([RaceLayers.RivalSensor, RaceLayers.PlayerCheckpoint], contacts);
    }

    private static void RollThrough(TunnelPoint aPoint, int aLayer)
    {
        var item = new SceneObject("Ball") { Layer = aLayer };
        var forward = aPoint.Transform.Forward;
        // Starting 4 units short at speed 12, the centre meets the checkpoint after a third of a
        // second; the 30 frames must cover more than that.
        item.Transform.Position = aPoint.Position - forward * 4f;
        item.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = item.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = forward * 12f;
        Frames(30);
        SceneObject.Destroy(item);
        Frames(1);
    }
}
