using Platform;

namespace Checkers;

/// <summary>
/// The rules of one checkers game: the board, selection and moves, captures and capture sequences,
/// promotion, the change of turn, the end of the game, and the routines that run the Black turn.
/// A new game gets a new <see cref="Core"/>; nothing is ever reset.
/// </summary>
/// <remarks>
/// A move runs its steps in a fixed order: a capture is counted (and may end the game) before the
/// capturing piece moves, the continuation test runs before promotion (so a man reaching its far
/// row ends the sequence), and the test for a side without moves runs before the turn changes.
/// </remarks>
public sealed class Core
{
    private const int _boardSize = 8;
    private const int _checkerCount = 12;

    private readonly IBoardView _boardView;
    private readonly IGameScreen _gameScreen;
    private readonly ISoundPlayer _soundPlayer;
    private readonly Func<GameMode> _mode;
    private readonly Func<float> _aiMoveTime;
    private readonly IRandom _random;

    private readonly List<Square> _availableSquaresForWhite = new();
    private readonly List<Square> _availableSquaresForBlack = new();
    private readonly Square[,] _boardSquares = new Square[_boardSize, _boardSize];
    private readonly List<Square> _allAvailableSquares = new();
    private readonly List<Square> _judgedLandings = new();
    private Checker? _currentChecker;
    private readonly OrderedDictionary<int, Square> _squaresData = new();
    private readonly OrderedDictionary<int, Checker> _checkersData = new();
    private CheckerColor _currentMoveCollor = CheckerColor.White;
    private readonly List<TurnRecord> _turnStarts = new();
    private Checker? _jumpingChecker;

    public Core(
        IBoardView boardView,
        IGameScreen gameScreen,
        ISoundPlayer soundPlayer,
        Func<GameMode> mode,
        Func<float> aiMoveTime,
        IRandom random)
    {
        _boardView = boardView;
        _gameScreen = gameScreen;
        _soundPlayer = soundPlayer;
        _mode = mode;
        _aiMoveTime = aiMoveTime;
        _random = random;
    }

    /// <summary>True while one of the Black-turn routines is in charge.</summary>
    public bool IsAiMove { get; set; }

    /// <summary>True from a capture until the next move attempt: the capture sequence may go on.</summary>
    public bool IsBeatProcessActive { get; set; }

    public bool GameEnd { get; set; }

    /// <summary>A turn has been played since the board was laid out (or since moves were taken back to its start).</summary>
    public bool HasMoved => _turnStarts.Count > 1;

    /// <summary>Simple-step squares of all White pieces, as of the last test for a side without moves.</summary>
    public IReadOnlyList<Square> AvailableSquaresForWhite => _availableSquaresForWhite;

    public IReadOnlyList<Square> AvailableSquaresForBlack => _availableSquaresForBlack;

    /// <summary>The pieces still on the board, in creation order.</summary>
    public IReadOnlyList<Checker> Checkers => _checkersData.Values;

    /// <summary>The destinations offered for the selected piece; a square may be listed twice.</summary>
    public IReadOnlyList<Square> OfferedSquares => _allAvailableSquares;

    /// <summary>The selected piece; during a human capture sequence, the piece that must jump on.</summary>
    public Checker? SelectedChecker => _currentChecker;

    /// <summary>True between the jumps of a capture sequence, while the same side keeps the turn.</summary>
    public bool IsTurnInProgress => _jumpingChecker is not null;

    /// <summary>
    /// Between the jumps of a capture sequence, the piece that has just jumped: the sequence is its move, so
    /// it alone may go on, whether a player or the computer moves it.
    /// </summary>
    public Checker? JumpingChecker => _jumpingChecker;

    public CheckerColor CurrentMoveColor
    {
        get => _currentMoveCollor;
        set
        {
            _currentMoveCollor = value;
            _boardView.ChangeCurrentTurnImage();
        }
    }

    public void FirstTurnPlayer(CheckerColor color) => CurrentMoveColor = color;

