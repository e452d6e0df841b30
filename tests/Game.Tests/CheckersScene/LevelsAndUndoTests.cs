/*
 * Plays through the screen's buttons to check the computer's levels, the undo button and the marks
 * on the last move. Most tests enter from the home screen and give each move about half a second
 * to land, because undo is refused while a piece travels. The Hard level searches on a worker that
 * runs in real time, so its tests step frames against a Stopwatch instead of counting simulated
 * seconds. Positions are compared as text built from piece and square ids.
 */
using System.Diagnostics;
using System.Numerics;
using Checkers;
using Platform;
using Game.Tests.Shell;
using Xunit;

namespace Game.Tests.CheckersScene;

/// <summary>The computer's levels, taking moves back and the last move's marks, through the screen's buttons.</summary>
public sealed class LevelsAndUndoTests
{
    [Fact]
    public void The_level_chosen_on_the_popup_plays_shows_under_the_computers_card_and_survives_a_restart_of_the_program()
    {
        // One backend sits behind several new SettingsStore objects. Each store stands for a fresh
        // run of the program, so a level can pass between them only through what was written to
        // the backend.
        var stored = new MemorySettingsBackend();
        var game = CheckersSceneHost.FromHome("vsBot", new SettingsStore(stored)).WaitForEntry();
        Assert.Equal(ComputerLevel.Easy, game.Controller.Level);
        Assert.Equal("Easy", game.Host.Text(LevelCaptionPath));

        var hard = CheckersSceneHost.FromHome("vsBot", new SettingsStore(stored), level: "Hard").WaitForEntry();
        Assert.Equal(ComputerLevel.Hard, hard.Controller.Level);
        Assert.Equal("Hard", hard.Host.Text(LevelCaptionPath));

        // No level is pressed this time, so Hard has to come from the stored settings.
        var again = CheckersSceneHost.FromHome("vsBot", new SettingsStore(stored));
        Assert.Equal(ComputerLevel.Hard, again.Controller.Level);
        // The level buttons belong to the home screen's popup; the side panel in the game must not
        // have one.
        Assert.Null(again.Host.Get("Canvas/ChooseSidePanel").Find("Hard"));
    }

    [Fact]
    public void The_level_caption_shows_only_while_the_computer_plays()
    {
        var game = CheckersSceneHost.FromHome("vsPlayer").WaitForEntry();
        Assert.False(game.Host.Get(LevelCaptionPath).ActiveSelf);

        var versusComputer = CheckersSceneHost.FromHome("vsBot").WaitForEntry();
        Assert.True(versusComputer.Host.Get(LevelCaptionPath).ActiveSelf);
    }

    [Fact]
    public void Hard_searches_off_the_frame_thread_and_moves_after_the_usual_delay()
    {
        var game = ChooseLevel("Hard").WaitForEntry();
        game.Move(2, 5, 3, 4);
        // The game is held in a local, so the loop and the checks after it follow the same Core.
        var core = game.Core;
        double moved = game.Time;
        var longest = TimeSpan.Zero;
        var wall = Stopwatch.StartNew();
        // The ten-second limit ends the loop if the computer never moves, and the assertion after
        // it then reports the failure.
        while (core.CurrentMoveColor == CheckerColor.Black && wall.Elapsed.TotalSeconds < 10)
        {
            var frame = Stopwatch.StartNew();
            game.Host.Step();
            longest = frame.Elapsed > longest ? frame.Elapsed : longest;
            // Black's twelve pieces fill rows 0 to 2 at the start, so its first move must put one
            // on row 3 and bring this count to 11. Twelve therefore means that black has not moved
            // before its delay is over.
            if (game.Time - moved < 0.95)
                Assert.Equal(12, core.Checkers.Count(c => c.Color == CheckerColor.Black && c.Square.Position.Y <= 2));
        }

        Assert.Equal(CheckerColor.White, core.CurrentMoveColor);
        Assert.True(game.Time - moved >= 0.95, "the computer moved before its delay");
        // The search takes its whole budget of wall time; a frame that waited on it would take as long.
        Assert.True(longest < TimeSpan.FromMilliseconds(250), $"the longest frame took {longest.TotalMilliseconds:F1} ms");
    }

