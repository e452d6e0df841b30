/*
 * Builds a fixed picture for checking the renderer, with places, sizes and colours all set by
 * constants. Register hands the engine the one Definition, which carries Build as a delegate, so
 * registering creates no objects by itself. Build fills the scene it is given: camera and light
 * first, then the solids through Shape, a sprite and 3D text, and last the interface through
 * BuildCanvas. The two sprites are painted pixel by pixel in HalfAndHalf and Framed, so no image
 * file is needed. Nothing is kept between builds; each makes its own objects, materials and
 * sprites.
 */
using System.Numerics;
using Platform;

namespace Desktop.Diagnostics;

/// <summary>
/// A scene that shows every kind of thing the desktop draws, each in a place and colour a test can look
/// for: a red cube on the right and a blue sphere on the left (mirroring), lit shapes (shading), a
/// see-through sphere, a sprite with a red left half, 3D text, and interface images, a nine-slice panel,
/// a rotated image and labels. Started with <c>--scene RenderCheck</c>.
/// </summary>
internal static class RenderCheckScene
{
    public const string Name = "RenderCheck";
    /// <summary>Far past the game's own build list.</summary>
    public const int BuildIndex = 100;

    /// <summary>
    /// Initialised once, so repeated calls to Register pass the same instance.
    /// </summary>
    public static SceneDefinition Definition { get; } = new(Name, BuildIndex, Build);

    public static void Register(Engine engine) => engine.Scenes.Register(Definition);

    private static void Build(Scene scene)
    {
        var cameraObject = scene.Create("Main Camera");
        cameraObject.Tag = "MainCamera";
        // The solids stand around z = 0, ten units in front of the camera; a smaller z is nearer
        // to it.
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.BackgroundColor = new Color(0.10f, 0.12f, 0.20f);

        var light = scene.Create("Light");
        light.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        light.AddComponent<Light>();

        // Right and Left share height and depth and differ in the sign of x, so a flipped picture
        // swaps red and blue. The cube is turned about two axes to show faces that catch the light
        // differently.
        Shape(scene, "Right", PrimitiveMesh.Cube, new Vector3(2.5f, 2.5f, 0f), new Vector3(20f, 30f, 0f), new Vector3(1.8f), new Color(0.85f, 0.1f, 0.1f), 0.6f);
        Shape(scene, "Left", PrimitiveMesh.Sphere, new Vector3(-2.5f, 2.5f, 0f), Vector3.Zero, new Vector3(2.2f), new Color(0.15f, 0.35f, 0.95f), 0.8f);
        Shape(scene, "Column", PrimitiveMesh.Cylinder, new Vector3(0f, -0.2f, 1f), new Vector3(0f, 0f, 0f), new Vector3(1.2f, 2f, 1.2f), new Color(0.2f, 0.75f, 0.3f), 0.4f);
        Shape(scene, "Floor", PrimitiveMesh.Plane, new Vector3(0f, -3.5f, 3f), Vector3.Zero, new Vector3(12f, 1f, 12f), new Color(0.55f, 0.55f, 0.58f), 0.1f);
        Shape(scene, "Ring", PrimitiveMesh.Ring, new Vector3(0f, -2.2f, 0f), new Vector3(-50f, 0f, 0f), new Vector3(2.5f), new Color(0.95f, 0.8f, 0.2f), 0.5f);
        // The alpha of 0.35 makes this the see-through one; at z = -1.5 it is nearer the camera
        // than the other solids.
        Shape(scene, "Glass", PrimitiveMesh.Sphere, new Vector3(0f, 2.5f, -1.5f), Vector3.Zero, new Vector3(1.3f), new Color(1f, 1f, 1f, 0.35f), 0.9f);

        var marker = scene.Create("Marker");
        // At 40 pixels per unit the 64-pixel sprite is 1.6 units wide.
        marker.Transform.LocalPosition = new Vector3(-2.6f, -1.6f, 0f);
        marker.AddComponent<SpriteRenderer>().Sprite = HalfAndHalf();

        var caption = scene.Create("Caption");
        caption.Transform.LocalPosition = new Vector3(2.1f, -1.2f, 0f);
        var text = caption.AddComponent<TextMesh>();
        text.Text = "3D text";
        text.LineHeight = 0.6f;

        BuildCanvas(scene);
    }

