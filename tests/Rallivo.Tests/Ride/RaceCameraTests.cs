/*
 * Drives the follow camera through its states (lobby orbit, playing, crash, finish orbit) and
 * checks the pose it takes in each. Tests raise events on the fake rider, rig root and play
 * controller, advance frames, then compare the camera's transform or the "camera" lines of the
 * shared journal. Most tests that measure a riding pose call StartRace and then Settle, so that
 * the sphere rests on the ground before a reference offset is stored.
 */
using System.Numerics;
using Rallivo.Economy;
using Rallivo.Race;
using Runtime.Maths;
using Runtime.Rendering;

namespace Rallivo.Tests.Ride;

[Collection(GlobalStateCollection.Name)]
public sealed class RaceCameraTests : IDisposable
{
    private readonly RideFixture _ride = new();

    public void Dispose() => _ride.Dispose();

    /// <summary>
    /// Builds a new list at each read, so a list taken earlier does not grow with later state
    /// changes.
    /// </summary>
    private List<string> CameraJournal => _ride.Journal.Where(l => l.StartsWith("camera", StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData(false, new[] { "camera Tutorial" })]
    [InlineData(true, new[] { "camera Tutorial", "camera Playing" })]
    public void Starts_and_resets_go_to_the_lobby_orbit_or_straight_to_playing_on_a_revive(bool aRevive, string[] aExpected)
    {
        // Must be set after the fixture exists, because its constructor resets ResurectionSystem.
        ResurectionSystem.IsResurrectionRequired = aRevive;
        _ride.Camera.StartExecution();
        Assert.Equal(aExpected, CameraJournal);
        _ride.Journal.Clear();
        _ride.Camera.Reset();
        Assert.Equal(aExpected, CameraJournal);
        Assert.True(_ride.Camera.IsFollowedOn);
    }

    [Fact]
    public void The_race_start_turns_only_the_lobby_orbit_into_playing()
    {
        _ride.Camera.StartExecution();
        _ride.Play.Play();
        Assert.Equal(CameraState.Playing, _ride.Camera.State);
        // From Die a further Play must leave the state alone; the journal below also proves that
        // no second Playing entry was raised.
        _ride.Rider.RaiseDie(Vector3.Zero);
        _ride.Play.Play();
        Assert.Equal(CameraState.Die, _ride.Camera.State);
        Assert.Equal(["camera Tutorial", "camera Playing", "camera Die"], CameraJournal);
    }

    [Fact]
    public void Placement_takes_the_current_bicycle_pose_behind_the_turned_rig()
    {
        _ride.Root.Transform.Rotation = Angles.Euler(0f, 90f, 0f);
        _ride.Camera.Reset();
        var root = _ride.Root.Transform.Position;
        // A yaw of 90 degrees turns forward from +z to +x, so behind the rig means a negative x
        // offset: 0.5 m here and 0.7 m for the Moto pose.
        AssertNear(root + new Vector3(-0.5f, CameraPositions.Height, 0f), _ride.Camera.Transform.Position);
        // Select raises SelectBicycle, and the camera has to move on that event alone: no Reset
        // and no frame comes between.
        _ride.RigRoot.Select(CycleId.Moto);
        AssertNear(root + new Vector3(-0.7f, CameraPositions.Height, 0f), _ride.Camera.Transform.Position);
        var euler = Angles.ToEuler(_ride.Camera.Transform.Rotation);
        Assert.Equal(13f, euler.X, 2);
        Assert.Equal(90f, euler.Y, 2);
    }

    [Fact]
    public void While_playing_it_rides_rigidly_behind_and_swings_to_the_steering_side()
    {
        _ride.StartRace();
        _ride.Settle();
        var offset = _ride.Camera.Transform.Position - _ride.Sphere.Position;
        var rotation = _ride.Camera.Transform.Rotation;
        _ride.Press();
        // After a second of riding the offset and the rotation must equal the values taken at
        // rest, so the camera may neither lag behind nor turn with speed.
        _ride.Seconds(1f);
        AssertNear(offset, _ride.Camera.Transform.Position - _ride.Sphere.Position);
        Assert.Equal(rotation, _ride.Camera.Transform.Rotation);

        // At 0.13 degrees per pixel on the 828 pixel wide screen, 200 pixels give the 26 degrees
        // of steering used below.
        _ride.Drag(200f, 10);
        _ride.Frames();
        // 26 of 50 degrees of steering swing it by 6.24 of 12 degrees about the bicycle's long axis: to the right.
        var swung = _ride.Camera.Transform.Position - _ride.Sphere.Position;
        Assert.True(swung.X > 0.04f, $"offset {swung}");
        // The swing is a rotation about the bicycle, so it changes the direction of the offset but
        // not its length.
        Assert.Equal(offset.Length(), swung.Length(), 3);
        Assert.Equal(rotation, _ride.Camera.Transform.Rotation);
    }

    [Fact]
    public void The_lobby_orbit_circles_the_rider_and_goes_on_from_where_it_stopped()
    {
        _ride.Camera.StartExecution();
        _ride.Frames(60);
        var center = _ride.Rider.Center;
        Assert.Equal(2.6f, Vector3.Distance(center, _ride.Camera.Transform.Position), 2);
        // Sixty frames are one second, so the orbit has gone 30 degrees on from its starting angle
        // of 140.
        Assert.Equal(140f + 30f, _ride.Camera.tutorialAngle, 1);
        _ride.Camera.Reset();
        _ride.Frames(30);
        // Half a second more adds 15 degrees to the 30 already made: Reset keeps the angle instead
        // of going back to 140.
        Assert.Equal(140f + 45f, _ride.Camera.tutorialAngle, 1);
    }

    /// <summary>
    /// The second row is a crash at zero velocity, which has no direction to move along: the camera
    /// must stay in place and still turn to the body.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 12f, 3f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void A_crash_moves_the_camera_once_along_the_crash_and_turns_it_to_the_body(float aX, float aY, float aZ, float aMoved)
    {
        _ride.StartRace();
        _ride.Settle();
        var before = _ride.Camera.Transform.Position;
        var body = _ride.Sphere.Position + new Vector3(1f, 0f, 6f);
        _ride.Rider.DiedBodyPosition = body;
        _ride.Rider.RaiseDie(new Vector3(aX, aY, aZ));
        // Ten frames rather than one show that the shift is made once; a shift repeated in each
        // frame would exceed the 3 m expected.
        _ride.Frames(10);
        Assert.Equal(aMoved, Vector3.Distance(before, _ride.Camera.Transform.Position), 3);
        var toBody = Vector3.Normalize(body - _ride.Camera.Transform.Position);
        // The camera does not look straight at the body: its forward direction stays 30 degrees
        // off the line to it.
        Assert.Equal(30f, Angles.Angle(_ride.Camera.Transform.Forward, toBody), 1);
    }

    [Fact]
    public void The_finish_orbit_starts_a_second_after_the_finish_once_and_ends_with_the_scene()
    {
        _ride.StartRace();
        _ride.Settle();
        _ride.Rider.RaiseFinish();
        _ride.Seconds(0.5f);
        Assert.Equal(CameraState.Playing, _ride.Camera.State);
        // A second finish during the delay must not queue another orbit. The two seconds run
        // further down give such an orbit time to start, and the journal must still hold one
        // entry.
        _ride.Rider.RaiseFinish();
        _ride.Seconds(1f);
        Assert.Equal(CameraState.FinishAndBreak, _ride.Camera.State);
        _ride.Seconds(2f);
        Assert.Single(CameraJournal, l => l == "camera FinishAndBreak");
        var center = _ride.Rider.Center;
        var offset = _ride.Camera.Transform.Position - center;
        Assert.Equal(1.25f, offset.Y, 2);
        Assert.Equal(2.5f, new Vector2(offset.X, offset.Z).Length(), 2);

        _ride.Camera.StopExecution();
        _ride.Frames();
        // Sampled one frame after the stop, then compared exactly 20 frames later, so any orbit
        // step still running would show.
        var stopped = _ride.Camera.Transform.Position;
        _ride.Frames(20);
        Assert.Equal(stopped, _ride.Camera.Transform.Position);
        Assert.False(_ride.Camera.IsFinishAnimationStarted);
    }

    [Fact]
    public void The_camera_draws_only_once_switched_on_with_the_race_cull_distances()
    {
        _ride.Frames();
        // A field of view of zero stands for a camera that is switched off; SetActive moves it
        // between 0 and 105.
        Assert.Equal(0f, _ride.CameraView.FieldOfView);
        _ride.Camera.SetActive(true);
        Assert.Equal(105f, _ride.CameraView.FieldOfView);
        _ride.Camera.SetActive(false);
        Assert.Equal(0f, _ride.CameraView.FieldOfView);
        Assert.Equal(300f, _ride.CameraView.CullDistanceOf(15));
        Assert.Equal(100f, _ride.CameraView.CullDistanceOf(12));
    }

    [Fact]
    public void The_pause_broadcast_reaches_camera_and_sphere_after_they_were_switched_off_and_on()
    {
        _ride.World.BeginBatch();
        // The fixture's own camera has no speed effect, so a second camera with its own emitter is
        // built to make the pause visible.
        var wind = new Runtime.Scene.SceneObject("Wind").AddComponent<ParticleEmitter>();
        var camera = new Runtime.Scene.SceneObject("Camera 2").AddComponent<CameraSimplyFollower>();
        camera.cameraSpeedEffect = wind.SceneObject;
        camera.PausedManager = _ride.Paused;
        _ride.World.EndBatch();
        _ride.Frames();
        // Switching off and on again must leave each component listening to the pause exactly as
        // before. The emitter shows that the camera heard it, IsDriven that the sphere did.
        foreach (var component in new Runtime.Scene.Component[] { camera, _ride.Sphere })
        {
            component.Enabled = false;
            component.Enabled = true;
        }
        _ride.StartRace();
        _ride.Paused.SetPaused(true);
        Assert.True(wind.IsPaused);
        Assert.True(_ride.Physics.Paused);
        Assert.False(_ride.Sphere.IsDriven);
        _ride.Paused.SetPaused(false);
        Assert.False(wind.IsPaused);
        Assert.True(_ride.Sphere.IsDriven);
    }

    [Fact]
    public void The_speed_effect_shows_while_the_rider_is_fast()
    {
        _ride.World.BeginBatch();
        var effect = new Runtime.Scene.SceneObject("Speed effect");
        var warp = new Runtime.Scene.SceneObject("Warp").AddComponent<WarpEffect>();
        warp._player = _ride.Rider.SceneObject;
        warp._speedEffect = effect;
        _ride.World.EndBatch();
        // Low speed comes first, so the effect is known to be hidden and the later change can only
        // come from the high speed event.
        _ride.Rider.RaiseVelocity(false);
        Assert.False(effect.ActiveSelf);
        _ride.Rider.RaiseVelocity(true);
        Assert.True(effect.ActiveSelf);
    }

    private static void AssertNear(Vector3 aExpected, Vector3 aActual, float aTolerance = 0.02f) =>
        Assert.True(Vector3.Distance(aExpected, aActual) < aTolerance, $"expected {aExpected}, got {aActual}");
}
