using System.Numerics;
using Rallivo.Content.Tracks;
using Rallivo.Tests.Tracks;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Tests.Rendering;

namespace Rallivo.Tests.TrackScene;

/// <summary>
/// Photographs each terrain type's track from behind and above its start, as a player sees it when the
/// race begins, and checks the picture: its own ground, a sky, props standing in it, unlike the others.
/// Set RALLIVO_TRACK_SHOTS to a folder to keep the pictures.
/// </summary>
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
        if (keep is { Length: > 0 })
            Directory.CreateDirectory(keep);
        var files = SceneTracks.All.GroupBy(aTrack => aTrack.TerrainType).Select(aGroup => TrackFiles.Get(aGroup.First().SceneName)).ToList();
        var thumbnails = new List<(string Name, Color[] Cells)>();
        using var shots = new TrackShots();
        foreach (var file in files)
        {
            var path = keep is { Length: > 0 } ? Path.Combine(keep, file.SceneName + ".png") : null;
            var shot = shots.Take(file, true, path);

            // Left of the middle, clear of a road's centre line.
            var bottom = TrackShots.Mean(shot, 60, TrackShots.Height - 40, 160, TrackShots.Height - 10);
            var lit = shots.LastLitGround;
            var expected = new[] { file.Palette.Course, file.Palette.Ground, file.Palette.GroundShade }
                .Select(aHex => Color.FromHex(aHex) * lit).MinBy(aColour => Distance(aColour, bottom));
            Assert.True(Distance(expected, bottom) < 0.08f,
                $"{file.SceneName}: the ground near the bottom should be its palette's colour in the sun ({expected.ToHex()}), is {bottom.ToHex()}");

            var top = TrackShots.Mean(shot, 0, 0, TrackShots.Width, 16);
            var horizon = Color.FromHex(file.Palette.SkyHorizon);
            var zenith = Color.FromHex(file.Palette.SkyZenith);
            var skyError = Enumerable.Range(0, 21).Min(aStep => Distance(Color.Lerp(horizon, zenith, aStep / 20f), top));
            Assert.True(skyError < 0.06f, $"{file.SceneName}: the top should show its sky between {horizon.ToHex()} and {zenith.ToHex()}, is {top.ToHex()}");

            var bare = shots.Take(file, false);
            var changed = ChangedShare(shot, bare);
            Assert.True(changed > 0.01f, $"{file.SceneName}: props should stand in view, but only {changed:P1} of the picture comes from them");

            thumbnails.Add((file.SceneName, Thumbnail(shot)));
        }

        for (var i = 0; i < thumbnails.Count; i++)
            for (var j = i + 1; j < thumbnails.Count; j++)
            {
                var difference = thumbnails[i].Cells.Zip(thumbnails[j].Cells, Distance).Average();
                // Tracks of one sky differ less above the course, but never come close to the same picture.
                Assert.True(difference > 0.015f, $"{thumbnails[i].Name} and {thumbnails[j].Name} look alike (mean difference {difference:F3})");
            }
    }

    private static float Distance(Color aA, Color aB) => (MathF.Abs(aA.R - aB.R) + MathF.Abs(aA.G - aB.G) + MathF.Abs(aA.B - aB.B)) / 3f;

    private static float ChangedShare(Texture aA, Texture aB)
    {
        var changed = 0;
        for (var y = 0; y < aA.Height; y += 2)
            for (var x = 0; x < aA.Width; x += 2)
                if (Distance(TrackShots.Pixel(aA, x, y), TrackShots.Pixel(aB, x, y)) > 0.06f)
                    changed++;
        return changed / (aA.Width / 2f * (aA.Height / 2f));
    }

    /// <summary>
    /// The landscape part of the picture (above the course in the foreground) as a grid of mean colours:
    /// fine enough to see trees against hills, blind to a pixel's shift.
    /// </summary>
    private static Color[] Thumbnail(Texture aShot)
    {
        const int columns = 18;
        const int rows = 20;
        var height = aShot.Height * 11 / 20;
        var cells = new Color[columns * rows];
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
                cells[r * columns + c] = TrackShots.Mean(aShot, c * aShot.Width / columns, r * height / rows, (c + 1) * aShot.Width / columns, (r + 1) * height / rows);
        return cells;
    }
}
