using System.Numerics;
using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>The physics sphere of the player's bicycle; so far only its terrain look-up helper.</summary>
public class SphereController : Component
{
    /// <summary>A world position in the terrain's normalised coordinates (u along x, v along z), not clamped.</summary>
    public static Vector2 GetPosition01ByWorldPosition(Vector3 aWorldPosition, Runtime.Terrain.Terrain aTerrain)
    {
        var data = aTerrain.Data;
        if (data == null)
            return Vector2.Zero;
        var origin = aTerrain.Transform.Position;
        return new Vector2((aWorldPosition.X - origin.X) / data.Width, (aWorldPosition.Z - origin.Z) / data.Length);
    }
}
