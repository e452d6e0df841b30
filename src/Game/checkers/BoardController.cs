/*
 * Turns the state of the checkers rules into moving pieces and marks, and turns presses into
 * requests to the rules. A colour choice, direct or drawn at random, fixes which side is drawn
 * white and starts a game after a short wait. OnBoardPrepared has to run before the other display
 * calls, because it ties square and piece ids to scene objects; later calls look the ids up in
 * dictionaries, and most skip an id they don't find. A press moves nothing by itself: it goes to
 * the core, or to Seat when one is set, and pieces move when OnMoveChecker, OnRemoveChecker or
 * OnPositionRestored is called.
 */
using System.Numerics;
using Platform;

namespace Checkers;

/// <summary>
/// The 3D board: lays out the squares and pieces the scene provides, animates the pieces in, shows
/// offered squares, moves, captures, shakes, promotions and whose turn it is, and runs the side choice.
/// The logical White side is drawn with the material of the colour the user picked, Black with the other.
/// </summary>
public sealed class BoardController : Singleton<BoardController>, IBoardView
{
    /// <summary>
    /// Height of a piece above the board plane; squares lie at 0. CheckerScreenPosition adds it, so
    /// moves, lifts and shakes share one resting height.
    /// </summary>
    private const float PieceHeight = 0.28f;
    /// <summary>
    /// Seconds, used both before a chosen game starts and as the base that RandColor divides to
    /// speed up its flashes.
    /// </summary>
    private const float SideChoiceDelay = 0.5f;
    private const float EntryStepTime = 0.2f;
    /// <summary>
    /// Shorter than EntryStepTime, so the next pair sets off while the one before it is still
    /// halfway.
    /// </summary>
    private const float EntryPairInterval = 0.1f;
    private const float MoveTime = 0.4f;
    /// <summary>
    /// A capture takes this long to rise and then RemoveDropTime to fall, 1.2 seconds together; the
    /// piece leaves _checkersViews between the two.
    /// </summary>
    private const float RemoveLiftTime = 1f;
    private const float RemoveDropTime = 0.2f;
    private const float ShakeTime = 0.2f;
    private const float RestoreTime = 0.3f;
    private const float PulseTime = 0.18f;
    private const float PulseScale = 1.3f;
    private static readonly Vector3 BoardPieceScale = new(1.25f, 1.25f, 0.7f);
    private static readonly Vector3 RemoveLift = new(0f, 0.2f, 0f);
    private static readonly Vector3 ShakeStrength = new(0.05f, 0f, 0.05f);

    public GameController GameControllerComponent = null!;
    public CameraController CameraControllerComponent = null!;
    public SceneObject TurnObjectParentPerspective = null!;
    public SceneObject TurnObjectParentTopDown = null!;
    public Sprite CurrentColorBlackSprite = null!;
    public Sprite CurrentColorWhiteSprite = null!;
    public Image CurrentTurnColor = null!;
    public Image CurrentTurnBlackColorImageForTopDownCamera = null!;
    public Image CurrentTurnWhiteColorImageForTopDownCamera = null!;
    /// <summary>
    /// Views are handed out in list order, so each of these two lists needs at least as many
    /// entries as the board has squares of its colour; a shorter one throws in OnBoardPrepared.
    /// </summary>
    public List<SquareVisual> BlackSquares = new();
    public List<SquareVisual> WhiteSquares = new();
    /// <summary>
    /// Entry k shows the k-th checker handed to OnBoardPrepared. Half of the count is taken as one
    /// side's full set when the piles are measured after a restore.
    /// </summary>
    public List<CheckerVisual> Checkers = new();
    public Toggle WhiteToggle = null!;
    public Toggle BlackToggle = null!;
    public ToggleGroup ToggleGroup = null!;
    /// <summary>Set when the game is played on two computers: presses count on this side's turn, and moves go to the host.</summary>
    public CheckersNetSeat? Seat;

