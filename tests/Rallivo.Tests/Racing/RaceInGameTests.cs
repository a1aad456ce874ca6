/*
 * Plays through the rules around a race: the reward, the level rotation, the failed mark, the
 * restart and the change of bicycle. Saved state that a test depends on is written before Boot,
 * and event handlers are attached after it, once the objects exist. Rides go through the base
 * class's RideToFinish or StartRace, which need the lobby to be shown, so a track load is followed
 * by WaitForLobby before the next ride. Falls, unlocks and bicycle choices are made by direct
 * calls to keep them independent of the autopilot's luck.
 */
using Rallivo.Content;
using Rallivo.Economy;
using Rallivo.Race;
using Rallivo.Shell;
using Runtime.Rendering;
using Runtime.Storage;

namespace Rallivo.Tests.Racing;

/// <summary>Races of the real game, ridden with the pointer from the lobby to the finish.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RaceInGameTests : RaceInGameBase
{
    public override void Dispose()
    {
        base.Dispose();
        RenderSettings.Reset();
    }

    // What the race reward pays on a fresh save (bicycle level 1): the plate's share of the place bonus,
    // tripled, plus the knocks; 150 plus the knocks without a plate.
    private static ulong ExpectedReward(FinishRewardTable aTable, float? aPlate, int aPlace, ulong aKnocks)
    {
        // Knocks are paid on top in both cases: neither the plate's share nor the tripling touches
        // them.
        var knock = aTable.KnockBonusData.ValuesData.First(r => r.BicycleLevel == 1).CoinsValue * aKnocks;
        if (aPlate == null)
            return 150 + knock;
        var baseReward = aTable.FinishBonusData.ValuesData.First(r => r.BicycleLevel == 1).CoinsValue;
        // A place without a row of its own takes the modificator of the table's last row.
        var factor = aTable.PositionBonuses.FirstOrDefault(r => r.Position == aPlace)?.BonusModificator
            ?? aTable.PositionBonuses[^1].BonusModificator;
        var placeBonus = (ulong)Math.Floor((decimal)factor * baseReward);
        // Rounding down happens twice, and before the tripling. With made-up figures, a base of
        // 100, a factor of 1.5 and a plate of 0.25 give 150, then 37.5 cut to 37, then 111 and not
        // 112. The cast to decimal also matters: it turns the float 0.7 into exactly 0.7, so ten
        // times it is 7, where double arithmetic would give 6.9999999 and floor to 6.
        return (ulong)Math.Floor((decimal)aPlate.Value * placeBonus) * 3 + knock;
    }

    [Fact]
    public void A_race_ridden_to_the_finish_pays_the_reward_of_its_plate_place_and_knocks_before_the_player_finishes()
    {
        // Stored before Boot so that the game comes up with this speedometer already chosen.
        Preferences.Store.SetInt(SpeedometersDictionary.KeySpeedometer, (int)SpeedometerType.Big);
        Boot();
        var coins = World.FindComponents<FinishCoinsSystem>(false).Single();
        var processor = World.FindComponents<FinishProcessor>(false).Single();
        var leader = World.FindComponents<LeaderController>(false).Single();
        var knocks = World.FindComponents<RivalKnockedCounter>(false).Single();
        var player = Player;
        // Both handlers write to one list, so it keeps the order in which the two events came.
        var order = new List<string>();
        var paid = new List<ulong>();
        coins.AmountCurrentLevelChange += (_, a) =>
        {
            order.Add("reward");
            paid.Add(a.Value);
        };
        player.Finish += (_, _) => order.Add("finish");
        // The crown follows the place until finishing starts.
        var crowns = new List<(int Place, bool Crown)>();
        // The crown is read inside the handler, because it has to match the place at that very
        // moment; reading it after the ride would show only the last state.
        leader.ChangeLeaderPosition += (_, a) => crowns.Add((a.Position, player.newPlayer!.CurrentBicycle!.LeadingCrown!.ActiveSelf));

        Assert.True(RideToFinish(), "the autopilot did not reach the finish");

        Assert.Equal(["reward", "finish"], order);
        // The expected sum is built from what this ride really brought, its plate, place and
        // knocks, so the test holds however well the autopilot rode. The taken plate is read only
        // when there is one.
        var plate = processor.IsPlateTaked ? processor.TakedFinishPlate!.Amount : (float?)null;
        var expected = ExpectedReward(FinishRewardTable.Load(), plate, leader.CurrentPosition, knocks.Counter);
        // Assert.Single also proves that the reward was announced just once during the ride.
        Assert.Equal(expected, Assert.Single(paid));
        Assert.Equal(expected, coins.AmountCurrentLevel);
        Assert.Equal(FinishProcessor.State.Stopped, processor.CurrentState);
        // Without this, a ride with no change of place would pass the next check on an empty list.
        Assert.NotEmpty(crowns);
        Assert.All(crowns, c => Assert.Equal(c.Place == 1, c.Crown));
        // The worn speedometer went on the handlebar when the race started.
        var speedometer = Assert.Single(player.newPlayer!.CurrentBicycle!.SceneObject.GetComponentsInChildren<BicycleSpeedometer>());
        Assert.Equal(SpeedometerType.Big, speedometer.Type);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Finished_races_rotate_through_the_reached_levels_after_each_next_level_until_one_is_unlocked()
    {
        // Levels 1 and 2 are finished and the newest, 3, is the one to ride.
        Preferences.Store.SetInt(UserConfig.FinishedLevelIdKey, 2);
        // The levels ridden from here are 3, 1, 1 again after the restart, 2, 2 again for want of
        // a finish, and 4 after the unlock. The scene name shows which track was loaded, and
        // currentLevel that the save moved with it.
        SaveBoxLoader.SaveBox.currentLevel = 3;
        Boot();
        Assert.Equal("Sand_1", Levels.CurrentSceneTrack!.SceneName);

        Assert.True(RideToFinish(), "no finish on level 3");
        LeaveFinishForNextLevel();
        Assert.True(WaitForLobby("FirTree_1"));
        Assert.Equal(1, SaveBoxLoader.SaveBox.currentLevel);

        // A restart replays the level without moving the rotation.
        Levels.RestartCurrentLevel(true, true);
        Assert.True(WaitForLobby("FirTree_1"));
        Assert.True(RideToFinish(), "no finish on level 1");
        LeaveFinishForNextLevel();
        Assert.True(WaitForLobby("RoundTree_1"));
        Assert.Equal(2, SaveBoxLoader.SaveBox.currentLevel);

        // Without a finish the next ride repeats the level; an unlock jumps to the newest.
        Levels.LoadNextLevel();
        Assert.True(WaitForLobby("RoundTree_1"));
        // Unlocks level 4 without a ride, so the jump below can come only from the unlock and not
        // from a finish.
        World.FindComponents<UserConfig>(false).Single().UnlockNextLevel(false);
        Levels.LoadNextLevel();
        Assert.True(WaitForLobby("Park_1"));
        Assert.Equal(4, SaveBoxLoader.SaveBox.currentLevel);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_revive_marks_the_track_as_failed_until_a_restart_or_the_next_track()
    {
        Boot();
        // Starts a race from the lobby, rides on for half a second and then reports a dangerous
        // contact by hand, so the fall comes at a known moment. The lobby must be shown when it is
        // called.
        void Fall()
        {
            Assert.True(StartRace());
            Host.Run(30);
            var player = Player;
            player.OnContactWithDanger(null, player.FrontWheelPosition);
            Assert.False(player.IsAlive);
        }

        Assert.False(Levels.IsFailViewShowedOnLevel);
        Fall();
        Levels.Revive();
        Assert.True(Levels.IsFailViewShowedOnLevel);
        // Going to the garage must not clear the mark, even after half a second of frames.
        Levels.LoadGarage(null);
        Host.Run(30);
        Assert.True(Levels.IsFailViewShowedOnLevel);
        Levels.LoadNextLevel();
        // Checked before another frame runs: the call itself clears the mark, not the later
        // arrival of the track.
        Assert.False(Levels.IsFailViewShowedOnLevel);
        Assert.True(WaitForLobby());

        Fall();
        Levels.Revive();
        Assert.True(Levels.IsFailViewShowedOnLevel);
        Levels.RestartCurrentLevel(false, true);
        Assert.False(Levels.IsFailViewShowedOnLevel);
        Assert.Empty(Errors);
    }

    // The rig is restored onto a start where the sphere may already touch the ground: that contact began
    // before the reset and goes on, so it must still count as ground, or the rider can never pedal.
    [Fact]
    public void After_a_restart_on_the_start_the_rider_stands_on_the_ground_and_pedals_off()
    {
        Boot();
        var sphere = World.FindComponents<SphereController>(false).Single();
        // Repeated because later attempts restart a rig that has already ridden, while the first
        // restarts one fresh from the boot.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            Levels.Restart();
            Assert.True(WaitForLobby());
            Assert.True(StartRace());
            Pilot.IsRiding = true;
            Host.Run(90);
            Pilot.IsRiding = false;
            Assert.True(sphere.IsGrounded, $"attempt {attempt}: not on the ground at {sphere.Position}");
            // Contact alone is not enough: the speed after 1.5 seconds proves that pedalling takes
            // hold.
            Assert.True(sphere.Velocity.Length() > 10f, $"attempt {attempt}: speed {sphere.Velocity.Length()}");
        }
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_bicycle_chosen_in_the_catalogue_goes_under_the_rider_and_the_news_passes_on_from_the_catalogue()
    {
        Boot();
        var catalogue = World.FindComponents<BicyclesDictionary>(false).Single();
        var rig = World.FindComponents<PlayerSystem>(false).Single();
        var heard = new List<(object? Sender, CycleId Bicycle)>();
        // Attached after Boot, so a choice made while the game starts is not counted.
        rig.SelectBicycle += (s, a) => heard.Add((s, a.BicycleType));

        catalogue.SelectBicycleByType(CycleId.MTB, false);

        Assert.Equal(CycleId.MTB, Player.CurrentCycleId);
        Assert.Equal(CycleId.MTB, Player.newPlayer!.CurrentBicycle!.GetComponentInChildren<PresentedBikeStats>()!.CycleId);
        // The handler hangs on the rig, yet the sender must be the catalogue: the rig hands the
        // news on with its first sender, and only once.
        Assert.Equal([((object?)catalogue, CycleId.MTB)], heard);
        Assert.Empty(Errors);
    }
}
