using System.Numerics;
using System.Text.Json.Serialization;

namespace Rallivo.Content.Tracks;

/// <summary>A placed object: <see cref="Position"/> is on the ground, turned by <see cref="Yaw"/> degrees about up.</summary>
public sealed record TrackProp
{
    public PropKind Kind { get; init; }

    public Vector3 Position { get; init; }

    public float Yaw { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;

    [JsonIgnore]
    public Quaternion Rotation => TrackPose.FromEuler(new Vector3(0f, Yaw, 0f));

    /// <summary>Radius of the part that blocks a rider, scaled by the larger horizontal scale.</summary>
    [JsonIgnore]
    public float BlockingRadius => PropKinds.Get(Kind).Radius * MathF.Max(Scale.X, Scale.Z);
}