    /// <summary>While enabled it takes every press on the screen.</summary>
    public Image BlockRaycastImage = null!;

    public Material _whiteCheckerMaterial = null!;
    public Material _blackCheckerMaterial = null!;
    public Material _shadowCheckerMaterial = null!;
    public Sprite _blackCheckerSprite = null!;
    public Sprite _whiteCheckerSprite = null!;
    public Color _shadowWhiteColor;
    public Color _shadowBlackColor;
    public Transform _startPositionForBlack = null!;
    public Transform _startPositionForWhite = null!;

    /// <summary>
    /// Both the side the user picked and the side drawn white. With Black here, Black's pieces get
    /// the white material and White's the black one.
    /// </summary>
    private CheckerColor _choosenCheckerColor;

    /// <summary>The side drawn with the white material, the side the user chose.</summary>
    public CheckerColor DrawnWhiteSide => _choosenCheckerColor;
    /// <summary>
    /// Views by checker id for the pieces in play. A captured piece stays in until its lift ends,
    /// and after that calls about it are ignored.
    /// </summary>
    private readonly Dictionary<int, CheckerVisual> _checkersViews = new();
    private readonly Dictionary<int, SquareVisual> _squaresViews = new();
    private int _squareSize;
    /// <summary>
    /// Height of the last piece laid on Black's pile, which takes the captured White pieces.
    /// Captures raise it by one step before use, so 0 means an empty pile.
    /// </summary>
    private float _blackRemoveStackPosition;
    private float _whiteRemoveStackPosition;
    private bool _isRandomColor;
    private bool _isBoardPreparing;
    private RoutineHandle? _startGameRoutine;
    private RoutineHandle? _randColorRoutine;
    private RoutineHandle? _entryAnimationRoutine;
    /// <summary>
    /// Square id on which each checker was last shown. The rules report a move with the checker
    /// already on its new square, so this is where the start of the move comes from.
    /// </summary>
    private readonly Dictionary<int, int> _pieceSquares = new();
    private readonly List<int> _lastMoveSquares = new();
    private CheckerColor _lastMoveSide;
    /// <summary>
    /// Moment, on the Time.Time clock, when the latest move or restore ends. IsPieceMoving compares
    /// against it, so no callback is needed to clear it.
    /// </summary>
    private double _piecesSettleAt;

    /// <summary>True while the pieces come in; presses on the board are ignored meanwhile.</summary>
    public bool IsBoardPreparing => _isBoardPreparing;

    /// <summary>True while the pieces come in, or a piece is still on its way to a square.</summary>
    public bool IsPieceMoving => _isBoardPreparing || Time.Time < _piecesSettleAt;

    /// <summary>The squares of the last move: its start and each landing, in order.</summary>
    public IReadOnlyList<int> LastMoveSquares => _lastMoveSquares;

    // ---- side choice ----

    public void SetColorPlayer(UserColor userColor)
    {
        // RandColor switches the toggles on while it flashes; this guard keeps those flashes from
        // counting as a choice.
        if (_isRandomColor)
            return;

        // Stays on until StartGame has started the game, so no press gets through during the wait.
        BlockRaycastImage.Enabled = true;
        GameControllerComponent.DiscardPendingMove();
        GameControllerComponent.CurrentUserColor = userColor;
        // The cast carries the number over, so UserColor and CheckerColor must keep matching
        // values. It is set before the game starts because the piece materials and turn sprites
        // are picked from it.
        _choosenCheckerColor = (CheckerColor)userColor;
        SetMaterialToShadowChecker(userColor);
        StartNewGame();
    }

    public void SetMaterialToShadowChecker(UserColor userColor) =>
        _shadowCheckerMaterial.Color = userColor == UserColor.Black ? _shadowBlackColor : _shadowWhiteColor;

    public void StartNewGame()
    {
        // Dropping a start that is still waiting means two quick choices begin one game, with the
        // later colour.
        StopRoutine(_startGameRoutine);
        _startGameRoutine = StartRoutine(StartGame());
    }