    /// <summary>Lays out the squares and the 24 pieces; the layout is the same whichever colour the user picked.</summary>
    public void PrepareBoard(UserColor userColor)
    {
        BuildSquares();
        foreach (var color in (ReadOnlySpan<CheckerColor>)[CheckerColor.Black, CheckerColor.White])
        {
            for (int n = 0; n < _checkerCount; n++)
            {
                var square = _squaresData[StartSquareId(color, n)];
                var checker = new Checker(square.Id, square, color);
                _checkersData.Add(checker.Id, checker);
                square.SetChecker(checker);
            }
        }

        _boardView.OnBoardPrepared(new List<Square>(_squaresData.Values), new List<Checker>(_checkersData.Values));
        RecordTurnStart();
    }

    /// <summary>
    /// Replaces the game with the given pieces, in the given order, and the side to move, for tests. Each
    /// piece takes the id of one of its side's starting squares, so the board's piece objects can show it.
    /// </summary>
    internal void SetUpPosition(IEnumerable<(Position Position, CheckerColor Color, bool IsSuperChecker)> pieces, CheckerColor toMove)
    {
        if (_squaresData.Count == 0)
            BuildSquares();

        int blackCount = 0;
        int whiteCount = 0;
        var placed = new List<TurnRecord.Piece>();
        foreach (var (position, color, isSuperChecker) in pieces)
        {
            int id = StartSquareId(color, color == CheckerColor.Black ? blackCount++ : whiteCount++);
            placed.Add(new TurnRecord.Piece(id, position.X + _boardSize * position.Y, color, isSuperChecker));
        }

        _turnStarts.Clear();
        RestorePosition(new TurnRecord(toMove, placed.ToArray()));
        RecordTurnStart();
    }

    /// <summary>The n-th starting square of a side: Black's counted up from square 0, White's down from square 63.</summary>
    private int StartSquareId(CheckerColor color, int n)
    {
        int last = _boardSize * _boardSize - 1;
        for (int i = 0; i <= last; i++)
        {
            int id = color == CheckerColor.Black ? i : last - i;
            if (_squaresData[id].Color == SquareColor.Black && n-- == 0)
                return id;
        }

        throw new ArgumentOutOfRangeException(nameof(n), $"A side starts with {_checkerCount} pieces.");
    }

    // ---- taking moves back ----

    /// <summary>
    /// Whether <see cref="TakeBack"/> can go back now: never during a capture sequence or after the end.
    /// With <paramref name="toWhiteTurn"/> it goes back to White's previous turn, taking back the computer's
    /// reply with the move before it.
    /// </summary>
    public bool CanTakeBack(bool toWhiteTurn) => !GameEnd && !IsTurnInProgress && TakeBackTarget(toWhiteTurn) >= 0;

    /// <summary>Restores the position at the start of the previous turn (of White's previous turn); false when refused.</summary>
    public bool TakeBack(bool toWhiteTurn)
    {
        if (!CanTakeBack(toWhiteTurn))
            return false;

        int target = TakeBackTarget(toWhiteTurn);
        _turnStarts.RemoveRange(target + 1, _turnStarts.Count - target - 1);
        RestorePosition(_turnStarts[target]);
        return true;
    }

    private void RestorePosition(TurnRecord record)
    {
        ClearAvailableSquares();
        PlacePieces(record.Pieces);
        IsAiMove = false;
        IsBeatProcessActive = false;
        CurrentMoveColor = record.Side;
        _gameScreen.UpdateGameScore(CountPieces(CheckerColor.White), CountPieces(CheckerColor.Black));
        _boardView.OnPositionRestored(Checkers);
    }

    // The last record is the turn now being played.
    private int TakeBackTarget(bool toWhiteTurn)
    {
        for (int i = _turnStarts.Count - 2; i >= 0; i--)
        {
            if (!toWhiteTurn || _turnStarts[i].Side == CheckerColor.White)
                return i;
        }

        return -1;
    }

    private void RecordTurnStart()
    {
        var pieces = new TurnRecord.Piece[_checkersData.Count];
        int i = 0;
        foreach (var checker in _checkersData.Values)
            pieces[i++] = new TurnRecord.Piece(checker.Id, checker.Square.Id, checker.Color, checker.IsSuperChecker);
        _turnStarts.Add(new TurnRecord(CurrentMoveColor, pieces));
    }

