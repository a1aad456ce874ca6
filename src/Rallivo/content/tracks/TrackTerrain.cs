using System.Numerics;

namespace Rallivo.Content.Tracks;

/// <summary>
/// The deterministic ground of a track, rebuilt from its parameters: the game samples it into the height
/// field at load, the generator uses it to set paths and props on the ground.
/// </summary>
public sealed class TrackTerrain
{
    private readonly TrackTerrainParameters _parameters;

    public TrackTerrain(TrackTerrainParameters aParameters)
    {
        _parameters = aParameters;
    }

    public TrackTerrainParameters Parameters => _parameters;

    public float SpacingX => _parameters.Width / (_parameters.SamplesX - 1);

    public float SpacingZ => _parameters.Length / (_parameters.SamplesZ - 1);

    /// <summary>The x of the course's centre at z.</summary>
    public float CourseX(float aZ) => (float)CourseXAt(aZ);

    /// <summary>The x of the river's centre at z (meaningless without a river).</summary>
    public float RiverX(float aZ)
    {
        var river = _parameters.River;
        return river == null ? float.NaN : (float)(CourseXAt(aZ) + river.Amplitude * Math.Sin(Wave(aZ, river.Wavelength, river.Phase)));
    }

    /// <summary>The river's water surface at z (meaningless without a river).</summary>
    public float WaterHeight(float aZ)
    {
        var river = _parameters.River;
        return river == null ? float.NaN : (float)(Profile(aZ) - river.WaterBelowBank);
    }

    public float HeightAt(float aX, float aZ) => (float)Height(aX, aZ);

    /// <summary>Height of the course's line at z before ripples and the river: where bridge decks lie.</summary>
    public float ProfileHeight(float aZ) => (float)Profile(aZ);

    public Vector3 NormalAt(float aX, float aZ)
    {
        const float step = 0.5f;
        var dx = HeightAt(aX + step, aZ) - HeightAt(aX - step, aZ);
        var dz = HeightAt(aX, aZ + step) - HeightAt(aX, aZ - step);
        return Vector3.Normalize(new Vector3(-dx, 2f * step, -dz));
    }

    /// <summary>Heights row by row: index = iz * SamplesX + ix, x = OriginX + ix * SpacingX.</summary>
    public float[] BuildHeights()
    {
        var p = _parameters;
        var heights = new float[p.SamplesX * p.SamplesZ];
        // Rows are independent, so building them in parallel changes no value and shortens the load.
        Parallel.For(0, p.SamplesZ, aRow =>
        {
            var z = p.OriginZ + aRow * SpacingZ;
            for (var ix = 0; ix < p.SamplesX; ix++)
            {
                heights[aRow * p.SamplesX + ix] = HeightAt(p.OriginX + ix * SpacingX, z);
            }
        });
        return heights;
    }

    private double Height(double aX, double aZ)
    {
        var p = _parameters;
        var d = Math.Abs(aX - CourseXAt(aZ));
        var finishness = SmoothStep(p.Finish.Z - 40.0, p.Finish.Z, aZ);
        var corridor = Lerp(p.CorridorHalfWidth, Math.Max(p.CorridorHalfWidth, p.FinishAreaHalfWidth), finishness) + 2.0;

        var height = Profile(aZ);
        height += p.BankSlope * SoftRamp(d - corridor, 4.0);
        if (p.HillAmplitude > 0f)
        {
            var mask = SmoothStep(corridor + 4.0, corridor + 30.0, d);
            height += p.HillAmplitude * mask * ValueNoise(aX / p.HillScale, aZ / p.HillScale, p.Seed);
        }
        if (p.RippleAmplitude > 0f)
        {
            var ripple = Math.Sin(2.0 * Math.PI * (aZ + 6.0 * Math.Sin(aX / 23.0)) / p.RippleWavelength);
            height += p.RippleAmplitude * ripple * WaveTaper(aZ);
        }
        if (p.River is { } river)
        {
            var fromRiver = Math.Abs(aX - (CourseXAt(aZ) + river.Amplitude * Math.Sin(Wave(aZ, river.Wavelength, river.Phase))));
            var bed = (1.0 - SmoothStep(river.HalfWidth, river.HalfWidth + river.BankWidth, fromRiver)) * RiverTaper(aZ);
            // The bed lies at one level below the course, so the water shows however high the banks are.
            height = Lerp(height, Math.Min(height, Profile(aZ) - river.Depth), bed);
        }
        return height;
    }

