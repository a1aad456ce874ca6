/*
 * Checks the ground of the race tracks: the sampled height grid against the exact height function,
 * the course against the surface, and the overall descent. TrackTerrain supplies both the exact
 * heights and the grid, TrackSurface the height that the course must lie on. The theories run once
 * per race name from TrackFiles, whose cache spares parsing the files again.
 */
using Rallivo.Content.Tracks;

namespace Rallivo.Tests.Tracks;

public sealed class TrackTerrainTests
{
    [Theory]
    [MemberData(nameof(TrackFiles.RaceNames), MemberType = typeof(TrackFiles))]
    public void The_height_field_samples_the_height_function_and_the_course_lies_on_the_ground_or_a_bridge(string aScene)
    {
        var file = TrackFiles.Get(aScene);
        var terrain = new TrackTerrain(file.Terrain);
        var heights = terrain.BuildHeights();
        var p = file.Terrain;
        Assert.Equal(p.SamplesX * p.SamplesZ, heights.Length);
        // Two opposite corners and an inner point are enough to expose a wrong spacing or swapped
        // axes. The grid is stored row by row along X: with SamplesX = 5, sample (2, 1) is at
        // index 1 * 5 + 2 = 7.
        foreach (var (ix, iz) in new[] { (0, 0), (p.SamplesX - 1, p.SamplesZ - 1), (p.SamplesX / 2, p.SamplesZ / 3) })
        {
            Assert.Equal(terrain.HeightAt(p.OriginX + ix * terrain.SpacingX, p.OriginZ + iz * terrain.SpacingZ), heights[iz * p.SamplesX + ix]);
        }
        var surface = new TrackSurface(file);
        Assert.All(file.Course.Points, aPoint => Assert.InRange(aPoint.Y - surface.HeightAt(aPoint.X, aPoint.Z), -0.02f, 0.02f));
        Assert.All(file.Course.Points, aPoint =>
        {
            Assert.InRange(aPoint.X, p.OriginX, p.OriginX + p.Width);
            Assert.InRange(aPoint.Z, p.OriginZ, p.OriginZ + p.Length);
        });
    }

    [Theory]
    [MemberData(nameof(TrackFiles.RaceNames), MemberType = typeof(TrackFiles))]
    public void The_sampled_height_field_is_fine_enough_for_what_stands_on_the_exact_ground(string aScene)
    {
        var file = TrackFiles.Get(aScene);
        var terrain = new TrackTerrain(file.Terrain);
        var heights = terrain.BuildHeights();
        var p = file.Terrain;
        // Interpolates bilinearly between the four samples around a point, first along X on two
        // rows and then along Z between them.
        float Sampled(float aX, float aZ)
        {
            var fx = (aX - p.OriginX) / terrain.SpacingX;
            var fz = (aZ - p.OriginZ) / terrain.SpacingZ;
            // Stopping at SamplesX - 2 keeps ix + 1 inside the grid. On the far edge fx is
            // SamplesX - 1, so tx becomes 1 and the last sample is returned.
            var ix = Math.Clamp((int)fx, 0, p.SamplesX - 2);
            var iz = Math.Clamp((int)fz, 0, p.SamplesZ - 2);
            float At(int aIx, int aIz) => heights[aIz * p.SamplesX + aIx];
            var tx = fx - ix;
            var tz = fz - iz;
            var near = At(ix, iz) + (At(ix + 1, iz) - At(ix, iz)) * tx;
            var far = At(ix, iz + 1) + (At(ix + 1, iz + 1) - At(ix, iz + 1)) * tx;
            return near + (far - near) * tz;
        }
        // Rivals ride the recorded heights on the sampled ground: they must not sink or hover visibly.
        foreach (var point in file.LevelPaths.Paths.SelectMany(aPath => aPath.Positions))
        {
            var exact = terrain.HeightAt(point.X, point.Z);
            // Only positions within 5 cm of the exact ground are judged; a recorded height further
            // away does not rest on the terrain, so grid error says nothing about it.
            if (MathF.Abs(point.Y - exact) < 0.05f)
            {
                Assert.InRange(Sampled(point.X, point.Z) - exact, -0.15f, 0.15f);
            }
        }
    }

    [Fact]
    public void The_same_parameters_always_give_the_same_ground()
    {
        var parameters = TrackFiles.Get("Sand_1").Terrain;
        var first = new TrackTerrain(parameters).BuildHeights();
        // The second terrain is built from parameters that went through JSON and back, so a value
        // that loses precision when serialized would show up as a different grid.
        var second = new TrackTerrain(TrackFileJson.Deserialize(TrackFileJson.Serialize(new TrackFile { Terrain = parameters })).Terrain).BuildHeights();
        Assert.Equal(first, second);
    }

    [Theory]
    [MemberData(nameof(TrackFiles.RaceNames), MemberType = typeof(TrackFiles))]
    public void The_course_descends_from_start_to_finish(string aScene)
    {
        var points = TrackFiles.Get(aScene).Course.Points;
        var geometry = new CourseGeometry(points);
        // The total drop must exceed 4 % of the course length, so a 1000 m course has to fall by
        // more than 40 m.
        Assert.True(points[0].Y - points[^1].Y > 0.04f * geometry.Length, $"{aScene} drops only {points[0].Y - points[^1].Y} m");
        // Every 50 m the rider is lower than before: ripples may bump, never climb.
        const int window = 10;
        // Compares points ten apart, each with the one a window earlier. With 25 points it checks
        // 10 against 0 and 20 against 10.
        for (var i = window; i < points.Count; i += window)
        {
            Assert.True(points[i].Y < points[i - window].Y, $"{aScene} climbs near point {i}");
        }
    }
}
