using System.Numerics;

namespace Rallivo.Content.Tracks;

/// <summary>What a wheel rides on: the ground, or a bridge deck above it.</summary>
public sealed class TrackSurface
{
    private readonly TrackTerrain _terrain;
    private readonly TrackProp[] _decks;

    public TrackSurface(TrackTerrain aTerrain, IEnumerable<TrackProp> aProps)
    {
        _terrain = aTerrain;
        _decks = aProps.Where(aProp => PropKinds.Get(aProp.Kind).Category == PropCategory.Ground).ToArray();
    }

    public TrackSurface(TrackFile aFile)
        : this(new TrackTerrain(aFile.Terrain), aFile.Props)
    {
    }

    public float HeightAt(float aX, float aZ)
    {
        var height = _terrain.HeightAt(aX, aZ);
        foreach (var deck in _decks)
        {
            if (TryDeckHeight(deck, aX, aZ, out var top))
            {
                height = MathF.Max(height, top);
            }
        }
        return height;
    }

    /// <summary>The top of a deck at a point inside its footprint: Scale.X wide, Scale.Z long, tilted by its pitch.</summary>
    public static bool TryDeckHeight(TrackProp aDeck, float aX, float aZ, out float aHeight)
    {
        var yaw = aDeck.Yaw * MathF.PI / 180f;
        var dx = aX - aDeck.Position.X;
        var dz = aZ - aDeck.Position.Z;
        var along = dx * MathF.Sin(yaw) + dz * MathF.Cos(yaw);
        var across = dx * MathF.Cos(yaw) - dz * MathF.Sin(yaw);
        if (MathF.Abs(across) > aDeck.Scale.X / 2f || MathF.Abs(along) > aDeck.Scale.Z / 2f)
        {
            aHeight = float.NaN;
            return false;
        }
        // Positive pitch puts the far end down, as the course falls.
        aHeight = aDeck.Position.Y - along * MathF.Tan(aDeck.Pitch * MathF.PI / 180f);
        return true;
    }
}
