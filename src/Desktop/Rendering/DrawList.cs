using System.Numerics;

namespace Desktop.Rendering;

/// <summary>What one kind of drawing step does; see <see cref="DrawList"/>.</summary>
internal enum DrawStep : byte
{
    Clear,
    Begin3D,
    End3D,
    Uniform,
    Mesh,
    Quad2D,
    Quad3D,
    CullOutside,
    CullNone,
    DepthMaskOff,
    DepthMaskOn,
    Flush,
}

/// <summary>One drawing step: which resource it names (mesh, texture or uniform), its colour and its numbers.</summary>
internal readonly record struct DrawOp(DrawStep Step, int Resource, uint Color, float[] Data);

/// <summary>A texture as drawn: its level-0 pixels (RGBA), mipmapped and trilinear unless it is a font's bilinear fallback.</summary>
internal sealed record DrawTexture(int Width, int Height, byte[] Rgba, bool Mipmapped);

/// <summary>A mesh's vertex data as uploaded.</summary>
internal sealed record DrawMesh(float[] Vertices, float[] TexCoords, float[] Normals, ushort[] Indices);

/// <summary>
/// One frame of the renderer written down at the last step before the graphics library: the lit shader's
/// sources, every texture and mesh it used, and the steps in order with their matrices, vertices and uniform
/// values. The bare comparator of the draw benchmark replays it with nothing of the engine behind it.
/// </summary>
internal sealed class DrawList
{
    private const int Magic = 0x4C574152; // "RAWL"

    public int Width { get; init; }
    public int Height { get; init; }
    public string VertexShader { get; init; } = "";
    public string FragmentShader { get; init; } = "";
    public List<string> Uniforms { get; } = [];
    public List<DrawTexture> Textures { get; } = [];
    public List<DrawMesh> Meshes { get; } = [];
    public List<DrawOp> Ops { get; } = [];

    public void Write(string path)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Magic);
        writer.Write(Width);
        writer.Write(Height);
        writer.Write(VertexShader);
        writer.Write(FragmentShader);
        writer.Write(Uniforms.Count);
        foreach (var name in Uniforms) writer.Write(name);
        writer.Write(Textures.Count);
        foreach (var t in Textures)
        {
            writer.Write(t.Width);
            writer.Write(t.Height);
            writer.Write(t.Mipmapped);
            writer.Write(t.Rgba);
        }
        writer.Write(Meshes.Count);
        foreach (var m in Meshes)
        {
            WriteFloats(writer, m.Vertices);
            WriteFloats(writer, m.TexCoords);
            WriteFloats(writer, m.Normals);
            writer.Write(m.Indices.Length);
            foreach (var i in m.Indices) writer.Write(i);
        }
        writer.Write(Ops.Count);
        foreach (var op in Ops)
        {
            writer.Write((byte)op.Step);
            writer.Write(op.Resource);
            writer.Write(op.Color);
            WriteFloats(writer, op.Data);
        }
    }

    public static DrawList Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (reader.ReadInt32() != Magic) throw new InvalidDataException($"{path} is not a draw list.");
        var list = new DrawList
        {
            Width = reader.ReadInt32(),
            Height = reader.ReadInt32(),
            VertexShader = reader.ReadString(),
            FragmentShader = reader.ReadString(),
        };
        for (int n = reader.ReadInt32(); n > 0; n--) list.Uniforms.Add(reader.ReadString());
        for (int n = reader.ReadInt32(); n > 0; n--)
        {
            int w = reader.ReadInt32(), h = reader.ReadInt32();
            bool mipmapped = reader.ReadBoolean();
            list.Textures.Add(new DrawTexture(w, h, reader.ReadBytes(w * h * 4), mipmapped));
        }
        for (int n = reader.ReadInt32(); n > 0; n--)
        {
            var vertices = ReadFloats(reader);
            var texCoords = ReadFloats(reader);
            var normals = ReadFloats(reader);
            var indices = new ushort[reader.ReadInt32()];
            for (int i = 0; i < indices.Length; i++) indices[i] = reader.ReadUInt16();
            list.Meshes.Add(new DrawMesh(vertices, texCoords, normals, indices));
        }
        for (int n = reader.ReadInt32(); n > 0; n--)
            list.Ops.Add(new DrawOp((DrawStep)reader.ReadByte(), reader.ReadInt32(), reader.ReadUInt32(), ReadFloats(reader)));
        return list;
    }

    /// <summary>A matrix as the graphics library takes it, sixteen floats.</summary>
    public static float[] Floats(in Matrix4x4 m) =>
        [m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44];

    public static Matrix4x4 Matrix(float[] f, int at = 0) =>
        new(f[at], f[at + 1], f[at + 2], f[at + 3], f[at + 4], f[at + 5], f[at + 6], f[at + 7],
            f[at + 8], f[at + 9], f[at + 10], f[at + 11], f[at + 12], f[at + 13], f[at + 14], f[at + 15]);

    private static void WriteFloats(BinaryWriter writer, float[] values)
    {
        writer.Write(values.Length);
        foreach (var v in values) writer.Write(v);
    }

    private static float[] ReadFloats(BinaryReader reader)
    {
        var values = new float[reader.ReadInt32()];
        for (int i = 0; i < values.Length; i++) values[i] = reader.ReadSingle();
        return values;
    }
}
