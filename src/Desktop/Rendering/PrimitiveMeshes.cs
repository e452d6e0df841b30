/*
 * Builds primitive shapes on the CPU, uploads them to the graphics card and keeps them until
 * disposal. Mesh looks a shape up in an array with one slot per enum value and calls Make on the
 * first request. Make picks a Raylib generator or one of the builders here, which fill parallel
 * arrays of positions, texture coordinates and normals and hand them to Build. Indices are 16-bit,
 * so a shape built here may hold at most 65,536 distinct vertices. Making a shape uploads it, so
 * Mesh needs a live graphics context.
 */
using System.Numerics;
using Platform;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The engine's primitive shapes as Raylib meshes, one unit across and centred on the object as the engine
/// expects. Each is made when first drawn: the home screen draws none, so its first frame waits for none.
/// </summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    /// <summary>
    /// A step of 7.5 degrees on the cylinder; the ring and the torus double it to 96 segments.
    /// </summary>
    private const int RoundSegments = 48;
    private const int SphereRings = 16, SphereSlices = 32;
    /// <summary>
    /// Indexed by the enum's number, so its values must run from 0 without gaps. A slot whose
    /// VertexCount is 0 has not been made yet.
    /// </summary>
    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<PrimitiveMesh>().Length];

    /// <summary>
    /// Returns a copy of the struct whose pointers still lead to the cached buffers, so callers
    /// must not unload it.
    /// </summary>
    public Mesh Mesh(PrimitiveMesh shape)
    {
        // The ref makes the assignment below land in the array; a plain local would rebuild the
        // mesh at every call.
        ref var mesh = ref _meshes[(int)shape];
        if (mesh.VertexCount == 0) mesh = Make(shape);
        return mesh;
    }

    /// <summary>
    /// A new enum member gets a slot automatically but throws here until it has a case.
    /// </summary>
    private static Mesh Make(PrimitiveMesh shape) => shape switch
    {
        PrimitiveMesh.Cube => Raylib.GenMeshCube(1f, 1f, 1f),
        PrimitiveMesh.Sphere => Indexed(Raylib.GenMeshSphere(0.5f, SphereRings, SphereSlices)),
        PrimitiveMesh.Cylinder => Cylinder(RoundSegments),
        PrimitiveMesh.Plane => Raylib.GenMeshPlane(1f, 1f, 1, 1),
        PrimitiveMesh.Quad => Quad(),
        PrimitiveMesh.Ring => Ring(0.35f, 0.5f, RoundSegments * 2),
        PrimitiveMesh.Torus => Torus(0.45f, 0.05f, RoundSegments * 2, 16),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };

    /// <summary>A square in the x–y plane facing -z, the picture upright when seen from -z.</summary>
    private static Mesh Quad()
    {
        // Bottom-left, top-left, top-right, bottom-right. The top corners take v = 0, the
        // picture's first row, and the two triangles share the diagonal from corner 0 to corner 2.
        Vector3[] positions = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)];
        Vector2[] uvs = [new(0, 1), new(0, 0), new(1, 0), new(1, 1)];
        ushort[] indices = [0, 1, 2, 0, 2, 3];
        return Build(positions, uvs, Same(-Vector3.UnitZ, positions.Length), indices);
    }

    /// <summary>A flat ring in the x–z plane facing up.</summary>
    private static Mesh Ring(float inner, float outer, int segments)
    {
        // One pair of vertices more than there are segments: the last pair lies where the first
        // does but has u = 1 instead of 0, so the last segment does not run the texture backwards.
        // With 96 segments that is 194 vertices.
        var positions = new Vector3[(segments + 1) * 2];
        var uvs = new Vector2[positions.Length];
        var indices = new ushort[segments * 6];
        for (int i = 0; i <= segments; i++)
        {
            float angle = MathF.Tau * i / segments;
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // Even vertices lie on the inner edge and odd ones on the outer edge; the indices
            // below rely on it.
            positions[2 * i] = direction * inner;
            positions[2 * i + 1] = direction * outer;
            float u = (float)i / segments;
            uvs[2 * i] = new Vector2(u, 1f);
            uvs[2 * i + 1] = new Vector2(u, 0f);
        }
        for (int i = 0; i < segments; i++)
        {
            // Segment 0 gives the triangles 0, 1, 3 and 0, 3, 2; segment 95 starts at 190 and ends
            // on vertex 193, the last one.
            int k = i * 6, a = 2 * i;
            indices[k] = (ushort)a; indices[k + 1] = (ushort)(a + 1); indices[k + 2] = (ushort)(a + 3);
            indices[k + 3] = (ushort)a; indices[k + 4] = (ushort)(a + 3); indices[k + 5] = (ushort)(a + 2);
        }
        return Build(positions, uvs, Same(Vector3.UnitY, positions.Length), indices);
    }

    /// <summary>
    /// A cylinder one unit across and one high, centred, its axis along y: one band of side faces and two caps,
    /// where Raylib's own cuts the straight side into stacks that only cost a software renderer time.
    /// </summary>
    private static Mesh Cylinder(int segments)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        // Adds to the three lists together so they stay parallel, and returns the new vertex's
        // index.
        int Corner(Vector3 position, Vector3 normal, Vector2 uv)
        {
            positions.Add(position);
            normals.Add(normal);
            uvs.Add(uv);
            return positions.Count - 1;
        }
        // Counter-clockwise seen from outside, as the other shapes wind.
        void Triangle(int a, int b, int c, Vector3 outward)
        {
            // The cross product points to the side from which the corners run counter-clockwise.
            // Only its sign against outward matters, so neither vector needs unit length. The top
            // cap's fan comes out facing down and is swapped, while the bottom cap's is kept.
            var normal = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (Vector3.Dot(normal, outward) < 0f) (b, c) = (c, b);
            indices.Add((ushort)a); indices.Add((ushort)b); indices.Add((ushort)c);
        }

        var up = Vector3.UnitY * 0.5f;
        for (int i = 0; i <= segments; i++)
        {
            float angle = MathF.Tau * i / segments, u = (float)i / segments;
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // Bottom vertex first, then top, so column i holds vertices 2i and 2i + 1. The extra
            // column at i = segments closes the texture seam with u = 1.
            Corner(direction * 0.5f - up, direction, new Vector2(u, 1f));
            Corner(direction * 0.5f + up, direction, new Vector2(u, 0f));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = 2 * i;
            // The direction through the middle of the flat side face, which is where that face
            // really points.
            float middle = MathF.Tau * (i + 0.5f) / segments;
            var outward = new Vector3(MathF.Cos(middle), 0f, MathF.Sin(middle));
            Triangle(a, a + 2, a + 3, outward);
            Triangle(a, a + 3, a + 1, outward);
        }
        // The caps get vertices of their own, because a rim vertex shared with the side could
        // carry only one normal and the edge would be shaded as if rounded.
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var normal = Vector3.UnitY * side;
            // The centre is added before the count is read, so first is the index of the first rim
            // vertex.
            int centre = Corner(up * side, normal, new Vector2(0.5f, 0.5f)), first = positions.Count;
            for (int i = 0; i < segments; i++)
            {
                float angle = MathF.Tau * i / segments;
                var rim = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.5f;
                // The texture is laid flat over the cap: rim coordinates from -0.5 to 0.5 become 0
                // to 1. No seam vertex is needed, so the fan below wraps to its first rim vertex
                // by the remainder.
                Corner(rim + up * side, normal, new Vector2(rim.X + 0.5f, rim.Z + 0.5f));
            }
            for (int i = 0; i < segments; i++)
                Triangle(centre, first + i, first + (i + 1) % segments, normal);
        }
        return Build(positions.ToArray(), uvs.ToArray(), normals.ToArray(), indices.ToArray());
    }

    /// <summary>A tube of radius <paramref name="tube"/> around a circle of radius <paramref name="radius"/> in the x–z plane.</summary>
    private static Mesh Torus(float radius, float tube, int segments, int sides)
    {
        // Rows repeat their first vertex at the end, and the first row is repeated as the last, so
        // the texture closes both ways. With 96 segments and 16 sides that is 97 × 17 = 1,649
        // vertices.
        int rowLength = sides + 1;
        var positions = new Vector3[(segments + 1) * rowLength];
        var normals = new Vector3[positions.Length];
        var uvs = new Vector2[positions.Length];
        var indices = new ushort[segments * sides * 6];
        for (int i = 0; i <= segments; i++)
        {
            float around = MathF.Tau * i / segments;
            var outward = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around));
            for (int j = 0; j <= sides; j++)
            {
                float turn = MathF.Tau * j / sides;
                // A sum of two perpendicular unit vectors weighted by cosine and sine, so it
                // already has length 1. It also leads from the tube's centre line to the surface,
                // which the position uses.
                var normal = outward * MathF.Cos(turn) + Vector3.UnitY * MathF.Sin(turn);
                int v = i * rowLength + j;
                positions[v] = outward * radius + normal * tube;
                normals[v] = normal;
                uvs[v] = new Vector2((float)i / segments, (float)j / sides);
            }
        }
        int k = 0;
        for (int i = 0; i < segments; i++)
        for (int j = 0; j < sides; j++)
        {
            // Vertex b is a's counterpart in the next row. The first cell, with rows of 17, gives
            // 0, 17, 18 and 0, 18, 1.
            int a = i * rowLength + j, b = a + rowLength;
            indices[k++] = (ushort)a; indices[k++] = (ushort)b; indices[k++] = (ushort)(b + 1);
            indices[k++] = (ushort)a; indices[k++] = (ushort)(b + 1); indices[k++] = (ushort)(a + 1);
        }
        return Build(positions, uvs, normals, indices);
    }

    /// <summary>
    /// The same shape with each distinct corner stored once and the triangles indexing them: Raylib builds its
    /// round shapes as loose triangles, whose every corner a software renderer would light again and again.
    /// </summary>
    private static Mesh Indexed(Mesh loose)
    {
        // Corners merge only when position, texture coordinates and normal are all exactly equal,
        // so seam vertices with different coordinates stay apart.
        var corners = new Dictionary<(Vector3, Vector2, Vector3), ushort>();
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        var normals = new List<Vector3>();
        // The loose mesh must have no indices of its own: three consecutive vertices form a
        // triangle, so one index per loose vertex, in the same order, keeps the triangles as they
        // were.
        var indices = new ushort[loose.VertexCount];
        for (int i = 0; i < loose.VertexCount; i++)
        {
            var corner = (new Vector3(loose.Vertices[3 * i], loose.Vertices[3 * i + 1], loose.Vertices[3 * i + 2]),
                new Vector2(loose.TexCoords[2 * i], loose.TexCoords[2 * i + 1]),
                new Vector3(loose.Normals[3 * i], loose.Normals[3 * i + 1], loose.Normals[3 * i + 2]));
            if (!corners.TryGetValue(corner, out var index))
            {
                index = (ushort)positions.Count;
                corners.Add(corner, index);
                positions.Add(corner.Item1);
                uvs.Add(corner.Item2);
                normals.Add(corner.Item3);
            }
            indices[i] = index;
        }
        // Frees the buffers the loop read from, so it must come after the last read; the caller's
        // loose mesh is unusable from here on.
        Raylib.UnloadMesh(loose);
        return Build(positions.ToArray(), uvs.ToArray(), normals.ToArray(), indices);
    }

    /// <summary>
    /// Flat shapes have a single normal, but Build reads one for every vertex.
    /// </summary>
    private static Vector3[] Same(Vector3 normal, int count)
    {
        var normals = new Vector3[count];
        Array.Fill(normals, normal);
        return normals;
    }

    /// <summary>Copies the data into Raylib's own memory, so unloading the mesh frees it the way Raylib expects.</summary>
    private static Mesh Build(Vector3[] positions, Vector2[] uvs, Vector3[] normals, ushort[] indices)
    {
        // The three vertex arrays must be equally long, and the index count a multiple of three.
        var mesh = new Mesh
        {
            VertexCount = positions.Length,
            TriangleCount = indices.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(positions.Length * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(positions.Length * 2 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(positions.Length * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort))),
        };
        for (int i = 0; i < positions.Length; i++)
        {
            mesh.Vertices[3 * i] = positions[i].X;
            mesh.Vertices[3 * i + 1] = positions[i].Y;
            mesh.Vertices[3 * i + 2] = positions[i].Z;
            mesh.TexCoords[2 * i] = uvs[i].X;
            mesh.TexCoords[2 * i + 1] = uvs[i].Y;
            mesh.Normals[3 * i] = normals[i].X;
            mesh.Normals[3 * i + 1] = normals[i].Y;
            mesh.Normals[3 * i + 2] = normals[i].Z;
        }
        for (int i = 0; i < indices.Length; i++) mesh.Indices[i] = indices[i];
        // Writes the graphics card's buffer ids into the struct, so it must run before the struct
        // is returned and cached. False marks the data as not meant to change.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        // Shapes that were never drawn have no buffers to free.
        foreach (var mesh in _meshes)
            if (mesh.VertexCount > 0) Raylib.UnloadMesh(mesh);
    }
}
