/*
 * Covers how a level number becomes a track and how the next level to ride is chosen.
 * TrackWalkTests asks a RegularTracksProvider directly, with made-up track lists of different
 * lengths, and checks its index, which counts from 1. LevelRotationTests drives the
 * LevelPickerRotator through the full fixture: a finish raised by the player lets the next
 * GetLevelToRide call move on. The rotation is saved in the preference store, so tests replace the
 * fixture over the same store to play a restart of the game.
 */
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Rallivo.Shell;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.Storage;

namespace Rallivo.Tests.Level;

[Collection(GlobalStateCollection.Name)]
public sealed class TrackWalkTests : IDisposable
{
    public TrackWalkTests() => World.Reset();

    public void Dispose()
    {
        World.Reset();
        // The provider reseeds the shared generator as it picks a track, so the generator is reset
        // to keep that seed out of other tests.
        UniformRandom.ResetShared();
    }

    private static RegularTracksProvider Provider(int aCount)
    {
        var provider = new SceneObject("Tracks").AddComponent<RegularTracksProvider>();
        provider.SetTracks(Enumerable.Range(1, aCount).Select(i => new SceneTrack($"Track_{i}", SceneTerrainType.FirTree, SceneSpriteType.FirTree)));
        return provider;
    }

    [Theory]
    [InlineData(13)]
    [InlineData(10)]
    [InlineData(2)]
    public void The_first_levels_ride_the_list_in_order_and_later_ones_never_repeat_a_track(int aCount)
    {
        var provider = Provider(aCount);
        var walk = Enumerable.Range(1, 1000).Select(provider.GetSceneTrackIndexByTrackId).ToList();

        Assert.Equal(Enumerable.Range(1, aCount), walk.Take(aCount));
        Assert.All(walk, index => Assert.InRange(index, 1, aCount));
        // Neighbours are compared because a repeat matters just between consecutive levels. The
        // walk counts from 0 and levels from 1, so walk[i - 1] belongs to level i, as the message
        // says.
        for (var i = 1; i < walk.Count; i++)
            Assert.True(walk[i] != walk[i - 1], $"levels {i} and {i + 1} both ride track {walk[i]}");
    }

    [Theory]
    [InlineData(1001, 2)]
    [InlineData(2000, 1)]
    [InlineData(1999, 1000)]
    [InlineData(2500, 501)]
    public void Levels_beyond_a_thousand_fold_back_onto_the_walk(int aLevelId, int aSameAs)
    {
        var provider = Provider(13);
        Assert.Equal(provider.GetSceneTrackIndexByTrackId(aSameAs), provider.GetSceneTrackIndexByTrackId(aLevelId));
    }

    [Fact]
    public void A_level_rides_the_same_track_whatever_was_drawn_before()
    {
        var provider = Provider(13);
        var first = provider.GetSceneTrackIndexByTrackId(37);
        // Draws 50 numbers between two identical questions. If the provider simply went on with
        // the shared sequence, the second answer could differ from the first.
        for (var i = 0; i < 50; i++)
            UniformRandom.Shared.Range(0, 100);
        Assert.Equal(first, provider.GetSceneTrackIndexByTrackId(37));
        // Every call leaves the shared generator freshly seeded, even for a level inside the list.
        provider.GetSceneTrackIndexByTrackId(3);
        Assert.Equal(new UniformRandom(RegularTracksProvider.Seed).Value, UniformRandom.Shared.Value);
    }

