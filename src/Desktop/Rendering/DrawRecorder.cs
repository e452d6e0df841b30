/*
 * Collects one frame's drawing steps into a draw list that can be saved and replayed without the
 * engine. Each step method turns its arguments into a flat float array and appends one op through
 * Add, so ops keep the order of the calls. Textures, uniforms and meshes are named by small
 * indices given out at first use. Uniform names and mesh data enter the list at once, while
 * texture pixels are read only in Finish, which is called once, after the last step.
 */
using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Writes down one frame of the renderer as a <see cref="DrawList"/>: the renderer's parts report each step
/// they hand to the graphics library while a recorder is set, and <see cref="Finish"/> reads back the
/// textures they named.
/// </summary>
internal sealed unsafe class DrawRecorder
{
    /// <summary>
    /// Graphics library id to list index; Finish must add the textures in this index order or the
    /// ops would name the wrong ones.
    /// </summary>
    private readonly Dictionary<uint, int> _textures = new();
    /// <summary>
    /// Keyed by the address of the vertex array, so a mesh drawn many times is copied once.
    /// </summary>
    private readonly Dictionary<nint, int> _meshes = new();
    private readonly DrawList _list;

    public DrawRecorder(int width, int height)
    {
        _list = new DrawList { Width = width, Height = height, VertexShader = LitShader.VertexSource, FragmentShader = LitShader.FragmentSource };
    }

    public void Clear(Raylib_cs.Color color) => Add(DrawStep.Clear, 0, color, []);

    /// <summary>Matrices as the graphics library takes them (column-vector convention).</summary>
    public void Begin3D(in Matrix4x4 projection, in Matrix4x4 modelView) =>
        Add(DrawStep.Begin3D, 0, default, [.. DrawList.Floats(projection), .. DrawList.Floats(modelView)]);

    public void Step(DrawStep step) => Add(step, 0, default, []);

    public void Uniform(string name, Vector3 value) => Add(DrawStep.Uniform, UniformIndex(name), default, [value.X, value.Y, value.Z]);

    public void Uniform(string name, float value) => Add(DrawStep.Uniform, UniformIndex(name), default, [value]);

    /// <summary>
    /// Resource holds the mesh, so the texture index travels as the first float and the matrix
    /// fills Data[1] to Data[16].
    /// </summary>
    public void Mesh(in Mesh mesh, uint texture, Raylib_cs.Color color, in Matrix4x4 transform) =>
        Add(DrawStep.Mesh, MeshIndex(mesh), color, [TextureIndex(texture), .. DrawList.Floats(transform)]);

    /// <summary>A quad in window pixels (y down): corners top-left, bottom-left, bottom-right, top-right.</summary>
    public void Quad2D(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float u0, float v0, float u1, float v1, Raylib_cs.Color color) =>
        Add(DrawStep.Quad2D, TextureIndex(texture), color, [tl.X, tl.Y, bl.X, bl.Y, br.X, br.Y, tr.X, tr.Y, u0, v0, u1, v1]);

    /// <summary>A picture in the world: corners top-left, bottom-left, bottom-right, top-right.</summary>
    public void Quad3D(uint texture, Vector3 tl, Vector3 bl, Vector3 br, Vector3 tr, Raylib_cs.Color color) =>
        Add(DrawStep.Quad3D, TextureIndex(texture), color, [tl.X, tl.Y, tl.Z, bl.X, bl.Y, bl.Z, br.X, br.Y, br.Z, tr.X, tr.Y, tr.Z]);

    /// <summary>The frame's list, with the pixels of every texture it named read back from the graphics card.</summary>
    public DrawList Finish(IEnumerable<Texture2D> textures)
    {
        var known = new Dictionary<uint, Texture2D>();
        foreach (var texture in textures) known[texture.Id] = texture;
        // Inverts the id-to-index map, since the loop below must append index 0 first, then 1, and
        // so on.
        var byIndex = new uint[_textures.Count];
        foreach (var (id, index) in _textures) byIndex[index] = id;
        foreach (var id in byIndex)
        {
            if (!known.TryGetValue(id, out var texture))
                throw new InvalidOperationException($"The frame drew texture {id}, which the renderer does not know.");
            var image = Raylib.LoadImageFromTexture(texture);
            // Forces four bytes per pixel, the size both the copy below and DrawList.Read count
            // on.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            _list.Textures.Add(new DrawTexture(image.Width, image.Height, rgba, texture.Mipmaps > 1));
            Raylib.UnloadImage(image);
        }
        return _list;
    }

    /// <summary>
    /// Packs red into the lowest byte and alpha into the highest: (24, 26, 32, 255) becomes
    /// 0xFF201A18.
    /// </summary>
    private void Add(DrawStep step, int resource, Raylib_cs.Color color, float[] data) =>
        _list.Ops.Add(new DrawOp(step, resource, (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24), data));

    private int TextureIndex(uint id)
    {
        if (!_textures.TryGetValue(id, out int index)) _textures.Add(id, index = _textures.Count);
        return index;
    }

    private int UniformIndex(string name)
    {
        int index = _list.Uniforms.IndexOf(name);
        if (index >= 0) return index;
        _list.Uniforms.Add(name);
        return _list.Uniforms.Count - 1;
    }

    private int MeshIndex(in Mesh mesh)
    {
        if (_meshes.TryGetValue((nint)mesh.Vertices, out int index)) return index;
        // TriangleCount * 3 counts indices only for an indexed mesh; without them the list gets an
        // empty array. Missing texture coordinates or normals become zeros, so their lengths still
        // match the vertex count.
        int vertices = mesh.VertexCount, indices = mesh.Indices == null ? 0 : mesh.TriangleCount * 3;
        _list.Meshes.Add(new DrawMesh(
            new ReadOnlySpan<float>(mesh.Vertices, vertices * 3).ToArray(),
            mesh.TexCoords == null ? new float[vertices * 2] : new ReadOnlySpan<float>(mesh.TexCoords, vertices * 2).ToArray(),
            mesh.Normals == null ? new float[vertices * 3] : new ReadOnlySpan<float>(mesh.Normals, vertices * 3).ToArray(),
            mesh.Indices == null ? [] : new ReadOnlySpan<ushort>(mesh.Indices, indices).ToArray()));
        _meshes.Add((nint)mesh.Vertices, index = _list.Meshes.Count - 1);
        return index;
    }
}
