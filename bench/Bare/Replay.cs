/*
 * Uploads the shader, textures and meshes of a recorded frame once, then draws its list of steps
 * frame after frame and reports the times. The constructor turns the list's resources into arrays
 * in the same order, so the index a step carries picks the matching entry. Time runs the loop and
 * calls Draw, which walks the steps in recorded order and passes quads to two helpers.
 * Constructor, Time and Dispose need the raylib window open, since they work on its graphics
 * context.
 */
using System.Diagnostics;
using System.Numerics;
using Desktop.Diagnostics;
using Desktop.Rendering;
using Raylib_cs;

namespace Bare;

/// <summary>
/// Draws a frame written down by the game (<see cref="DrawList"/>) again and again with plain graphics
/// library calls and times it: the bare cost of exactly what a scene draws, with no engine behind it.
/// </summary>
internal sealed unsafe class Replay : IDisposable
{
    private readonly DrawList _list;
    private readonly Shader _shader;
    /// <summary>
    /// Shader locations in the order of the list's uniform names. A name the shader doesn't use
    /// gives -1, which SetShaderValue ignores.
    /// </summary>
    private readonly int[] _uniforms;
    private readonly Texture2D[] _textures;
    private readonly Mesh[] _meshes;
    private Raylib_cs.Material _material;

