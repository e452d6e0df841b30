using System.Numerics;
using Game.Art;
using Platform;

namespace Game.Scenes;

/// <summary>Builds the widgets the scenes are made of, in the collection's look.</summary>
internal static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    /// <summary>An icon button's caption is this many times as wide as the button.</summary>
    public const float CaptionWidthShare = 1.6f;

    /// <summary>A root canvas over the reference area.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var root = scene.CreateUi(name, null);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        return root;
    }

    /// <summary>A backdrop over the whole parent; its colour takes the presses behind it.</summary>
    public static SceneObject Backdrop(Scene scene, SceneObject parent, string name, Color color)
    {
        var obj = scene.CreateUi(name, parent);
        obj.Rect!.Stretch();
        obj.AddComponent<Image>().Color = color;
        return obj;
    }

    public static Image Image(Scene scene, SceneObject parent, string name, Sprite? sprite, Color color, UiBox box)
    {
        var obj = scene.CreateUi(name, parent);
        obj.Rect!.Place(box.Anchor, box.Position, box.Size);
        var image = obj.AddComponent<Image>();
        image.SetSprite(sprite);
        image.Color = color;
        // Pictures without a border keep their proportions.
        image.PreserveAspect = sprite != null && !image.Sliced;
        return image;
    }

    public static Label Label(Scene scene, SceneObject parent, string name, string text, float fontSize, Color color,
        UiBox box, bool bold = false)
    {
        var obj = scene.CreateUi(name, parent);
        obj.Rect!.Place(box.Anchor, box.Position, box.Size);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    /// <summary>Gives <paramref name="widget"/>'s element its place in wide windows; it keeps the one it was built with for upright ones.</summary>
    public static T Wide<T>(this T widget, ShapeLayout shape, ShapeLayout.Arrangement wide) where T : Component
    {
        shape.Add(widget.Owner.Rect!, wide);
        return widget;
    }

    /// <summary>The arrangement by window shape of the canvas <paramref name="element"/> is drawn on, made with its first use.</summary>
    public static ShapeLayout ShapeOf(SceneObject element)
    {
        var root = element;
        while (root.GetComponent<Canvas>() == null && root.Parent is { } parent) root = parent;
        return root.GetComponent<ShapeLayout>() ?? root.AddComponent<ShapeLayout>();
    }

    /// <summary>A card that grows with a wide window: <paramref name="scaled"/> takes the scale that fits a card of <paramref name="card"/>.</summary>
    public static void FitCard(SceneObject scaled, Vector2 card) =>
        ShapeOf(scaled).Fit(scaled.Rect!, card, ShellLayout.CardShare, ShellLayout.CardLargest);

    /// <summary>A white picture for a texture that arrives later (an ad's icon or image).</summary>
    public static RawImage RawImage(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = scene.CreateUi(name, parent);
        obj.Rect!.Place(Center, position, size);
        var image = obj.AddComponent<RawImage>();
        image.Color = Color.White;
        return image;
    }

    /// <summary>A picture that presses like a button: a round icon, a card, a tile.</summary>
    public static Button Button(Scene scene, SceneObject parent, string name, Sprite? sprite, Color color,
        UiBox box, Action onClick)
    {
        var image = Image(scene, parent, name, sprite, color, box);
        image.PreserveAspect = false;
        var button = image.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A rounded button with a white caption.</summary>
    public static Button TextButton(Scene scene, SceneObject parent, string name, string caption, float fontSize,
        Sprite sprite, Color color, UiBox box, Action onClick)
    {
        var button = Button(scene, parent, name, sprite, color, box, onClick);
        var label = Label(scene, button.Owner, "Label", caption, fontSize, Palette.TextLight, UiBox.Centred(box.Size), bold: true);
        label.Owner.AddComponent<Outline>().EffectColor = Palette.Shadow;
        return button;
    }

    /// <summary>A round icon button with a caption under it.</summary>
    public static Button IconButton(Scene scene, SceneObject parent, string name, Sprite icon, string caption,
        Color captionColor, Vector2 position, float size, Action onClick)
    {
        var button = Button(scene, parent, name, icon, Color.White, UiBox.Centred(position, new Vector2(size)), onClick);
        Label(scene, button.Owner, "Caption", caption, ShellLayout.CaptionFontSize, captionColor,
            new UiBox(Bottom, new Vector2(0, -ShellLayout.CaptionHeight), new Vector2(size * CaptionWidthShare, ShellLayout.CaptionHeight)));
        return button;
    }

    /// <summary>
    /// One choice of several as a segmented track: a toggle per caption, named after it, side by side; the chosen
    /// one is lit in <paramref name="lit"/>. Exactly one stays on once one has been chosen.
    /// </summary>
    public static Toggle[] Segments(Scene scene, SceneObject parent, string name, IReadOnlyList<string> captions, float fontSize,
        Color track, Color lit, Vector2 position, Vector2 size, float inset)
    {
        var trackImage = Image(scene, parent, name, Sprites.Instance.RoundedSquare, track, UiBox.Centred(position, size));
        trackImage.RaycastTarget = false;
        var group = trackImage.Owner.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = false;
        var toggles = new Toggle[captions.Count];
        float width = size.X / captions.Count;
        var optionSize = new Vector2(width - inset, size.Y - inset);
        for (int i = 0; i < captions.Count; i++)
        {
            var x = (i + 0.5f) * width - size.X / 2f;
            var option = Image(scene, trackImage.Owner, captions[i], Sprites.Instance.RoundedSquare, Color.Clear, UiBox.Centred(new Vector2(x, 0), optionSize));
            var check = Image(scene, option.Owner, "Check", Sprites.Instance.RoundedSquare, lit, UiBox.Centred(optionSize));
            check.RaycastTarget = false;
            check.Enabled = false;
            Label(scene, option.Owner, "Label", captions[i], fontSize, Palette.Text, UiBox.Centred(optionSize), bold: true);
            var toggle = option.Owner.AddComponent<Toggle>();
            toggle.CheckGraphic = check;
            toggle.Group = group;
            toggles[i] = toggle;
        }
        return toggles;
    }

    /// <summary>A horizontal slider with a track, a fill and a round handle, showing <paramref name="value"/>.</summary>
    public static Slider Slider(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, float value)
    {
        var track = Image(scene, parent, name, Sprites.Instance.RoundedSquare, Palette.PanelEdge, UiBox.Centred(position, size));
        var fill = scene.CreateUi("Fill", track.Owner);
        fill.Rect!.Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.SetSprite(Sprites.Instance.RoundedSquare);
        fillImage.Color = Palette.Blue;
        var handle = Image(scene, track.Owner, "Handle", Sprites.Instance.Circle, Palette.Orange,
            UiBox.Centred(new Vector2(size.Y * ShellLayout.SliderHandleScale)));
        var slider = track.Owner.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Owner.Rect;
        slider.SetValueWithoutNotify(value);
        return slider;
    }
}
