using System.Numerics;

namespace Rallivo.Content.Tracks;

/// <summary>
/// Everything <see cref="TrackTerrain"/> needs to rebuild a track's ground. The course runs toward +z and
/// ends at <see cref="Finish"/>; the ground falls along it by <see cref="Grade"/> metres per metre.
/// </summary>
public sealed record TrackTerrainParameters
{
    /// <summary>World x and z of the terrain's corner with the lowest x and z.</summary>
    public float OriginX { get; init; }

    public float OriginZ { get; init; }

    /// <summary>Extent along x.</summary>
    public float Width { get; init; }

    /// <summary>Extent along z.</summary>
    public float Length { get; init; }

    /// <summary>Height samples along x and along z, corners included.</summary>
    public int SamplesX { get; init; }

    public int SamplesZ { get; init; }

    public int Seed { get; init; }

    /// <summary>The finish line's centre: the course's last point, where the terrain type's finish group stands.</summary>
    public Vector3 Finish { get; init; }

    /// <summary>Drop of the course per metre of z before the finish.</summary>
    public float Grade { get; init; }

    /// <summary>Metres before the finish over which the slope eases to the flat finish area.</summary>
    public float FinishBlend { get; init; } = 40f;

    /// <summary>Length of the straight run into the finish, where bends and waves have died out.</summary>
    public float StraightLength { get; init; }

    /// <summary>Metres over which the bends fade before the straight run.</summary>
    public float BendBlend { get; init; } = 100f;

    /// <summary>Sideways swings of the course: x offset = sum of the waves over z.</summary>
    public IReadOnlyList<TrackWave> Bends { get; init; } = [];

    /// <summary>Height waves along the course (soft hills); never steep enough to climb.</summary>
    public IReadOnlyList<TrackWave> Undulations { get; init; } = [];

    /// <summary>Half width of the flat riding corridor.</summary>
    public float CorridorHalfWidth { get; init; }

    /// <summary>Half width of the flat ground around the finish area.</summary>
    public float FinishAreaHalfWidth { get; init; } = 25f;

    /// <summary>Rise of the ground per metre away from the corridor; keeps the course in a shallow valley.</summary>
    public float BankSlope { get; init; }

    /// <summary>Height of the hills away from the course.</summary>
    public float HillAmplitude { get; init; }

    /// <summary>Size of one hill, in metres.</summary>
    public float HillScale { get; init; } = 40f;

    /// <summary>Dune ripples across the ground (small jumps), height and spacing.</summary>
    public float RippleAmplitude { get; init; }

    public float RippleWavelength { get; init; } = 14f;

    /// <summary>A river meandering about the course and crossing it, or none.</summary>
    public TrackRiver? River { get; init; }
}

/// <summary>A sine wave over z: Amplitude * sin(2 pi z / Wavelength + Phase).</summary>
public sealed record TrackWave(float Amplitude, float Wavelength, float Phase);

/// <summary>A river bed carved into the ground; its centre swings about the course by <see cref="Amplitude"/>.</summary>
public sealed record TrackRiver
{
    public float Amplitude { get; init; }

    public float Wavelength { get; init; }

    public float Phase { get; init; }

    public float HalfWidth { get; init; }

    public float Depth { get; init; }

    /// <summary>Width of the sloping bank between the bed and the untouched ground.</summary>
    public float BankWidth { get; init; } = 8f;

    /// <summary>Water surface below the untouched ground.</summary>
    public float WaterBelowBank { get; init; } = 1.2f;
}
