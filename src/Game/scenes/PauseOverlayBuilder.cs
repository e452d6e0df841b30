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
    private const float ShadeViewHeights = 4f;
    /// <summary>Above every sprite a scene draws in its world.</summary>
    private const int ShadeSortOrder = 1000;

    /// <summary>Adds the controller, its buttons and its overlay under <paramref name="camera"/>'s object.</summary>
    public static PauseManager Add(Scene scene, Camera camera)
    {
        var root = scene.Create("PauseManager");
        Button(scene, camera, camera.Owner, "Btn-Pause", Sprites.Instance.Pause, PauseCorner, ButtonDistance, ButtonShare);

        var plane = scene.Create("PausePlane", camera.Owner);
        var shade = scene.Create("Shade", plane);
        // A sprite, so it darkens the scene's sprites as well as its meshes; the buttons sort above it.
        var cover = shade.AddComponent<SpriteRenderer>();
        cover.Sprite = Sprites.Instance.RoundedSquare;
        cover.Color = Shade;
        cover.SortOrder = ShadeSortOrder;
        // Four view heights across covers any screen shape, rounded corners and all.
        Anchor(shade, camera, ViewCentre, ShadeDistance, ShadeViewHeights / cover.Sprite.WorldSize.Y);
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
        var picture = face.AddComponent<SpriteRenderer>();
        picture.Sprite = icon;
        picture.SortOrder = ShadeSortOrder + 1;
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
