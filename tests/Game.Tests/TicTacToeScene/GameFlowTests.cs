/*
 * Plays whole games through the scene by pressing squares, keys and buttons, and reads the outcome
 * from the status text, the cards, the mark sprites and the controller. Each test builds its own
 * TicTacToeSceneHost: "vsPlayer" leaves both sides to the test, while "vsBot" gives Orange to the
 * computer, which answers only after its delay. Cross is Blue and Circle is Orange. Boards are
 * compared as nine characters, row by row from the top left, so square 0 comes first and square 8
 * last.
 */
using CommonScripts;
using Game.Tests.Shell;
using Platform;
using TicTacToe;
using Xunit;

namespace Game.Tests.TicTacToeScene;

public sealed class GameFlowTests
{
    [Fact]
    public void Two_players_take_turns_by_presses_and_number_keys_and_an_occupied_square_is_refused()
    {
        var game = new TicTacToeSceneHost("vsPlayer");
        Assert.Equal("Blue's turn", game.Status);
        Assert.False(game.Host.Get("Canvas/Controls/LevelChoice").ActiveSelf);

        game.Press(0, 4);
        Assert.Equal("X...O....", game.Marks());
        Assert.Equal("Blue's turn", game.Status);
        game.Press(4);
        Assert.Equal("X...O....", game.Marks());
        Assert.Equal("Blue's turn", game.Status);

        // The keys follow a keypad: 9 is the top-right square, 1 the bottom-left one.
        game.Host.PressKey(Key.Digit9);
        Assert.Equal("Orange's turn", game.Status);
        // Digit9 reaches index 2 and Digit1 index 6, because keypad rows count from the bottom
        // while square indices count from the top.
        game.Host.PressKey(Key.Digit1);
        Assert.Equal("X.X.O.O..", game.Marks());
        Assert.Equal("Blue's turn", game.Status);
    }

    [Fact]
    public void The_side_to_move_sees_its_mark_faintly_under_the_pointer_on_a_free_square()
    {
        var game = new TicTacToeSceneHost("vsPlayer");
        var topRight = game.Host.Get<SpriteRenderer>("Board/Square 2/Mark");
        var middleRight = game.Host.Get<SpriteRenderer>("Board/Square 5/Mark");

        game.Host.PointerMove(game.Host.ScreenPointOf("Board/Square 2"));
        Assert.True(topRight.Enabled);
        // The ghost uses the last drawing frame at an alpha below 0.5; a placed mark reaches an
        // alpha of 1, which is how the test tells the two apart.
        Assert.Same(game.Controller.CrossFrames[^1], topRight.Sprite);
        Assert.True(topRight.Color.A < 0.5f);

        game.Press(2);
        game.Host.Seconds(SquareView.DrawSeconds);
        Assert.Equal(1f, topRight.Color.A);
        game.Host.PointerMove(game.Host.ScreenPointOf("Board/Square 5"));
        Assert.True(middleRight.Enabled);
        Assert.Same(game.Controller.CircleFrames[^1], middleRight.Sprite);

        // This point near the window's corner lies off the board: the ghost on square 5 goes,
        // while the placed mark on square 2 stays.
        game.Host.PointerMove(new System.Numerics.Vector2(5, 5));
        Assert.False(middleRight.Enabled);
        Assert.True(topRight.Enabled);
    }

    [Fact]
    public void The_board_takes_a_mark_from_the_first_frame_with_no_countdown_but_none_while_paused()
    {
        var game = new TicTacToeSceneHost("vsPlayer", waitForStart: false);
        game.Host.Step();
        Assert.Null(game.Host.Engine.Find("Countdown"));
        game.Host.PressKey(Key.Digit5);
        Assert.Equal("....X....", game.Marks());

        game.Host.PressKey(Key.Escape);
        Assert.True(PauseManager.isPaused);
        // The middle square lies under the resume button, which would end the pause.
        game.Press(0);
        game.Host.PressKey(Key.Digit1);
        Assert.Equal("....X....", game.Marks());

        // The second Escape resumes the game. Orange's mark then lands on square 0, where the same
        // press did nothing before, so the input made during the pause did not use up the turn.
        game.Host.PressKey(Key.Escape);
        game.Press(0);
        Assert.Equal("O...X....", game.Marks());
    }

    [Fact]
    public void After_a_key_places_a_mark_the_ghost_under_a_still_pointer_shows_the_next_side()
    {
        var game = new TicTacToeSceneHost("vsPlayer");
        var topRight = game.Host.Get<SpriteRenderer>("Board/Square 2/Mark");
        game.Host.PointerMove(game.Host.ScreenPointOf("Board/Square 2"));
        Assert.Same(game.Controller.CrossFrames[^1], topRight.Sprite);

        // The pointer stays still from here on, so placing a mark has to refresh the ghost: Digit1
        // fills square 6 for Blue and the ghost turns to Orange, then Digit3 fills square 8 and it
        // turns back.
        game.Host.PressKey(Key.Digit1);
        Assert.True(topRight.Enabled);
        Assert.Same(game.Controller.CircleFrames[^1], topRight.Sprite);

        game.Host.PressKey(Key.Digit3);
        Assert.Same(game.Controller.CrossFrames[^1], topRight.Sprite);
    }

