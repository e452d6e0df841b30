/*
 * Plays real matches and checks which contacts end a round. Some tests steer the first snake
 * through its stick, straight, in quarter turns or in a tight loop, and read the scores
 * afterwards. Others set a head down directly on a chosen segment and step twice for the contact
 * to be reported. The last one plays a whole match against the computer, across its scene reloads,
 * until the win screen shows.
 */
using System.Numerics;
using CommonScripts;
using Game.Tests.Shell;
using Xunit;

namespace Game.Tests.Snake;

/// <summary>
/// Which bodies touch: a head passes over its own three newest segments (it stands on the newest after every
/// shift) and meets every older one, and every segment of the other snake.
/// </summary>
public sealed class PhysicsSetupTests
{
    [Fact]
    public void Snakes_running_straight_for_thirty_seconds_never_lose()
    {
        var game = new SnakeSceneHost().WaitForStart();
        game.Host.Seconds(30f);

        Assert.Equal((0, 0, false, true), (game.State.MyScore, game.State.OppoScore, game.State.isDeclareWin, game.State.isGameStart));
        // A segment comes about every two seconds, so 30 s bring 15, or 14 when the last one falls
        // just outside the window.
        Assert.InRange(game.Mine.Trils.Count, 14, 15);
        Assert.InRange(game.Theirs.Trils.Count, 14, 15);
    }

    [Fact]
    public void Sharp_quarter_turns_never_run_a_snake_into_itself()
    {
        var game = new SnakeSceneHost().WaitForStart();
        game.Host.Seconds(6.5f);
        // Each direction is a quarter turn from the one before it, counting from the first head's
        // opening run along +Y, so no entry turns the head straight back onto its body.
        Vector2[] turns = [Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, Vector2.UnitY, Vector2.UnitX];
        foreach (var turn in turns)
        {
            game.MyStick.Push(turn);
            game.Host.Step();
            game.MyStick.Release();
            game.Host.Seconds(0.8f);
        }
        Assert.Equal((0, 0, false), (game.State.MyScore, game.State.OppoScore, game.State.isDeclareWin));
    }

    [Fact]
    public void A_snake_steered_in_a_tight_loop_runs_into_its_own_body_and_loses_the_round()
    {
        var game = new SnakeSceneHost().WaitForStart();
        float angle = 0f;
        game.Host.StepUntil(() =>
        {
            // At 60 steps a second this makes two full turns a second. At 2.2 units a second the
            // head then circles with a radius of about 0.18, tight enough to reach its older
            // segments.
            angle += 4f * MathF.PI / 60f;
            game.MyStick.Push(new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            return game.State.isDeclareWin;
        }, 20f);

        Assert.Equal((0, 1, "OPPO"), (game.State.MyScore, game.State.OppoScore, game.State.WhoWin));
        Assert.True(game.Host.Log.Contains("<color=red>MY   collision  ::::  </color>MyPlayer"));
        // The three newest segments of its own cannot stop a head, so a loss to its own body needs
        // at least a fourth.
        Assert.True(game.Mine.Trils.Count > 3);
    }

    [Fact]
    public void A_head_set_down_among_its_newest_segments_plays_on_and_on_its_fourth_loses()
    {
        var game = new SnakeSceneHost().WaitForStart();
        // The extra half second is shorter than the two seconds between growths, so the list still
        // holds four segments when the head is moved.
        game.Host.StepUntil(() => game.Mine.Trils.Count == 4, 9f).Seconds(0.5f);
        var head = game.Mine;

        // On the second newest it also lies over the first and the third, all three in its group.
        head.Transform.Position = head.Trils[1].Transform.Position;
        game.Host.Step(2);
        Assert.False(game.State.isDeclareWin);

        var fourth = head.Trils[3];
        head.Transform.Position = fourth.Transform.Position;
        game.Host.Step(2);
        Assert.Equal((0, 1), (game.State.MyScore, game.State.OppoScore));
        // The list runs newest first while names count up from 0, so the last of four entries is
        // the oldest segment, named 0.
        Assert.Equal("0", fourth.Name);
        Assert.True(game.Host.Log.Contains("Enter in trigger::0"));
    }

    [Fact]
    public void The_other_head_on_a_segment_wins_the_round_for_its_side()
    {
        var game = new SnakeSceneHost().WaitForStart();
        game.Host.StepUntil(() => game.Mine.Trils.Count == 1, 3f).Step();

        game.Theirs.Transform.Position = game.Mine.Trils[0].Transform.Position;
        game.Host.Step(2);

        // The segment's owner loses the round, although it was the other head that was moved onto
        // it.
        Assert.Equal((0, 1, "OPPO"), (game.State.MyScore, game.State.OppoScore, game.State.WhoWin));
        Assert.True(game.Host.Log.Contains("<color=red>MY   collision  ::::  </color>OppoPlayer"));
        Assert.True(game.Host.Log.Contains("Enter in trigger::0"));
        // The heads stand still from their next step.
        var at = game.Theirs.Transform.Position;
        game.Host.Step(3);
        Assert.Equal(at, game.Theirs.Transform.Position);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_whole_match_against_the_computer_ends_on_the_win_screen_with_one_state_object(int seed)
    {
        var game = new SnakeSceneHost(SnakeSceneHost.Bot, seed);
        // Taken once, before any reload, so that the check at the end can tell whether the same
        // object lived through the whole match.
        var state = game.State;
        Vector2[] directions = [Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY];
        int turn = 0, frame = 0;
        game.Host.StepUntil(() =>
        {
            // The player drags the stick a quarter turn further every 2.5 s and lets go.
            if (++frame % 150 == 0 && state.isGameStart)
            {
                var stick = game.MyStick;
                game.Host.PointerDown(game.StickPoint(stick, Vector2.Zero));
                // A length of 1.5 lies past the rim, where the stick vector is held to length one,
                // so each drag is a full push. The index walks +X, +Y, -X, -Y and starts over.
                game.Host.PointerMove(game.StickPoint(stick, directions[turn++ % 4] * 1.5f));
                game.Host.PointerUp();
            }
            // The pattern is false for null as well, so a frame in which the win screen is not
            // found just lets the match go on.
            return game.Engine.Find("Canvas/Winscreen") is { ActiveSelf: true };
        }, 900f);

        // Equality binds tighter than ^, so this demands that exactly one side has three round
        // wins.
        Assert.True(state.MyScore == 3 ^ state.OppoScore == 3, $"{state.MyScore} : {state.OppoScore}");
        Assert.Same(state, DDOL.instance);
        Assert.Single(game.Engine.ComponentsOfType<DDOL>());
        Assert.Equal(state.MyScore == 3 ? "Yellow Win!!!" : "Pink Win!!!", game.Host.Text("Canvas/Winscreen/Result"));
    }
}
