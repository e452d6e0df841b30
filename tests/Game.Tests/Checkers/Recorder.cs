/*
 * Turns each callback from the rules object into one short text line in a single list, so a test
 * can check the exact order of calls across board, screen and sound. Pieces are named by the
 * square they stand on at the moment of the call, as column then row. TestGame hands the same
 * instance to Core for all three interfaces and clears the list after setting up a position, so a
 * test's log begins with its own first action.
 */
using Checkers;

namespace Game.Tests.Checkers;

/// <summary>Records every call the rules make to the board, the game screen and the sound player.</summary>
internal sealed class Recorder : IBoardView, IGameScreen, ISoundPlayer
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Lazy: the filter runs over Calls on each enumeration, so calls logged after this one are
    /// seen too.
    /// </summary>
    public IEnumerable<string> Starting(string prefix) => Calls.Where(call => call.StartsWith(prefix, StringComparison.Ordinal));

    public IReadOnlyList<Square> PreparedSquares { get; private set; } = [];

    public IReadOnlyList<Checker> PreparedCheckers { get; private set; } = [];

    public void OnBoardPrepared(IReadOnlyList<Square> squares, IReadOnlyList<Checker> checkers)
    {
        PreparedSquares = squares;
        PreparedCheckers = checkers;
        Calls.Add("Prepared");
    }

    /// <summary>
    /// An empty list still logs the word and its blank, so clearing no marks reads "Unmark ".
    /// </summary>
    public void MarkSquares(IReadOnlyList<Square> squares) => Calls.Add("Mark " + TestGame.Names(squares));

    public void UnmarkSquares(IReadOnlyList<Square> squares) => Calls.Add("Unmark " + TestGame.Names(squares));

    public void ShakeChecker(Checker checker) => Calls.Add("Shake " + TestGame.Name(checker.Square));

    public void OnMoveChecker(Checker checker) => Calls.Add("Move " + TestGame.Name(checker.Square));

    public void OnRemoveChecker(Checker checker) => Calls.Add("Remove " + TestGame.Name(checker.Square));

    public void SetSuperChecker(Checker checker) => Calls.Add("Super " + TestGame.Name(checker.Square));

    public void ChangeCurrentTurnImage() => Calls.Add("Turn");

    public void OnPositionRestored(IReadOnlyList<Checker> checkers) => Calls.Add("Restored " + string.Join(" ", checkers.Select(c => TestGame.Name(c.Square))));

    public void UpdateGameScore(int playerScoreValue, int enemyScoreValue) => Calls.Add($"Score {playerScoreValue} {enemyScoreValue}");

    public void ShowUserWinMessage() => Calls.Add("UserWin");

    public void ShowAIWinMessage() => Calls.Add("AIWin");

    public void ShowPlayerNoMovesMessage() => Calls.Add("PlayerNoMoves");

    public void ShowAINoMovesMessage() => Calls.Add("AINoMoves");

    public void PlayOneShotAudio(AudioController.AudioType type) => Calls.Add("Sound " + type);
}
