using System.Numerics;
using Runtime.Maths;

namespace Runtime.Terrain;

/// <summary>The drawn surface of a terrain in the terrain's local space, for the renderer to wrap.</summary>
public sealed class TerrainMeshData
{
    public TerrainMeshData(Vector3[] aPositions, Vector3[] aNormals, Color[] aColours, int[] aIndices)
    {
        Positions = aPositions;
        Normals = aNormals;
        Colours = aColours;
        Indices = aIndices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Color[] Colours { get; }

    /// <summary>Three per triangle; cross(b - a, c - a) points out of the surface.</summary>
    public int[] Indices { get; }
}
