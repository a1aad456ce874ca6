/*
 * Checks when the lobby may start a race and which events a start raises. The fixture supplies
 * fake levels and bicycles, and its journal records the order of events; no terrain is built, as
 * nothing here rides.
 */
using Rallivo.Race;

namespace Rallivo.Tests.Ride;

[Collection(GlobalStateCollection.Name)]
public sealed class PlayControllerTests : IDisposable
{
    private readonly RideFixture _ride = new(aWithTerrain: false);

    public void Dispose() => _ride.Dispose();

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    public void The_lobby_starts_the_race_on_an_owned_bicycle_or_on_the_bonus_track(bool aBonus, bool aOwned, bool aStarts)
    {
        _ride.Levels.IsBonusTrack = aBonus;
        _ride.Bicycles.IsCurrentBicycleCanPlay = aOwned;
        Assert.Equal(aStarts, _ride.Play.CanPlay());
        Assert.Equal(aStarts, _ride.Play.TryPlay());
        // The camera writes to the same journal, so its entries are filtered out before the order
        // is compared.
        Assert.Equal(aStarts ? ["StartPlaying", "PlayerStartedRace"] : [], _ride.Journal.Where(l => !l.StartsWith("camera", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_revive_resumes_with_the_start_alone_and_each_event_has_its_own_arguments()
    {
        _ride.Levels.CurrentLevelId = 12;
        _ride.Levels.IsBossTrack = true;
        _ride.Levels.IsFirstTry = false;
        var args = new List<LevelArgs>();
        _ride.Play.StartPlaying += (_, a) => args.Add(a);
        _ride.Play.PlayerStartedRace += (_, a) => args.Add(a);
        _ride.Play.Play();
        Assert.Equal(["StartPlaying"], _ride.Journal.Where(l => !l.StartsWith("camera", StringComparison.Ordinal)));
        _ride.Play.TryPlay();
        // Play gives one entry and TryPlay two, so indexes 1 and 2 come from the same TryPlay call
        // and must still be separate objects.
        Assert.Equal(3, args.Count);
        Assert.NotSame(args[1], args[2]);
        Assert.All(args, a => Assert.True(a.LevelId == 12 && a.IsBossTrack && !a.IsFirstTry));
    }
}
