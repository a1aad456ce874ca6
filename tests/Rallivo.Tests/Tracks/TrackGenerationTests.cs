/*
 * Ties the track generator, the committed JSON files and the SceneTracks table together. One test
 * writes the generator's output to two temporary folders and compares both with the committed
 * files byte for byte. The other checks the design lists and that each scene in the table has a
 * file with the same terrain and sprite type.
 */
using Rallivo.Content.Tracks;
using TrackGenerator;

namespace Rallivo.Tests.Tracks;

public sealed class TrackGenerationTests
{
    [Fact]
    public void Generator_run_twice_writes_the_same_bytes_as_the_committed_files()
    {
        // The GUID gives each run its own folders, so leftovers or parallel runs cannot mix in.
        var first = Path.Combine(Path.GetTempPath(), "rallivo-tracks-" + Guid.NewGuid().ToString("N"));
        var second = first + "-again";
        try
        {
            TrackGeneration.WriteAll(first);
            TrackGeneration.WriteAll(second);
            // Directory.GetFiles promises no order, so the names are sorted before lists are
            // compared. Comparing names first also exposes a file that exists on one side only.
            var names = Directory.GetFiles(first).Select(Path.GetFileName).Order().ToArray();
            Assert.Equal(names, Directory.GetFiles(second).Select(Path.GetFileName).Order().ToArray());
            Assert.Equal(names, Directory.GetFiles(TrackFiles.Folder, "*.json").Select(Path.GetFileName).Order().ToArray());
            foreach (var name in names)
            {
                var bytes = File.ReadAllBytes(Path.Combine(first, name!));
                Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(second, name!)));
                // A stale committed file means the generator changed without being run.
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(TrackFiles.Folder, name!))), $"{name} differs from a fresh run");
            }
        }
        finally
        {
            Directory.Delete(first, true);
            Directory.Delete(second, true);
        }
    }

    [Fact]
    public void Every_scene_has_a_file_thirteen_regular_terrain_types_four_bosses_the_bonus_and_the_garage()
    {
        Assert.Equal(13, TrackDesigns.Regular.Select(aDesign => aDesign.TerrainType).Distinct().Count());
        Assert.Equal(["BossTrack_1", "BossTrack_2", "BossTrack_3", "BossTrack_4"], TrackDesigns.Boss.Select(aDesign => aDesign.SceneName));
        // Comparing complete sorted lists catches a scene without a file as well as a file without
        // a scene.
        var expected = SceneTracks.All.Select(aTrack => aTrack.SceneName).Order();
        Assert.Equal(expected, Directory.GetFiles(TrackFiles.Folder, "*.json").Select(Path.GetFileNameWithoutExtension).Order());
        foreach (var track in SceneTracks.All)
        {
            var file = TrackFiles.Get(track.SceneName);
            Assert.Equal((track.TerrainType, track.SpriteType), (file.TerrainType, file.SpriteType));
        }
    }
}
