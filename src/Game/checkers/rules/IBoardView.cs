namespace Checkers;

/// <summary>What the rules tell the board presentation to show.</summary>
public interface IBoardView
{
    void OnBoardPrepared(IReadOnlyList<Square> squares, IReadOnlyList<Checker> checkers);

    void MarkSquares(IReadOnlyList<Square> squares);

    void UnmarkSquares(IReadOnlyList<Square> squares);

    void ShakeChecker(Checker checker);

    void OnMoveChecker(Checker checker);

    void OnRemoveChecker(Checker checker);

    void SetSuperChecker(Checker checker);

    void ChangeCurrentTurnImage();

    /// <summary>Moves were taken back: these pieces stand where they now are, every other piece is off the board.</summary>
    void OnPositionRestored(IReadOnlyList<Checker> checkers);
}
