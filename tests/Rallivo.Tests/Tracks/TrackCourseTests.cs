/*
 * Checks that each race track can be ridden: where it starts and ends, how long it is, and that
 * rival paths, props, checkpoints and billboards respect the corridor. Most tests wrap the course
 * points in a CourseGeometry and compare its sideways distance with the course's HalfWidth, or its
 * distance along the line with the danger fields. Expected values come from the track's design and
 * from the layout of its terrain type, so the file, design and layout must change together.
 */
using System.Numerics;
using Rallivo.Content.Tracks;
using TrackGenerator;

namespace Rallivo.Tests.Tracks;

public sealed class TrackCourseTests
{
    /// <summary>The base speed cap of the bicycle: racing speed before any boost.</summary>
    private const float RacingSpeed = 20f;

    [Theory]
    [MemberData(nameof(TrackFiles.RaceNames), MemberType = typeof(TrackFiles))]
    public void Every_track_ends_where_its_terrain_types_finish_group_stands(string aScene)
    {
        var file = TrackFiles.Get(aScene);
        var finish = TerrainLayouts.Get(file.TerrainType).FinishPosition;
        Assert.True(Vector3.Distance(finish, file.Course.Points[^1]) < 0.05f, $"{aScene} ends at {file.Course.Points[^1]}, not {finish}");
        Assert.Equal(finish, file.Terrain.Finish);
        // The last stretch arrives straight along +z, the way the finish group faces.
        var before = file.Course.Points[^11];
        // Comparing X ten points before the end with the finish shows that the line no longer
        // drifts sideways there.
        Assert.InRange(MathF.Abs(before.X - finish.X), 0f, 0.05f);
    }

    [Theory]
    [MemberData(nameof(TrackFiles.RaceNames), MemberType = typeof(TrackFiles))]
    public void Course_length_is_the_designed_one_and_a_descent_takes_about_40_to_70_seconds(string aScene)
    {
        var length = new CourseGeometry(TrackFiles.Get(aScene).Course.Points).Length;
        var design = TrackFiles.Design(aScene);
        Assert.InRange(length, design.Length * 0.99f, design.Length * 1.01f);
        // At 20 m/s the widened band of 34 to 80.5 s allows courses of 680 to 1610 m. Bonus tracks
        // are exempt from the time band but not from the designed length.
        if (design.TerrainType != SceneTerrainType.BonusLevel3)
        {
            // "About": within 15 % of the 40-70 s band.
            Assert.InRange(length / RacingSpeed, 40f * 0.85f, 70f * 1.15f);
        }
    }

    [Theory]
    [MemberData(nameof(TrackFiles.RaceNames), MemberType = typeof(TrackFiles))]
    public void Rival_paths_stay_on_the_course_with_a_point_every_two_metres(string aScene)
    {
        var file = TrackFiles.Get(aScene);
        var course = new CourseGeometry(file.Course.Points);
        var terrain = new TrackTerrain(file.Terrain);
        // The surface is what riders travel on, and the terrain is the bare ground. Path points
        // must lie on the surface, which in turn must stay less than 6 m above the terrain.
        var surface = new TrackSurface(file);
        Assert.Equal(TrackFiles.Design(aScene).Paths, file.LevelPaths.Paths.Count);
        foreach (var path in file.LevelPaths.Paths)
        {
            Assert.True(path.Positions.Count >= 11);
            Assert.Equal(path.Positions.Count, path.Rotations.Count);
            for (var i = 0; i < path.Positions.Count; i++)
            {
                var point = path.Positions[i];
                if (i > 0)
                {
                    // The spacing is measured in three dimensions, so climbs and drops count
                    // toward it; the range gives the nominal 2 m some tolerance.
                    Assert.InRange(Vector3.Distance(path.Positions[i - 1], point), 1.7f, 2.4f);
                }
                var ground = surface.HeightAt(point.X, point.Z);
                Assert.True(MathF.Abs(point.Y - ground) < 0.05f, $"{aScene} path point {i} floats at {point.Y} over ground {ground}");
                Assert.True(ground - terrain.HeightAt(point.X, point.Z) < 6f, $"{aScene} path point {i} rides high above the ground");
                // Paths may run on past the finish, where the course line has ended, so the
                // corridor rule applies only up to the finish's Z.
                if (point.Z <= file.Terrain.Finish.Z)
                {
                    Assert.True(course.Nearest(point).Distance <= file.Course.HalfWidth, $"{aScene} path point {i} leaves the corridor");
                }
            }
        }
    }

