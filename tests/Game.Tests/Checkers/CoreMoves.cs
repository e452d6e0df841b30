/*
 * Lets tests drive a Core without a screen: it creates a game, lists the legal moves and plays
 * one. Legal reads the squares Core offers for each piece, and Play makes the move through the
 * entry point that fits the side. Both change Core's selection as they work, so Play selects the
 * piece again unless White is in the middle of a capture sequence. Outcomes stands in for the
 * board view, the screen and the sound player, and keeps the winner.
 */
using Checkers;
using Platform;

namespace Game.Tests.Checkers;

/// <summary>
/// The legal moves of a game against the computer as the rules object offers them: White's through a
/// player's selections, Black's through the computer's probing. A move is a piece's square and a landing.
/// </summary>
internal static class CoreMoves
{
    /// <summary>
    /// A caller that wants to know the winner must pass its own Outcomes, since the default one is
    /// not handed back.
    /// </summary>
    public static Core NewGame(CheckerColor firstMover = CheckerColor.White, Outcomes? outcomes = null, int seed = 1)
    {
        var silent = outcomes ?? new Outcomes();
        var core = new Core(silent, silent, silent, () => GameMode.PlayerVsAI, () => 0f, new SeededRandom(seed));
        core.CurrentMoveColor = firstMover;
        core.PrepareBoard(UserColor.White);
        return core;
    }

    public static List<SearchMove> Legal(Core core)
    {
        var moves = new List<SearchMove>();
        if (core.GameEnd)
            return moves;

        var side = core.CurrentMoveColor;
        // In the middle of White's sequence the next landings are already offered for the selected
        // piece, so they are read without a new selection.
        if (side == CheckerColor.White && core.IsBeatProcessActive && core.SelectedChecker is { } jumping)
        {
            AddOffered(core, jumping.Square.Id, moves);
            return moves;
        }

        foreach (var checker in core.Checkers.ToList())
        {
            if (checker.Color != side)
                continue;
            // Black's pieces are probed with IsAiMove set, as in the computer's turn, and the flag
            // is cleared before anything else runs. The offered squares are collected at once
            // because the next probe replaces them.
            core.IsAiMove = side == CheckerColor.Black;
            core.FindAvailableSquares(checker.Id);
            core.IsAiMove = false;
            AddOffered(core, checker.Square.Id, moves);
        }

        return moves;
    }

    /// <summary>Plays a legal move: Black as the computer's routine does, White with a player's clicks.</summary>
    public static void Play(Core core, SearchMove move)
    {
        // The move must start on an occupied square. Core takes the piece's id, which differs from
        // its square's id once it has moved.
        var piece = core.GetSquare(move.From)!.Checker!;
        if (core.CurrentMoveColor == CheckerColor.Black)
        {
            core.IsAiMove = true;
            core.PlayComputerMove(piece.Id, move.To);
            core.IsAiMove = false;
            // Cleared after each jump, matching the state BotMove leaves between two jumps.
            core.IsBeatProcessActive = false;
            return;
        }

        if (!(core.IsBeatProcessActive && core.SelectedChecker is not null))
            core.FindAvailableSquares(piece.Id);
        core.TryToMoveChecker(move.To);
    }

    private static void AddOffered(Core core, int from, List<SearchMove> moves)
    {
        foreach (var square in core.OfferedSquares)
        {
            // Square ids run from 0 to 63, so they fit a byte. A square offered twice is listed
            // once.
            var move = new SearchMove((byte)from, (byte)square.Id);
            if (!moves.Contains(move))
                moves.Add(move);
        }
    }

    /// <summary>Shows nothing; remembers who won.</summary>
    internal sealed class Outcomes : IBoardView, IGameScreen, ISoundPlayer
    {
        public CheckerColor? Winner { get; private set; }

        public void OnBoardPrepared(IReadOnlyList<Square> squares, IReadOnlyList<Checker> checkers) { }
        public void MarkSquares(IReadOnlyList<Square> squares) { }
        public void UnmarkSquares(IReadOnlyList<Square> squares) { }
        public void ShakeChecker(Checker checker) { }
        public void OnMoveChecker(Checker checker) { }
        public void OnRemoveChecker(Checker checker) { }
        public void SetSuperChecker(Checker checker) { }
        public void ChangeCurrentTurnImage() { }
        public void OnPositionRestored(IReadOnlyList<Checker> checkers) { }
        public void UpdateGameScore(int playerScoreValue, int enemyScoreValue) { }
        public void ShowUserWinMessage() => Winner = CheckerColor.White;
        public void ShowAIWinMessage() => Winner = CheckerColor.Black;
        /// <summary>
        /// A side without moves loses, so the win goes to the other colour.
        /// </summary>
        public void ShowPlayerNoMovesMessage() => Winner = CheckerColor.Black;
        public void ShowAINoMovesMessage() => Winner = CheckerColor.White;
        public void PlayOneShotAudio(AudioController.AudioType type) { }
    }
}
