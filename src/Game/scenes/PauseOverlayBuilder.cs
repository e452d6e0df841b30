using System.Numerics;
using CommonScripts;
using Game.Art;
using Platform;

namespace Game.Scenes;

/// <summary>
/// The pause controller of a game scene, ready to drop in: a pause button in the top-right corner of the
/// camera's view and an overlay with a resume button, all 3D objects under the camera that the controller
/// tells apart by name.
/// </summary>
internal static class PauseOverlayBuilder
{
    private const float ButtonDistance = 1f;
    private const float ShadeDistance = 1.2f;
    private const float ButtonShare = 0.08f;
    private const float ResumeShare = 0.16f;
    private static readonly Vector2 PauseCorner = new(0.9f, 0.93f);
    private static readonly Vector2 ViewCentre = new(0.5f, 0.5f);
    private static readonly Color Shade = Palette.Background.WithAlpha(0.7f);

    // Sprites draw after every mesh, in their sort order: the shade dims the meshes and the game's own
    // sprites alike, unlit, and the buttons lie on top of it.
    private const int ShadeSortOrder = 1000;
    private const int ButtonSortOrder = ShadeSortOrder + 1;

    /// <summary>One white pixel a world unit across, which the shade tints and stretches.</summary>
    private static readonly Sprite ShadeSprite = WhitePixel();

    /// <summary>Adds the controller, its buttons and its overlay under <paramref name="camera"/>'s object.</summary>
    public static PauseManager Add(Scene scene, Camera camera)
    {
        var root = scene.Create("PauseManager");
        Button(scene, camera, camera.Owner, "Btn-Pause", Sprites.Instance.Pause, PauseCorner, ButtonDistance, ButtonShare);

        var plane = scene.Create("PausePlane", camera.Owner);
        var shade = scene.Create("Shade", plane);
        var shadeFace = shade.AddComponent<SpriteRenderer>();
        shadeFace.Sprite = ShadeSprite;
        shadeFace.Color = Shade;
        shadeFace.SortOrder = ShadeSortOrder;
        // The shade takes the presses that miss the buttons, so nothing in the scene behind it is pressed while paused.
        shade.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.01f);
        // Two view heights across covers any screen shape.
        Anchor(shade, camera, ViewCentre, ShadeDistance, 2f);
        Button(scene, camera, plane, "Btn-Resume", Sprites.Instance.Play, ViewCentre, ButtonDistance, ResumeShare);

        var manager = root.AddComponent<PauseManager>();
        manager.pausePlane = plane;
        return manager;
    }

    private static void Button(Scene scene, Camera camera, SceneObject parent, string name, Sprite icon,
        Vector2 viewportPoint, float distance, float share)
    {
        var button = scene.Create(name, parent);
        button.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.1f);
        Anchor(button, camera, viewportPoint, distance, share);
        var face = scene.Create("Icon", button);
        // The icon spans the button whatever its pixel size.
        face.Transform.LocalScale = new Vector3(icon.PixelsPerUnit / MathF.Max(icon.Width, icon.Height));
        var renderer = face.AddComponent<SpriteRenderer>();
        renderer.Sprite = icon;
        renderer.SortOrder = ButtonSortOrder;
    }

    private static Sprite WhitePixel()
    {
        var sprite = new Sprite("PauseShade", 1, 1) { PixelsPerUnit = 1f };
        sprite.SetPixel(0, 0, Color.White);
        sprite.MarkChanged();
        return sprite;
    }

    private static void Anchor(SceneObject obj, Camera camera, Vector2 viewportPoint, float distance, float share)
    {
        var anchor = obj.AddComponent<ViewportAnchor>();
        anchor.camera = camera;
        anchor.viewportPoint = viewportPoint;
        anchor.distance = distance;
        anchor.heightShare = share;
    }
}