    /// <summary>
    /// Sorts props by how they may meet the corridor: gates span it, barriers run along it, and
    /// ramps, ground pieces and props that aren't solid may lie in it. Anything else must stay
    /// outside by its blocking radius, unless it is a danger or rock within a danger field that
    /// leaves the rival lanes open.
    /// </summary>
    [Theory]
    [MemberData(nameof(TrackFiles.RaceNames), MemberType = typeof(TrackFiles))]
    public void No_tree_rock_or_danger_blocks_the_corridor_outside_danger_fields_and_there_a_lane_stays_free(string aScene)
    {
        var file = TrackFiles.Get(aScene);
        var course = new CourseGeometry(file.Course.Points);
        var lanes = file.LevelPaths.Paths.SelectMany(aPath => aPath.Positions).ToList();
        foreach (var prop in file.Props)
        {
            var info = PropKinds.Get(prop.Kind);
            var (distance, along) = course.Nearest(prop.Position);
            if (info.Category == PropCategory.Gate)
            {
                // Scale.X is taken as the distance from the gate's middle to a post. With 8 and a
                // post radius of 0.5, the corridor may be at most 7.5 wide on each side.
                Assert.True(prop.Scale.X - info.Radius >= file.Course.HalfWidth, $"{aScene}: the posts of {prop.Kind} stand in the corridor");
                continue;
            }
            if (!info.IsSolid || info.Category is PropCategory.Ramp or PropCategory.Ground)
            {
                continue;
            }
            if (info.Category == PropCategory.Barrier)
            {
                // A long edge piece: its ends and middle stay outside the corridor.
                var halfWidth = info.Radius * prop.Scale.X;
                // The piece runs along its yaw, where 0 degrees points to +z. Testing the centre
                // alone would miss a turned barrier whose end swings into the corridor.
                var direction = new Vector3(MathF.Sin(prop.Yaw * MathF.PI / 180f), 0f, MathF.Cos(prop.Yaw * MathF.PI / 180f));
                foreach (var t in new[] { -0.5f, 0f, 0.5f })
                {
                    Assert.True(course.Nearest(prop.Position + direction * (t * prop.Scale.Z)).Distance >= file.Course.HalfWidth + halfWidth,
                        $"{aScene}: {prop.Kind} at {prop.Position} reaches into the corridor");
                }
                continue;
            }
            if (distance >= file.Course.HalfWidth + prop.BlockingRadius)
            {
                continue;
            }
            // Danger fields are ranges of distance along the course, both ends included.
            var inField = file.DangerFields.Any(aField => along >= aField.From && along <= aField.To);
            Assert.True(inField && info.Category is PropCategory.Danger or PropCategory.Rock,
                $"{aScene}: {prop.Kind} at {prop.Position} blocks the corridor {along:0} m from the start");
            // Only points on rival paths count as lanes, and height is ignored. Each must clear
            // the prop's blocking radius by at least 1 m, which keeps the riders' routes passable.
            var closest = lanes.Min(aPoint => Vector2.Distance(new(aPoint.X, aPoint.Z), new(prop.Position.X, prop.Position.Z)));
            Assert.True(closest >= prop.BlockingRadius + 1f, $"{aScene}: {prop.Kind} at {prop.Position} closes a rival lane");
        }
    }

    [Theory]
    [MemberData(nameof(TrackFiles.RaceNames), MemberType = typeof(TrackFiles))]
    public void Checkpoints_run_in_course_order_and_never_revive_into_a_danger_field(string aScene)
    {
        var file = TrackFiles.Get(aScene);
        var course = new CourseGeometry(file.Course.Points);
        var points = file.TunnelPoints!.Points;
        Assert.True(points.Count >= 10);
        var along = points.Select(aPoint => course.Nearest(aPoint.Position).Along).ToList();
        // Sorting must leave the distances unchanged, so a checkpoint placed out of order fails;
        // two at the same distance are allowed.
        Assert.Equal(along.Order(), along);
        // A margin of 5 m is added at both ends: a field from 200 to 240 m also covers checkpoints
        // from 195 to 245 m.
        bool InField(int aIndex) => file.DangerFields.Any(aField => along[aIndex] >= aField.From - 5f && along[aIndex] <= aField.To + 5f);
        for (var i = 0; i < points.Count; i++)
        {
            var target = points[i].ReviveExceptionIndex;
            if (InField(i))
            {
                // The redirect has to exist and its target must be clear of every field, or a
                // rider would come back among the dangers.
                Assert.True(target >= 0 && !InField(target), $"{aScene}: a revive after checkpoint {i} lands in a danger field");
            }
        }
    }

    [Theory]
    [MemberData(nameof(TrackFiles.RaceNames), MemberType = typeof(TrackFiles))]
    public void Starts_stand_on_the_course_the_fast_one_near_the_finish(string aScene)
    {
        var file = TrackFiles.Get(aScene);
        var course = new CourseGeometry(file.Course.Points);
        var start = course.Nearest(file.StartPosition.Position);
        var fast = course.Nearest(file.StartPositionFast.Position);
        Assert.True(start.Distance < 0.5f && start.Along < 10f);
        // The fast start leaves between 50 and 200 m to ride, measured along the course and not
        // straight to the finish.
        Assert.True(fast.Distance < 0.5f && course.Length - fast.Along is > 50f and < 200f);
    }

    [Theory]
    [MemberData(nameof(TrackFiles.RaceNames), MemberType = typeof(TrackFiles))]
    public void Billboard_spots_of_the_terrain_type_stand_clear_of_the_course_and_the_props(string aScene)
    {
        var file = TrackFiles.Get(aScene);
        var course = new CourseGeometry(file.Course.Points);
        foreach (var point in TerrainLayouts.Get(file.TerrainType).BillboardSpawnPoints)
        {
            // Finish billboards are exempt from the 4 m clearance beside the corridor, but the
            // check on fatal props below still applies to them.
            Assert.True(course.Nearest(point.Position).Distance > file.Course.HalfWidth + 4f || point.Type == AdvertyType.BillboardFinish,
                $"{aScene}: billboard {point.Placement} stands on the course");
            // Spots belong to the terrain type and are shared by its tracks, so a fatal prop on
            // any one of them must keep 6 m away, measured horizontally.
            Assert.DoesNotContain(file.Props, aProp => PropKinds.IsFatal(aProp.Kind)
                && Vector2.Distance(new(aProp.Position.X, aProp.Position.Z), new(point.Position.X, point.Position.Z)) < 6f);
        }
    }
}
