/*
 * Checks the design content of the track files: rival settings, bridges, bonus triggers, revive
 * points, finish areas, props and looks. Each test reads files through TrackFiles and inspects the
 * data directly, without building a scene. Where a rule depends on progress along the track,
 * CourseGeometry projects a position onto the course line and returns its sideways distance and
 * the distance travelled. Bridge checks instead measure in the bridge's own axes.
 */
using System.Numerics;
using Rallivo.Content.Tracks;

namespace Rallivo.Tests.Tracks;

public sealed class TrackContentTests
{
    [Theory]
    // scene, riders, paths, spawn ratio, finish distance, golden riders; the last regular tracks reach
    // further toward the finish, measured by riding: a clean ride there places 2nd-3rd
    [InlineData("FirTree_1", 3, 2, 0.13f, 390f, 0)]
    [InlineData("RoundTree_1", 4, 2, 0.14f, 420f, 0)]
    [InlineData("Sand_1", 5, 2, 0.15f, 450f, 0)]
    [InlineData("Park_1", 6, 2, 0.17f, 430f, 0)]
    [InlineData("Snow_1", 6, 2, 0.15f, 460f, 0)]
    [InlineData("RampValley_1", 7, 3, 0.17f, 450f, 1)]
    [InlineData("Asian_1", 7, 3, 0.15f, 480f, 1)]
    [InlineData("Road_1", 8, 3, 0.15f, 500f, 1)]
    [InlineData("WildWest_1", 8, 3, 0.13f, 420f, 1)]
    [InlineData("Rocks_1", 9, 3, 0.13f, 350f, 1)]
    [InlineData("SkiSlope_1", 10, 3, 0.12f, 320f, 1)]
    [InlineData("SnowDanger_1", 10, 3, 0.13f, 320f, 1)]
    [InlineData("MountainRiver_1", 12, 3, 0.14f, 300f, 1)]
    [InlineData("BonusLevel_1", 12, 2, 0.55f, 300f, 3)]
    [InlineData("BossTrack_1", 0, 1, 0.5f, 200f, 0)]
    [InlineData("BossTrack_4", 0, 1, 0.5f, 200f, 0)]
    public void Rival_settings_follow_the_economy(string aScene, int aRiders, int aPaths, float aRatio, float aFinishDistance, int aGolden)
    {
        // Ratios and finish distances are compared exactly, so a changed track value needs the
        // same change in its row above. Both spawn ratio fields must carry the same number.
        var paths = TrackFiles.Get(aScene).LevelPaths;
        Assert.Equal(aRiders, paths.Riders.Count);
        Assert.Equal(aPaths, paths.Paths.Count);
        Assert.Equal(aRatio, paths.SpawnRatioAndroid);
        Assert.Equal(aRatio, paths.SpawnRatio);
        Assert.Equal(aFinishDistance, paths.FinishDistance);
        Assert.Equal(5, paths.SkipFirstAmount);
        Assert.Equal(aGolden, paths.Riders.Count(aRider => aRider.BodyType == "GoldenSkin"));
    }

