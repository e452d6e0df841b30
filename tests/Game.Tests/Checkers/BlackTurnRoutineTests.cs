/*
 * Steps the routines that play or wait out Black's turn and checks when they act, when they stop
 * and what state they leave. A test sets up a position, hands BotMove or SecondPlayerMove to a
 * RoutineRunner, advances its time, then reads the pieces, the turn and the logged calls. A
 * position lists side, column and row: b12 is a black piece at column 1, row 2, and Black's men
 * move toward higher rows. IsAiMove is expected to be true while a routine waits and false once it
 * has ended.
 */
using Checkers;
using Xunit;

namespace Game.Tests.Checkers;

public class BlackTurnRoutineTests
{
    [Fact]
    public void The_computer_moves_after_its_delay()
    {
        var game = TestGame.With("w25 b12 b70", CheckerColor.Black, GameMode.PlayerVsAI);
        var runner = new RoutineRunner();
        runner.Start(game.Core.BotMove());
        Assert.True(game.Core.IsAiMove);

        // Stops two frames short of the one-second delay, and the next advance ends at about one
        // second, so the test does not need the summed frame times to hit the limit exactly.
        runner.Seconds(1f - 2 * RoutineRunner.FrameTime);
        Assert.Empty(game.Log.Calls);
        Assert.Equal("w25 b12 b70", game.Pieces);

        runner.Seconds(2 * RoutineRunner.FrameTime);

        Assert.False(runner.IsRunning);
        Assert.Equal("Sound Move", game.Log.Calls[0]);
        Assert.Single(game.Log.Starting("Move "));
        Assert.NotEqual("w25 b12 b70", game.Pieces);
        Assert.Equal(CheckerColor.White, game.Core.CurrentMoveColor);
        Assert.False(game.Core.IsAiMove);
        Assert.False(game.Core.IsBeatProcessActive);
        Assert.DoesNotContain(game.Log.Calls, call => call.StartsWith("Mark") || call.StartsWith("Shake"));
    }

    [Fact]
    public void The_computer_always_captures_when_it_can()
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            // Only 12 can capture: it jumps 23 and lands on 34, while 52 and 70 have no white
            // neighbour. The seed varies the random choice, so a computer that sometimes preferred
            // a plain step would end in another position.
            var game = TestGame.With("b12 b52 b70 w23 w67", CheckerColor.Black, GameMode.PlayerVsAI, seed);
            var runner = new RoutineRunner();
            runner.Start(game.Core.BotMove());
            runner.RunToEnd();

            Assert.Equal("b34 b52 b70 w67", game.Pieces);
        }
    }

    [Fact]
    public void A_computer_double_jump_takes_two_delays_and_keeps_the_turn_between()
    {
        // 01 jumps 12 to land on 23, then 34 to land on 45. One run of BotMove makes one jump, so
        // the second needs a fresh start and its own delay.
        var game = TestGame.With("b01 w12 w34 w67", CheckerColor.Black, GameMode.PlayerVsAI);
        var runner = new RoutineRunner();
        runner.Start(game.Core.BotMove());
        runner.Seconds(1f);

        Assert.False(runner.IsRunning);
        Assert.Equal("b23 w34 w67", game.Pieces);
        Assert.Equal(CheckerColor.Black, game.Core.CurrentMoveColor);
        Assert.False(game.Core.IsAiMove || game.Core.IsBeatProcessActive);

        game.Log.Calls.Clear();
        // White may not use the pause between the jumps: the click on 67 is refused with a shake
        // and drops the marked landing 45, yet the capture must still follow.
        game.Move("67", "56");
        Assert.Equal(["Unmark 45", "Shake 67"], game.Log.Calls);

        runner.Start(game.Core.BotMove());
        runner.Seconds(1f - 2 * RoutineRunner.FrameTime);
        Assert.Equal("b23 w34 w67", game.Pieces);
        runner.Seconds(2 * RoutineRunner.FrameTime);

        Assert.Equal("b45 w67", game.Pieces);
        Assert.Equal(CheckerColor.White, game.Core.CurrentMoveColor);
    }

    [Fact]
    public void The_computer_opens_the_game_when_black_moves_first()
    {
        var game = new TestGame(GameMode.PlayerVsAI);
        game.Core.FirstTurnPlayer(CheckerColor.Black);
        game.Core.PrepareBoard(UserColor.Black);
        var runner = new RoutineRunner();
        runner.Start(game.Core.BotMove());
        runner.RunToEnd();

        // A checker's id is its starting square's id, so a mismatch reveals a moved piece, and
        // Single fails unless exactly one has moved.
        var moved = game.Core.Checkers.Single(checker => checker.Square.Id != checker.Id);
        Assert.Equal(CheckerColor.Black, moved.Color);
        Assert.Equal(3, moved.Square.Position.Y);
        Assert.Equal(CheckerColor.White, game.Core.CurrentMoveColor);
    }

    [Fact]
    public void No_routine_acts_after_the_end()
    {
        var game = TestGame.With("w25 b12", CheckerColor.Black, GameMode.PlayerVsAI);
        game.Core.GameEnd = true;
        var runner = new RoutineRunner();

        runner.Start(game.Core.BotMove());
        Assert.False(runner.IsRunning);
        runner.Start(game.Core.SecondPlayerMove());
        Assert.False(runner.IsRunning);

        Assert.False(game.Core.IsAiMove);
        Assert.Empty(game.Log.Calls);
        Assert.Equal("w25 b12", game.Pieces);
    }

    [Fact]
    public void The_second_player_routine_waits_for_the_turn_to_change_and_never_moves()
    {
        var game = TestGame.With("b01 w12 w34 w67", CheckerColor.Black);
        // Set beforehand to show that starting the routine clears it.
        game.Core.IsBeatProcessActive = true;
        var runner = new RoutineRunner();
        runner.Start(game.Core.SecondPlayerMove());
        Assert.True(game.Core.IsAiMove);
        Assert.False(game.Core.IsBeatProcessActive);

        runner.Seconds(5f);
        Assert.True(runner.IsRunning);
        Assert.Equal("b01 w12 w34 w67", game.Pieces);

        // The first jump leaves the turn with Black, so the routine must go on waiting.
        game.Move("01", "23");
        runner.Frame();
        Assert.True(runner.IsRunning);
        Assert.True(game.Core.IsAiMove);

        // The last jump passes the turn, but the routine notices only on its next frame, so
        // IsAiMove is still true here.
        game.ClickSquare("45");
        Assert.True(game.Core.IsAiMove);
        runner.Frame();

        Assert.False(runner.IsRunning);
        Assert.False(game.Core.IsAiMove || game.Core.IsBeatProcessActive);
        Assert.Equal("b45 w67", game.Pieces);
    }
}
