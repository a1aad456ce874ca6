namespace Runtime.Rendering;

/// <summary>Draws a mesh with the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;

    public MeshRenderer Set(Mesh aMesh, params Material[] aMaterials)
    {
        Mesh = aMesh;
        Materials = aMaterials;
        return this;
    }
}
