using System.Numerics;
using CommonScripts;
using Platform;

namespace Checkers;

/// <summary>
/// The checkers board as the keys' and pads' cursor walks it: 64 squares by their rules ids, starting on a piece the
/// side to move can play. A press does what a tap would: on a piece it selects it, on an empty square it moves there.
/// </summary>
public sealed class CheckersCursorBoard : Component, IBoardCursorHost
{
    private const int Squares = 64;

    /// <summary>The cursor floats this far over a square's face, above a piece standing on it.</summary>
    public float lift = 0.3f;

    public BoardController board = null!;

    public int CellCount => Squares;

    public bool BoardInPlay =>
        board.GameControllerComponent is { IsGameStart: true, CoreInstance: { GameEnd: false } } && !board.IsBoardPreparing;

    public Vector3 CellCentre(int cell) =>
        SquareObject(cell) is { } square ? square.Transform.Position + new Vector3(0f, lift, 0f) : Vector3.Zero;

    public int StartCell() => board.GameControllerComponent.CoreInstance?.FirstMovablePiece()?.Square.Id ?? 0;

    public void PressCell(int cell)
    {
        var square = board.GameControllerComponent.CoreInstance?.GetSquare(cell);
        if (square is { Checker: { } piece } && square.HasChecker()) board.OnCheckerClicked(piece.Id);
        else board.OnSquareClicked(cell);
    }

    private SquareVisual? SquareObject(int id)
    {
        // Dark and light squares alternate, so each id is in one of the two lists.
        var found = Find(board.BlackSquares, id);
        return found ?? Find(board.WhiteSquares, id);
    }

    private static SquareVisual? Find(List<SquareVisual> squares, int id)
    {
        for (int i = 0; i < squares.Count; i++)
            if (squares[i].Id == id) return squares[i];
        return null;
    }
}
