/*
 * Starts game scenes in a headless window of a given size and measures their interface in screen
 * pixels. Some tests hand the whole canvas to a shared layout check, at each listed window shape
 * and after a resize. Others compare the corner buttons and side cards between games, taking the
 * first one measured as the reference and allowing less than a pixel of difference. Scenes are
 * started directly by name, without the home screen, and most tests let five seconds pass before
 * they measure.
 */
using System.Numerics;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>
/// Every game screen's interface fits the window around its field, upright, wide and small and after a live
/// resize, with its home and pause buttons the same size and in the same places in every game.
/// </summary>
public class GameScreenLayoutTests
{
    /// <summary>The games by the scene name they start with, after their countdown.</summary>
    public static readonly string[] Games = ["AirHockey", "SnackGame", "Pool", "BaksetBall", "TicTacToe", "Checkers"];

    /// <summary>
    /// Pairs each game with each window shape, so a new entry in Games or WindowShapes.All is
    /// tested without further change.
    /// </summary>
    public static TheoryData<string, int, int> EveryGameAtEveryShape()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var game in Games)
        foreach (var (width, height) in WindowShapes.All)
            data.Add(game, width, height);
        return data;
    }

    /// <summary>
    /// Each call makes a new host with its own window size, which lets the loops below measure one
    /// game after another.
    /// </summary>
    private static HeadlessHost Play(string game, int width, int height) =>
        ShellHost.Create(width: width, height: height).Start(game).Seconds(5f);

    [Theory]
    [MemberData(nameof(EveryGameAtEveryShape))]
    public void Every_game_screen_fits_the_window(string game, int width, int height)
    {
        var host = Play(game, width, height);

        ScreenLayoutCheck.Assert(host, "Canvas");
    }

    [Theory]
    [MemberData(nameof(EveryGameAtEveryShape))]
    public void Every_game_screen_follows_a_live_resize(string game, int width, int height)
    {
        // Width and height are swapped here: a 1280x720 case would start at 720x1280 and be turned
        // by the resize, so a layout worked out only at the start would fail.
        var host = Play(game, height, width);

        // The layout gets a single step to follow the new size.
        host.Resize(width, height).Step();

        ScreenLayoutCheck.Assert(host, "Canvas");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(480, 800)]
    public void The_corner_buttons_are_the_same_in_every_game(int width, int height)
    {
        var corners = new List<(string Game, Vector2 HomeMin, Vector2 HomeMax, Vector2 RightMin, Vector2 RightMax)>();
        foreach (var game in Games)
        {
            var host = Play(game, width, height);
            // Games differ in the name of their home button. Find gives null when Canvas/Home is
            // missing, and only then is Canvas/MainButton looked up.
            var home = host.Engine.Find("Canvas/Home") ?? host.Get("Canvas/MainButton");
            var (homeMin, homeMax) = home.Rect!.GetScreenBounds();
            var (rightMin, rightMax) = TopRight(host);
            corners.Add((game, homeMin, homeMax, rightMin, rightMax));
        }
        var first = corners[0];
        // The two buttons must mirror each other across the window: if home ends at x = 80 in a
        // width of 1280, the right button has to start at 1200, give or take a pixel. Testing the
        // first game is enough, because the loop below ties the others to it.
        Assert.Equal(width - first.HomeMax.X, first.RightMin.X, 1f);
        Assert.Equal(first.HomeMin.Y, first.RightMin.Y, 1f);
        foreach (var corner in corners)
        {
            // Comparing both the lower and the upper corner fixes place and size together.
            Assert.True(Vector2.Distance(first.HomeMin, corner.HomeMin) < 1f && Vector2.Distance(first.HomeMax, corner.HomeMax) < 1f,
                $"{corner.Game}'s home button stands at {corner.HomeMin}..{corner.HomeMax}, {first.Game}'s at {first.HomeMin}..{first.HomeMax}");
            Assert.True(Vector2.Distance(first.RightMin, corner.RightMin) < 1f && Vector2.Distance(first.RightMax, corner.RightMax) < 1f,
                $"{corner.Game}'s top-right button stands at {corner.RightMin}..{corner.RightMax}, {first.Game}'s at {first.RightMin}..{first.RightMax}");
        }
    }

    /// <summary>Each game's two side cards, the frame the builder makes, by path.</summary>
    public static readonly (string Game, string Blue, string Orange)[] SideCards =
    [
        ("Pool", "Canvas/BlueCard", "Canvas/OrangeCard"),
        ("BaksetBall", "Canvas/BlueCard", "Canvas/OrangeCard"),
        ("TicTacToe", "Canvas/BlueCard/Face", "Canvas/OrangeCard/Face"),
        ("Checkers", "Canvas/Scores/BlueCard", "Canvas/Scores/OrangeCard"),
        ("SnackGame", "Canvas/Score/MyCard", "Canvas/Score/OppoCard"),
        ("AirHockey", "Canvas/BlueCard", "Canvas/OrangeCard"),
    ];

    /// <summary>
    /// Every game shows its two sides' cards whole in the window, each the same size on screen as every other game's,
    /// with its avatar, name and score (its first three pictures and labels) the same size and in the same places.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(480, 800)]
    public void The_side_cards_are_alike_in_every_game(int width, int height)
    {
        // Null until the first card is measured. Pool's blue card, first in SideCards, then serves
        // as the reference for all the later ones, so the order of that list decides what the
        // failure messages compare with.
        List<(Vector2 Min, Vector2 Max)>? first = null;
        string firstName = "";
        foreach (var (game, bluePath, orangePath) in SideCards)
        {
            var host = Play(game, width, height);
            foreach (var path in new[] { bluePath, orangePath })
            {
                var card = host.Get(path);
                Assert.True(card.ActiveInHierarchy, $"{game}'s {path} is hidden");
                var shape = CardShape(card);
                var (min, max) = shape[0];
                // One pixel of slack is allowed at each edge of the window.
                Assert.True(min.X >= -1f && min.Y >= -1f && max.X <= width + 1f && max.Y <= height + 1f,
                    $"{game}'s {path} at {min}..{max} leaves the window");
                if (first == null) (first, firstName) = (shape, $"{game}'s {path}");
                // Stopping at the shorter list keeps the index in range when a card has fewer
                // children; the count check after the loop then reports the missing part.
                for (int i = 0; i < Math.Min(shape.Count, first.Count); i++)
                {
                    var size = shape[i].Max - shape[i].Min;
                    var firstSize = first[i].Max - first[i].Min;
                    // Offsets are taken from the card's own corner, since cards stand in different
                    // places in each game. A part at x = 112 in a card at x = 100 has an offset of
                    // 12. For index 0 the offset is zero, so the frame itself is compared by size
                    // alone.
                    var offset = shape[i].Min - shape[0].Min;
                    var firstOffset = first[i].Min - first[0].Min;
                    Assert.True(Vector2.Distance(size, firstSize) < 1f && Vector2.Distance(offset, firstOffset) < 1f,
                        $"part {i} of {game}'s {path} is {size} at {offset} in it, of {firstName} {firstSize} at {firstOffset}");
                }
                // The frame is one of the measured entries, so it is subtracted to report only the
                // parts.
                Assert.True(shape.Count == first.Count, $"{game}'s {path} has {shape.Count - 1} of an avatar, a name and a score");
            }
        }
    }

    /// <summary>A card's frame on screen, then its first three children's.</summary>
    private static List<(Vector2 Min, Vector2 Max)> CardShape(SceneObject card)
    {
        var shape = new List<(Vector2 Min, Vector2 Max)> { card.Rect!.GetScreenBounds() };
        // Children after the third are left out, so a game may add more to its card, but the first
        // three must keep their order.
        for (int i = 0; i < Math.Min(3, card.ChildCount); i++) shape.Add(card.GetChild(i).Rect!.GetScreenBounds());
        return shape;
    }

    public static TheoryData<string, int, int> EveryFittedFieldAtEveryShape()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var game in new[] { "AirHockey", "Pool" })
        foreach (var (width, height) in WindowShapes.All)
            data.Add(game, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryFittedFieldAtEveryShape))]
    public void The_hints_stand_clear_of_the_field(string game, int width, int height)
    {
        var host = ShellHost.Create(width: width, height: height).Start(game);
        // The waits add up on the same host: the hints are checked after 1 second and again after
        // 5.
        foreach (float seconds in new[] { 1f, 4f })
        {
            host.Seconds(seconds);
            var problems = ScreenLayoutCheck.HintsOverField(host);
            Assert.True(problems.Count == 0, $"At {width}x{height}:\n" + string.Join("\n", problems));
        }
    }

    /// <summary>The pause button's square on screen, or checkers' info button where it stands instead.</summary>
    private static (Vector2 Min, Vector2 Max) TopRight(HeadlessHost host)
    {
        if (host.Engine.Find("Canvas/InfoButton") is { } info) return info.Rect!.GetScreenBounds();
        // The pause button is measured through the camera from its world transform, not from a
        // screen rectangle as the other buttons are.
        var pause = host.Get("Btn-Pause");
        var centre = host.ScreenPointOf(pause);
        var camera = Camera.Main(host.Engine)!;
        // The camera's own right-hand direction is used, so the half width is measured along the
        // screen however the camera is turned.
        var right = Vector3.Transform(Vector3.UnitX, camera.Transform.Rotation);
        // This point lies half the button's X scale from its centre, which takes the button as one
        // unit wide before scaling. If the centre falls at x = 1200 and this edge at 1230, half is
        // 30 and the square runs from 1170 to 1230.
        var edge = camera.WorldToScreenPoint(pause.Transform.Position + right * pause.Transform.LocalScale.X / 2f);
        float half = Vector2.Distance(new Vector2(edge.X, edge.Y), centre);
        return (centre - new Vector2(half), centre + new Vector2(half));
    }
}