    /// <summary>Replaces every piece with the given ones, in the given order; nothing is selected afterwards.</summary>
    private void PlacePieces(IReadOnlyList<TurnRecord.Piece> pieces)
    {
        foreach (var square in _squaresData.Values)
            square.SetChecker(null);
        _checkersData.Clear();
        _currentChecker = null;
        _jumpingChecker = null;

        foreach (var piece in pieces)
        {
            var square = _squaresData[piece.SquareId];
            var checker = new Checker(piece.Id, square, piece.Color);
            if (piece.IsSuperChecker)
                checker.BecomeSuperChecker();
            _checkersData.Add(checker.Id, checker);
            square.SetChecker(checker);
        }
    }

    private int CountPieces(CheckerColor color)
    {
        int count = 0;
        foreach (var checker in _checkersData.Values)
        {
            if (checker.Color == color && !checker.IsBeat)
                count++;
        }

        return count;
    }

    /// <summary>Selects a piece and offers its destinations; capturing is compulsory.</summary>
    public void FindAvailableSquares(int checkerId)
    {
        if (GameEnd)
            return;

        // During a human capture sequence the selection and its offered squares stay, whatever is clicked.
        if (!IsBeatProcessActive || (IsAiMove && _mode() == GameMode.PlayerVsAI))
        {
            _currentChecker = null;
            ClearAvailableSquares();
        }

        if (!_checkersData.TryGetValue(checkerId, out var checker))
            return;

        var beatCheckers = FindBeatCheckers();
        if (checker.Color == CurrentMoveColor && beatCheckers.Count == 0)
            CollectSteps(checker, _allAvailableSquares);
        else if (checker.Color == CurrentMoveColor && beatCheckers.Contains(checker))
        {
            CollectCaptureLandings(checker, _allAvailableSquares);
        }

        // The computer's probing of its own pieces shows nothing.
        if (_mode() == GameMode.PlayerVsAI && checker.Color != CheckerColor.White)
            return;

        if (_allAvailableSquares.Count == 0)
        {
            _boardView.ShakeChecker(checker);
            return;
        }

        if (!IsBeatProcessActive)
            _currentChecker = checker;
        _boardView.MarkSquares(_allAvailableSquares);
    }

    /// <summary>
    /// Moves the given piece, or the selected one when no id is given, to an offered square; anything
    /// else is ignored.
    /// </summary>
    public void TryToMoveChecker(int squareId, int? checkerId = null)
    {
        var target = GetSquare(squareId);
        var checker = checkerId is int id ? _checkersData.GetValueOrDefault(id) : _currentChecker;
        if (target is null || checker is null || !_allAvailableSquares.Contains(target))
            return;

        IsBeatProcessActive = false;

        var middle = HasIntermediateSquare(checker.Square, target);
        if (middle is not null)
        {
            var beaten = middle.Checker!;
            beaten.WasBeat();
            _checkersData.Remove(beaten.Id);
            _boardView.OnRemoveChecker(beaten);
            middle.SetChecker(null);
            IsBeatProcessActive = true;
            CheckGameEnd();
        }

        checker.Square.SetChecker(null);
        checker.MoveTo(target);
        target.SetChecker(checker);
        _boardView.OnMoveChecker(checker);

        bool canBeatAgain = FindBeatCheckersForSpecificChecker(checker.Id);
        if (canBeatAgain)
        {
            ClearAvailableSquares();
            FindAvailableSquares(checker.Id);
        }

        CheckForSuperChecker(checker.Id);

        // Only a jump keeps the turn; nobody is judged without moves while it does.
        _jumpingChecker = canBeatAgain && IsBeatProcessActive ? checker : null;
        if (_jumpingChecker is not null)
            return;

        FindAvailableSquaresForColor();
        _currentChecker = null;
        ClearAvailableSquares();
        ChangeMoveColor();
        RecordTurnStart();
    }

