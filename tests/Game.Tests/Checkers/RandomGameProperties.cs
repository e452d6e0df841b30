/*
 * Plays seeded random games and compares Core with a second, simpler statement of the rules after
 * each move. PlayGame copies the position into a Board, lets the computer or MoveByClicks make one
 * move or jump, and passes both states to CheckMove. CheckMove returns the piece that has to jump
 * again, which the next round requires to be the mover. When a game ends, CheckOutcome compares
 * the announced result with the final position.
 */
using Checkers;
using Xunit;

namespace Game.Tests.Checkers;

/// <summary>
/// Whole games of random legal choices against a second player or the computer at each level, played
/// through the same calls as clicks and the computer, checked after every move or jump against a separate
/// reading of the rules.
/// </summary>
public class RandomGameProperties
{
    /// <summary>
    /// Stops games that would otherwise go on without a result. Each jump of a sequence counts as
    /// one move here.
    /// </summary>
    private const int MaxMoves = 400;

    [Theory]
    [InlineData(GameMode.PlayerVsPlayer, ComputerLevel.Easy, 300)]
    [InlineData(GameMode.PlayerVsAI, ComputerLevel.Easy, 150)]
    [InlineData(GameMode.PlayerVsAI, ComputerLevel.Medium, 60)]
    [InlineData(GameMode.PlayerVsAI, ComputerLevel.Hard, 60)]
    public void Random_games_keep_the_rules(GameMode mode, ComputerLevel level, int games)
    {
        int ended = 0;
        for (int seed = 0; seed < games; seed++)
        {
            if (PlayGame(mode, level, seed))
                ended++;
        }

        // The end-of-game checks only count when most games reach an end.
        Assert.True(ended > games * 3 / 4, $"only {ended} of {games} games ended");
    }

    private static bool PlayGame(GameMode mode, ComputerLevel level, int seed)
    {
        // The same seed drives both the game and the choices made for the clicking side, so a
        // failure can be replayed from the seed in its message. Even seeds let White begin, odd
        // ones Black.
        var game = new TestGame(mode, seed) { AIMoveTime = 0, Level = level };
        var choices = new Random(seed);
        game.Core.FirstTurnPlayer(seed % 2 == 0 ? CheckerColor.White : CheckerColor.Black);
        game.Core.PrepareBoard(UserColor.White);
        game.Frame();

        Piece? jumping = null;
        for (int move = 0; move < MaxMoves && !game.Core.GameEnd; move++)
        {
            string where = $"seed {seed}, move {move}";
            var side = game.Core.CurrentMoveColor;
            // Copied before the move, because Core changes its own checkers in place.
            var before = Board.Of(game.Core);
            bool mustCapture = before.CanCapture(side);

            if (side == CheckerColor.Black && mode == GameMode.PlayerVsAI)
            {
                // Runs at least one frame before testing IsAiMove, since the flag may not be set
                // until the computer's turn has started.
                do
                    game.Frame();
                while (game.Core.IsAiMove);
            }
            else
            {
                MoveByClicks(game, choices, mustCapture, where);
                game.Frame();
            }

            jumping = CheckMove(before, game.Core, side, mustCapture, jumping, where);
        }

        if (game.Core.GameEnd)
            CheckOutcome(game, $"seed {seed}");
        return game.Core.GameEnd;
    }

