using System.Numerics;
using CommonScripts;
using Game.Art;
using Platform;
using M = Game.Scenes.ShellLayout.PauseMenu;

namespace Game.Scenes;

/// <summary>
/// The pause controller of a game scene, ready to drop in: a pause button in the top-right corner of the
/// camera's view and an overlay with a resume button, 3D objects under the camera that the controller
/// tells apart by name, and on the overlay's own canvas a shade over the whole window with the pause menu.
/// </summary>
internal static class PauseOverlayBuilder
{
    private const float ButtonDistance = 1f;
    private const float BlockerDistance = 1.2f;
    /// <summary>Above every canvas a game scene makes, below the ads.</summary>
    private const int ShadeSortOrder = 100;
    /// <summary>A button answers taps before anything of the scene behind it, so it is drawn over every picture of the scene too.</summary>
    private const int IconSortOrder = 1000;
    private const float ButtonShare = 0.08f;
    /// <summary>The 3D resume button, as tall as the menu's "Resume" at the reference shape.</summary>
    private const float ResumeShare = 0.075f;
    private static readonly Vector2 ViewCentre = new(0.5f, 0.5f);
    private static readonly Color Shade = Palette.Background.WithAlpha(0.7f);

    /// <summary>Adds the controller, its buttons and its overlay under <paramref name="camera"/>'s object.</summary>
    public static PauseManager Add(Scene scene, Camera camera)
    {
        var button = Button(scene, camera, camera.Owner, "Btn-Pause", Sprites.Instance.Pause, ViewCentre, ButtonDistance, ButtonShare);
        // Across the top from the home button, its size in every window.
        var corner = button.GetComponent<ViewportAnchor>()!;
        corner.cornerSize = ShellLayout.Hud.CornerSize;
        corner.cornerInset = ShellLayout.Hud.CornerInset;
        corner.wideScale = ShellLayout.Hud.WideScale;
        // The keys and pads reach it as they reach every control; the focus leaves it while a game reads their press.
        button.AddComponent<PressableObject>();
        return AddOverlay(scene, camera, cornerSign: true);
    }

    /// <summary>
    /// The controller and its overlay without the corner button, for a screen whose own controls hold a pause
    /// button that calls <see cref="PauseManager.PauseGame"/>.
    /// </summary>
    public static PauseManager AddWithoutCornerButton(Scene scene, Camera camera) => AddOverlay(scene, camera, cornerSign: false);

    private static PauseManager AddOverlay(Scene scene, Camera camera, bool cornerSign)
    {
        var root = scene.Create("PauseManager");

        var plane = scene.Create("PausePlane", camera.Owner);
        var blocker = scene.Create("PressBlocker", plane);
        // Takes the presses that miss the buttons, so nothing in the scene behind the shade is pressed while
        // paused; a little behind the buttons so they are hit first, two view heights across for any screen shape.
        blocker.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.01f);
        Anchor(blocker, camera, ViewCentre, BlockerDistance, 2f);
        Button(scene, camera, plane, "Btn-Resume", Sprites.Instance.Play, ViewCentre, ButtonDistance, ResumeShare);
        var manager = root.AddComponent<PauseManager>();
        manager.pausePlane = plane;
        BuildScreenShade(scene, plane, manager, cornerSign);
        return manager;
    }

    /// <summary>
    /// The shade over the whole window, header and buttons included, on a canvas above the scene's own; it lets
    /// presses through to the 3D buttons under it and shows the pause button's sign over itself in the same corner. Over it the menu, whose "Resume"
    /// covers the 3D resume button; the menu is a dialog, so the back key (a pad's B) resumes and the keys' and
    /// pads' focus starts on "Resume" and stays in the menu.
    /// </summary>
    private static void BuildScreenShade(Scene scene, SceneObject plane, PauseManager manager, bool cornerSign)
    {
        var canvas = scene.CreateUi("PauseCanvas", plane);
        canvas.AddComponent<Canvas>().SortOrder = ShadeSortOrder;
        var shade = UiKit.Backdrop(scene, canvas, "Shade", Shade);
        shade.GetComponent<Image>()!.RaycastTarget = false;
        if (cornerSign)
        {
            var corner = UiKit.Image(scene, shade, "Pause", Sprites.Instance.Play, Color.White, ShellLayout.Hud.TopRightBox)
                .Wide(UiKit.ShapeOf(canvas), ShellLayout.Hud.WideTopRight);
            corner.RaycastTarget = false;
        }
        BuildMenu(scene, shade, manager);
        manager.Caption = UiKit.Label(scene, shade, "Caption", "", M.CaptionFontSize, Palette.TextLight, M.CaptionBox, bold: true);
    }

    private static void BuildMenu(Scene scene, SceneObject shade, PauseManager manager)
    {
        var art = Sprites.Instance;
        var root = scene.CreateUi("Menu", shade);
        root.Rect!.Stretch();
        // Grown about the window's middle, where "Resume" stays over the 3D resume button: the card is fitted as
        // if it reached as far below the middle as above it, so its longer side stays in the window too.
        UiKit.FitCard(root, new Vector2(M.CardWidth, 2f * MathF.Max(M.CardTop, -M.CardBottom)));
        float cardHeight = M.CardTop - M.CardBottom;
        var card = UiKit.Image(scene, root, "Card", art.Panel, Color.White,
            UiBox.Centred(new Vector2(0f, (M.CardTop + M.CardBottom) / 2f), new Vector2(M.CardWidth, cardHeight)));
        var title = UiKit.Label(scene, root, "Title", "Paused", M.TitleFontSize, Palette.TextLight, M.TitleBox, bold: true);

        var menu = root.AddComponent<PauseMenu>();
        menu.Pause = manager;
        menu.Card = card.Owner.Rect!;
        menu.Title = title.Owner.Rect!;
        menu.CaptionRoom = M.TitleBox.Position.Y - M.CaptionBox.Position.Y;
        menu.RowSpacing = M.RowSpacing;
        var resume = MenuButton(scene, root, "Resume", "Resume", Palette.Good, 0, menu.ResumeClicked);
        var restart = MenuButton(scene, root, "Restart", "Restart", Palette.Blue, 1, menu.RestartClicked);
        var sound = MenuButton(scene, root, "Sound", "", Palette.BackgroundLight, 2, menu.SoundClicked);
        var home = MenuButton(scene, root, "Home", "Home", Palette.Danger, 3, menu.HomeClicked);
        menu.Restart = restart.Owner;
        menu.Rows = [restart.Owner.Rect!, sound.Owner.Rect!, home.Owner.Rect!];
        menu.SoundCaption = sound.Owner.Find("Label")!.GetComponent<Label>()!;
        menu.SoundOnIcon = art.SoundOn;
        menu.SoundOffIcon = art.SoundOff;
        menu.SoundIcon = UiKit.Image(scene, sound.Owner, "Icon", art.SoundOn, Color.White, M.SoundIconBox);
        menu.SoundIcon.RaycastTarget = false;

        var dialog = root.AddComponent<Dialog>();
        dialog.Dismiss = resume;
        dialog.FirstFocus = resume;
    }

    private static Button MenuButton(Scene scene, SceneObject parent, string name, string caption, Color color, int row, Action click) =>
        UiKit.TextButton(scene, parent, name, caption, M.ButtonFontSize, Sprites.Instance.Button, color,
            UiBox.Centred(new Vector2(0f, -row * M.RowSpacing), M.ButtonSize), click);

    private static SceneObject Button(Scene scene, Camera camera, SceneObject parent, string name, Sprite icon,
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
        return button;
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
