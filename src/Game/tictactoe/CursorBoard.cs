using System.Numerics;
using CommonScripts;

namespace TicTacToe;

/// <summary>The tic-tac-toe board as the keys' and pads' cursor walks it: nine squares, starting in the middle one.</summary>
public sealed class CursorBoard : Platform.Component, IBoardCursorHost
{
    private const int Middle = 4;

    public TicTacToeController Controller = null!;

    public int CellCount => Controller.Squares.Length;

    public bool BoardInPlay => Controller.IsStarted && !Controller.Board.IsOver;

    public Vector3 CellCentre(int cell) => Controller.Squares[cell].Transform.Position;

    public int StartCell() => Middle;

    public void PressCell(int cell) => Controller.PressSquare(cell);
}