    public IEnumerator<Wait> StartGame()
    {
        yield return Wait.Seconds(SideChoiceDelay);
        ToggleGroup.SetAllTogglesOff();
        GameControllerComponent.StartGame();
        // Lifted last, once the controller has been told to start.
        BlockRaycastImage.Enabled = false;
    }

    public void IsRandomColor()
    {
        // Despite its name this answers no question: it starts the random draw, replacing one
        // already running.
        GameControllerComponent.DiscardPendingMove();
        StopRoutine(_randColorRoutine);
        _randColorRoutine = StartRoutine(RandColor());
    }

    /// <summary>Flashes the two toggles faster and faster, then turns one on, which starts the game.</summary>
    public IEnumerator<Wait> RandColor()
    {
        // Raised before the first toggle changes, so that SetColorPlayer ignores the flashing.
        _isRandomColor = true;
        BlockRaycastImage.Enabled = true;
        yield return Wait.Seconds(SideChoiceDelay);

        // Round i shows each colour for 0.5 / i seconds. With n = 5 that is 0.5, 0.25, 0.17, 0.13
        // and 0.1 for each toggle, about 2.3 seconds of flashing in all. The parity of n also
        // decides the result: odd gives black, even gives white.
        int n = Random.Range(5, 10);
        for (int i = 1; i <= n; i++)
        {
            PlaySound(AudioController.AudioType.Random);
            WhiteToggle.IsOn = true;
            yield return Wait.Seconds(SideChoiceDelay / i);
            PlaySound(AudioController.AudioType.Random);
            BlackToggle.IsOn = true;
            yield return Wait.Seconds(SideChoiceDelay / i);
        }

        yield return Wait.Seconds(SideChoiceDelay / n);
        // Must be lowered before the last toggle goes on, or SetColorPlayer would ignore the drawn
        // colour too.
        _isRandomColor = false;
        // The loop leaves black on. Clearing both first makes the final switch a change from off
        // to on, whichever colour was drawn.
        ToggleGroup.SetAllTogglesOff();
        PlaySound(AudioController.AudioType.Random);
        (n % 2 == 1 ? BlackToggle : WhiteToggle).IsOn = true;
    }

    public void InitCheckersStacks()
    {
        _blackRemoveStackPosition = 0f;
        _whiteRemoveStackPosition = 0f;
    }

    public void Reset() => InitCheckersStacks();

    // ---- layout ----

    public void InitColor()
    {
        // Gives each piece a Material object of its own; OnBoardPrepared later replaces it with
        // one made from its side's material.
        foreach (var checker in Checkers)
            checker.CheckerRenderer.Material = new Material(_whiteCheckerMaterial);
    }

