/*
 * Drives the lobby in a headless host by clicks, from the home screen to the network choice, then
 * measures what is laid out and coloured there. One test compares a control's screen box with the
 * visible part of the card's artwork, in a tall and a wide window. The other reads one label's
 * colour before and after typing and compares both with the field's colour by contrast ratio.
 */
using System.Numerics;
using Game.Art;
using Game.Tests.Shell;
using Platform;
using Xunit;

namespace Game.Tests.Online;

/// <summary>What the two-computer screens look like: the drawn card holds its contents, and an example in an empty field reads as one.</summary>
public sealed class LobbyLookTests
{
    private static (Vector2 Min, Vector2 Max) ScreenBox(HeadlessHost host, string path) =>
        host.Engine.Find(path)!.Rect!.GetScreenBounds();

    /// <summary>The part of the card's artwork that is drawn, its sprite's margin and shadow left out.</summary>
    private static (Vector2 Min, Vector2 Max) DrawnCard(HeadlessHost host, string card)
    {
        var (min, max) = ScreenBox(host, card + "/Art");
        // Screen pixels per sprite pixel, which turns the card's edges, given in sprite pixels,
        // into screen distances.
        var share = (max - min) / UiArt.PopupPixels;
        // Screen y runs upward, the sprite's rows downward.
        var top = new Vector2(min.X, max.Y);
        // With art from (0, 0) to (200, 200), a share of 2 and a card from (10, 20) to (90, 70) in
        // the sprite, the offsets are (20, 40) and (180, 140). Measured down from the top, that
        // gives a box from (20, 60) to (180, 160): the sprite's lower edge becomes the screen's
        // minimum.
        var (from, to) = (UiArt.PopupCardMin * share, UiArt.PopupCardMax * share);
        return (new Vector2(top.X + from.X, top.Y - to.Y), new Vector2(top.X + to.X, top.Y - from.Y));
    }

    [Theory]
    [InlineData(720, 1280, "Host", "Hosting", "Back")]
    [InlineData(720, 1280, "Join", "Joining", "Back")]
    [InlineData(1280, 720, "Host", "Hosting", "Back")]
    [InlineData(1280, 720, "Join", "Joining", "Back")]
    public void Every_control_of_a_card_lies_inside_the_card_as_drawn(int width, int height, string button, string card, string control)
    {
        var host = ShellHost.Create(ShellHost.Store(), width, height).Start(Game.Scenes.SceneCatalog.HomeScene);
        host.Click("Canvas/Main/Play").Click("Canvas/Panel/Checkers").Click("Canvas/Selection_panel/vsNetwork")
            .Click("Canvas/Online/Choice/" + button);
        var path = "Canvas/Online/" + card;
        var drawn = DrawnCard(host, path);
        var (min, max) = ScreenBox(host, path + "/" + control);
        Assert.True(min.X >= drawn.Min.X && min.Y >= drawn.Min.Y && max.X <= drawn.Max.X && max.Y <= drawn.Max.Y,
            $"{control} {min}-{max} outside the drawn card {drawn.Min}-{drawn.Max}");
    }

    [Fact]
    public void An_empty_field_shows_its_example_fainter_than_typed_text_and_both_stand_out_from_the_field()
    {
        var host = ShellHost.Create(ShellHost.Store()).Start(Game.Scenes.SceneCatalog.HomeScene);
        host.Click("Canvas/Main/Play").Click("Canvas/Panel/Checkers").Click("Canvas/Selection_panel/vsNetwork")
            .Click("Canvas/Online/Choice/Join");
        var field = host.Engine.Find("Canvas/Online/Joining/Code")!;
        var box = field.GetComponent<Image>()!.Color;
        var text = field.Find("Text")!.GetComponent<Label>()!;
        Assert.Equal("ABCDE", text.Text);
        // Read before typing, because the same label shows the example and then the typed text.
        var example = text.Color;

        host.Click("Canvas/Online/Joining/Code").Type("QWERT").Click("Canvas/Online/Joining/Address");
        Assert.Equal("QWERT", text.Text);
        var typed = text.Color;

        Assert.True(Contrast(example, box) >= 2.5, $"example {Contrast(example, box):F2}:1 on its field");
        Assert.True(Contrast(typed, box) >= 4.5, $"text {Contrast(typed, box):F2}:1 on its field");
        Assert.True(Contrast(typed, box) > Contrast(example, box));
    }

    /// <summary>The ratio of two colours' relative luminance, 1 for the same colour and 21 for black on white.</summary>
    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        // Dividing the lighter by the darker makes the order of the arguments irrelevant, and 0.05
        // keeps black from dividing by zero. Grey at 0.5 has luminance 0.214, so against white it
        // gives 1.05 / 0.264, about 3.98: enough for an example, too little for typed text.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        // The weights add up to 1, so white gives 1 and black 0; alpha plays no part.
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }
}
