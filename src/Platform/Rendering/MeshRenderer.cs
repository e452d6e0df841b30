namespace Platform;

/// <summary>Draws a primitive shape with lit shading, scaled by the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;
    public Material Material { get; set; } = new("Default", Color.White);
    public bool CastShadow { get; set; } = true;
}
