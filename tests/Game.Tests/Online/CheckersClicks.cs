using Checkers;
using Xunit;

namespace Game.Tests.Online;

/// <summary>A player's presses on one computer's checkers board: a piece, then one of the squares it is offered.</summary>
internal static class CheckersClicks
{
    public static Core Rules(Computer computer) => computer.Find<GameController>().CoreInstance!;

    public static bool Settled(Computer computer) => !computer.Find<BoardController>().IsPieceMoving;

    public static void ClickPiece(Computer computer, Checker piece) => computer.Do(h =>
    {
        var view = computer.Find<BoardController>().Checkers.Single(v => v.Id == piece.Id && v.CheckerCollider.Enabled);
        h.Click(h.ScreenPointOf(view.Owner));
    });

    public static void ClickSquare(Computer computer, int squareId) => computer.Do(h =>
    {
        var board = computer.Find<BoardController>();
        var view = board.BlackSquares.Concat(board.WhiteSquares).Single(v => v.Id == squareId);
        h.Click(h.ScreenPointOf(view.Owner));
    });

    /// <summary>
    /// Picks a piece of the side to move at random among those with a step (the jumping piece during a chain) and
    /// returns a square offered to it, chosen at random; clicking that square plays the step.
    /// </summary>
    public static int PickRandomStep(Computer mover, Random random)
    {
        var rules = Rules(mover);
        if (rules.JumpingChecker == null)
        {
            var side = rules.CurrentMoveColor;
            foreach (var piece in rules.Checkers.Where(c => c.Color == side).OrderBy(_ => random.Next()).ToList())
            {
                ClickPiece(mover, piece);
                if (rules.OfferedSquares.Count > 0) break;
            }
        }
        Assert.NotEmpty(rules.OfferedSquares);
        return rules.OfferedSquares[random.Next(rules.OfferedSquares.Count)].Id;
    }
}