    public void OnBoardPrepared(IReadOnlyList<Square> squaresInitialPositions, IReadOnlyList<Checker> checkersInitialPositions)
    {
        InitCheckersStacks();
        // Set here and not in the routine, so presses are ignored from the moment the layout
        // begins until StartAnimation has sent in its last pair.
        _isBoardPreparing = true;

        // The board size is the highest row index plus one, so rows 0 to 7 give 8. It has to be
        // known before the next loop, as SquareScreenPosition centres the board with it.
        _squareSize = 0;
        foreach (var square in squaresInitialPositions)
            _squareSize = Math.Max(_squareSize, square.Position.Y + 1);

        int dark = 0;
        int light = 0;
        foreach (var square in squaresInitialPositions)
        {
            SquareVisual view;
            if (square.Color == SquareColor.Black)
            {
                view = BlackSquares[dark++];
                view.SetOffered(false);
            }
            else
            {
                view = WhiteSquares[light++];
            }

            view.Transform.LocalPosition = SquareScreenPosition(square.Position);
            view.Init(square.Id);
            _squaresViews[square.Id] = view;
        }

        ClearLastMove();

        // Pieces captured in the last game may still be flying to its piles; they belong to this one now.
        _checkersViews.Clear();
        // Old squares must go, or the first move of a piece could be marked as starting where it
        // stood in the last game.
        _pieceSquares.Clear();
        float blackHeight = 0f;
        float whiteHeight = 0f;
        for (int k = 0; k < checkersInitialPositions.Count; k++)
        {
            var checker = checkersInitialPositions[k];
            var view = Checkers[k];
            // Ends any flight left from the last game, which would otherwise pull the piece away
            // from its starting pile.
            Tweens.Kill(view.Owner);
            view.SuperCheckerRenderer.Enabled = false;
            view.CheckerRenderer.Material = new Material(DrawnMaterial(checker.Color));
            Vector3 start;
            if (checker.Color == CheckerColor.Black)
            {
                // Raised before use, so the first piece lies one step above the pile's base. Each
                // side starts stacked on its own pile.
                blackHeight += PileSides.StackStep;
                start = PileSides.Spot(_startPositionForBlack, blackHeight);
            }
            else
            {
                whiteHeight += PileSides.StackStep;
                start = PileSides.Spot(_startPositionForWhite, whiteHeight);
            }

            view.Transform.LocalPosition = start;
            view.Init(checker.Id);
            _checkersViews[checker.Id] = view;
            _pieceSquares[checker.Id] = checker.Square.Id;
            view.CheckerCollider.Enabled = true;
        }

        // An entry still running from an earlier layout would move pieces by its old list and
        // clear _isBoardPreparing too soon.
        StopRoutine(_entryAnimationRoutine);
        _entryAnimationRoutine = StartRoutine(StartAnimation(checkersInitialPositions));
    }

    /// <summary>Brings the pieces in by pairs, one of each side, from the rows next to the empty middle outward.</summary>
    public IEnumerator<Wait> StartAnimation(IReadOnlyList<Checker> checker)
    {
        int n = checker.Count;
        // Relies on the list holding one side in its first half and the other in its second. With
        // 24 pieces the pairs are 11 and 23, then 10 and 22, down to 0 and 12, and the flag falls
        // after 12 waits, 1.2 seconds.
        for (int i = n / 2; i >= 1; i--)
        {
            EnterBoard(checker[i - 1]);
            EnterBoard(checker[i - 1 + n / 2]);
            yield return Wait.Seconds(EntryPairInterval);
        }

        _isBoardPreparing = false;
    }

    private void EnterBoard(Checker checker)
    {
        var view = _checkersViews[checker.Id];
        Tweens.Kill(view.Owner);
        view.Transform.MoveTo(CheckerScreenPosition(checker.Square.Position), EntryStepTime, Ease.OutSine);
        view.Transform.ScaleTo(BoardPieceScale, EntryStepTime, Ease.OutSine);
        PlaySound(AudioController.AudioType.Move);
    }

    /// <summary>
    /// Centres the board on the local origin with squares one unit wide. At size 8, column 0 gives
    /// x = -3.5 and column 7 gives 3.5, while row 0 gives z = 3.5 and row 7 gives -3.5, so z falls
    /// as rows rise.
    /// </summary>
    public Vector3 SquareScreenPosition(Position position) =>
        new(0.5f - _squareSize / 2f + position.X, 0f, _squareSize / 2f - 0.5f - position.Y);

    public Vector3 CheckerScreenPosition(Position position) =>
        new(0.5f - _squareSize / 2f + position.X, PieceHeight, _squareSize / 2f - 0.5f - position.Y);

    // ---- clicks ----

    public void OnCheckerClicked(int id)
    {
        // In a game on two computers a piece can be picked only while the seat says this side may
        // move.
        if (!_isBoardPreparing && (Seat == null || Seat.MayMove))
            GameControllerComponent.CoreInstance?.FindAvailableSquares(id);
    }

