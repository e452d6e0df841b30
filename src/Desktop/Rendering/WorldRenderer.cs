using System.Numerics;
using Platform;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the 3D scene as one camera sees it: opaque meshes front to back, then see-through meshes back to front, then
/// sprites; and the 3D texts as screen text at their projected places.
/// <para>
/// The engine is left-handed (camera looking along +z) and OpenGL right-handed (looking along -z), so
/// the view matrix mirrors z; everything else, the lighting included, stays in the engine's own world
/// space. The mirror reverses the triangles' winding, so back-face culling stays off.
/// </para>
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));
    private const int CullOpenGlFront = 0, CullOpenGlBack = 1;
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly LitShader _shader;
    private readonly PrimitiveMeshes _meshes;
    private readonly TextureCache _textures;
    private readonly QuadDrawer _quads;
    private readonly TextDrawer _text;
    private readonly FontSet _fonts;
    private readonly List<WorldDrawItem> _opaque = new();
    private readonly List<WorldDrawItem> _transparent = new();
    private readonly List<WorldDrawItem> _sprites = new();
    private readonly Texture2D _whiteTexture;
    private Raylib_cs.Material _material;

    /// <summary>Set while one frame is written down for the draw benchmark.</summary>
    public DrawRecorder? Recorder { get; set; }

    public Texture2D WhiteTexture => _whiteTexture;

    public WorldRenderer(LitShader shader, PrimitiveMeshes meshes, TextureCache textures, QuadDrawer quads, TextDrawer text, FontSet fonts)
    {
        _shader = shader;
        _meshes = meshes;
        _textures = textures;
        _quads = quads;
        _text = text;
        _fonts = fonts;
        _material = Raylib.LoadMaterialDefault();
        _whiteTexture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        if (shader.IsCompiled) _material.Shader = shader.Shader;
    }

    public void Draw(Engine engine, Camera camera)
    {
        var screen = engine.Screen;
        var cameraPosition = camera.Transform.Position;
        var cameraForward = camera.Transform.Forward;
        var rigid = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation) * Matrix4x4.CreateTranslation(cameraPosition);
        Matrix4x4.Invert(rigid, out var view);
        view *= MirrorZ;
        float aspect = (float)screen.Width / screen.Height;
        float near = MathF.Max(camera.NearClip, 1e-3f);
        float far = MathF.Max(camera.FarClip, near + 1e-3f);
        var projection = camera.Projection == Projection.Orthographic
            ? Matrix4x4.CreateOrthographic(2f * camera.OrthographicSize * aspect, 2f * camera.OrthographicSize, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(camera.FieldOfView, 1f, 179f) * EulerMath.DegToRad, aspect, near, far);

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        // Raylib keeps its matrices in the column-vector convention: the transposes of ours.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Recorder?.Begin3D(Matrix4x4.Transpose(projection), Matrix4x4.Transpose(view));
        SetLight(engine, cameraPosition);

        _opaque.Clear();
        _transparent.Clear();
        var renderers = engine.ComponentsOfType<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = (MeshRenderer)renderers[i];
            if (!renderer.IsActiveAndEnabled) continue;
            var item = new WorldDrawItem(renderer, 0, Depth(renderer, cameraPosition, cameraForward));
            (renderer.Material.Color.A < 1f ? _transparent : _opaque).Add(item);
        }

        // Under a software renderer the shading of each pixel is most of a frame.
        _opaque.Sort(WorldDrawItem.FrontToBack);
        foreach (var item in _opaque) DrawMesh((MeshRenderer)item.Renderer);

        if (_transparent.Count > 0)
        {
            _transparent.Sort(WorldDrawItem.BackToFront);
            Rlgl.DisableDepthMask();
            Recorder?.Step(DrawStep.DepthMaskOff);
            foreach (var item in _transparent) DrawSeeThrough((MeshRenderer)item.Renderer);
            Rlgl.EnableDepthMask();
            Recorder?.Step(DrawStep.DepthMaskOn);
        }

        DrawSprites(engine, cameraPosition, cameraForward);
        Raylib.EndMode3D();
        Recorder?.Step(DrawStep.End3D);
        DrawTexts(engine, camera);
    }

    private void SetLight(Engine engine, Vector3 cameraPosition)
    {
        var light = engine.FindObjectOfType<Light>();
        Vector3 direction = DefaultLightDirection, color = Vector3.One, ambient = new(0.35f, 0.35f, 0.4f);
        if (light is { IsActiveAndEnabled: true })
        {
            direction = light.Transform.Forward;
            color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            ambient = new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B);
        }
        _shader.SetScene(direction, color, ambient, cameraPosition);
    }

    private static float Depth(Component renderer, Vector3 cameraPosition, Vector3 cameraForward) =>
        Vector3.Dot(renderer.Transform.Position - cameraPosition, cameraForward);

    private void DrawMesh(MeshRenderer renderer)
    {
        var material = renderer.Material;
        ref var map = ref _material.Maps[(int)MaterialMapIndex.Albedo];
        map.Color = Colors.ToRaylib(material.Color);
        map.Texture = material.Texture != null ? _textures.Get(material.Texture) : _whiteTexture;
        _shader.SetShininess(material.Shininess);
        var world = Matrix4x4.Transpose(renderer.Transform.WorldMatrix);
        var mesh = _meshes.Mesh(renderer.Mesh);
        Recorder?.Mesh(mesh, map.Texture.Id, map.Color, world);
        Raylib.DrawMesh(mesh, _material, world);
    }

    /// <summary>
    /// The far side of a closed see-through shape would show through its near side, so it is culled. The
    /// mirrored view makes outward faces wind clockwise, which OpenGL calls the front: those faces stay.
    /// </summary>
    private void DrawSeeThrough(MeshRenderer renderer)
    {
        bool closed = renderer.Mesh is PrimitiveMesh.Cube or PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder or PrimitiveMesh.Torus;
        if (closed)
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullOpenGlFront);
            Recorder?.Step(DrawStep.CullOutside);
        }
        DrawMesh(renderer);
        if (closed)
        {
            Rlgl.SetCullFace(CullOpenGlBack);
            Rlgl.DisableBackfaceCulling();
            Recorder?.Step(DrawStep.CullNone);
        }
    }

    /// <summary>Sprites are unlit pictures in their object's x–y plane, top row towards the object's +y.</summary>
    private void DrawSprites(Engine engine, Vector3 cameraPosition, Vector3 cameraForward)
    {
        _sprites.Clear();
        var renderers = engine.ComponentsOfType<SpriteRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = (SpriteRenderer)renderers[i];
            if (!renderer.IsActiveAndEnabled || renderer.Sprite == null) continue;
            _sprites.Add(new WorldDrawItem(renderer, renderer.SortOrder, Depth(renderer, cameraPosition, cameraForward)));
        }
        if (_sprites.Count == 0) return;
        _sprites.Sort(WorldDrawItem.BackToFront);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Recorder?.Step(DrawStep.Flush);
        Recorder?.Step(DrawStep.DepthMaskOff);
        foreach (var item in _sprites)
        {
            var renderer = (SpriteRenderer)item.Renderer;
            var sprite = renderer.Sprite!;
            var half = sprite.WorldSize * 0.5f;
            var world = renderer.Transform.WorldMatrix;
            var color = Colors.ToRaylib(renderer.Color);
            uint texture = _textures.Get(sprite).Id;
            var bl = Vector3.Transform(new Vector3(-half.X, -half.Y, 0f), world);
            var tl = Vector3.Transform(new Vector3(-half.X, half.Y, 0f), world);
            var tr = Vector3.Transform(new Vector3(half.X, half.Y, 0f), world);
            var br = Vector3.Transform(new Vector3(half.X, -half.Y, 0f), world);
            Recorder?.Quad3D(texture, tl, bl, br, tr, color);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
            Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
            Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex3f(br.X, br.Y, br.Z);
            Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Recorder?.Step(DrawStep.Flush);
        Recorder?.Step(DrawStep.DepthMaskOn);
    }

    /// <summary>
    /// Each 3D text is drawn flat on the screen at its object's projected position, sized by its distance
    /// and turned with the object's up direction as the camera sees it (so text can face the far player).
    /// </summary>
    private void DrawTexts(Engine engine, Camera camera)
    {
        var texts = engine.ComponentsOfType<TextMesh>();
        if (texts.Count == 0) return;
        var screen = engine.Screen;
        float tanHalfFov = MathF.Tan(camera.FieldOfView * 0.5f * EulerMath.DegToRad);
        for (int i = 0; i < texts.Count; i++)
        {
            var text = (TextMesh)texts[i];
            if (!text.IsActiveAndEnabled || text.Text.Length == 0) continue;
            var position = text.Transform.Position;
            var at = camera.WorldToScreenPoint(position);
            if (camera.Projection == Projection.Perspective && at.Z <= camera.NearClip) continue;
            float worldHeight = text.CharacterSize * text.LineHeight;
            float pixelsPerUnit = camera.Projection == Projection.Orthographic
                ? screen.Height / (2f * camera.OrthographicSize)
                : screen.Height / (2f * at.Z * tanHalfFov);
            float lineHeight = worldHeight * pixelsPerUnit;
            if (lineHeight < 1f) continue;

            var up = ScreenDirection(camera, position, text.Transform.Up, at);
            var forward = ScreenDirection(camera, position, text.Transform.Forward, at);
            if (forward.LengthSquared() > up.LengthSquared()) up = forward;
            float angle = up.LengthSquared() > 1e-6f ? MathF.Atan2(-up.X, up.Y) : 0f;
            var toScreen = Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(at.X, at.Y);
            var half = new Vector2(screen.Width, lineHeight * 0.5f);
            _text.Draw(_fonts.For(text.Bold), text.Text, lineHeight, false, TextAlign.MiddleCenter, -half, half,
                toScreen, Colors.ToRaylib(text.Color));
        }
    }

    private static Vector2 ScreenDirection(Camera camera, Vector3 position, Vector3 direction, Vector3 at)
    {
        var tip = camera.WorldToScreenPoint(position + direction * 0.1f);
        return new Vector2(tip.X - at.X, tip.Y - at.Y);
    }

    public void Dispose()
    {
        // The material's shader and textures belong to others; only its map array is Raylib's to free.
        Raylib.MemFree(_material.Maps);
    }
}