    public Replay(DrawList list)
    {
        _list = list;
        _shader = Raylib.LoadShaderFromMemory(list.VertexShader, list.FragmentShader);
        _uniforms = new int[list.Uniforms.Count];
        for (int i = 0; i < _uniforms.Length; i++) _uniforms[i] = Raylib.GetShaderLocation(_shader, list.Uniforms[i]);
        _textures = new Texture2D[list.Textures.Count];
        for (int i = 0; i < _textures.Length; i++) _textures[i] = Upload(list.Textures[i]);
        _meshes = new Mesh[list.Meshes.Count];
        for (int i = 0; i < _meshes.Length; i++) _meshes[i] = Upload(list.Meshes[i]);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        // raylib starts with back-face culling on; this gives the first frame the state that
        // CullNone leaves behind.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Times <paramref name="frames"/> replays after a warm-up; the same figures the game prints.</summary>
    public string Time(int frames)
    {
        var draws = new double[frames];
        for (int frame = 0; frame < DrawBench.WarmUpFrames + frames && !Raylib.WindowShouldClose(); frame++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Draw();
            Raylib.EndDrawing();
            // The time includes EndDrawing, with its batch flush and buffer swap, so a frame limit
            // would count as drawing cost; the caller sets the target rate to 0 first.
            if (frame >= DrawBench.WarmUpFrames) draws[frame - DrawBench.WarmUpFrames] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(draws);
        return $"{DrawBench.Figures("draw", draws)}; over {frames} frames";
    }

    private void Draw()
    {
        foreach (var op in _list.Ops)
        {
            var d = op.Data;
            switch (op.Step)
            {
                case DrawStep.Clear: Raylib.ClearBackground(Unpack(op.Color)); break;
                case DrawStep.Begin3D:
                    // The camera is only a placeholder: BeginMode3D saves the 2D state for
                    // EndMode3D to restore, and the recorded projection (from float 0) and view
                    // (from float 16) then replace its matrices.
                    Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
                    Rlgl.SetMatrixProjection(DrawList.Matrix(d));
                    Rlgl.SetMatrixModelView(DrawList.Matrix(d, 16));
                    break;
                case DrawStep.End3D: Raylib.EndMode3D(); break;
                case DrawStep.Uniform:
                    if (d.Length == 3) Raylib.SetShaderValue(_shader, _uniforms[op.Resource], new Vector3(d[0], d[1], d[2]), ShaderUniformDataType.Vec3);
                    else Raylib.SetShaderValue(_shader, _uniforms[op.Resource], d[0], ShaderUniformDataType.Float);
                    break;
                case DrawStep.Mesh:
                    // Data holds the texture index in d[0] and the transform from d[1]. The map is
                    // taken by ref so that colour and texture land in the one material all meshes
                    // share.
                    ref var map = ref _material.Maps[(int)MaterialMapIndex.Albedo];
                    map.Color = Unpack(op.Color);
                    map.Texture = _textures[(int)d[0]];
                    Raylib.DrawMesh(_meshes[op.Resource], _material, DrawList.Matrix(d, 1));
                    break;
                case DrawStep.Quad2D: Quad2D(_textures[op.Resource].Id, d, Unpack(op.Color)); break;
                case DrawStep.Quad3D: Quad3D(_textures[op.Resource].Id, d, Unpack(op.Color)); break;
                // Face 0 is the front in rlgl, so front faces are dropped and back faces stay.
                // CullNone sets face 1, the back, again before switching culling off.
                case DrawStep.CullOutside: Rlgl.EnableBackfaceCulling(); Rlgl.SetCullFace(0); break;
                case DrawStep.CullNone: Rlgl.SetCullFace(1); Rlgl.DisableBackfaceCulling(); break;
                case DrawStep.DepthMaskOff: Rlgl.DisableDepthMask(); break;
                case DrawStep.DepthMaskOn: Rlgl.EnableDepthMask(); break;
                // Quads wait in raylib's batch while DrawMesh draws at once, so a flush fixes
                // which state and order the waiting quads are drawn with.
                case DrawStep.Flush: Rlgl.DrawRenderBatchActive(); break;
            }
        }
    }

    /// <summary>
    /// d holds four x, y corners in 0 to 7, then the left, top, right and bottom texture
    /// coordinates in 8 to 11.
    /// </summary>
    private static void Quad2D(uint texture, float[] d, Color color)
    {
        // Draws the waiting batch first if four more vertices would not fit.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(d[8], d[9]); Rlgl.Vertex2f(d[0], d[1]);
        Rlgl.TexCoord2f(d[8], d[11]); Rlgl.Vertex2f(d[2], d[3]);
        Rlgl.TexCoord2f(d[10], d[11]); Rlgl.Vertex2f(d[4], d[5]);
        Rlgl.TexCoord2f(d[10], d[9]); Rlgl.Vertex2f(d[6], d[7]);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Quad3D(uint texture, float[] d, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex3f(d[0], d[1], d[2]);
        Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex3f(d[3], d[4], d[5]);
        Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex3f(d[6], d[7], d[8]);
        Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex3f(d[9], d[10], d[11]);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Red sits in the lowest byte: 0x80402010 gives R 0x10, G 0x20, B 0x40, A 0x80.
    /// </summary>
    private static Color Unpack(uint c) => new((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));

    private static Texture2D Upload(DrawTexture t)
    {
        Texture2D texture;
        // The pixels stay pinned only while raylib copies them to the graphics card; the image
        // borrows managed memory and so must not be unloaded.
        fixed (byte* pixels = t.Rgba)
        {
            var image = new Image { Data = pixels, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Mipmaps must exist before the trilinear filter is set, or raylib falls back to plain
        // linear.
        if (t.Mipmapped) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, t.Mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static Mesh Upload(DrawMesh m)
    {
        // Positions take three floats a vertex. Without indices each nine floats are a triangle:
        // 36 floats make 12 vertices and 4 triangles.
        var mesh = new Mesh
        {
            VertexCount = m.Vertices.Length / 3,
            TriangleCount = m.Indices.Length > 0 ? m.Indices.Length / 3 : m.Vertices.Length / 9,
            Vertices = Copy(m.Vertices),
            TexCoords = Copy(m.TexCoords),
            Normals = Copy(m.Normals),
        };
        if (m.Indices.Length > 0)
        {
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(m.Indices.Length * sizeof(ushort)));
            m.Indices.CopyTo(new Span<ushort>(mesh.Indices, m.Indices.Length));
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Copies into raylib's own heap, because UnloadMesh later frees these arrays with raylib's
    /// allocator.
    /// </summary>
    private static float* Copy(float[] values)
    {
        var target = (float*)Raylib.MemAlloc((uint)(values.Length * sizeof(float)));
        values.CopyTo(new Span<float>(target, values.Length));
        return target;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        foreach (var texture in _textures) Raylib.UnloadTexture(texture);
        // Frees only the map array: UnloadMaterial would also unload the shader and the last
        // texture drawn, which are released here on their own.
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }
}