    public void OnSquareClicked(int squareId)
    {
        if (_isBoardPreparing)
            return;
        // With a seat the move is only proposed and the local core is not asked here.
        if (Seat != null)
            Seat.Propose(squareId);
        else
            GameControllerComponent.CoreInstance?.TryToMoveChecker(squareId);
    }

    // ---- what the rules show ----

    public void MarkSquares(IReadOnlyList<Square> availableSquares) => SetMarks(availableSquares, true);

    public void UnmarkSquares(IReadOnlyList<Square> availableSquares) => SetMarks(availableSquares, false);

    private void SetMarks(IReadOnlyList<Square> squares, bool marked)
    {
        for (int i = 0; i < squares.Count; i++)
        {
            if (_squaresViews.TryGetValue(squares[i].Id, out var view))
                view.SetOffered(marked);
        }
    }

    public void OnMoveChecker(Checker checker)
    {
        PlaySound(AudioController.AudioType.Move);
        // Must read the old square before the next statement overwrites it.
        if (_pieceSquares.TryGetValue(checker.Id, out int from))
            ShowLastMove(checker.Color, from, checker.Square.Id);
        _pieceSquares[checker.Id] = checker.Square.Id;
        if (!_checkersViews.TryGetValue(checker.Id, out var view))
            return;

        // In a series of jumps the next one may come before this piece has landed; it then heads
        // for the new square from wherever it is.
        Tweens.Kill(view.Owner);
        view.Transform.MoveTo(CheckerScreenPosition(checker.Square.Position), MoveTime, Ease.OutSine);
        _piecesSettleAt = Time.Time + MoveTime;
    }

    /// <summary>Turns alternate, so a second move of the same side is the next jump of its sequence.</summary>
    private void ShowLastMove(CheckerColor side, int from, int to)
    {
        // Jumps 9 to 18 to 27 by one side leave 9, 18 and 27 marked, and the other side's next
        // move clears them. The empty check starts a fresh trail after a new layout or a restore,
        // even when the same side moves again.
        if (_lastMoveSquares.Count == 0 || side != _lastMoveSide)
        {
            ClearLastMove();
            _lastMoveSide = side;
            SetLastMoveMark(from);
        }

        SetLastMoveMark(to);
    }

    private void SetLastMoveMark(int squareId)
    {
        _lastMoveSquares.Add(squareId);
        if (_squaresViews.TryGetValue(squareId, out var view))
            view.LastMoveRenderer.Enabled = true;
    }

    private void ClearLastMove()
    {
        foreach (int squareId in _lastMoveSquares)
        {
            if (_squaresViews.TryGetValue(squareId, out var view))
                view.LastMoveRenderer.Enabled = false;
        }

        _lastMoveSquares.Clear();
    }

    /// <summary>Brings every piece of the restored position back to its square, from the board or from a pile.</summary>
    public void OnPositionRestored(IReadOnlyList<Checker> checkers)
    {
        // Needs the list of marked squares as it was, so the highlights of the move taken back go
        // out before anything else changes.
        ClearLastMove();
        _checkersViews.Clear();
        _pieceSquares.Clear();
        int whiteOnBoard = 0;
        int blackOnBoard = 0;
        foreach (var checker in checkers)
        {
            // Searched among all piece objects, because a captured piece is no longer in
            // _checkersViews.
            var view = PieceView(checker.Id);
            Tweens.Kill(view.Owner);
            view.Transform.MoveTo(CheckerScreenPosition(checker.Square.Position), RestoreTime, Ease.OutSine);
            view.Transform.ScaleTo(BoardPieceScale, RestoreTime, Ease.OutSine);
            view.CheckerCollider.Enabled = true;
            // Cleared for each piece and set again below, so a piece promoted after the restored
            // position loses its mark.
            view.SuperCheckerRenderer.Enabled = false;
            // Has to come before SetSuperChecker, which finds the piece through this dictionary.
            _checkersViews[checker.Id] = view;
            _pieceSquares[checker.Id] = checker.Square.Id;
            if (checker.IsSuperChecker)
                SetSuperChecker(checker);
            if (checker.Color == CheckerColor.White)
                whiteOnBoard++;
            else
                blackOnBoard++;
        }

        // The pieces still captured lie at the bottom of their piles; the next capture goes on top of them.
        _whiteRemoveStackPosition = PileSides.StackStep * (Checkers.Count / 2 - blackOnBoard);
        // White pieces missing from the board lie on Black's pile. With 24 piece objects and 9
        // White ones on the board, the pile is 3 steps high and the next capture lands on the
        // fourth.
        _blackRemoveStackPosition = PileSides.StackStep * (Checkers.Count / 2 - whiteOnBoard);
        _piecesSettleAt = Time.Time + RestoreTime;
    }