    /// <summary>
    /// Both ways out are covered: a restart replaces the game within the scene, and the main button
    /// leaves it.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Controls/Replay")]
    [InlineData("Canvas/MainButton")]
    public void A_restart_or_leaving_while_Hard_searches_drops_its_move(string control)
    {
        var game = ChooseLevel("Hard").WaitForEntry();
        game.Move(2, 5, 3, 4);
        var oldCore = game.Core;
        string black = CheckersSceneHost.BlackSquares(oldCore);
        // Half a second is less than the computer's delay, so its move is still outstanding when
        // the control is pressed.
        game.Host.Seconds(0.5f);

        game.Host.Click(control);
        var wall = Stopwatch.StartNew();
        // Waits in real time, because simulated seconds could pass before the worker has had a
        // chance to finish and deliver its move.
        while (wall.Elapsed.TotalSeconds < 1.5)
            game.Host.Step();

        Assert.Equal(black, CheckersSceneHost.BlackSquares(oldCore));
        Assert.Equal(CheckerColor.Black, oldCore.CurrentMoveColor);
    }

    [Fact]
    public void Moves_taken_back_one_by_one_return_the_two_players_game_to_its_start()
    {
        var game = CheckersSceneHost.FromHome("vsPlayer").WaitForEntry();
        string start = Position(game.Core);
        // Kept to prove that the piece objects return to their places, not only the pieces in the
        // rules.
        var views = game.PiecePositions();
        Assert.False(game.Ui.UndoButton.Interactable);

        // Two moves for each side in turn, none of them a capture, so each click on undo has
        // exactly one plain step to reverse.
        int[][] moves = [[2, 5, 3, 4], [7, 2, 6, 3], [6, 5, 7, 4], [1, 2, 0, 3]];
        foreach (var move in moves)
        {
            game.Move(move[0], move[1], move[2], move[3]);
            // A piece on its way cannot be taken back.
            game.Host.Step();
            Assert.False(game.Ui.UndoButton.Interactable);
            game.Host.Seconds(0.5f);
        }

        for (int i = 0; i < moves.Length; i++)
        {
            Assert.True(game.Ui.UndoButton.Interactable);
            // The half second lets the returning piece land, since the button must be usable again
            // before the next click.
            game.Host.Click("Canvas/Controls/Undo").Seconds(0.5f);
        }

        Assert.Equal(start, Position(game.Core));
        Assert.Equal(CheckerColor.White, game.Core.CurrentMoveColor);
        Assert.Equal("12", game.Ui.Myscore.Text);
        Assert.Equal("12", game.Ui.Enemyscore.Text);
        // The arrays are compared element by element, so two pieces that had swapped places would
        // fail even though the board looks the same.
        Assert.Equal(views, game.PiecePositions());
        Assert.False(game.Ui.UndoButton.Interactable);
        Assert.Empty(game.Board.LastMoveSquares);
    }

    [Fact]
    public void A_capture_taken_back_while_its_piece_flies_to_the_pile_brings_the_piece_back()
    {
        var game = CheckersSceneHost.FromHome("vsPlayer").WaitForEntry();
        game.Move(2, 5, 3, 4);
        game.Host.Seconds(0.5f);
        // Black moves beside the white piece on (3, 4) and opens (5, 2), which sets up the jump
        // over (4, 3).
        game.Move(5, 2, 4, 3);
        game.Host.Seconds(0.5f);
        var captured = game.PieceAt(4, 3);
        game.Move(3, 4, 5, 2);
        // The score drops as soon as the capture is made, before the piece reaches the pile.
        Assert.Equal("11", game.Ui.Enemyscore.Text);
        game.Host.Seconds(0.5f);

        // The two seconds also outlast the flight that was interrupted. If undo had left it
        // running, it would have carried the piece off to the pile again by now.
        game.Host.Click("Canvas/Controls/Undo").Seconds(2f);

        Assert.Equal("12", game.Ui.Enemyscore.Text);
        Assert.Equal(CheckerColor.White, game.Core.CurrentMoveColor);
        // PieceView finds only views with an enabled collider, so this also shows that the piece
        // can be pressed again.
        var view = game.PieceView(captured.Id);
        Assert.Equal(game.Board.CheckerScreenPosition(new Position(4, 3)), view.Transform.LocalPosition);

        // The same capture again piles the piece where the first one of the game goes.
        game.Move(3, 4, 5, 2);
        game.Host.Seconds(2f);
        // A pile that still counted the capture taken back would place the piece at 0.30 instead
        // of 0.15.
        Assert.Equal(game.Board._startPositionForWhite.Position + new Vector3(0f, 0.15f, 0f), game.PieceViewAny(captured.Id).Transform.LocalPosition);
    }

