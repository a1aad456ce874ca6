/*
 * Compares the stored ground of each race track with the finish layout of its terrain type. The
 * scene names come from the track list, so a new race track is covered without editing the test.
 * For each scene the finish position must match, the ground must reach past the finish zone, and
 * sampled heights must stay near the finish level.
 */
using System.Numerics;
using Rallivo.Content.Finish;
using Rallivo.Content.Tracks;
using Rallivo.Tests.Tracks;

namespace Rallivo.Tests.Finish;

/// <summary>Every track's ground carries its terrain type's finish area: flat under the plates and long enough for the finish ground.</summary>
public sealed class FinishGroundTests
{
    public static TheoryData<string> RaceTracks()
    {
        var data = new TheoryData<string>();
        // Headquarter terrain is left out of the finish check.
        foreach (var track in SceneTracks.All.Where(aTrack => aTrack.TerrainType != SceneTerrainType.Headquarter))
            data.Add(track.SceneName);
        return data;
    }

    [Theory]
    [MemberData(nameof(RaceTracks))]
    public void The_finish_area_lies_flat_on_the_track_ground(string aScene)
    {
        var file = TrackFiles.Get(aScene);
        var terrain = new TrackTerrain(file.Terrain);
        var finish = TerrainLayouts.Get(SceneTracks.All.First(aTrack => aTrack.SceneName == aScene).TerrainType).FinishPosition;
        Assert.Equal(finish, file.Terrain.Finish);

        // Half the size is added to the centre to get the zone's far edge, measured from the
        // finish: a centre at 40 with a size of 80 would end at 80.
        var zoneEnd = FinishTemplates.FinishZoneCenter.Z + FinishTemplates.FinishZoneSize.Z * 0.5f;
        Assert.True(file.Terrain.OriginZ + file.Terrain.Length >= finish.Z + zoneEnd, $"{aScene}: the ground ends before the finish ground does");
        // Samples 15 rows by 7 columns, 105 points, from the finish to 70 past it and 12 to either
        // side.
        for (var z = 0f; z <= 70f; z += 5f)
            for (var x = -12f; x <= 12f; x += 4f)
            {
                var ground = terrain.HeightAt(finish.X + x, finish.Z + z);
                Assert.True(MathF.Abs(ground - finish.Y) < 0.3f, $"{aScene}: the ground at {new Vector3(x, 0f, z)} from the finish is {ground - finish.Y:F2} m off the plates' level");
            }
    }
}