    /// <summary>
    /// Finds the object by the id that OnBoardPrepared gave it. Restoring cannot go on without it,
    /// so a missing one throws instead of being skipped.
    /// </summary>
    private CheckerVisual PieceView(int id)
    {
        foreach (var view in Checkers)
        {
            if (view.Id == id)
                return view;
        }

        throw new InvalidOperationException($"No piece object carries the id {id}.");
    }

    /// <summary>Lifts the captured piece off its square, then drops it on the capturing side's pile.</summary>
    public void OnRemoveChecker(Checker checker)
    {
        if (!_checkersViews.TryGetValue(checker.Id, out var view))
            return;

        Transform pileBase;
        float pileHeight;
        if (checker.Color == CheckerColor.Black)
        {
            // A captured Black piece goes to White's pile and a White one to Black's, each one
            // step above the last.
            _whiteRemoveStackPosition += PileSides.StackStep;
            pileBase = _startPositionForWhite;
            pileHeight = _whiteRemoveStackPosition;
        }
        else
        {
            _blackRemoveStackPosition += PileSides.StackStep;
            pileBase = _startPositionForBlack;
            pileHeight = _blackRemoveStackPosition;
        }

        // Worked out now and handed to the callback, because another capture may raise the pile
        // during the one-second lift.
        var pilePoint = PileSides.Spot(pileBase, pileHeight);
        int id = checker.Id;
        // Running tweens are finished rather than dropped: the lift changes only the position, so
        // a scale tween cut short would leave the piece at a size in between.
        Tweens.Kill(view.Owner, complete: true);
        view.Transform.MoveTo(CheckerScreenPosition(checker.Square.Position) + RemoveLift, RemoveLiftTime, Ease.OutSine)
            .OnComplete(() => CompleteRemoveAnimation(view, pilePoint, id));
        // Switched off at once, so the piece takes no presses while it flies or lies on the pile.
        view.CheckerCollider.Enabled = false;
    }

    public void CompleteRemoveAnimation(CheckerVisual view, Vector3 stackPosition, int Id)
    {
        Tweens.Kill(view.Owner);
        view.Transform.MoveTo(stackPosition, RemoveDropTime, Ease.InExpo);
        // From here the piece counts as off the board; only a restore or a new layout registers it
        // again.
        _checkersViews.Remove(Id);
    }

    public void ShakeChecker(Checker checker)
    {
        if (!_checkersViews.TryGetValue(checker.Id, out var view))
            return;

        // Completing what runs keeps a piece from being left between squares, or drifting under repeated shakes.
        Tweens.Kill(view.Owner, complete: true);
        Tweens.ShakePosition(view.Transform, ShakeTime, ShakeStrength, vibrato: 15, randomness: 90f, snapping: false, fadeOut: true);
        PulseCompulsoryCaptures(checker);
    }

