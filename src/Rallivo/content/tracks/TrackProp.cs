using System.Numerics;
using System.Text.Json.Serialization;

namespace Rallivo.Content.Tracks;

/// <summary>
/// A placed object: <see cref="Position"/> is on the ground, turned by <see cref="Yaw"/> degrees about up.
/// Scale is in metres for the long kinds (ramps, bridges, barriers, fences, hedges: z is the length) and
/// for gates (x is the half span between the posts); a factor on the model for the rest.
/// </summary>
public sealed record TrackProp
{
    public PropKind Kind { get; init; }

    public Vector3 Position { get; init; }

    public float Yaw { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>Tilt about the prop's sideways axis in degrees, nose down positive; only decks use it.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public float Pitch { get; init; }

    [JsonIgnore]
    public Quaternion Rotation => TrackPose.FromEuler(new Vector3(Pitch, Yaw, 0f));

    /// <summary>Radius of the part of a round prop that blocks a rider, scaled by the larger horizontal scale.</summary>
    [JsonIgnore]
    public float BlockingRadius => PropKinds.Get(Kind).Radius * MathF.Max(Scale.X, Scale.Z);
}
