/*
 * Checks the computer player's steering and the choice of its level. The first test replaces the
 * second snake's body with hand-placed pieces, asks a pilot directly for a direction, and walks
 * along it looking for a piece within contact distance. The second starts the game with a level in
 * the settings, or with none, and reads what the two sticks carry.
 */
using System.Numerics;
using CommonScripts;
using Game.Tests.Shell;
using Platform;
using SnakeGame;
using Xunit;

namespace Game.Tests.Snake;

public sealed class PilotTests
{
    /// <summary>Head and segment radius together: nearer than this a head touches a segment.</summary>
    private const float Contact = 0.35f;

    /// <summary>Where the wall pieces of its own body lie, as (ahead, to the left) of the head in body spacings.</summary>
    public static TheoryData<string, float[]> Walls() => new()
    {
        { "across the way ahead", [3, -2, 3, -1, 3, 0, 3, 1, 3, 2] },
        { "ahead and along the left", [3, -1, 3, 0, 3, 1, 2, 2, 1, 2, 0, 2] },
        { "ahead and along the right", [3, -1, 3, 0, 3, 1, 2, -2, 1, -2, 0, -2] },
        { "a pocket open only behind and to the right", [3, -1, 3, 0, 3, 1, 3, 2, 2, 2, 1, 2, 0, 2, -1, 2] },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void Medium_never_steers_into_its_own_body_when_a_way_is_free(string wall, float[] pieces)
    {
        Assert.NotEmpty(wall);
        var game = new SnakeSceneHost(SnakeSceneHost.Bot).WaitForStart();
        // The array is flat, two numbers to a piece, so index 2 * i is the distance ahead and 2 *
        // i + 1 the distance to the left.
        int wallPieces = pieces.Length / 2;
        var head = game.Theirs;
        var p = new Vector2(head.Transform.Position.X, head.Transform.Position.Y);
        var heading = SnakePilot.HeadingOf(head);
        // A quarter turn counterclockwise: a heading of (0, -1) gives a left of (1, 0).
        var left = new Vector2(-heading.Y, heading.X);
        const float spacing = 0.25f;
        // A body bent round the head: the newest pieces, which never touch it, right behind it, then the wall.
        head.Trils.Clear();
        // The list runs newest first, so these pieces must go in before the wall; the wall pieces
        // then count as older segments, which the head can hit.
        for (int i = 0; i < head.ownSegmentsIgnored; i++) head.Trils.Add(Piece(game, p - heading * spacing * (i + 1)));
        var placed = new List<Vector2>();
        for (int i = 0; i < wallPieces; i++)
        {
            // With heading (0, -1), the pair 2, 1 lands at p + (0.25, -0.5).
            var at = p + (heading * pieces[2 * i] + left * pieces[2 * i + 1]) * spacing;
            head.Trils.Add(Piece(game, at));
            placed.Add(at);
        }

        var way = new SnakePilot(BotLevel.Medium).Steer(head, rival: null, head.GetComponent<BoundGetSet>()!.screenBounds, heading);

        // Samples the way every 0.05 up to about one unit when it has length one, which reaches
        // past a wall three spacings, or 0.75, ahead.
        for (float run = 0.05f; run <= 1f; run += 0.05f)
            foreach (var piece in placed)
                Assert.True(Vector2.Distance(p + way * run, piece) > Contact, $"{wall}: {way} meets its body {run} along");
    }

    private static SceneObject Piece(SnakeSceneHost game, Vector2 at)
    {
        var piece = game.Engine.Create("Piece");
        piece.Transform.Position = new Vector3(at, 0f);
        return piece;
    }

    [Theory]
    [InlineData(null, BotLevel.Easy)]
    [InlineData(BotLevel.Medium, BotLevel.Medium)]
    [InlineData(BotLevel.Hard, BotLevel.Hard)]
    public void The_computer_stick_takes_the_level_stored_for_snake(BotLevel? stored, BotLevel expected)
    {
        // A null row stores nothing, and the computer's stick is then expected to play at Easy.
        var settings = stored is { } level ? ShellHost.Store((BotLevels.SettingKey(GameName.Snake), (int)level)) : null;
        var game = new SnakeSceneHost(SnakeSceneHost.Bot, home: ShellHost.Create(settings).Start("Main"));
        game.Host.Step();

        Assert.Equal(expected, game.OppoStick.level);
        // The first stick belongs to a person even in this mode, so it carries no level.
        Assert.Null(game.MyStick.level);
    }
}