    /// <summary>
    /// A piece of the side to move that cannot move while a capture is due: the pieces that must capture
    /// swell once, so the player sees why nothing was offered.
    /// </summary>
    private void PulseCompulsoryCaptures(Checker refused)
    {
        var core = GameControllerComponent.CoreInstance;
        // The hint is for the side to move; pressing one of the other side's pieces gives just the
        // shake.
        if (core == null || refused.Color != core.CurrentMoveColor) return;
        foreach (var capturer in core.FindBeatCheckers())
        {
            // The refused piece is already shaking, and a piece without a view has nothing to
            // swell.
            if (capturer == refused || !_checkersViews.TryGetValue(capturer.Id, out var view)) continue;
            // The body swells, not the piece: a move kills the piece's tweens and would leave it swollen.
            var body = view.CheckerRenderer.Owner.Transform;
            // A size read in mid-pulse would be taken as the resting one: caught at 1.2, the body
            // would swell from there and settle at 1.2 instead of 1.
            if (Tweens.IsAnimating(body.Owner)) continue;
            var rest = body.LocalScale;
            body.ScaleTo(rest * PulseScale, PulseTime, Ease.OutSine)
                .OnComplete(() => body.ScaleTo(rest, PulseTime, Ease.InOutSine));
        }
    }

    public void SetSuperChecker(Checker checker)
    {
        if (!_checkersViews.TryGetValue(checker.Id, out var view))
            return;

        view.SuperCheckerRenderer.Enabled = true;
        // The mark takes the colour opposite to the drawn body: the black sprite on a piece drawn
        // white, the white one on a piece drawn black.
        view.SuperCheckerRenderer.Sprite = IsDrawnWhite(checker.Color) ? _blackCheckerSprite : _whiteCheckerSprite;
    }

    // ---- turn indicator ----

    public void InitCurrentTurnObjects()
    {
        // One of the two indicator groups is active at a time, chosen by the camera, so this has
        // to run again after the camera changes.
        bool perspective = CameraControllerComponent.IsPerspectiveCamera;
        TurnObjectParentPerspective.SetActive(perspective);
        TurnObjectParentTopDown.SetActive(!perspective);
        ChangeCurrentTurnImage();
    }

    public void ChangeCurrentTurnImage()
    {
        // The perspective view uses the single image CurrentTurnColor; the other view has an image
        // for each side. The names of the two helpers read the other way round, so go by the
        // fields they set.
        if (CameraControllerComponent.IsPerspectiveCamera)
            InitTopDownCurrentTurnObectsValues();
        else
            InitPerspectiveCurrentTurnObectsValues();
    }

    private void InitTopDownCurrentTurnObectsValues() =>
        CurrentTurnColor.Sprite = TurnSprite(SideToMove);

    private void InitPerspectiveCurrentTurnObectsValues()
    {
        var side = SideToMove;
        // Which image lights up follows the logical side, while its sprite follows the drawn
        // colour. If the user picked Black and White is to move, White's image shows the black
        // sprite.
        CurrentTurnWhiteColorImageForTopDownCamera.Enabled = side == CheckerColor.White;
        CurrentTurnBlackColorImageForTopDownCamera.Enabled = side == CheckerColor.Black;
        var shown = side == CheckerColor.White ? CurrentTurnWhiteColorImageForTopDownCamera : CurrentTurnBlackColorImageForTopDownCamera;
        shown.Sprite = TurnSprite(side);
    }

    /// <summary>
    /// Without a core, before a game exists, White counts as the side to move.
    /// </summary>
    private CheckerColor SideToMove => GameControllerComponent.CoreInstance?.CurrentMoveColor ?? CheckerColor.White;

    private Sprite TurnSprite(CheckerColor side) => IsDrawnWhite(side) ? CurrentColorWhiteSprite : CurrentColorBlackSprite;

    private bool IsDrawnWhite(CheckerColor side) => side == _choosenCheckerColor;

    private Material DrawnMaterial(CheckerColor side) => IsDrawnWhite(side) ? _whiteCheckerMaterial : _blackCheckerMaterial;

    private static void PlaySound(AudioController.AudioType type) => AudioController.Instance?.PlayOneShotAudio(type);
}
