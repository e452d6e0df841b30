using System.Numerics;
using Platform;
using Platform.Tests.Core;
using Xunit;

namespace Platform.Tests.Ui;

public class ShapeLayoutTests
{
    private static readonly ShapeLayout.Arrangement WideLeft = new(new Vector2(0f, 0.5f), new Vector2(150, 0), new Vector2(200, 80), 1.5f);

    /// <summary>A button placed from the top edge for upright windows, with a wide place at the left edge; a card fitted into wide windows.</summary>
    private static (HeadlessHost Host, RectTransform Button, RectTransform Card) Screen()
    {
        RectTransform button = null!, card = null!;
        var host = TestScenes.Host(("A", scene =>
        {
            var canvas = scene.CreateUi("Canvas", null);
            canvas.AddComponent<Canvas>();
            var shape = canvas.AddComponent<ShapeLayout>();
            button = scene.CreateUi("Button", canvas).Rect!;
            button.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(300, 100));
            shape.Add(button, WideLeft);
            card = scene.CreateUi("Card", canvas).Rect!;
            card.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 800));
            shape.Fit(card, card.SizeDelta, new Vector2(0.9f, 0.8f), 1.4f);
        }));
        host.Start("A");
        return (host, button, card);
    }

    [Fact]
    public void Elements_take_their_wide_place_as_the_window_turns_wide_and_their_own_as_it_turns_back()
    {
        var (host, button, _) = Screen();
        Assert.Equal((new Vector2(210, 1140), new Vector2(510, 1240)), button.GetScreenBounds());

        host.Resize(1280, 720);
        // 1280 canvas units high on 720 pixels: the middle 150 units in from the left, 1.5 times 200 x 80 units.
        float unit = 720f / 1280f;
        var (min, max) = button.GetScreenBounds();
        Assert.Equal(new Vector2(150 * unit, 360), (min + max) / 2f);
        Assert.Equal(new Vector2(300, 120) * unit, max - min);

        host.Resize(720, 1280);
        Assert.Equal((new Vector2(210, 1140), new Vector2(510, 1240)), button.GetScreenBounds());
    }

    [Theory]
    [InlineData(720, 1280, 1f)]
    [InlineData(1280, 720, 1.28f)]
    [InlineData(3000, 720, 1.28f)]
    [InlineData(1600, 1280, 1.28f)]
    [InlineData(1500, 1280, 1f)]
    public void A_fitted_card_grows_into_a_wide_window_up_to_its_share_and_its_largest_scale(int width, int height, float scale)
    {
        var (host, _, card) = Screen();

        host.Resize(width, height);

        // 0.8 of 1280 units over the card's 800: 1.28, under the largest 1.4; upright and near-square windows keep it as built.
        Assert.Equal(scale, card.LocalScale.X, 3);
    }
}
