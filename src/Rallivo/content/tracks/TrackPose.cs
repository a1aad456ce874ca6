using System.Numerics;
using System.Text.Json.Serialization;

namespace Rallivo.Content.Tracks;

/// <summary>A position with a rotation given in degrees (x, y, z), applied z, then x, then y.</summary>
public sealed record TrackPose
{
    public Vector3 Position { get; init; }

    public Vector3 Euler { get; init; }

    [JsonIgnore]
    public Quaternion Rotation => FromEuler(Euler);

    public static Quaternion FromEuler(Vector3 aDegrees)
    {
        const float deg2Rad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(aDegrees.Y * deg2Rad, aDegrees.X * deg2Rad, aDegrees.Z * deg2Rad);
    }
}
