namespace Runtime.Rendering;

/// <summary>Draws a mesh with the object's transform; far away it may draw a simpler stand-in.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Drawn in place of <see cref="Mesh"/> once all of the mesh lies farther from the camera than
    /// <see cref="FarDistance"/>; it takes the same materials. None draws the mesh at every distance.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    public float FarDistance { get; set; } = float.PositiveInfinity;

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;

    public MeshRenderer Set(Mesh aMesh, params Material[] aMaterials)
    {
        Mesh = aMesh;
        Materials = aMaterials;
        return this;
    }
}
