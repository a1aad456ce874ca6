/*
 * Loads the whole game scene, runs frames until a rival exists, and compares each shadow with the
 * terrain under the part it follows. AssertOnGroundUnder does this geometry for the rider and the
 * rivals alike; it reads the terrain through SceneConfig.Instance, so it works only after the
 * scene is built. The last steps start the ride and stage a crash, after which the rider's shadow
 * must be switched off.
 */
using System.Numerics;
using Rallivo.Content;
using Rallivo.Content.Models;
using Rallivo.Race;
using Rallivo.Tests.Shell;
using Runtime.Rendering;
using Scenes = Rallivo.Content.Scene;

namespace Rallivo.Tests.Look;

/// <summary>In the game scene the rider and every rival lay a shadow on the track's ground.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ShadowInGameTests : ShellTestBase
{
    /// <summary>
    /// These are static resets: without them, what the loaded scene leaves behind would outlive the
    /// test and reach the next one in the collection.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        RenderSettings.Reset();
        Scenes.PropModels.Reset();
        WayPathLoaderMover.Reset();
    }

    private static void AssertOnGroundUnder(BlobShadow aShadow, string aWho)
    {
        Assert.True(aShadow.ShadowRenderer!.Enabled, $"{aWho}: the shadow is hidden");
        var follow = aShadow.Follow!.Position;
        var terrain = SceneConfig.Instance!.Terrain!;
        var ground = terrain.SampleHeight(follow);
        var at = aShadow.Transform.Position;
        Assert.True(Vector2.Distance(new(at.X, at.Z), new(follow.X, follow.Z)) < 0.1f, $"{aWho}: shadow at {at}, rider at {follow}");
        // The ground is sampled under the followed part, so the shadow may not sink below that
        // height and may rise only by its lift plus a 0.02 tolerance.
        Assert.InRange(at.Y - ground, 0f, BlobShadow.Lift + 0.02f);
        // Turned with the bicycle, lying on the ground.
        Assert.True(Vector3.Dot(aShadow.Transform.Up, Vector3.UnitY) > 0.7f, $"{aWho}: the shadow does not lie on the ground");
        // For unit vectors 0.9 allows about 25 degrees of turn, while the 0.7 above allows about
        // 45 degrees of slope.
        Assert.True(Vector3.Dot(aShadow.Transform.Forward, aShadow.Follow.Forward) > 0.9f, $"{aWho}: the shadow is not turned with the bicycle");
    }

    [Fact]
    public void The_rider_and_every_rival_lay_a_shadow_under_them_and_a_crash_takes_the_riders_away()
    {
        MainScene.Load(World);
        WayPathLoaderMover? traffic = null;
        // The pattern also matches null, so the loop covers both a mover that is not there yet and
        // one without rivals, and gives up after 300 frames.
        for (var frame = 0; frame < 300 && traffic is not { Enemies.Count: > 0 }; frame++)
        {
            Frames(1);
            traffic = World.FindComponents<WayPathLoaderMover>(false).FirstOrDefault();
        }
        Assert.NotNull(traffic);
        Frames(3);
        var rig = World.FindComponents<NewPlayer>(false).Single();
        var riderShadow = Assert.Single(rig.GetComponentsInChildren<BlobShadow>());
        AssertOnGroundUnder(riderShadow, "rider");
        // The shadow follows the bicycle's parent, and the bicycle has to be that parent's first
        // child.
        Assert.Same(riderShadow.Follow!.GetChild(0), rig.GetComponentInChildren<PlayerBicycle>()!.Transform);
        foreach (var rival in traffic!.Enemies)
            AssertOnGroundUnder(Assert.Single(rival.Enemy.Transform.SceneObject.GetComponentsInChildren<BlobShadow>()), rival.Enemy.Transform.SceneObject.Name);

        // The crash hides the living rider and bicycle, and their shadow with them.
        LevelController.Instance!.PlayController!.Play();
        Frames(30);
        var player = World.FindComponents<Race.Player.Player>(false).Single();
        player.OnContactWithDanger(null, World.FindComponents<SphereController>(false).Single().Position);
        Frames(2);
        Assert.False(riderShadow.ShadowRenderer!.Enabled);
        Assert.Empty(Errors);
    }
}