    /// <summary>
    /// A step chosen on another screen, as two squares: played as if its piece and square had been clicked when the
    /// rules offer it to the side to move (a capture whenever one is due, the jumping piece alone during a chain);
    /// otherwise refused with nothing changed.
    /// </summary>
    public bool PlayMove(int fromSquareId, int toSquareId)
    {
        if (GameEnd || GetSquare(fromSquareId)?.Checker is not { } checker || checker.Color != CurrentMoveColor)
            return false;
        if (_jumpingChecker is not null && checker != _jumpingChecker)
            return false;
        var target = GetSquare(toSquareId);
        if (target is null)
            return false;

        _judgedLandings.Clear();
        if (_jumpingChecker is not null || CanCapture(CurrentMoveColor))
            CollectCaptureLandings(checker, _judgedLandings);
        else
            CollectSteps(checker, _judgedLandings);
        if (!_judgedLandings.Contains(target))
            return false;

        ClearAvailableSquares();
        _allAvailableSquares.AddRange(_judgedLandings);
        _currentChecker = checker;
        TryToMoveChecker(toSquareId, checker.Id);
        return true;
    }

    /// <summary>The pieces of the side to move that can capture now, once per landing square.</summary>
    /// <remarks>
    /// During a capture sequence only the jumping piece is considered, and while a piece is selected only
    /// that piece. The computer's probing clears the selection, so the sequence must not rest on it.
    /// </remarks>
    public List<Checker> FindBeatCheckers()
    {
        var beatCheckers = new List<Checker>();
        var only = _jumpingChecker ?? _currentChecker;
        foreach (var checker in _checkersData.Values)
        {
            if (only is not null && checker != only)
                continue;
            if (checker.Color != CurrentMoveColor)
                continue;

            int landings = CollectCaptureLandings(checker, null);
            for (int i = 0; i < landings; i++)
                beatCheckers.Add(checker);
        }

        return beatCheckers;
    }

    /// <summary>
    /// A piece of the side to move that has a move now, a capturing one while a capture is due, the jumping one
    /// during a capture sequence; null when the side has none.
    /// </summary>
    public Checker? FirstMovablePiece()
    {
        var capturers = FindBeatCheckers();
        if (capturers.Count > 0)
            return capturers[0];
        var steps = new List<Square>();
        foreach (var checker in _checkersData.Values)
        {
            if (checker.Color != CurrentMoveColor)
                continue;
            CollectSteps(checker, steps);
            if (steps.Count > 0)
                return checker;
        }

        return null;
    }

    public bool FindBeatCheckersForSpecificChecker(int checkerId) =>
        _checkersData.TryGetValue(checkerId, out var checker)
        && checker.Color == CurrentMoveColor
        && CollectCaptureLandings(checker, null) > 0;

    /// <summary>Promotes the piece when it stands on its far row.</summary>
    public void CheckForSuperChecker(int id)
    {
        if (!_checkersData.TryGetValue(id, out var checker) || checker.IsSuperChecker)
            return;

        int farRow = checker.Color == CheckerColor.White ? 0 : _boardSize - 1;
        if (checker.Square.Position.Y != farRow)
            return;

        _soundPlayer.PlayOneShotAudio(AudioController.AudioType.SuperChecker);
        checker.BecomeSuperChecker();
        _boardView.SetSuperChecker(checker);
    }

    public void ChangeMoveColor() => CurrentMoveColor = Opponent(CurrentMoveColor);

    /// <summary>Shows the piece counts and ends the game when a side has none left.</summary>
    public void CheckGameEnd()
    {
        int whiteCount = CountPieces(CheckerColor.White);
        int blackCount = CountPieces(CheckerColor.Black);
        _gameScreen.UpdateGameScore(whiteCount, blackCount);
        if (whiteCount == 0)
        {
            _gameScreen.ShowAIWinMessage();
            EndGame(CheckerColor.Black);
        }
        else if (blackCount == 0)
        {
            _gameScreen.ShowUserWinMessage();
            EndGame(CheckerColor.White);
        }
    }

