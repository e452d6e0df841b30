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
        var game = Game(width, height);
        var field = ShownField(game);

        Assert.True(ClearOfControls(game, field, out string why), why);
        // What is left is still a field to play on.
        Assert.True((field.Max.X - field.Min.X) * (field.Max.Y - field.Min.Y) > 0.55f * width * height);
    }

    /// <summary>
    /// On two computers the field is the host's, whatever this window's shape: the heads wrap at its edges, and it is
    /// shown whole, clear of the controls, and as large as that allows.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1280, 720)]
    [InlineData(1280, 720, 720, 1280)]
    [InlineData(480, 800, 1280, 720)]
    [InlineData(1280, 720, 1920, 1080)]
    public void A_match_field_from_a_window_of_another_shape_is_shown_whole_and_as_large_as_the_room_allows(
        int width, int height, int hostWidth, int hostHeight)
    {
        var hostField = Game(hostWidth, hostHeight).Mine.GetComponent<BoundGetSet>()!.screenBounds;
        var game = Game(width, height);
        game.Host.Get<FieldFraming>("Main Camera").MatchField = hostField;
        game.Host.Step();

        Assert.Equal(hostField, game.Mine.GetComponent<BoundGetSet>()!.screenBounds);
        var field = ShownField(game);
        Assert.True(ClearOfControls(game, field, out string why), why);
        // Three per cent larger, from the same top edge, it would no longer fit.
        var centre = (field.Min.X + field.Max.X) * 0.5f;
        var grown = (Min: new Vector2(centre - (centre - field.Min.X) * 1.03f, field.Max.Y - (field.Max.Y - field.Min.Y) * 1.03f),
                     Max: new Vector2(centre + (field.Max.X - centre) * 1.03f, field.Max.Y));
        Assert.False(ClearOfControls(game, grown, out _), $"field {field} could be shown larger");

        // Back to local play, the window's own field.
        game.Host.Get<FieldFraming>("Main Camera").MatchField = null;
        game.Host.Step();
        Assert.Equal(Game(width, height).Mine.GetComponent<BoundGetSet>()!.screenBounds, game.Mine.GetComponent<BoundGetSet>()!.screenBounds);
    }

    private static SnakeSceneHost Game(int width, int height)
    {
        var game = new SnakeSceneHost(home: ShellHost.Create(width: width, height: height).Start("Main"));
        game.Host.Step();
        return game;
    }

    /// <summary>The field's corners on the screen, in pixels from the bottom left.</summary>
    private static (Vector2 Min, Vector2 Max) ShownField(SnakeSceneHost game)
    {
        var half = game.Mine.GetComponent<BoundGetSet>()!.screenBounds;
        return (game.Host.ScreenPointOf(new Vector3(-half.X, -half.Y, 0f)), game.Host.ScreenPointOf(new Vector3(half.X, half.Y, 0f)));
    }

    /// <summary>Whether a part of the screen lies inside the window, above the banner and apart from the sticks and their hints.</summary>
    private static bool ClearOfControls(SnakeSceneHost game, (Vector2 Min, Vector2 Max) field, out string why)
    {
        int width = game.Host.Engine.Screen.Width, height = game.Host.Engine.Screen.Height;
        why = "";
        if (field.Min.X < -0.5f || field.Max.X > width + 0.5f || field.Max.Y > height + 0.5f)
        {
            why = $"field {field} leaves the {width} x {height} window";
            return false;
        }
        float banner = AdService.BannerHeight * MathF.Min(width / 720f, height / 1280f);
        if (field.Min.Y < banner - 0.5f)
        {
            why = $"field bottom {field.Min.Y} under the banner top {banner}";
            return false;
        }
        var corners = new Vector2[4];
        foreach (var part in new[] { "Canvas/MyStick/Area", "Canvas/OppoStick/Area", "Canvas/MyStick/Area/Keys", "Canvas/OppoStick/Area/Keys" })
        {
            game.Host.Get(part).Rect!.GetScreenCorners(corners);
            bool apart = corners[2].X <= field.Min.X + 0.5f || corners[0].X >= field.Max.X - 0.5f
                || corners[2].Y <= field.Min.Y + 0.5f || corners[0].Y >= field.Max.Y - 0.5f;
            if (!apart)
            {
                why = $"{part} {corners[0]}..{corners[2]} overlaps the field {field}";
                return false;
            }
        }
        return true;
    }
}