    [Fact]
    public void Play_again_alternates_the_first_side_and_the_cards_count_wins_and_draws()
    {
        var game = new TicTacToeSceneHost("vsPlayer");
        Assert.False(game.Host.Get("Canvas/Controls/PlayAgain").ActiveSelf);

        // Blue takes the top row.
        game.Press(0, 3, 1, 4, 2);
        Assert.Equal("Blue wins!", game.Status);
        Assert.True(game.Host.Get("Board/WinLine").ActiveSelf);
        Assert.True(game.Host.Get("Canvas/Controls/PlayAgain").ActiveSelf);
        // Square 8 is still free, so it is the finished game that refuses this press; the count
        // stays at the five marks played.
        game.Press(8);
        Assert.Equal(5, game.Board.MarkCount);
        AssertCards(game, blue: 1, orange: 0, draws: 0);

        game.PlayAgain();
        Assert.Equal(".........", game.Marks());
        Assert.False(game.Host.Get("Board/WinLine").ActiveSelf);
        Assert.Equal("Orange's turn", game.Status);
        // O X O / O X X / X O O
        game.Press(0, 1, 2, 4, 3, 5, 7, 6, 8);
        Assert.Equal("It's a draw!", game.Status);
        Assert.False(game.Host.Get("Board/WinLine").ActiveSelf);
        AssertCards(game, blue: 1, orange: 0, draws: 1);

        game.PlayAgain();
        Assert.Equal("Blue's turn", game.Status);
        // Orange takes the falling diagonal.
        game.Press(1, 0, 2, 4, 5, 8);
        Assert.Equal("Orange wins!", game.Status);
        AssertCards(game, blue: 1, orange: 1, draws: 1);
        // Blue opened this third game and Orange won it. The opener follows the order of games,
        // not the last result, and changes only with the next PlayAgain.
        Assert.Equal(Mark.Cross, game.Controller.FirstToMove);
    }

    private static void AssertCards(TicTacToeSceneHost game, int blue, int orange, int draws)
    {
        Assert.Equal(blue.ToString(), game.Host.Text("Canvas/BlueCard/Face/Score"));
        Assert.Equal(orange.ToString(), game.Host.Text("Canvas/OrangeCard/Face/Score"));
        Assert.Equal(draws.ToString(), game.Host.Text("Canvas/DrawsCard/Score"));
    }

    [Fact]
    public void The_computer_answers_for_Orange_after_a_visible_delay_and_opens_every_second_game()
    {
        var game = new TicTacToeSceneHost("vsBot");
        Assert.Equal("Your turn", game.Status);
        Assert.Equal("You", game.Host.Text("Canvas/BlueCard/Face/Caption"));
        Assert.Equal("Computer", game.Host.Text("Canvas/OrangeCard/Face/Caption"));

        game.Press(4);
        Assert.Equal("Computer is thinking…", game.Status);
        // Stops 0.1 seconds short of the delay, so both presses come while the computer is still
        // to move and must be refused.
        game.Host.Seconds(TicTacToeController.ComputerDelay - 0.1f);
        game.Press(0, 8);
        Assert.Equal(1, game.Board.MarkCount);

        game.WaitForComputer();
        Assert.Equal(2, game.Board.MarkCount);
        // Single throws unless exactly one square besides 4 is taken, so this also shows that the
        // refused presses left no mark.
        Assert.Equal(Mark.Circle, game.Board[Enumerable.Range(0, 9).Single(s => s != 4 && !game.Board.IsFree(s))]);
        Assert.Equal("Your turn", game.Status);

        PlayToTheEnd(game);
        game.PlayAgain();
        Assert.Equal(Mark.Circle, game.Controller.FirstToMove);
        Assert.Equal("Computer is thinking…", game.Status);
        game.WaitForComputer();
        Assert.Equal(1, game.Board.MarkCount);
        Assert.Equal("Your turn", game.Status);
    }

    [Fact]
    public void A_game_against_the_computer_ends_with_one_result_on_the_cards()
    {
        var game = new TicTacToeSceneHost("vsBot");
        PlayToTheEnd(game);

        Assert.Equal(1, game.Controller.BlueWins + game.Controller.OrangeWins + game.Controller.Draws);
        Assert.Contains(game.Status, new[] { "You win!", "The computer wins!", "It's a draw!" });
        Assert.True(game.Host.Get("Canvas/Controls/PlayAgain").ActiveSelf);
    }

    /// <summary>Blue presses the first free square each turn and lets the computer answer.</summary>
    private static void PlayToTheEnd(TicTacToeSceneHost game)
    {
        // Each pass fills at least one square, so the loop ends. When Blue's press finishes the
        // game, the wait after it just lets time pass.
        while (!game.Board.IsOver)
            game.Press(Enumerable.Range(0, 9).First(game.Board.IsFree)).WaitForComputer();
    }
}