    /// <summary>
    /// Runs when a move passes the turn, just before it changes: the side about to move has lost when
    /// none of its pieces can step or capture.
    /// </summary>
    public void FindAvailableSquaresForColor()
    {
        if (GameEnd)
            return;

        _availableSquaresForWhite.Clear();
        _availableSquaresForBlack.Clear();
        foreach (var checker in _checkersData.Values)
            CollectSteps(checker, checker.Color == CheckerColor.White ? _availableSquaresForWhite : _availableSquaresForBlack);

        var nextColor = Opponent(CurrentMoveColor);
        var nextSquares = nextColor == CheckerColor.White ? _availableSquaresForWhite : _availableSquaresForBlack;
        if (nextSquares.Count > 0 || CanCapture(nextColor))
            return;

        if (nextColor == CheckerColor.White)
        {
            _gameScreen.ShowPlayerNoMovesMessage();
            EndGame(CheckerColor.Black);
        }
        else
        {
            _gameScreen.ShowAINoMovesMessage();
            EndGame(CheckerColor.White);
        }
    }

    public void ClearAvailableSquares()
    {
        _boardView.UnmarkSquares(_allAvailableSquares);
        _allAvailableSquares.Clear();
    }

    public bool IsOnBoard(Position position) =>
        position.X >= 0 && position.X < _boardSize && position.Y >= 0 && position.Y < _boardSize;

    public Square? GetSquare(int squareId) => _squaresData.GetValueOrDefault(squareId);

    /// <summary>The square beyond <paramref name="nextSquare"/> on the line from <paramref name="currSquare"/>.</summary>
    public Square? GetSecondNextSquare(Square currSquare, Square nextSquare)
    {
        var position = currSquare.Position - 2 * (currSquare.Position - nextSquare.Position);
        return IsOnBoard(position) ? _boardSquares[position.X, position.Y] : null;
    }

    /// <summary>The square jumped over, or none for a one-square step.</summary>
    public Square? HasIntermediateSquare(Square currSquare, Square nextSquare)
    {
        if ((nextSquare.Position - currSquare.Position).Abs() == new Position(1, 1))
            return null;

        var middle = (currSquare.Position + nextSquare.Position) / 2;
        return _boardSquares[middle.X, middle.Y];
    }

    /// <summary>Whether the offered move of the selected piece to this square is a jump.</summary>
    public bool IsSafeForMovingSquare(int squareId)
    {
        var square = GetSquare(squareId);
        return _currentChecker is not null
            && square is not null
            && _allAvailableSquares.Contains(square)
            && HasIntermediateSquare(_currentChecker.Square, square) is not null;
    }

    /// <summary>
    /// The computer's Black move: after the thinking delay, a uniformly chosen piece among those with a
    /// destination, then a uniformly chosen entry of its list. Each jump of a sequence is its own run, by
    /// the piece that jumped last.
    /// </summary>
    public IEnumerator<Wait> BotMove() => ComputerTurn(null, RandomMove);

    /// <summary>
    /// The computer's Black move at the searching levels: the search starts on a worker when the delay
    /// starts and its move is played as the random mover's would be, when the delay is over and the search
    /// has finished. Each jump of a sequence is its own run.
    /// </summary>
    public IEnumerator<Wait> SearchedBotMove(BackgroundSearch search, SearchLimits limits) =>
        ComputerTurn(
            () =>
            {
                search.Start(SearchBoard.Of(this), limits, _random.Range(0, int.MaxValue));
                return search.IsDoneCheck;
            },
            () => search.Result?.Move is { } move && _squaresData[move.From].Checker is { Color: CheckerColor.Black } checker
                ? (checker.Id, move.To)
                : null);

    /// <summary>
    /// One computer turn. <paramref name="startThinking"/> runs as the delay starts and returns what must also
    /// hold before the move; <paramref name="chooseMove"/> picks the move once it is Black's turn.
    /// </summary>
    private IEnumerator<Wait> ComputerTurn(Func<Func<bool>>? startThinking, Func<(int CheckerId, int SquareId)?> chooseMove)
    {
        if (GameEnd)
            yield break;

        IsAiMove = true;
        var thought = startThinking?.Invoke();
        yield return Wait.Seconds(_aiMoveTime());
        // The delay stood still while paused; a search finished meanwhile waits for play to go on too.
        if (thought != null && !thought())
            yield return Wait.UntilRunning(thought);

        _soundPlayer.PlayOneShotAudio(AudioController.AudioType.Move);
        if (CurrentMoveColor == CheckerColor.Black && chooseMove() is { } move)
            PlayComputerMove(move.CheckerId, move.SquareId);

        IsAiMove = false;
        IsBeatProcessActive = false;
    }

