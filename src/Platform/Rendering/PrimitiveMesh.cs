namespace Platform;

/// <summary>The shapes a mesh renderer draws, each one unit across, centred on the object.</summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    /// <summary>Height along y, one unit tall.</summary>
    Cylinder,
    /// <summary>A flat square in the x–z plane, facing up.</summary>
    Plane,
    /// <summary>A flat square in the x–y plane, facing the -z side.</summary>
    Quad,
    /// <summary>A flat ring in the x–z plane (outer radius 0.5, inner 0.35).</summary>
    Ring,
    /// <summary>A round tube lying in the x–z plane, 0.5 to its outside and 0.1 thick, like a hoop or a rim.</summary>
    Torus,
}
