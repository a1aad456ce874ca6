/*
 * Drops or throws a ball at tracks built by the scene builder and checks what it rests on, hits or
 * passes through. Each test takes positions from the track file, builds the scene into the world
 * that the constructor reset, places a ball and steps that world through Run. The hazard and speed
 * zone tests attach a ContactProbe to the ball before stepping, then read the contacts it
 * recorded.
 */
using System.Numerics;
using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Rallivo.Tests.Tracks;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Tests.TrackScene;

/// <summary>A ball standing in for the rider meets the built track's ground, decks, trees and triggers.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TrackScenePhysicsTests : IDisposable
{
    private readonly World _world;

    public TrackScenePhysicsTests()
    {
        _world = World.Reset();
        RenderSettings.Reset();
        PhysicsWorld.Of(_world);
    }

    public void Dispose()
    {
        World.Reset();
        RenderSettings.Reset();
    }

    [Fact]
    public void ABallDroppedAtTheStartRestsOnTheGround()
    {
        var file = TrackFiles.Get("FirTree_1");
        var scene = new TrackSceneBuilder(new PropModels()).Build(file);
        var at = file.StartPosition.Position;
        var ball = Ball(at + new Vector3(0f, 3f, 0f), Vector3.Zero);
        Run(100);
        var ground = scene.Terrain!.SampleHeight(ball.Position);
        // The ball's centre sits about its 0.5 radius above the ground, and the range leaves room
        // for slope and settling. Height is sampled under the final position because the ball may
        // have rolled.
        Assert.InRange(ball.Position.Y - ground, 0.3f, 0.8f);
    }

    [Fact]
    public void ABallRidingOntoABridgeStaysOnItsDeck()
    {
        var file = TrackFiles.Get("MountainRiver_1");
        var scene = new TrackSceneBuilder(new PropModels()).Build(file);
        var bridge = file.Props.First(aProp => aProp.Kind == PropKind.Bridge);
        var ball = Ball(bridge.Position + new Vector3(0f, 2f, 0f), Vector3.Zero);
        Run(100);
        TrackSurface.TryDeckHeight(bridge, ball.Position.X, ball.Position.Z, out var deck);
        Assert.InRange(ball.Position.Y - deck, 0.3f, 0.8f);
        // Rules out a ball that merely rests on terrain: the ground below it must lie more than 1
        // m under the deck.
        Assert.True(scene.Terrain!.SampleHeight(ball.Position) < deck - 1f, "the deck should stand above the river bed");
    }

    [Theory]
    [InlineData("FirTree_1", PropKind.FirTree, "Tree")]
    [InlineData("Rocks_1", PropKind.Boulder, "Tree")]
    [InlineData("SnowDanger_1", PropKind.IceSpike, "Danger")]
    public void ABallRidingIntoAHazardTouchesItsFatalTag(string aSceneName, PropKind aKind, string aTag)
    {
        var file = TrackFiles.Get(aSceneName);
        new TrackSceneBuilder(new PropModels()).Build(file);
        var hazard = file.Props.First(aProp => aProp.Kind == aKind);
        // The ball starts 4 m to the -X side at 10 m/s. Run(50) covers 1 s, about 10 m of
        // unobstructed travel, enough to reach the hazard.
        var ball = Ball(hazard.Position + new Vector3(-4f, 1.2f, 0f), new Vector3(10f, 0f, 0f));
        var probe = ball.SceneObject.AddComponent<ContactProbe>();
        Run(50);
        Assert.Contains(aTag, probe.Touched);
    }

    [Fact]
    public void ABallPassingTheSpeedZoneEntersItsTrigger()
    {
        var file = TrackFiles.Get("Road_1");
        new TrackSceneBuilder(new PropModels()).Build(file);
        var zone = file.VelocityZones[0];
        var ball = Ball(zone.Position - new Vector3(0f, 0f, 4f), new Vector3(0f, 0f, 12f));
        // Without gravity the ball holds the zone's height. At 12 m/s it covers about 7.2 m in 30
        // steps, passing the zone's centre 4 m ahead.
        ball.UseGravity = false;
        var probe = ball.SceneObject.AddComponent<ContactProbe>();
        Run(30);
        Assert.Contains($"VelocityZone:{zone.SpeedCap}", probe.Triggers);
    }

    private static Rigidbody Ball(Vector3 aPosition, Vector3 aVelocity)
    {
        var item = new SceneObject("Ball");
        item.Transform.Position = aPosition;
        item.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = item.AddComponent<Rigidbody>();
        body.Velocity = aVelocity;
        return body;
    }

    /// <summary>
    /// Advances in fixed 0.02 s ticks, so 100 steps simulate 2 s whatever the speed of the machine.
    /// </summary>
    private void Run(int aSteps)
    {
        for (var i = 0; i < aSteps; i++)
            _world.Tick(0.02f);
    }

    private sealed class ContactProbe : Component
    {
        public List<string> Touched { get; } = new();

        public List<string> Triggers { get; } = new();

        protected override void OnCollisionEnter(Collision aCollision) => Touched.Add(aCollision.Tag);

        /// <summary>
        /// Records tag and object name together, so the speed zone test also proves that the zone's
        /// object is named after its speed cap.
        /// </summary>
        protected override void OnTriggerEnter(Collider aOther) => Triggers.Add($"{aOther.SceneObject.Tag}:{aOther.SceneObject.Name}");
    }
}
