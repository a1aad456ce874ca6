using System.Numerics;
using Rallivo.Content.Tracks;

namespace TrackGenerator;

/// <summary>
/// The course's centre line sampled densely by z, measured in metres along the sloping line from the start
/// (s = 0), with a stretch before the start and past the finish.
/// </summary>
public sealed class CourseFrame
{
    private const float Step = 0.25f;

    private readonly TrackTerrain _terrain;
    private readonly float[] _z;
    private readonly float[] _x;
    private readonly float[] _s;

    public CourseFrame(TrackTerrain aTerrain, float aStartZ, float aBefore, float aAfter)
    {
        _terrain = aTerrain;
        var finishZ = aTerrain.Parameters.Finish.Z;
        var fromZ = aStartZ - aBefore;
        var count = (int)MathF.Ceiling((finishZ + aAfter - fromZ) / Step) + 1;
        _z = new float[count];
        _x = new float[count];
        _s = new float[count];
        for (var i = 0; i < count; i++)
        {
            _z[i] = fromZ + i * Step;
            _x[i] = aTerrain.CourseX(_z[i]);
            _s[i] = i == 0 ? 0f : _s[i - 1] + Piece(aTerrain, _z[i - 1], _z[i]);
        }
        var startOffset = SAtZRaw(aStartZ);
        for (var i = 0; i < count; i++)
        {
            _s[i] -= startOffset;
        }
        Length = SAtZ(finishZ);
    }

    /// <summary>Metres from the start to the finish line.</summary>
    public float Length { get; }

    /// <summary>The z at which a course of the given length, ending at the finish, starts.</summary>
    public static float FindStartZ(TrackTerrain aTerrain, float aLength)
    {
        var z = aTerrain.Parameters.Finish.Z;
        var length = 0f;
        while (length < aLength)
        {
            var nextZ = z - Step;
            var piece = Piece(aTerrain, nextZ, z);
            if (length + piece >= aLength)
            {
                return z - Step * (aLength - length) / piece;
            }
            length += piece;
            z = nextZ;
        }
        return z;
    }

    private static float Piece(TrackTerrain aTerrain, float aFromZ, float aToZ)
    {
        var dx = aTerrain.CourseX(aToZ) - aTerrain.CourseX(aFromZ);
        var dy = aTerrain.ProfileHeight(aToZ) - aTerrain.ProfileHeight(aFromZ);
        var dz = aToZ - aFromZ;
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }

    public float MinX => _x.Min();

    public float MaxX => _x.Max();

    /// <summary>The centre point at s, on the ground.</summary>
    public Vector3 At(float aS)
    {
        var (x, z) = Flat(aS);
        return new Vector3(x, _terrain.HeightAt(x, z), z);
    }

    /// <summary>Heading at s in degrees: 0 along +z, positive toward +x.</summary>
    public float YawAt(float aS)
    {
        var (x0, z0) = Flat(aS - 1f);
        var (x1, z1) = Flat(aS + 1f);
        return MathF.Atan2(x1 - x0, z1 - z0) * 180f / MathF.PI;
    }

    /// <summary>The horizontal unit vector to the right of the heading at s.</summary>
    public Vector3 RightAt(float aS)
    {
        var yaw = YawAt(aS) * MathF.PI / 180f;
        return new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
    }

    /// <summary>A point beside the course: aLateral metres to the right of the centre at s, on the ground.</summary>
    public Vector3 Beside(float aS, float aLateral)
    {
        var centre = At(aS);
        var flat = centre + RightAt(aS) * aLateral;
        return new Vector3(flat.X, _terrain.HeightAt(flat.X, flat.Z), flat.Z);
    }

    public float SAtZ(float aZ) => SAtZRaw(aZ);

    /// <summary>Horizontal distance from a point to the sampled line, and the s of the nearest sample.</summary>
    public (float Distance, float S) Nearest(float aX, float aZ)
    {
        var centre = Index(aZ);
        var reach = (int)(60f / Step);
        var best = float.MaxValue;
        var bestIndex = centre;
        for (var i = Math.Max(0, centre - reach); i <= Math.Min(_z.Length - 1, centre + reach); i++)
        {
            var dx = _x[i] - aX;
            var dz = _z[i] - aZ;
            var d = dx * dx + dz * dz;
            if (d < best)
            {
                best = d;
                bestIndex = i;
            }
        }
        return (MathF.Sqrt(best), _s[bestIndex]);
    }

    private (float X, float Z) Flat(float aS)
    {
        var i = Array.BinarySearch(_s, aS);
        if (i >= 0)
        {
            return (_x[i], _z[i]);
        }
        i = ~i;
        if (i <= 0)
        {
            return (_x[0], _z[0]);
        }
        if (i >= _s.Length)
        {
            return (_x[^1], _z[^1]);
        }
        var t = (aS - _s[i - 1]) / (_s[i] - _s[i - 1]);
        return (_x[i - 1] + (_x[i] - _x[i - 1]) * t, _z[i - 1] + (_z[i] - _z[i - 1]) * t);
    }

    private int Index(float aZ) => Math.Clamp((int)MathF.Round((aZ - _z[0]) / Step), 0, _z.Length - 1);

    private float SAtZRaw(float aZ)
    {
        var f = Math.Clamp((aZ - _z[0]) / Step, 0f, _z.Length - 1);
        var i = Math.Min((int)f, _z.Length - 2);
        return _s[i] + (_s[i + 1] - _s[i]) * (f - i);
    }
}
