/*
 * Drives the checkers scene from the home screen through its pause button and menu. One test
 * restarts a game that has begun and checks that the board is new while mode, side and level are
 * kept; the other pauses while the computer owes a reply and checks that the reply comes only
 * after Resume. Both hold the old Core in a local before pausing, since a restart puts a different
 * one in the scene host.
 */
using System.Diagnostics;
using Checkers;
using CommonScripts;
using Xunit;
using CheckersMode = Checkers.GameMode;

namespace Game.Tests.CheckersScene;

/// <summary>The checkers pause menu's own sides: a new game in the same scene, and a computer that waits with the player.</summary>
public sealed class PauseTests
{
    private const string Menu = "Main Camera/PausePlane/PauseCanvas/Shade/Menu/";

    [Fact]
    public void Restart_starts_a_new_game_with_the_mode_side_and_level_chosen_and_play_goes_on()
    {
        var game = CheckersSceneHost.FromHome("vsBot", level: "Hard").WaitForEntry();
        game.Host.Click("Canvas/Controls/Mode").Step();
        game.Host.Click("Canvas/ChooseModePanel/VsPlayer");
        // A colour choice starts its new game half a second later, so 0.6 s outlasts that wait
        // before the entry animation is awaited.
        game.Host.Click("Canvas/Controls/Side").Click("Canvas/ChooseSidePanel/BlackToggle").Seconds(0.6f);
        game.WaitForEntry();
        var chosen = (game.Controller.Mode, game.Controller.CurrentUserColor, game.Controller.Level);
        Assert.Equal((CheckersMode.PlayerVsPlayer, UserColor.Black, ComputerLevel.Hard), chosen);
        var first = game.Core.CurrentMoveColor;
        // The pieces facing the empty middle stand on row 5 for White and row 2 for Black, so at
        // the start each of them has a square to go to.
        var mover = game.Core.Checkers.First(c => c.Color == first && (first == CheckerColor.White ? c.Square.Position.Y == 5 : c.Square.Position.Y == 2));
        game.ClickPiece(mover);
        game.ClickSquare(game.Core.OfferedSquares[0].Id);
        game.Host.Seconds(1f);
        var before = game.Core;
        // Without a match in progress here, the false expected after Restart would prove nothing.
        Assert.True(game.Controller.MatchInProgress);

        game.Host.Click("Canvas/Controls/Pause").Click(Menu + "Restart").Step(2);

        Assert.NotSame(before, game.Core);
        Assert.False(game.Controller.MatchInProgress);
        Assert.Equal(24, game.Core.Checkers.Count);
        Assert.Equal(chosen, (game.Controller.Mode, game.Controller.CurrentUserColor, game.Controller.Level));
        Assert.False(PauseManager.isPaused);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Paused within the computer's delay, and paused after it while Hard still searches: its search runs on the
    /// wall clock, so the frames go on for longer than its whole budget of wall time.
    /// </summary>
    [Theory]
    [InlineData("Easy", 0.5f)]
    [InlineData("Hard", 0.5f)]
    [InlineData("Hard", 1.05f)]
    public void The_computer_does_not_move_while_the_game_is_paused(string level, float pauseAfter)
    {
        var game = CheckersSceneHost.FromHome("vsBot", level: level).WaitForEntry();
        game.Move(2, 5, 3, 4);
        game.Host.Seconds(pauseAfter);
        var core = game.Core;
        string black = CheckersSceneHost.BlackSquares(core);

        game.Host.Click("Canvas/Controls/Pause");
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < 1.5) game.Host.Step();
        Assert.Equal(black, CheckersSceneHost.BlackSquares(core));
        // The turn must still be Black's: the reply is held back, not dropped.
        Assert.Equal(CheckerColor.Black, core.CurrentMoveColor);

        game.Host.Click(Menu + "Resume");
        // The limit is wall time again, because the search is; a computer that never replies fails
        // the asserts below instead of hanging.
        wall.Restart();
        while (core.CurrentMoveColor == CheckerColor.Black && wall.Elapsed.TotalSeconds < 10) game.Host.Step();
        Assert.NotEqual(black, CheckersSceneHost.BlackSquares(core));
        Assert.Equal(CheckerColor.White, core.CurrentMoveColor);
    }
}
