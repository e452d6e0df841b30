using System.Numerics;
using CommonScripts;
using Game.Art;
using Platform;

namespace Game.Scenes;

/// <summary>
/// The pause controller of a game scene, ready to drop in: a pause button in the top-right corner of the
/// camera's view and an overlay with a resume button, 3D objects under the camera that the controller
/// tells apart by name, and a shade over the whole window on the overlay's own canvas.
/// </summary>
internal static class PauseOverlayBuilder
{
    private const float ButtonDistance = 1f;
    private const float BlockerDistance = 1.2f;
    /// <summary>Above every canvas a game scene makes, below the ads.</summary>
    private const int ShadeSortOrder = 100;
    /// <summary>A button answers taps before anything of the scene behind it, so it is drawn over every picture of the scene too.</summary>
    private const int IconSortOrder = 1000;
    private const float SignWidthShare = 0.4f;
    private const float ButtonShare = 0.08f;
    private const float ResumeShare = 0.16f;
    private static readonly Vector2 ViewCentre = new(0.5f, 0.5f);
    /// <summary>Under the resume sign: who paused, in a match on two computers.</summary>
    private static readonly Vector2 CaptionBand = new(0.5f, 0.36f);
    private const float CaptionFontSize = 40f;
    private static readonly Color Shade = Palette.Background.WithAlpha(0.7f);

    /// <summary>Adds the controller, its buttons and its overlay under <paramref name="camera"/>'s object.</summary>
    public static PauseManager Add(Scene scene, Camera camera)
    {
        var root = scene.Create("PauseManager");
        var pause = Button(scene, camera, camera.Owner, "Btn-Pause", Sprites.Instance.Pause, ViewCentre, ButtonDistance, ButtonShare);
        // Across the top from the home button, its size in every window.
        pause.cornerSize = ShellLayout.Hud.CornerSize;
        pause.cornerInset = ShellLayout.Hud.CornerInset;
        pause.wideScale = ShellLayout.Hud.WideScale;

        var plane = scene.Create("PausePlane", camera.Owner);
        var blocker = scene.Create("PressBlocker", plane);
        // Takes the presses that miss the buttons, so nothing in the scene behind the shade is pressed while
        // paused; a little behind the buttons so they are hit first, two view heights across for any screen shape.
        blocker.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.01f);
        Anchor(blocker, camera, ViewCentre, BlockerDistance, 2f);
        Button(scene, camera, plane, "Btn-Resume", Sprites.Instance.Play, ViewCentre, ButtonDistance, ResumeShare);
        var manager = root.AddComponent<PauseManager>();
        manager.pausePlane = plane;
        BuildScreenShade(scene, plane, manager);
        return manager;
    }

    /// <summary>
    /// The shade over the whole window, header and buttons included, on a canvas above the scene's own;
    /// it lets presses through to the 3D buttons under it, and shows their play signs over itself in the
    /// same places (a share of the window's height, as the 3D buttons take of the view's). The middle sign is an
    /// interface button as well, so the keys' and pads' focus can resume; a tap on it resumes as the 3D one would.
    /// </summary>
    private static void BuildScreenShade(Scene scene, SceneObject plane, PauseManager manager)
    {
        var canvas = scene.CreateUi("PauseCanvas", plane);
        canvas.AddComponent<Canvas>().SortOrder = ShadeSortOrder;
        var shade = UiKit.Backdrop(scene, canvas, "Shade", Shade);
        shade.GetComponent<Image>()!.RaycastTarget = false;
        var resume = PlaySign(scene, shade, "Resume", ViewCentre, ResumeShare);
        resume.RaycastTarget = true;
        var button = resume.Owner.AddComponent<Button>();
        button.TargetGraphic = resume;
        button.OnClick.AddListener(manager.UnPauseGame);
        var corner = UiKit.Image(scene, shade, "Pause", Sprites.Instance.Play, Color.White, ShellLayout.Hud.TopRightBox)
            .Wide(UiKit.ShapeOf(canvas), ShellLayout.Hud.WideTopRight);
        corner.RaycastTarget = false;
        var caption = scene.CreateUi("Caption", shade);
        caption.Rect!.AnchorMin = CaptionBand - new Vector2(SignWidthShare, ButtonShare) / 2f;
        caption.Rect.AnchorMax = CaptionBand + new Vector2(SignWidthShare, ButtonShare) / 2f;
        caption.Rect.SizeDelta = Vector2.Zero;
        manager.Caption = caption.AddComponent<Label>();
        manager.Caption.FontSize = CaptionFontSize;
        manager.Caption.Color = Palette.TextLight;
        manager.Caption.Bold = true;
    }

    /// <summary>A play sign centred on a point of the window, as tall as a share of its height.</summary>
    private static Image PlaySign(Scene scene, SceneObject parent, string name, Vector2 point, float heightShare)
    {
        var sign = scene.CreateUi(name, parent);
        // A box wider than tall at any window shape; the sign keeps its proportions, so the height rules.
        sign.Rect!.AnchorMin = point - new Vector2(SignWidthShare, heightShare) / 2f;
        sign.Rect.AnchorMax = point + new Vector2(SignWidthShare, heightShare) / 2f;
        sign.Rect.SizeDelta = Vector2.Zero;
        var image = sign.AddComponent<Image>();
        image.Sprite = Sprites.Instance.Play;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static ViewportAnchor Button(Scene scene, Camera camera, SceneObject parent, string name, Sprite icon,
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
        picture.SortOrder = IconSortOrder;
        return button.GetComponent<ViewportAnchor>()!;
    }

    private static ViewportAnchor Anchor(SceneObject obj, Camera camera, Vector2 viewportPoint, float distance, float share)
    {
        var anchor = obj.AddComponent<ViewportAnchor>();
        anchor.camera = camera;
        anchor.viewportPoint = viewportPoint;
        anchor.distance = distance;
        anchor.heightShare = share;
        return anchor;
    }
}
