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
}
