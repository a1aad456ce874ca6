using System.Numerics;

namespace Runtime.Rendering;

/// <summary>One sub-mesh to draw with one material at one pose.</summary>
public struct DrawItem
{
    public Mesh Mesh;
    public int SubMesh;
    public Material Material;
    public Matrix4x4 LocalToWorld;

    /// <summary>Distance in front of the camera, for drawing see-through things back to front.</summary>
    public float Depth;
}
