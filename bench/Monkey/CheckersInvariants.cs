using System.Numerics;
using Checkers;
using Platform;

namespace Monkey;

/// <summary>
/// The checkers board agrees with its rules: each piece the rules hold has its view on the board (and on its
/// square once no animation moves it), no other view is on the board, and the score cards show the counts.
/// </summary>
public static class CheckersInvariants
{
    private const float Tolerance = 1e-3f;

    /// <summary>Checks a checkers game in progress; false when there is none to check (another scene, the pieces still marching in).</summary>
    public static bool Check(Engine engine, Action<string> fail)
    {
        var board = engine.FindObjectOfType<BoardController>();
        var core = engine.FindObjectOfType<GameController>()?.CoreInstance;
        if (board == null || core == null || board.IsBoardPreparing) return false;

        int onBoard = 0;
        foreach (var view in board.Checkers)
            if (view.CheckerCollider.Enabled) onBoard++;
        var pieces = core.Checkers;
        if (onBoard != pieces.Count) fail($"{onBoard} piece views on the board, the rules have {pieces.Count} pieces");

        int white = 0, black = 0;
        foreach (var piece in pieces)
        {
            if (piece.Color == CheckerColor.White) white++;
            else black++;
            var view = ViewOf(board, piece.Id);
            if (view == null || !view.CheckerCollider.Enabled)
            {
                fail($"piece {piece.Id} of the rules has no view on the board");
                continue;
            }
            if (engine.Tweens.IsAnimating(view.Owner)) continue;
            var at = view.Transform.LocalPosition;
            var square = board.CheckerScreenPosition(piece.Square.Position);
            if (Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(square.X, square.Z)) > Tolerance)
                fail($"piece {piece.Id} rests at ({at.X:0.###}, {at.Z:0.###}), its square {piece.Square.Position} is at ({square.X:0.###}, {square.Z:0.###})");
        }

        var ui = engine.FindObjectOfType<UiViewController>();
        if (ui != null && (ui.Myscore.Text != white.ToString() || ui.Enemyscore.Text != black.ToString()))
            fail($"score cards show {ui.Myscore.Text} and {ui.Enemyscore.Text}, the rules count {white} white and {black} black");
        return true;
    }

    private static CheckerVisual? ViewOf(BoardController board, int id)
    {
        foreach (var view in board.Checkers)
            if (view.Id == id && view.CheckerCollider.Enabled) return view;
        return null;
    }
}
