/*
 * Checks a track file and returns a text naming the first broken rule, or null when none is found.
 * FindProblem tests the version, the scene name and the presence of the sections itself, then
 * chains the private checks with ??, so each runs only after the earlier ones returned null. Keep
 * that order: the terrain, course, path and list checks dereference their arguments and rely on
 * FindProblem having ruled out null. No state is kept between calls.
 */
namespace Rallivo.Content.Tracks;

/// <summary>Checks that a parsed track file can be built into a scene.</summary>
public static class TrackFileValidator
{
    /// <summary>
    /// Inclusive cap per axis. TrackTerrain.BuildHeights allocates SamplesX * SamplesZ floats, so
    /// 4096 by 4096 means 16,777,216 values, or 64 MiB, and the product still fits an int.
    /// </summary>
    private const int MaxSamples = 4096;

    /// <summary>The first problem found, or null for a usable file.</summary>
    public static string? FindProblem(TrackFile aFile)
    {
        // Equality, so older and newer versions are both refused before any other field is judged.
        if (aFile.Version != TrackFile.CurrentVersion)
        {
            return $"version {aFile.Version} is not the supported version {TrackFile.CurrentVersion}";
        }
        if (string.IsNullOrWhiteSpace(aFile.SceneName))
        {
            return "SceneName is missing";
        }
        // TunnelPoints is left out here because null is legal for it; TunnelProblem accepts that
        // case.
        if (aFile.Palette == null || aFile.Light == null || aFile.Terrain == null || aFile.Course == null
            || aFile.StartPosition == null || aFile.StartPositionFast == null || aFile.LevelPaths == null)
        {
            return "one of Palette, Light, Terrain, Course, StartPosition, StartPositionFast, LevelPaths is missing";
        }
        if (aFile.Props == null || aFile.DangerFields == null || aFile.VelocityZones == null || aFile.Decorations == null || aFile.Water == null)
        {
            return "one of Props, DangerFields, VelocityZones, Decorations, Water is null";
        }
        return TerrainProblem(aFile.Terrain) ?? CourseProblem(aFile.Course) ?? PathsProblem(aFile.LevelPaths)
            ?? TunnelProblem(aFile.TunnelPoints) ?? ListProblem(aFile);
    }

    private static string? TerrainProblem(TrackTerrainParameters aTerrain)
    {
        // Comparisons with NaN are false, so the negated > refuses NaN together with zero and
        // negative sizes.
        if (!(aTerrain.Width > 0f) || !(aTerrain.Length > 0f))
        {
            return "Terrain.Width and Terrain.Length must be positive";
        }
        // TrackTerrain divides the extent by samples - 1, so a single sample would divide by zero.
        // With 2 samples a Width of 100 gives a spacing of 100, one sample on each edge.
        if (aTerrain.SamplesX < 2 || aTerrain.SamplesZ < 2 || aTerrain.SamplesX > MaxSamples || aTerrain.SamplesZ > MaxSamples)
        {
            return $"Terrain.SamplesX and Terrain.SamplesZ must lie in 2..{MaxSamples}";
        }
        // TrackTerrain divides z by the wavelength. Negative values pass, and so do empty lists,
        // which simply add no wave.
        if (aTerrain.Bends == null || aTerrain.Undulations == null || aTerrain.Bends.Any(aWave => aWave == null || aWave.Wavelength == 0f)
            || aTerrain.Undulations.Any(aWave => aWave == null || aWave.Wavelength == 0f))
        {
            return "Terrain.Bends and Terrain.Undulations must hold waves with a non-zero Wavelength";
        }
        if (aTerrain.HillScale <= 0f || aTerrain.RippleWavelength <= 0f)
        {
            return "Terrain.HillScale and Terrain.RippleWavelength must be positive";
        }
        if (aTerrain.River is { } river && (river.Wavelength == 0f || river.HalfWidth <= 0f))
        {
            return "Terrain.River needs a non-zero Wavelength and a positive HalfWidth";
        }
        return null;
    }

