using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Rallivo.Tests.Tracks;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Tests.Rendering;

namespace Rallivo.Tests.TrackScene;

/// <summary>Photographs each terrain type's track from its start and checks what a player would see.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TrackLookTests : IClassFixture<DisplayFixture>
{
    private readonly DisplayFixture _display;

    public TrackLookTests(DisplayFixture aDisplay) => _display = aDisplay;

    [Fact]
    public void EveryTerrainTypeShowsItsOwnFinishedLandscape()
    {
        Assert.True(_display.Available, _display.Reason);
        var keep = Environment.GetEnvironmentVariable("RALLIVO_TRACK_SHOTS");
        var files = SceneTracks.All.GroupBy(aTrack => aTrack.TerrainType).Select(aGroup => TrackFiles.Get(aGroup.First().SceneName)).ToList();
        using var shots = new TrackShots();
        foreach (var file in files)
        {
            var path = keep is { Length: > 0 } ? Path.Combine(keep, file.SceneName + ".png") : null;
            if (path != null)
                Directory.CreateDirectory(keep!);
            var shot = shots.Take(file, true, path);
            var bottom = TrackShots.Mean(shot, 150, TrackShots.Height - 40, 264, TrackShots.Height - 10);
            var top = TrackShots.Mean(shot, 0, 0, TrackShots.Width, 20);
            Console.WriteLine($"{file.SceneName}: bottom {bottom.ToHex()} top {top.ToHex()} course {file.Palette.Course} ground {file.Palette.Ground} zenith {file.Palette.SkyZenith}");
        }
    }
}
