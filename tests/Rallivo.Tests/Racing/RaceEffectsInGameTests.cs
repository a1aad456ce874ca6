/*
 * Checks the effects by bringing about the moment that should trigger them and then reading live
 * particle counts, positions and camera states. The base class boots the game and moves the
 * finger; the tests start from Boot, because the player, the camera and the pilot exist only after
 * it. Some moments come from a real ride, others from a direct call such as KillEnemy or
 * LoadLevel. Effects need frames to build up, so a run of frames stands between a trigger and its
 * check.
 */
using System.Numerics;
using Rallivo.Content;
using Rallivo.Race;
using Runtime.Rendering;

namespace Rallivo.Tests.Racing;

/// <summary>The race camera's and the rider's effects in the real game: wind, confetti, snow and golden coins.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RaceEffectsInGameTests : RaceInGameBase
{
    public override void Dispose()
    {
        base.Dispose();
        RenderSettings.Reset();
    }

    /// <summary>
    /// Looked up afresh on each use; Single also fails the test if the world holds no such camera
    /// or several.
    /// </summary>
    private CameraSimplyFollower Camera => World.FindComponents<CameraSimplyFollower>(false).Single();

    [Fact]
    public void The_wind_blows_from_speed_ten_and_the_finish_orbit_throws_confetti()
    {
        Boot();
        var wind = Camera.cameraSpeedEffect!;
        var windSeen = false;
        // The wind is gone again by the time the ride returns, so the event records that high
        // speed was reached on the way.
        Player.ReachVelocityHigh += () => windSeen = true;
        Assert.False(wind.ActiveSelf);

        Assert.True(RideToFinish(), "the autopilot did not reach the finish");
        Assert.True(windSeen);
        // The rider slows to a stop on the finish ground, and the wind goes with the speed.
        Assert.False(wind.ActiveSelf);
        // 80 frames at 60 a second are about 1.3 seconds, enough to pass the one-second wait
        // before the finish orbit.
        Host.Run(80);

        Assert.Equal(CameraState.FinishAndBreak, Camera.State);
        var confetti = World.Find("FinishConfetti");
        Assert.NotNull(confetti);
        Assert.True(confetti!.GetComponentsInChildren<ParticleEmitter>().Sum(e => e.ParticleCount) > 100);
        Assert.True(Vector3.Distance(confetti.Transform.Position, Player.FrontWheelPosition) < 8f);
        Assert.Empty(Errors);
    }

    // The finish orbit waits a second before it takes the camera; a track that starts meanwhile keeps it.
    [Fact]
    public void A_next_track_loaded_within_a_second_of_the_finish_starts_in_the_lobby_orbit_and_rides()
    {
        Boot();
        Assert.True(RideToFinish(), "the autopilot did not reach the finish");
        Levels.LoadNextLevel();
        Assert.True(WaitForLobby());
        // Another 1.5 seconds outlast the orbit's one-second wait, so a late takeover would show
        // here as a state other than Tutorial.
        Host.Run(90);
        Assert.Equal(CameraState.Tutorial, Camera.State);

        Assert.True(StartRace());
        // RideToFinish switched the pilot off when it ended, so this second race must switch it on
        // again.
        Pilot.IsRiding = true;
        Host.Run(120);
        Assert.Equal(CameraState.Playing, Camera.State);
        Assert.True(Player.Velocity.Length() > 5f, $"speed {Player.Velocity.Length()}");
        Assert.Empty(Errors);
    }

    [Fact]
    public void Knocking_off_a_golden_rival_bursts_coins_over_the_rider_and_a_plain_one_does_not()
    {
        Boot();
        Assert.True(StartRace());
        Host.Run(10);
        var traffic = World.FindComponents<WayPathLoaderMover>(false).Single();
        var riders = World.FindComponents<NewEnemy>(false);
        Assert.True(riders.Count >= 2);
        var coins = Player._coinParticles!;

        // The plain rival goes first: coins from a golden one would still be in the air and spoil
        // the zero count. Setting bodyType by hand makes the result independent of which riders
        // the track brought.
        riders[0].bodyType = BodyType.Casual;
        traffic.KillEnemy(new EnemyContactArgs(riders[0], EnemyContactType.Player, null));
        Host.Run(2);
        Assert.Equal(0, coins.ParticleCount);

        riders[1].bodyType = BodyType.GoldenSkin;
        traffic.KillEnemy(new EnemyContactArgs(riders[1], EnemyContactType.Player, null));
        Host.Run(2);
        Assert.True(coins.ParticleCount > 10, $"{coins.ParticleCount} coins");
        // Assert.All passes on an empty list, so the count above must come first.
        Assert.All(coins.Particles.ToArray(), p => Assert.True(Vector3.Distance(p.Position, Player.Center) < 4f));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Snow_falls_ahead_of_the_rider_on_snowy_tracks_only()
    {
        Boot();
        var snow = World.FindComponents<SnowFX>(false).Single();
        Assert.False(snow.IsSnowing);
        Assert.Empty(snow.SceneObject.GetComponentsInChildren<ParticleEmitter>());

        Levels.LoadLevel(5);
        // Naming the scene keeps the wait from ending on the previous track's lobby.
        Assert.True(WaitForLobby("Snow_1"));
        Host.Run(60);
        Assert.True(snow.IsSnowing);
        var flakes = Assert.Single(snow.SceneObject.GetComponentsInChildren<ParticleEmitter>());
        Assert.True(flakes.ParticleCount > 20);
        var ahead = snow.Transform.Position - Player.Center;
        // The dot product measures only the distance along the riding direction: with a forward of
        // (0, 0, 1), an offset of (3, 5, 12) gives 12, whatever its height or side.
        Assert.True(Vector3.Dot(ahead, Player.Forward) > 10f, $"snow at {ahead} from the rider");

        Levels.LoadLevel(1);
        Assert.True(WaitForLobby("FirTree_1"));
        Assert.False(snow.IsSnowing);
        Assert.Empty(snow.SceneObject.GetComponentsInChildren<ParticleEmitter>());
        Assert.Empty(Errors);
    }
}