    private static void MoveByClicks(TestGame game, Random choices, bool mustCapture, string where)
    {
        var core = game.Core;
        var side = core.CurrentMoveColor;
        if (core.IsBeatProcessActive)
        {
            // Inside a capture sequence the jumping piece stays selected with its next landings offered.
            Assert.NotEmpty(core.OfferedSquares);
            // Selecting again is not needed here, and any offered landing will do, as each must be
            // legal.
            core.TryToMoveChecker(core.OfferedSquares[choices.Next(core.OfferedSquares.Count)].Id);
            return;
        }

        var options = new List<(Checker Checker, Square[] Squares)>();
        foreach (var checker in core.Checkers.ToList())
        {
            // Probes each piece as a click would. The offered squares are copied because the next
            // probe replaces them.
            core.FindAvailableSquares(checker.Id);
            if (checker.Color != side)
                Assert.True(core.OfferedSquares.Count == 0, $"{where}: a piece of the side not to move was offered squares");
            else if (core.OfferedSquares.Count > 0)
                options.Add((checker, core.OfferedSquares.ToArray()));
        }

        Assert.True(options.Count > 0, $"{where}: the game goes on but {side} has nothing to play");
        foreach (var (checker, squares) in options)
        {
            foreach (var square in squares)
            {
                // A step changes the row by 1 and a jump by 2. When a capture is possible, each
                // offered move must be a jump; otherwise none may be.
                bool jump = Math.Abs(square.Position.Y - checker.Square.Position.Y) == 2;
                Assert.True(jump == mustCapture, $"{where}: {side} offered a {(jump ? "jump" : "step")} when capture was {(mustCapture ? "" : "not ")}possible");
            }
        }

        var (chosen, targets) = options[choices.Next(options.Count)];
        // The probing above left another piece selected, so the chosen one has to be selected
        // again before its move.
        core.FindAvailableSquares(chosen.Id);
        core.TryToMoveChecker(targets[choices.Next(targets.Length)].Id);
    }

    /// <summary>Checks one move or one jump of a sequence; returns the piece that must jump on, if any.</summary>
    private static Piece? CheckMove(Board before, Core core, CheckerColor side, bool mustCapture, Piece? jumping, string where)
    {
        var after = Board.Of(core);
        // Pieces are matched by id, which stays the same as they move. A captured piece is missing
        // from the later state and so is not counted as moved.
        var moved = before.Pieces.Values.Where(piece => after.ById.TryGetValue(piece.Id, out var now) && now.Position != piece.Position).ToList();
        Assert.True(moved.Count == 1, $"{where}: {moved.Count} pieces moved");
        var from = moved[0];
        var to = after.ById[from.Id];
        Assert.Equal(side, from.Color);
        // Records compare by value, so this also demands the same position and rank as after the
        // previous jump, although the two pieces come from different Board copies.
        if (jumping is not null)
            Assert.True(from == jumping, $"{where}: the capture sequence of {jumping.Position} was continued by {from.Position}");

        int dy = to.Position.Y - from.Position.Y;
        if (!from.IsSuperChecker)
            Assert.True(side == CheckerColor.White ? dy < 0 : dy > 0, $"{where}: a {side} man moved toward its own start rows");

        bool jump = Math.Abs(dy) == 2;
        Assert.True(jump == mustCapture, $"{where}: capture possible {mustCapture}, jump made {jump}");
        int captured = jump ? 1 : 0;
        Assert.Equal(before.Count(side), after.Count(side));
        Assert.Equal(before.Count(Opponent(side)) - captured, after.Count(Opponent(side)));
        if (jump)
        {
            // The captured piece stood halfway: a jump from 25 to 43 passes over column 3, row 4.
            var middle = new Position((from.Position.X + to.Position.X) / 2, (from.Position.Y + to.Position.Y) / 2);
            Assert.Equal(Opponent(side), before.Pieces[middle].Color);
            Assert.False(after.Pieces.ContainsKey(middle));
        }

        int farRow = side == CheckerColor.White ? 0 : 7;
        // A piece gains its rank by ending on the far row and keeps it from then on, so the two
        // conditions cover both a new and an old super checker.
        Assert.Equal(from.IsSuperChecker || to.Position.Y == farRow, to.IsSuperChecker);

        // The continuation test sees the piece as it was before promotion.
        bool keepsTurn = jump && after.CanCaptureFrom(to.Position, side, from.IsSuperChecker);
        // Checked both ways: the turn must stay after a jump that can go on, and pass after a step
        // or a last jump.
        Assert.True((core.CurrentMoveColor == side) == keepsTurn, $"{where}: turn kept {core.CurrentMoveColor == side}, jump can go on {keepsTurn}");

        // Piece and square refer to each other, and a move has to update both links.
        foreach (var checker in core.Checkers)
            Assert.Same(checker, checker.Square.Checker);
        return keepsTurn ? to : null;
    }