    /// <summary>Height of the course's centre line before banks, hills, ripples and the river.</summary>
    private double Profile(double aZ)
    {
        var p = _parameters;
        var before = p.Finish.Z - aZ;
        var blend = Math.Max(1.0, p.FinishBlend);
        double drop;
        if (before <= 0.0)
        {
            drop = 0.0;
        }
        else if (before < blend)
        {
            drop = before * before / (2.0 * blend);
        }
        else
        {
            drop = before - blend / 2.0;
        }
        var height = p.Finish.Y + p.Grade * drop;
        var taper = WaveTaper(aZ);
        foreach (var wave in p.Undulations)
        {
            height += wave.Amplitude * Math.Sin(Wave(aZ, wave.Wavelength, wave.Phase)) * taper;
        }
        return height;
    }

    private double CourseXAt(double aZ)
    {
        var p = _parameters;
        var x = 0.0;
        foreach (var bend in p.Bends)
        {
            x += bend.Amplitude * Math.Sin(Wave(aZ, bend.Wavelength, bend.Phase));
        }
        return p.Finish.X + x * WaveTaper(aZ);
    }

    /// <summary>1 along the course, falling to 0 before the straight run into the finish.</summary>
    private double WaveTaper(double aZ)
    {
        var p = _parameters;
        var straightStart = p.Finish.Z - p.StraightLength;
        return 1.0 - SmoothStep(straightStart - p.BendBlend, straightStart, aZ);
    }

    private double RiverTaper(double aZ)
    {
        var p = _parameters;
        var straightStart = p.Finish.Z - p.StraightLength;
        return 1.0 - SmoothStep(straightStart - 60.0, straightStart - 20.0, aZ);
    }

    private static double Wave(double aZ, double aWavelength, double aPhase) => 2.0 * Math.PI * aZ / aWavelength + aPhase;

    private static double Lerp(double aFrom, double aTo, double aT) => aFrom + (aTo - aFrom) * aT;

    private static double SmoothStep(double aEdge0, double aEdge1, double aX)
    {
        var t = Math.Clamp((aX - aEdge0) / (aEdge1 - aEdge0), 0.0, 1.0);
        return t * t * (3.0 - 2.0 * t);
    }

    /// <summary>0 below 0, then a parabola easing into a line of slope 1 after aSoft metres.</summary>
    private static double SoftRamp(double aT, double aSoft)
    {
        if (aT <= 0.0)
        {
            return 0.0;
        }
        return aT < aSoft ? aT * aT / (2.0 * aSoft) : aT - aSoft / 2.0;
    }

    /// <summary>Smooth value noise in [0, 1] over an integer lattice hashed with the seed.</summary>
    private static double ValueNoise(double aX, double aZ, int aSeed)
    {
        var x0 = (int)Math.Floor(aX);
        var z0 = (int)Math.Floor(aZ);
        var tx = aX - x0;
        var tz = aZ - z0;
        tx = tx * tx * (3.0 - 2.0 * tx);
        tz = tz * tz * (3.0 - 2.0 * tz);
        var a = Lattice(x0, z0, aSeed);
        var b = Lattice(x0 + 1, z0, aSeed);
        var c = Lattice(x0, z0 + 1, aSeed);
        var e = Lattice(x0 + 1, z0 + 1, aSeed);
        return Lerp(Lerp(a, b, tx), Lerp(c, e, tx), tz);
    }

    private static double Lattice(int aX, int aZ, int aSeed)
    {
        unchecked
        {
            var h = (uint)aX * 0x8DA6B343u ^ (uint)aZ * 0xD8163841u ^ (uint)aSeed * 0xCB1AB31Fu;
            h ^= h >> 13;
            h *= 0x5BD1E995u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (double)0x1000000;
        }
    }
}