    [Fact]
    public void With_one_track_every_level_rides_it()
    {
        var provider = Provider(1);
        // With a single track a repeat cannot be avoided, so a search for a different neighbour
        // must still come to an end. The ids cover the list itself, the levels after it and the
        // folded range above 1000.
        Assert.All(new[] { 1, 2, 14, 1000, 1001, 5000 }, id => Assert.Equal(1, provider.GetSceneTrackIndexByTrackId(id)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void The_provider_rejects_ids_below_one(int aLevelId)
    {
        // The provider throws for a bad id, whereas LevelController.LoadLevel turns the same
        // message into a logged warning and carries on.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Provider(13).GetSceneTrackIndexByTrackId(aLevelId));
        Assert.Contains($"trackId={aLevelId} is wrong, must be in range (1, infinity)", error.Message);
    }
}

[Collection(GlobalStateCollection.Name)]
public sealed class LevelRotationTests : IDisposable
{
    private readonly MemoryPreferenceStore _store = new();
    /// <summary>
    /// Not readonly, because some tests dispose the fixture and build another over the same store.
    /// </summary>
    private LevelFlowFixture _f;

    public LevelRotationTests()
    {
        // Levels 1 to 4 finished, level 5 unlocked and ridden.
        _store.SetInt(UserConfig.FinishedLevelIdKey, 4);
        _store.SetInt("currentLevel", 5);
        // The store is filled before the fixture is built on it, so the rotation starts from the
        // saved level 5 with 4 levels finished.
        _f = new LevelFlowFixture(_store);
        _f.Controller.LoadLevel(5);
        _f.Frames();
    }

    public void Dispose() => _f.Dispose();

    private int FinishAndPickNext()
    {
        // The finish permits one step and GetLevelToRide uses it up. Asked again without a finish,
        // it returns the same level.
        _f.Player.RaiseFinish();
        return _f.Rotator.GetLevelToRide();
    }

    [Fact]
    public void Finished_regular_races_rotate_through_the_reached_levels_until_one_is_unlocked()
    {
        var rides = Enumerable.Range(0, 6).Select(_ => FinishAndPickNext()).ToList();
        // Levels 1 to 5 are reached, so the finish on level 5 wraps round to 1. The sixth finish,
        // again on 5, wraps once more.
        Assert.Equal([1, 2, 3, 4, 5, 1], rides);

        // Unlocking raises the newest level to 6, and the rotator goes straight there without
        // waiting for a finish.
        _f.UserConfig.UnlockNextLevel(false);
        Assert.Equal(6, _f.Rotator.GetLevelToRide());
        Assert.Equal(6, _store.GetInt("currentLevel"));
        // Without a finish in between the choice stands.
        Assert.Equal(6, _f.Rotator.GetLevelToRide());
    }

    [Fact]
    public void The_rotation_resumes_after_a_restart_of_the_game()
    {
        FinishAndPickNext();
        FinishAndPickNext();
        Assert.Equal(2, _f.Rotator.CurrentLevel);

        _f.Dispose();
        _f = new LevelFlowFixture(_store);

        Assert.Equal(2, _f.Rotator.CurrentLevel);
        Assert.Equal(2, _f.Rotator.GetCurrentLevel());
        // The finish flag lived in memory only: nothing moves until the next finish.
        Assert.Equal(2, _f.Rotator.GetLevelToRide());
    }

    [Fact]
    public void A_boss_race_leaves_the_rotation_where_it_was()
    {
        var before = FinishAndPickNext();
        _f.Boss.Active = true;
        _f.Controller.LoadLevel(before);
        _f.Frames();
        Assert.True(_f.Controller.IsBossTrack);

        // The finish of a boss race does not count as a step, so the same level is offered again
        // instead of the next one.
        Assert.Equal(before, FinishAndPickNext());
    }

    [Fact]
    public void Unlock_all_rides_the_newest_level_and_leaves_the_saved_rotation_alone()
    {
        FinishAndPickNext();
        _f.UserConfig.UnlockNextLevel(true);
        // Nine finished levels make 10 the newest. With everything unlocked that level is ridden
        // even after a finish, while the store keeps the 1 written by the first finish.
        _f.UserConfig.LevelFinishedId = 9;

        Assert.Equal(10, _f.Rotator.GetCurrentLevel());
        Assert.Equal(10, FinishAndPickNext());
        Assert.Equal(1, _store.GetInt("currentLevel"));
        Assert.True(SaveBoxLoader.SaveBox.unlockAllLevels);
    }

    [Fact]
    public void A_damaged_saved_level_falls_back_to_the_first_level()
    {
        _f.Dispose();
        // Level ids start at 1, so 0 cannot be a saved level. The new fixture has to read it, log
        // it and use level 1 instead.
        _store.SetInt("currentLevel", 0);
        _f = new LevelFlowFixture(_store);

        Assert.Equal(1, _f.Rotator.GetCurrentLevel());
        Assert.Contains(_f.Log.Entries, e => e.Text.Contains("saved level 0"));
    }
}