    /// <summary>
    /// Makes a new material for each call, named after its object, so changing one shape's colour
    /// or shininess leaves the others alone.
    /// </summary>
    private static void Shape(Scene scene, string name, PrimitiveMesh mesh, Vector3 position, Vector3 angles, Vector3 scale, Color color, float shininess)
    {
        var obj = scene.Create(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = angles;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name, color) { Shininess = shininess };
    }

    /// <summary>
    /// Object names and parents form the paths LayoutDump prints, such as Canvas/Panel/Words, so
    /// renaming or reparenting changes that output.
    /// </summary>
    private static void BuildCanvas(Scene scene)
    {
        var canvas = scene.CreateUi("Canvas", null);
        canvas.AddComponent<Canvas>();

        var badge = scene.CreateUi("Badge", canvas);
        // The ! states that an object from CreateUi has a Rect; without one this line would throw.
        badge.Rect!.Place(new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(200f, 90f));
        badge.Rect.Pivot = new Vector2(0f, 1f);
        badge.AddComponent<Image>().Color = new Color(1f, 0.85f, 0.1f);

        var title = scene.CreateUi("Title", canvas);
        title.Rect!.Place(new Vector2(0.5f, 1f), new Vector2(90f, -75f), new Vector2(420f, 80f));
        var titleLabel = title.AddComponent<Label>();
        titleLabel.Text = "Render check";
        titleLabel.FontSize = 56f;
        titleLabel.Bold = true;
        title.AddComponent<Outline>().EffectDistance = new Vector2(2f, -2f);

        var mirror = scene.CreateUi("Mirror", canvas);
        mirror.Rect!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(220f, 220f));
        var mirrorLabel = mirror.AddComponent<Label>();
        // An L has no left-right symmetry, so mirrored text is easy to tell.
        mirrorLabel.Text = "L";
        mirrorLabel.FontSize = 200f;

        var panel = scene.CreateUi("Panel", canvas);
        panel.Rect!.Place(new Vector2(0f, 0f), new Vector2(30f, 30f), new Vector2(320f, 140f));
        panel.Rect.Pivot = Vector2.Zero;
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = Framed();
        panelImage.Sliced = true;

        var words = scene.CreateUi("Words", panel);
        // The margins leave the label 320 - 2 * 16 = 288 by 140 - 2 * 10 = 120 to wrap in.
        words.Rect!.Stretch(16f, 10f, 16f, 10f);
        var wordsLabel = words.AddComponent<Label>();
        wordsLabel.Text = "Wrapped text inside a sliced panel";
        wordsLabel.FontSize = 30f;
        wordsLabel.Color = new Color(0.1f, 0.1f, 0.15f);

        var tilted = scene.CreateUi("Tilted", canvas);
        tilted.Rect!.Place(new Vector2(1f, 0f), new Vector2(-140f, 110f), new Vector2(160f, 100f));
        tilted.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        tilted.AddComponent<Image>().Color = new Color(0.9f, 0.2f, 0.8f);
    }

    /// <summary>Red on the left, green on the right: seen mirrored, the colours swap sides.</summary>
    private static Sprite HalfAndHalf()
    {
        var sprite = new Sprite("half-and-half", 64, 64) { PixelsPerUnit = 40f };
        // The colour depends on x alone: columns 0 to 31 are red, 32 to 63 green.
        for (int y = 0; y < 64; y++)
        for (int x = 0; x < 64; x++)
            sprite.SetPixel(x, y, x < 32 ? new Color(0.9f, 0.1f, 0.1f) : new Color(0.1f, 0.8f, 0.2f));
        return sprite;
    }

    /// <summary>A light card with a dark 12-pixel frame, for the nine-slice panel.</summary>
    private static Sprite Framed()
    {
        // Border must match the painted frame, or slicing would stretch part of the frame with the
        // middle.
        var sprite = new Sprite("framed", 48, 48) { Border = new Vector4(12f) };
        for (int y = 0; y < 48; y++)
        for (int x = 0; x < 48; x++)
        {
            // The far limit is 48 - 12 = 36: pixels 11 and 36 are frame, 12 and 35 are card,
            // leaving a 24 by 24 middle. A new size or border has to change these limits too.
            bool frame = x < 12 || y < 12 || x >= 36 || y >= 36;
            sprite.SetPixel(x, y, frame ? new Color(0.2f, 0.25f, 0.45f) : new Color(0.92f, 0.92f, 0.88f));
        }
        return sprite;
    }
}
