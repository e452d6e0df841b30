using Platform;

namespace Checkers;

/// <summary>
/// Shows a side's piece in the material it is drawn with now: the header shows it beside the side's name,
/// the side button shows the user's own, so everyone can tell which pieces are theirs.
/// </summary>
public sealed class SidePieceImage : Component
{
    public BoardController board = null!;
    public CheckerColor side;
    public Sprite whitePiece = null!;
    public Sprite blackPiece = null!;
    private bool? _shownWhite;

    protected override void OnLateUpdate()
    {
        bool white = board.DrawnWhiteSide == side;
        if (_shownWhite == white) return;
        _shownWhite = white;
        var image = Owner.GetComponent<Image>();
        if (image != null) image.Sprite = white ? whitePiece : blackPiece;
    }
}
