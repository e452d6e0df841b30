using System.Numerics;
using Game.Art;
using Platform;

namespace Game.Scenes;

/// <summary>
/// Builds the panel a match ends on. Children are made in the order of the calls, because the games'
/// scripts find their result text by child index; each game passes its own object names, texts, colours
/// and layout numbers, and keeps what the calls return in its referee's fields.
/// </summary>
/// <example>
/// <code>
/// var win = WinPanelBuilder.Card(scene, canvas, "WinScreen", art.RoundedSquare, Palette.Blue, L.PanelBox,
///     new WinButtonLook(art.Button, L.ButtonFontSize, L.ButtonSize));
/// referee.WinText = win.Text("Message", "", L.TitleFontSize, L.TitleBox, TextEdge.Shadow);
/// win.Button("Replay", "Play again", Palette.BackgroundLight, L.ReplayPosition, referee.Replay);
/// win.Button("Home", "Home", Palette.BackgroundLight, L.HomePosition, referee.Go_home);
/// referee.WinScreen = win.WithFanfare().Hidden();
/// </code>
/// </example>
internal sealed class WinPanelBuilder
{
    private readonly Scene _scene;
    private readonly WinButtonLook _buttons;

    private WinPanelBuilder(Scene scene, SceneObject panel, WinButtonLook buttons)
    {
        _scene = scene;
        Panel = panel;
        _buttons = buttons;
    }

    /// <summary>The panel's own object, the one the game shows and hides.</summary>
    public SceneObject Panel { get; }

    /// <summary>A card of <paramref name="sprite"/> tinted <paramref name="colour"/>, placed in <paramref name="parent"/>.</summary>
    public static WinPanelBuilder Card(Scene scene, SceneObject parent, string name, Sprite sprite, Color colour,
        UiBox box, WinButtonLook buttons) =>
        new(scene, UiKit.Image(scene, parent, name, sprite, colour, box).Owner, buttons);

    /// <summary>A backdrop over the whole of <paramref name="parent"/>, which takes the presses meant for what lies under it.</summary>
    public static WinPanelBuilder Backdrop(Scene scene, SceneObject parent, string name, Color colour, WinButtonLook buttons) =>
        new(scene, UiKit.Backdrop(scene, parent, name, colour), buttons);

    /// <summary>A bold light text, with an outline unless <paramref name="edge"/> is null.</summary>
    public Label Text(string name, string text, float fontSize, UiBox box, TextEdge? edge)
    {
        var label = UiKit.Label(_scene, Panel, name, text, fontSize, Palette.TextLight, box, bold: true);
        if (edge is { } line)
        {
            var outline = label.Owner.AddComponent<Outline>();
            outline.EffectColor = line.Colour;
            if (line.Distance is { } distance) outline.EffectDistance = distance;
        }
        return label;
    }

    /// <summary>A white picture, a trophy or the winner's piece.</summary>
    public Image Picture(string name, Sprite sprite, UiBox box) =>
        UiKit.Image(_scene, Panel, name, sprite, Color.White, box);

    /// <summary>A button in the panel's button look that calls <paramref name="onClick"/>, then the look's sound.</summary>
    public Button Button(string name, string caption, Color colour, Vector2 position, Action onClick)
    {
        var button = UiKit.TextButton(_scene, Panel, name, caption, _buttons.FontSize, _buttons.Sprite, colour,
            new UiBox(_buttons.Anchor ?? UiKit.Center, position, _buttons.Size), onClick);
        if (_buttons.Sound is { } sound) button.OnClick.AddListener(sound);
        return button;
    }

    /// <summary>The win fanfare plays each time the panel shows.</summary>
    public WinPanelBuilder WithFanfare()
    {
        EffectsSource.AddWinFanfare(_scene, Panel);
        return this;
    }

    /// <summary>Hides the panel until the match ends and returns it.</summary>
    public SceneObject Hidden()
    {
        Panel.SetActive(false);
        return Panel;
    }
}