    private static string? CourseProblem(TrackCourse aCourse)
    {
        if (aCourse.Points == null)
        {
            return "Course.Points is null";
        }
        // An empty course is a scene without a race (the garage); a race needs a line.
        if (aCourse.Points.Count == 1)
        {
            return "Course.Points needs at least two points";
        }
        // Only a course with a line needs a width, so an empty one may leave it at 0.
        if (aCourse.Points.Count > 0 && !(aCourse.HalfWidth > 0f))
        {
            return "Course.HalfWidth must be positive";
        }
        return null;
    }

    private static string? PathsProblem(TrackLevelPaths aPaths)
    {
        if (aPaths.Paths == null || aPaths.Riders == null)
        {
            return "LevelPaths.Paths and LevelPaths.Riders must be lists";
        }
        if (aPaths.SkipFirstAmount < 0)
        {
            return "LevelPaths.SkipFirstAmount must not be negative";
        }
        for (var i = 0; i < aPaths.Paths.Count; i++)
        {
            var path = aPaths.Paths[i];
            // A null path also makes path?.Positions null, so path.Rotations is reached only for a
            // real entry.
            if (path?.Positions == null || path.Rotations == null)
            {
                return $"LevelPaths.Paths[{i}] needs Positions and Rotations";
            }
            // ToPlayerPath hands both lists on as parallel arrays, one rotation per position.
            if (path.Positions.Count != path.Rotations.Count)
            {
                return $"LevelPaths.Paths[{i}] has {path.Positions.Count} positions but {path.Rotations.Count} rotations";
            }
        }
        if (aPaths.Riders.Any(aRider => aRider?.Pose == null || string.IsNullOrEmpty(aRider.VehicleType) || string.IsNullOrEmpty(aRider.BodyType)))
        {
            return "every rider needs a Pose, a VehicleType and a BodyType";
        }
        return null;
    }

    private static string? TunnelProblem(TrackTunnelPoints? aTunnel)
    {
        if (aTunnel == null)
        {
            return null;
        }
        // Once present, the chain needs entries without nulls, as the loop below reads each point
        // directly.
        if (aTunnel.Points == null || aTunnel.Points.Count == 0 || aTunnel.Points.Any(aPoint => aPoint == null))
        {
            return "TunnelPoints must hold at least one point";
        }
        for (var i = 0; i < aTunnel.Points.Count; i++)
        {
            var exception = aTunnel.Points[i].ReviveExceptionIndex;
            // The upper bound is the point's own index: point 0 may only hold -1, point 3 may hold
            // -1 to 2. Links therefore lead strictly backwards and cannot form a loop.
            if (exception < -1 || exception >= i)
            {
                return $"TunnelPoints.Points[{i}].ReviveExceptionIndex {exception} must name an earlier point or be -1";
            }
        }
        return null;
    }

    private static string? ListProblem(TrackFile aFile)
    {
        for (var i = 0; i < aFile.Props.Count; i++)
        {
            var prop = aFile.Props[i];
            // IsDefined refuses a number that has no named kind, and a NaN on any scale axis fails
            // its > test.
            if (prop == null || !Enum.IsDefined(prop.Kind) || !(prop.Scale.X > 0f && prop.Scale.Y > 0f && prop.Scale.Z > 0f))
            {
                return $"Props[{i}] needs a known Kind and a positive Scale";
            }
        }
        if (aFile.VelocityZones.Any(aZone => aZone == null || aZone.SpeedCap <= 0))
        {
            return "every velocity zone needs a positive SpeedCap";
        }
        // The ?. catches a null ribbon and a null Points list in one test; a ribbon with zero
        // points passes.
        if (aFile.Decorations.Any(aDecoration => aDecoration == null) || aFile.Water.Any(aWater => aWater?.Points == null))
        {
            return "Decorations and Water must not hold empty entries";
        }
        if (aFile.BonusLevelTrigger is { } trigger && string.IsNullOrEmpty(trigger.Tag))
        {
            return "BonusLevelTrigger needs a Tag";
        }
        return null;
    }
}
