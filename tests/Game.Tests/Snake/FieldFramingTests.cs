using System.Numerics;
using Game.Tests.Shell;
using Platform;
using SnakeGame;
using Xunit;

namespace Game.Tests.Snake;

public sealed class FieldFramingTests
{
    /// <summary>The field is where heads wrap; a stick, its key hint or the banner over it would hide a snake.</summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(480, 800)]
    public void The_field_leaves_the_sticks_their_hints_and_the_banner_outside_it_on_any_window(int width, int height)
    {
        var game = new SnakeSceneHost(home: ShellHost.Create(width: width, height: height).Start("Main"));
        game.Host.Step();
        var half = game.Mine.GetComponent<BoundGetSet>()!.screenBounds;
        var field = (Min: game.Host.ScreenPointOf(new Vector3(-half.X, -half.Y, 0f)),
                     Max: game.Host.ScreenPointOf(new Vector3(half.X, half.Y, 0f)));

        Assert.True(field.Min.X >= -0.5f && field.Max.X <= width + 0.5f && field.Max.Y <= height + 0.5f, $"field {field}");
        float banner = AdService.BannerHeight * MathF.Min(width / 720f, height / 1280f);
        Assert.True(field.Min.Y >= banner - 0.5f, $"field bottom {field.Min.Y} under the banner top {banner}");
        var corners = new Vector2[4];
        foreach (var part in new[] { "Canvas/MyStick/Area", "Canvas/OppoStick/Area", "Canvas/MyStick/Area/Keys", "Canvas/OppoStick/Area/Keys" })
        {
            game.Host.Get(part).Rect!.GetScreenCorners(corners);
            bool apart = corners[2].X <= field.Min.X + 0.5f || corners[0].X >= field.Max.X - 0.5f
                || corners[2].Y <= field.Min.Y + 0.5f || corners[0].Y >= field.Max.Y - 0.5f;
            Assert.True(apart, $"{part} {corners[0]}..{corners[2]} overlaps the field {field}");
        }
        // What is left is still a field to play on.
        Assert.True((field.Max.X - field.Min.X) * (field.Max.Y - field.Min.Y) > 0.55f * width * height);
    }
}