    [Fact]
    public void Against_the_computer_undo_takes_back_its_reply_and_the_users_move()
    {
        var game = CheckersSceneHost.FromHome("vsBot").WaitForEntry();
        string start = Position(game.Core);
        game.Move(2, 5, 3, 4);
        // Waits until the reply has been made and has landed, so that there are two moves to take
        // back and undo is available.
        game.Host.StepUntil(() => game.Core.CurrentMoveColor == CheckerColor.White && !game.Board.IsPieceMoving, maxSeconds: 5f);

        // A single click has to reverse both moves, which leaves the user to move and nothing more
        // to undo.
        game.Host.Click("Canvas/Controls/Undo").Seconds(3f);

        Assert.Equal(start, Position(game.Core));
        Assert.Equal(CheckerColor.White, game.Core.CurrentMoveColor);
        Assert.False(game.Ui.UndoButton.Interactable);
    }

    [Fact]
    public void The_last_move_is_marked_until_the_next_one()
    {
        var game = CheckersSceneHost.FromHome("vsPlayer").WaitForEntry();
        Assert.Empty(MarkedLastMove(game));

        game.Move(2, 5, 3, 4);
        // The ids come sorted, not in the order of travel: (3, 4) is 3 + 8 * 4 = 35 and (2, 5) is
        // 2 + 8 * 5 = 42.
        Assert.Equal([Id(3, 4), Id(2, 5)], MarkedLastMove(game));
        game.Host.Seconds(0.5f);
        game.Move(7, 2, 6, 3);
        Assert.Equal([Id(7, 2), Id(6, 3)], MarkedLastMove(game));

        // The offered squares keep their own marks beside them.
        game.ClickPiece(game.PieceAt(3, 4));
        Assert.Equal(2, game.MarkedSquares);
        Assert.Equal([Id(7, 2), Id(6, 3)], MarkedLastMove(game));
    }

    [Fact]
    public void Each_square_of_a_capture_sequence_stays_marked_until_the_other_side_moves()
    {
        var game = CheckersSceneHost.FromHome("vsPlayer").WaitForEntry();
        // Builds a double capture. White offers a piece on (2, 3), and black jumps over it from
        // (1, 2) to (3, 4). Black's earlier step from (2, 1) left the landing square of the second
        // jump empty.
        int[][] opening = [[2, 5, 1, 4], [1, 2, 0, 3], [3, 6, 2, 5], [2, 1, 1, 2], [1, 4, 2, 3], [1, 2, 3, 4]];
        foreach (var move in opening)
        {
            game.Move(move[0], move[1], move[2], move[3]);
            game.Host.Seconds(0.5f);
        }
        Assert.Equal([Id(1, 2), Id(3, 4)], MarkedLastMove(game));

        game.Move(2, 5, 4, 3);
        // The jump over (3, 4) ends on (4, 3), where the piece on (3, 2) can be taken next, so the
        // turn stays with white.
        Assert.Equal(CheckerColor.White, game.Core.CurrentMoveColor);
        Assert.Equal([Id(4, 3), Id(2, 5)], MarkedLastMove(game));
        game.Host.Seconds(0.5f);
        // Only the square is pressed, because the capturing piece stays selected during its
        // sequence.
        game.ClickSquare(Id(2, 1));
        Assert.Equal(CheckerColor.Black, game.Core.CurrentMoveColor);
        // The start, the stop between jumps and the end are all marked: ids 10, 28 and 42.
        Assert.Equal([Id(2, 1), Id(4, 3), Id(2, 5)], MarkedLastMove(game));
    }

    private const string LevelCaptionPath = "Canvas/Scores/OrangeCard/BotLevel";

    private static CheckersSceneHost ChooseLevel(string level) => CheckersSceneHost.FromHome("vsBot", level: level);

    private static int Id(int x, int y) => CheckersSceneHost.SquareId(x, y);

    /// <summary>
    /// Searches light and dark squares alike, so a mark on a wrong square is caught, and sorts the
    /// ids so that expected lists are written in ascending order.
    /// </summary>
    private static int[] MarkedLastMove(CheckersSceneHost game) =>
        game.Board.BlackSquares.Concat(game.Board.WhiteSquares).Where(view => view.LastMoveRenderer.Enabled).Select(view => view.Id).Order().ToArray();

    /// <summary>
    /// Writes each piece as its id and square id, with a K for a super checker, so two texts match
    /// only if the same pieces stand on the same squares with the same rank.
    /// </summary>
    private static string Position(Core core) =>
        string.Join(" ", core.Checkers.Select(c => $"{c.Id}:{c.Square.Id}{(c.IsSuperChecker ? "K" : "")}"));
}
