namespace Checkers;

/// <summary>The position at the start of a turn, kept so moves can be taken back.</summary>
public sealed record TurnRecord(CheckerColor Side, TurnRecord.Piece[] Pieces)
{
    /// <summary>One piece on the board, in the order of the rules' piece map.</summary>
    public readonly record struct Piece(int Id, int SquareId, CheckerColor Color, bool IsSuperChecker);
}