    // A straight deck over a curving course: the course line and every rival path must run along the deck's
    // axis, well inside the railings, from one end to the other.
    [Fact]
    public void Over_every_bridge_the_course_and_the_rival_paths_stay_on_the_deck()
    {
        var file = TrackFiles.Get("MountainRiver_1");
        var bridges = file.Props.Where(aProp => aProp.Kind == PropKind.Bridge).ToList();
        Assert.NotEmpty(bridges);
        // Each line carries its own sideways limit: the course must follow the axis within 0.3 m,
        // while rival paths may spread up to 2 m to either side.
        var lines = new[] { ("course", file.Course.Points.ToArray(), 0.3f) }
            .Concat(file.LevelPaths.Paths.Select((aPath, i) => ($"path {i}", aPath.Positions.ToArray(), 2f)));
        foreach (var bridge in bridges)
        {
            // Yaw is in degrees and turns from +z toward +x: yaw 0 gives the axis (0, 1) and yaw
            // 90 gives (1, 0), written as (x, z).
            var yaw = bridge.Yaw * MathF.PI / 180f;
            var along = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
            var centre = new Vector2(bridge.Position.X, bridge.Position.Z);
            foreach (var (name, points, limit) in lines)
            {
                var onDeck = 0;
                foreach (var point in points)
                {
                    var offset = new Vector2(point.X, point.Z) - centre;
                    // The projection on the axis tells whether the point is over the deck. For a
                    // deck 20 m long, points more than 10 m from the centre either way are
                    // skipped.
                    var t = Vector2.Dot(offset, along);
                    if (MathF.Abs(t) > bridge.Scale.Z * 0.5f)
                        continue;
                    onDeck++;
                    // The second axis is the first turned by a right angle, so this is the
                    // sideways distance from the deck's centre line.
                    var side = MathF.Abs(Vector2.Dot(offset, new Vector2(along.Y, -along.X)));
                    Assert.True(side <= limit, $"{name} is {side:F1} m off the axis of the bridge at {bridge.Position}");
                }
                // Without this count a line that misses the bridge entirely would pass, since all
                // its points would be skipped.
                Assert.True(onDeck > 3, $"{name} does not cross the bridge at {bridge.Position}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(TrackFiles.RaceNames), MemberType = typeof(TrackFiles))]
    public void Only_the_bonus_zone_tracks_carry_a_bonus_trigger_beside_the_course_at_about_forty_percent(string aScene)
    {
        var file = TrackFiles.Get(aScene);
        var trigger = file.BonusLevelTrigger;
        // Every other race track must have no trigger, so adding a bonus zone to a track means
        // adding its name here.
        if (aScene is not ("Park_1" or "WildWest_1" or "SkiSlope_1"))
        {
            Assert.Null(trigger);
            return;
        }
        Assert.NotNull(trigger);
        Assert.Equal("BonusLevel", trigger.Tag);
        var course = new CourseGeometry(file.Course.Points);
        var (distance, along) = course.Nearest(trigger.Position);
        // Progress is a share of the course length: on a 1000 m course the trigger must lie
        // between 350 and 450 m.
        Assert.InRange(along / course.Length, 0.35f, 0.45f);
        // A side branch: reached by leaving the corridor on purpose, never ridden into by accident.
        Assert.InRange(distance - trigger.HalfExtents.X, file.Course.HalfWidth, file.Course.HalfWidth + 8f);
    }

    [Theory]
    [MemberData(nameof(TrackFiles.RaceNames), MemberType = typeof(TrackFiles))]
    public void Revives_after_a_bridge_or_a_jump_resume_on_solid_ground_before_it(string aScene)
    {
        var file = TrackFiles.Get(aScene);
        var course = new CourseGeometry(file.Course.Points);
        var points = file.TunnelPoints!.Points;
        // Checkpoints and hazards are both reduced to distance along the course, so they can be
        // compared on curving tracks.
        var along = points.Select(aPoint => course.Nearest(aPoint.Position).Along).ToList();
        var hazards = file.Props
            .Where(aProp => aProp.Kind is PropKind.Ramp or PropKind.Bridge)
            .Select(aProp => (Prop: aProp, Along: course.Nearest(aProp.Position).Along))
            .ToList();
        // A ramp endangers the landing stretch too: at 100 m it covers 97 to 130 m. A bridge is
        // symmetric: 20 m long and centred at 100 m, it covers 87 to 113 m.
        bool Risky(int aIndex) => hazards.Any(aHazard => aHazard.Prop.Kind == PropKind.Ramp
            ? along[aIndex] > aHazard.Along - 3f && along[aIndex] < aHazard.Along + 30f
            : MathF.Abs(along[aIndex] - aHazard.Along) < aHazard.Prop.Scale.Z / 2f + 3f);
        for (var i = 0; i < points.Count; i++)
        {
            if (Risky(i))
            {
                // A risky checkpoint must redirect to another one, and that target must itself be
                // outside every hazard. A negative index fails here.
                var target = points[i].ReviveExceptionIndex;
                Assert.True(target >= 0 && !Risky(target), $"{aScene}: a revive after checkpoint {i} lands on a jump or a bridge");
            }
        }
    }

    [Theory]
    [MemberData(nameof(TrackFiles.RaceNames), MemberType = typeof(TrackFiles))]
    public void The_finish_area_stays_empty_and_the_speed_zone_spans_the_corridor_before_it(string aScene)
    {
        var file = TrackFiles.Get(aScene);
        var finish = file.Terrain.Finish;
        // The cleared area reaches 35 m to each side and starts 20 m before the finish, with no
        // far limit, so solid props behind the finish count as well. Props that aren't solid may
        // stand there.
        Assert.DoesNotContain(file.Props, aProp => PropKinds.Get(aProp.Kind).IsSolid
            && aProp.Position.Z > finish.Z - 20f && MathF.Abs(aProp.Position.X - finish.X) < 35f);
        var zone = Assert.Single(file.VelocityZones);
        var course = new CourseGeometry(file.Course.Points);
        var (distance, along) = course.Nearest(zone.Position);
        // The zone must be centred on the course within 0.5 m and lie more than 50 m before its
        // end.
        Assert.True(distance < 0.5f && along < course.Length - 50f);
        // Half the zone is wider than half the corridor, so a rider inside the corridor can't pass
        // beside it.
        Assert.True(zone.HalfExtents.X > file.Course.HalfWidth);
        Assert.True(zone.SpeedCap > 20);
    }

    [Theory]
    // terrain type, a prop kind its tracks must show
    [InlineData(SceneTerrainType.FirTree, PropKind.FirTree)]
    [InlineData(SceneTerrainType.Sand, PropKind.Cactus)]
    [InlineData(SceneTerrainType.Snow, PropKind.SnowyFir)]
    [InlineData(SceneTerrainType.RoundTree, PropKind.RoundTree)]
    [InlineData(SceneTerrainType.RampValley, PropKind.Ramp)]
    [InlineData(SceneTerrainType.Rocks, PropKind.Boulder)]
    [InlineData(SceneTerrainType.SnowDanger, PropKind.Crevasse)]
    [InlineData(SceneTerrainType.Road, PropKind.Barrier)]
    [InlineData(SceneTerrainType.Asian, PropKind.PagodaGate)]
    [InlineData(SceneTerrainType.WildWest, PropKind.Cactus)]
    [InlineData(SceneTerrainType.Park, PropKind.Hedge)]
    [InlineData(SceneTerrainType.SkiSlope, PropKind.SlalomFlag)]
    [InlineData(SceneTerrainType.MountainRiver, PropKind.Bridge)]
    [InlineData(SceneTerrainType.Boss, PropKind.TorchGate)]
    [InlineData(SceneTerrainType.Boss2, PropKind.Banner)]
    [InlineData(SceneTerrainType.BonusLevel3, PropKind.CoinArch)]
    public void Every_terrain_type_shows_its_own_props(SceneTerrainType aType, PropKind aKind)
    {
        var files = TrackFiles.RaceNames.Select(aRow => TrackFiles.Get((string)aRow[0])).Where(aFile => aFile.TerrainType == aType).ToList();
        // Assert.All passes on an empty list, so a terrain type without any race track has to be
        // caught first.
        Assert.NotEmpty(files);
        Assert.All(files, aFile => Assert.Contains(aFile.Props, aProp => aProp.Kind == aKind));
    }

    [Fact]
    public void Terrain_types_look_different_and_road_and_river_show_their_features()
    {
        var files = TrackFiles.RaceNames.Select(aRow => TrackFiles.Get((string)aRow[0])).ToList();
        // One palette stands for each terrain type, taken from its first track. Types may share
        // one or two colours, but the combination of ground, course and sky horizon must be
        // unique.
        var looks = files.GroupBy(aFile => aFile.TerrainType).Select(aGroup => aGroup.First().Palette).ToList();
        Assert.Equal(looks.Count, looks.Select(aLook => (aLook.Ground, aLook.Course, aLook.SkyHorizon)).Distinct().Count());
        Assert.True(TrackFiles.Get("Road_1").Palette.CourseLines);
        // The river track must have exactly one body of water, and that one must have points.
        Assert.NotEmpty(Assert.Single(TrackFiles.Get("MountainRiver_1").Water).Points);
        Assert.Contains(TrackFiles.Get("BossTrack_2").Decorations, aDecoration => aDecoration.Kind == TrackDecorationKind.SkyFlash);
        Assert.All(files.Where(aFile => aFile.TerrainType is SceneTerrainType.Boss or SceneTerrainType.Boss2),
            aFile => Assert.Contains(aFile.Decorations, aDecoration => aDecoration.Kind == TrackDecorationKind.Fire));
    }

    /// <summary>
    /// The garage shares the track file format, so its race data must be empty or null rather than
    /// missing as a file. Its ground is level to within 1 cm at the origin, and no prop stands
    /// within 30 m of it, measured horizontally.
    /// </summary>
    [Fact]
    public void The_garage_scene_is_a_flat_lawn_without_a_race()
    {
        var garage = TrackFiles.Get("Garage");
        Assert.Empty(garage.Course.Points);
        Assert.Empty(garage.LevelPaths.Paths);
        Assert.Null(garage.TunnelPoints);
        var terrain = new TrackTerrain(garage.Terrain);
        Assert.InRange(terrain.HeightAt(0f, 0f), -0.01f, 0.01f);
        Assert.DoesNotContain(garage.Props, aProp => new Vector2(aProp.Position.X, aProp.Position.Z).Length() < 30f);
    }
}