    private static void CheckOutcome(TestGame game, string where)
    {
        // The log covers the whole game, so exactly one announcement also rules out an early or
        // repeated one.
        var outcomes = game.Log.Calls.Where(call => call is "UserWin" or "AIWin" or "PlayerNoMoves" or "AINoMoves").ToList();
        Assert.True(outcomes.Count == 1, $"{where}: outcomes {string.Join(", ", outcomes)}");
        var board = Board.Of(game.Core);
        var toMove = game.Core.CurrentMoveColor;
        switch (outcomes[0])
        {
            case "UserWin":
                Assert.Equal(0, board.Count(CheckerColor.Black));
                break;
            case "AIWin":
                Assert.Equal(0, board.Count(CheckerColor.White));
                break;
            case "PlayerNoMoves":
                Assert.Equal(CheckerColor.White, toMove);
                // The count separates a blocked side from one whose last piece was captured, which
                // has its own outcome.
                Assert.True(board.Count(CheckerColor.White) > 0 && !board.CanStep(CheckerColor.White) && !board.CanCapture(CheckerColor.White), where);
                break;
            default:
                Assert.Equal(CheckerColor.Black, toMove);
                Assert.True(board.Count(CheckerColor.Black) > 0 && !board.CanStep(CheckerColor.Black) && !board.CanCapture(CheckerColor.Black), where);
                break;
        }
    }

    private static CheckerColor Opponent(CheckerColor color) =>
        color == CheckerColor.White ? CheckerColor.Black : CheckerColor.White;

    /// <summary>
    /// Holds values rather than a reference to the checker, so later moves cannot alter it.
    /// </summary>
    private sealed record Piece(int Id, Position Position, CheckerColor Color, bool IsSuperChecker);

    /// <summary>A copy of the pieces, read with the rules written out a second time.</summary>
    private sealed class Board
    {
        private static readonly Position[] Diagonals = [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

        public Dictionary<Position, Piece> Pieces { get; } = new();

        public Dictionary<int, Piece> ById { get; } = new();

        public static Board Of(Core core)
        {
            var board = new Board();
            foreach (var checker in core.Checkers)
            {
                var piece = new Piece(checker.Id, checker.Square.Position, checker.Color, checker.IsSuperChecker);
                // Add throws on a key already present, so two pieces on one square fail the test
                // here.
                board.Pieces.Add(piece.Position, piece);
                board.ById.Add(piece.Id, piece);
            }

            return board;
        }

        public int Count(CheckerColor color) => Pieces.Values.Count(piece => piece.Color == color);

        /// <summary>
        /// Tells whether a piece has a free neighbouring square in an allowed direction. It ignores
        /// the duty to capture, so callers test CanCapture as well.
        /// </summary>
        public bool CanStep(CheckerColor color) =>
            Pieces.Values.Any(piece => piece.Color == color && Diagonals.Any(d =>
                Allowed(d, color, piece.IsSuperChecker) && IsEmpty(piece.Position + d)));

        public bool CanCapture(CheckerColor color) =>
            Pieces.Values.Any(piece => piece.Color == color && CanCaptureFrom(piece.Position, color, piece.IsSuperChecker));

        /// <summary>
        /// Needs an enemy on the neighbouring square and a free square right behind it: from 25 in
        /// direction (1, -1), an enemy on 34 and nothing on 43. The rank is passed in so that a
        /// caller can ask about a piece as it was before promotion.
        /// </summary>
        public bool CanCaptureFrom(Position from, CheckerColor color, bool isSuperChecker) =>
            Diagonals.Any(d => Allowed(d, color, isSuperChecker)
                && Pieces.TryGetValue(from + d, out var over) && over.Color != color
                && IsEmpty(from + 2 * d));

        /// <summary>
        /// White's men go up the board toward row 0 and Black's toward row 7; a super checker may
        /// use all four diagonals.
        /// </summary>
        private static bool Allowed(Position direction, CheckerColor color, bool isSuperChecker) =>
            isSuperChecker || direction.Y == (color == CheckerColor.White ? -1 : 1);

        /// <summary>
        /// A position off the board counts as not empty, so steps and landings past the edge are
        /// ruled out without a separate test.
        /// </summary>
        private bool IsEmpty(Position position) =>
            position.X is >= 0 and < 8 && position.Y is >= 0 and < 8 && !Pieces.ContainsKey(position);
    }
}
