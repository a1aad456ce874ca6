/*
 * Checks the player rig inside the loaded main scene, with its real camera and level flow.
 * LoadFirstTrack loads the scene, ticks until a track appears and returns the single rig, and
 * AssertOnStart compares that rig with the configured start. One test then looks at the camera,
 * while the other takes the rider through a fall, a revive and a restart. Both read static
 * instances such as SceneConfig.Instance, so a track has to be loaded before anything is asserted.
 */
using System.Numerics;
using Rallivo.Content;
using Rallivo.Race;
using Rallivo.Tests.Shell;
using Runtime.Rendering;
using Scenes = Rallivo.Content.Scene;

namespace Rallivo.Tests.Player;

/// <summary>The game scene's rig on the first track: placed on the start, seen by the race camera, revived and restarted through the level flow.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PlayerRigInGameTests : ShellTestBase
{
    public override void Dispose()
    {
        base.Dispose();
        // Render settings are static, so a value left there would carry over into the next test.
        RenderSettings.Reset();
    }

    private PlayerSystem LoadFirstTrack()
    {
        MainScene.Load(World);
        Scenes.TrackScene? track = null;
        // The track need not exist right after Load, so this polls once a frame. The limit of 300
        // frames turns a track that never comes into a failed assertion instead of a hang.
        for (var frame = 0; frame < 300 && track == null; frame++)
        {
            Frames(1);
            track = World.FindComponents<Scenes.TrackScene>(false).FirstOrDefault();
        }
        Assert.NotNull(track);
        Frames(2);
        return Assert.Single(World.FindComponents<PlayerSystem>(false));
    }

    private static void AssertOnStart(PlayerSystem aRig)
    {
        var config = SceneConfig.Instance!;
        var start = config.StartPosition!.Position;
        // The start point gives only x and z; the height is the terrain's at that spot plus
        // StartLift.
        var expected = new Vector3(start.X, config.Terrain!.SampleHeight(start) + PlayerSystem.StartLift, start.Z);
        Assert.True(Vector3.Distance(expected, aRig.TransformPosition) < 0.05f, $"rig at {aRig.TransformPosition}, start {expected}");
    }

    [Fact]
    public void The_first_track_shows_the_rig_on_its_start_through_the_switched_on_race_camera()
    {
        var rig = LoadFirstTrack();
        AssertOnStart(rig);
        var camera = Assert.Single(World.FindComponents<CameraSimplyFollower>(false));
        Assert.Same(camera.GetComponent<Camera>(), Camera.Main);
        Assert.Equal(CameraSimplyFollower.ActiveFieldOfView, Camera.Main!.FieldOfView);
        Assert.Equal(CameraState.Tutorial, camera.State);
        // The lobby's orbit circles the waiting rider at its set distance.
        Frames(30);
        var player = World.FindComponents<Race.Player.Player>(false).Single();
        // The last argument is a number of decimals, so the two distances are compared after
        // rounding to 0.1.
        Assert.Equal(camera.tutorialCameraDistance, Vector3.Distance(camera.Transform.Position, player.Center), 1);
        // ... from above, never from under the ground.
        Assert.True(camera.Transform.Position.Y > player.Center.Y + 0.8f, $"camera {camera.Transform.Position}, rider {player.Center}");
        Assert.NotNull(rig.GetComponentInChildren<MeshRenderer>());
        Assert.Empty(Errors);
        Assert.DoesNotContain(Warnings, w => w.Contains("not injected") || w.Contains("No I"));
    }

    [Fact]
    public void A_fall_saves_the_revive_pose_the_revive_resumes_there_and_a_restart_goes_back_to_the_start()
    {
        var rig = LoadFirstTrack();
        var levels = LevelController.Instance!;
        var player = World.FindComponents<Race.Player.Player>(false).Single();
        var sphere = World.FindComponents<SphereController>(false).Single();
        // Play comes first because a contact is fatal only while the race runs.
        levels.PlayController!.Play();
        Frames(60);
        var fails = new List<LevelFailArgs>();
        // Subscribed before the contact because the failure is raised inside that call; no frame
        // passes before it is asserted.
        levels.LevelFail += (_, a) => fails.Add(a);

        player.OnContactWithDanger(null, sphere.Position);
        var fail = Assert.Single(fails);
        Assert.False(player.IsAlive);
        var pose = ResurectionSystem.PlayerPosition;
        // A pose still at zero would mean that nothing was saved. The height may lie up to 2 m
        // below the fall.
        Assert.True(pose.Y > fail.Position.Y - 2f && pose != Vector3.Zero, $"pose {pose}, fall {fail.Position}");

        levels.Revive();
        Assert.False(ResurectionSystem.IsResurrectionRequired);
        Assert.True(Vector3.Distance(pose, sphere.Position) < 1e-3f, $"sphere {sphere.Position}, pose {pose}");
        Assert.True(player.IsAlive);
        Assert.True(player.IsInvul);
        Assert.True(sphere.IsActive);
        // About 312 frames, just past the five seconds of invulnerability.
        Frames((int)(5.2f * 60));
        Assert.False(player.IsInvul);

        levels.Restart();
        AssertOnStart(rig);
        Assert.False(player.IsInvul);
        // Restart leaves the sphere inactive on the start, whereas Revive had already set it
        // riding again.
        Assert.False(sphere.IsActive);
        Assert.Empty(Errors);
    }
}
