using Platform;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws one frame of the engine's state: the 3D scene of every active camera (the main camera first,
/// its background colour clearing the window), then the canvases and the share notice on top.
/// It only reads the engine; all changes happen in the engine's frame before it.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Raylib_cs.Color NoCameraBackground = new(24, 26, 32, 255);

    private readonly QuadDrawer _quads = new();
    private readonly FontSet _fonts;
    private readonly TextureCache _textures = new();
    private readonly LitShader _shader;
    private readonly PrimitiveMeshes _meshes;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private DrawRecorder? _recorder;

    public FrameRenderer((GlyphAtlas? Regular, GlyphAtlas? Bold) fonts, DebugLog log)
    {
        _fonts = new FontSet(fonts);
        _shader = new LitShader();
        if (!_shader.IsCompiled) log.Notice("The lit shader did not compile; 3D objects are drawn unlit.");
        _meshes = new PrimitiveMeshes();
        var text = new TextDrawer(_quads, _textures);
        _world = new WorldRenderer(_shader, _meshes, _textures, _quads, text, _fonts);
        _ui = new UiRenderer(_quads, text, _fonts, _textures);
        // The mirrored view reverses the winding of every triangle, and interface quads may be flipped by a negative scale.
        Rlgl.DisableBackfaceCulling();
    }

    public void Draw(Engine engine)
    {
        _quads.WindowHeight = engine.Screen.Height;
        var main = Camera.Main(engine);
        var background = main != null ? Colors.ToRaylib(main.BackgroundColor with { A = 1f }) : NoCameraBackground;
        _recorder?.Clear(background);
        Raylib.ClearBackground(background);
        if (main != null) _world.Draw(engine, main);
        var cameras = engine.ComponentsOfType<Camera>();
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = (Camera)cameras[i];
            if (camera != main && camera.IsActiveAndEnabled) _world.Draw(engine, camera);
        }
        _ui.Draw(engine);
    }

    /// <summary>Draws a frame as <see cref="Draw"/> does and writes it down, at the last step before the graphics library.</summary>
    public DrawList DrawAndRecord(Engine engine)
    {
        _recorder = new DrawRecorder(engine.Screen.Width, engine.Screen.Height);
        _quads.Recorder = _shader.Recorder = _world.Recorder = _recorder;
        try
        {
            Draw(engine);
            Rlgl.DrawRenderBatchActive();
            return _recorder.Finish(Textures());
        }
        finally
        {
            _quads.Recorder = _shader.Recorder = _world.Recorder = _recorder = null;
        }
    }

    private IEnumerable<Texture2D> Textures()
    {
        foreach (var texture in _textures.Textures) yield return texture;
        yield return _fonts.Regular.Font.Texture;
        yield return _fonts.Bold.Font.Texture;
        yield return _world.WhiteTexture;
    }

    public void Dispose()
    {
        _world.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