    /// <summary>A uniformly chosen Black piece among those with a destination, then one of its destinations.</summary>
    private (int CheckerId, int SquareId)? RandomMove()
    {
        var movable = new List<(Checker Checker, List<Square> Squares)>();
        foreach (var checker in _checkersData.Values)
        {
            if (checker.Color != CheckerColor.Black)
                continue;
            FindAvailableSquares(checker.Id);
            if (_allAvailableSquares.Count > 0)
                movable.Add((checker, new List<Square>(_allAvailableSquares)));
        }

        if (movable.Count == 0)
            return null;
        var (picked, squares) = movable[_random.Range(0, movable.Count)];
        var target = squares[_random.Range(0, squares.Count)];
        return (picked.Id, target.Id);
    }

    /// <summary>Plays a Black move the way the computer does: its piece's destinations offered, then the move.</summary>
    public void PlayComputerMove(int checkerId, int squareId)
    {
        FindAvailableSquares(checkerId);
        TryToMoveChecker(squareId, checkerId);
    }

    /// <summary>Keeps the Black turn in the second player's hands until a move passes it on.</summary>
    public IEnumerator<Wait> SecondPlayerMove()
    {
        if (GameEnd)
            yield break;

        var side = CurrentMoveColor;
        IsAiMove = true;
        IsBeatProcessActive = false;
        yield return Wait.Until(() => CurrentMoveColor != side);

        IsAiMove = false;
        IsBeatProcessActive = false;
    }

    private static CheckerColor Opponent(CheckerColor color) =>
        color == CheckerColor.White ? CheckerColor.Black : CheckerColor.White;

    private void BuildSquares()
    {
        for (int x = 0; x < _boardSize; x++)
        {
            for (int y = 0; y < _boardSize; y++)
            {
                var color = (x + y) % 2 == 1 ? SquareColor.Black : SquareColor.White;
                var square = new Square(x + _boardSize * y, new Position(x, y), color);
                _boardSquares[x, y] = square;
                _squaresData.Add(square.Id, square);
            }
        }
    }

    /// <summary>The empty squares one step away: forward for a man, every way for a super checker.</summary>
    private void CollectSteps(Checker checker, List<Square> steps)
    {
        foreach (var position in checker.Square.Neighbours(false))
        {
            if (IsOnBoard(position) && !_boardSquares[position.X, position.Y].HasChecker())
                steps.Add(_boardSquares[position.X, position.Y]);
        }
    }

    /// <summary>
    /// The capture test: each adjacent opposing piece with an empty square beyond it gives a landing.
    /// A super checker's landing is offered once for any direction and once more when it lies forward,
    /// so a forward capture by a super checker is listed twice. Returns the number of landings.
    /// </summary>
    private int CollectCaptureLandings(Checker checker, List<Square>? landings)
    {
        int count = 0;
        var from = checker.Square;
        foreach (var position in from.Neighbours(true))
        {
            if (!IsOnBoard(position))
                continue;
            var next = _boardSquares[position.X, position.Y];
            if (!next.HasChecker() || next.Checker!.Color == checker.Color)
                continue;

            var landing = GetSecondNextSquare(from, next);
            if (landing is null || landing.HasChecker())
                continue;

            bool forward = checker.Color == CheckerColor.Black
                ? next.Position.Y > from.Position.Y
                : next.Position.Y < from.Position.Y;
            int offers = (checker.IsSuperChecker ? 1 : 0) + (forward ? 1 : 0);
            for (int i = 0; i < offers; i++)
            {
                count++;
                landings?.Add(landing);
            }
        }

        return count;
    }

    private bool CanCapture(CheckerColor color)
    {
        foreach (var checker in _checkersData.Values)
        {
            if (checker.Color == color && CollectCaptureLandings(checker, null) > 0)
                return true;
        }

        return false;
    }

    // The sound follows the logical side in both modes: a White win plays Win, a Black win Lose.
    private void EndGame(CheckerColor winner)
    {
        _soundPlayer.PlayOneShotAudio(winner == CheckerColor.White ? AudioController.AudioType.Win : AudioController.AudioType.Lose);
        GameEnd = true;
    }
}
