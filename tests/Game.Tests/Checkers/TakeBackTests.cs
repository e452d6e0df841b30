/*
 * Checks when the rules object lets a turn be taken back and what it then restores: pieces, side
 * to move, score and flags. With toWhiteTurn false the last turn is undone, a whole capture
 * sequence counting as one; with true, play returns to White's turn, which also undoes a reply by
 * the computer.
 */
using Checkers;
using Xunit;

namespace Game.Tests.Checkers;

public sealed class TakeBackTests
{
    [Fact]
    public void A_capture_sequence_is_taken_back_whole_and_never_from_its_middle()
    {
        // The man on 45 takes 34, lands on 23 and must go on over 12 to 01. b70 leaves Black a
        // piece, so the game goes on afterwards.
        var game = TestGame.With("w45 b34 b12 b70", CheckerColor.White);
        string start = game.Pieces;

        game.Move("45", "23");
        Assert.True(game.Core.IsTurnInProgress);
        Assert.False(game.Core.CanTakeBack(toWhiteTurn: false));
        Assert.False(game.Core.TakeBack(toWhiteTurn: false));
        Assert.Equal("01", game.Offered);

        game.ClickSquare("01");
        Assert.Equal(CheckerColor.Black, game.Core.CurrentMoveColor);
        Assert.True(game.Core.TakeBack(toWhiteTurn: false));

        Assert.Equal(start, game.Pieces);
        Assert.Equal(CheckerColor.White, game.Core.CurrentMoveColor);
        Assert.False(game.Core.IsBeatProcessActive);
        // One white man and three black ones: the counts of the starting position, reported again
        // because the pieces are back.
        Assert.Contains("Score 1 3", game.Log.Calls);
        Assert.Equal("Restored 45 34 12 70", game.Log.Calls[^1]);

        // The restored position plays on as any other.
        game.Move("45", "23");
        Assert.Equal("01", game.Offered);
    }

    [Fact]
    public void Nothing_is_taken_back_after_the_end_or_before_the_first_move()
    {
        // Black has a single piece, so this one capture ends the game.
        var game = TestGame.With("w45 b34", CheckerColor.White);
        Assert.False(game.Core.CanTakeBack(toWhiteTurn: false));

        game.Move("45", "23");
        Assert.True(game.Core.GameEnd);
        Assert.False(game.Core.TakeBack(toWhiteTurn: false));
        Assert.Equal("w23", game.Pieces);
    }

    [Fact]
    public void Against_the_computer_the_reply_and_the_move_before_it_go_back_together()
    {
        var game = TestGame.With("w25 w47 b12 b70", CheckerColor.White, GameMode.PlayerVsAI);
        game.AIMoveTime = 0;
        string start = game.Pieces;
        game.Move("25", "14");
        // While the computer thinks, the user's own move can still go back.
        Assert.True(game.Core.CanTakeBack(toWhiteTurn: true));
        // This frame starts the computer's routine, as Black is to move and none is in charge;
        // RunToEnd then steps it until the reply is made.
        game.Frame();
        game.BlackTurn.RunToEnd();
        Assert.Equal(CheckerColor.White, game.Core.CurrentMoveColor);

        Assert.True(game.Core.TakeBack(toWhiteTurn: true));
        Assert.Equal(start, game.Pieces);
        Assert.Equal(CheckerColor.White, game.Core.CurrentMoveColor);
        Assert.False(game.Core.IsAiMove);
        Assert.False(game.Core.CanTakeBack(toWhiteTurn: true));
    }
}
