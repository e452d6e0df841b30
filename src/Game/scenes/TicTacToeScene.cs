/*
 * Builds the tic-tac-toe scene from code and wires its parts to one TicTacToeController, which the
 * squares, cursor, win line, net seat and buttons all share. The scene definition runs Build,
 * which makes the camera, sound source and controller first, then the board, then the canvas with
 * its bars. That order matters, because the later steps read the controller and effects fields and
 * bind the controller's methods to buttons. GameScreen is filled piecemeal: each bar builder
 * stores the widgets it makes there. Positions come from TicTacToeLayout, in canvas units for the
 * interface and divided by 100 for the world.
 */
using System.Numerics;
using Game.Art;
using CommonScripts;
using Platform;
using TicTacToe;
using B = Game.Scenes.TicTacToeLayout.Board;
using Bottom = Game.Scenes.TicTacToeLayout.Bottom;
using T = Game.Scenes.TicTacToeLayout.Top;

namespace Game.Scenes;

/// <summary>
/// The tic-tac-toe scene: the light board with its nine squares in front of a camera that shows the
/// reference area, the two sides' cards with their wins and the draws above it, the status line, and under
/// it the computer's level and "Play again". Blue plays crosses, Orange circles.
/// </summary>
internal sealed class TicTacToeScene
{
    public const string Name = "TicTacToe";
    public const int BuildIndex = 5;

    private readonly Scene _scene;
    private readonly Sprites _art = Sprites.Instance;
    private readonly TicTacToeArt _ticTacToeArt = TicTacToeArt.Instance;
    /// <summary>
    /// Null until Build assigns it; the board and button builders dereference it, so they can't run
    /// earlier.
    /// </summary>
    private TicTacToeController _controller = null!;
    private AudioSource _effects = null!;

    private TicTacToeScene(Scene scene) => _scene = scene;

    /// <summary>
    /// The lambda makes a new builder each time it runs, so fields such as the controller never
    /// carry over from one build of the scene to the next.
    /// </summary>
    public static SceneDefinition Definition => new(Name, BuildIndex, scene => new TicTacToeScene(scene).Build());

    private void Build()
    {
        BuildCamera();
        _effects = EffectsSource.BuildMuted(_scene);

        _controller = _scene.Create("GameController").AddComponent<TicTacToeController>();
        // The controller and the buttons' click share this one source, so whatever changes it
        // affects both.
        _controller.Effects = _effects;
        var sounds = Sounds.Instance;
        _controller.CrossSound = sounds.CrossMark;
        _controller.CircleSound = sounds.CircleMark;
        _controller.WinSound = sounds.Win;
        _controller.LoseSound = sounds.Lose;
        _controller.DrawSound = sounds.DrawnGame;
        _controller.CrossFrames = _ticTacToeArt.CrossFrames;
        _controller.CircleFrames = _ticTacToeArt.CircleFrames;
        BuildBoard();
        _scene.Create("NetSeat").AddComponent<TicTacToeNetSeat>().Controller = _controller;

        var canvas = UiKit.Canvas(_scene, "Canvas");
        // Created before the bars, since they write their cards, labels and buttons into it.
        var screen = canvas.AddComponent<GameScreen>();
        screen.BlueColor = Palette.BlueLight;
        screen.OrangeColor = Palette.OrangeLight;
        screen.ResultColor = Palette.Gold;
        _controller.GameScreen = screen;
        BuildTopBar(canvas);
        BuildScoreBar(canvas, screen);
        BuildBottomRow(canvas, screen);
    }

    private void BuildCamera()
    {
        MatchCamera.Build(_scene, Palette.Background, Projection.Orthographic, out Match_width_hieght_air fit);
        // The interface's reference area, whole on any window shape, as a canvas grows along the longer side.
        var area = TicTacToeLayout.ReferenceSize / TicTacToeLayout.CanvasUnitsPerWorldUnit;
        // In world units: 720 × 1280 canvas units divided by 100 give 7.2 × 12.8.
        fit.sceneWidth = area.X;
        fit.minSceneHeight = area.Y;
    }

    // ---------------- board ----------------

    private void BuildBoard()
    {
        var board = _scene.Create("Board");
        // Canvas (0, -40) becomes world (0, -0.4) at depth 10. Squares, win line and marks are
        // children of the board, so moving it moves them all.
        board.Transform.LocalPosition = TicTacToeLayout.ToWorld(B.Centre, B.Distance);
        var face = board.AddComponent<SpriteRenderer>();
        face.Sprite = _ticTacToeArt.TicTacToeBoard;
        face.SortOrder = B.BoardSortOrder;
        _controller.BoardTransform = board.Transform;
        // The controller works in world units: a square of 200 canvas units is 2 here.
        _controller.CellSize = B.Cell / TicTacToeLayout.CanvasUnitsPerWorldUnit;

        var squares = new SquareView[Board.Squares];
        for (int i = 0; i < squares.Length; i++)
        {
            var obj = _scene.Create("Square " + i, board);
            // Index runs row by row from the top left, with y up: 0 gives (-1, 1), 5 gives (1, 0),
            // 7 gives (0, -1), each multiplied by the cell size. Changing this formula changes
            // which square every index means.
            obj.Transform.LocalPosition = TicTacToeLayout.ToWorld(new Vector2(i % 3 - 1, 1 - i / 3) * B.Cell);
            obj.AddComponent<BoxCollider>().Size = B.SquareColliderSize;
            // On a child of its own and without a sprite yet, so the square starts empty while its
            // collider already takes presses.
            var mark = _scene.Create("Mark", obj).AddComponent<SpriteRenderer>();
            mark.SortOrder = B.MarkSortOrder;
            var square = obj.AddComponent<SquareView>();
            // Must equal the square's position in the Squares array, as both identify the same
            // cell.
            square.Index = i;
            square.Controller = _controller;
            square.MarkRenderer = mark;
            squares[i] = square;
        }
        _controller.Squares = squares;

        var line = _scene.Create("WinLine", board);
        var stroke = _scene.Create("Stroke", line);
        var strokeFace = stroke.AddComponent<SpriteRenderer>();
        strokeFace.Sprite = _ticTacToeArt.TicTacToeWinLine;
        strokeFace.SortOrder = B.WinLineSortOrder;
        // Shifted right by half its length, so a stroke drawn about its middle starts at the
        // parent's origin. Turning or placing the parent then works from the stroke's end, not its
        // middle.
        stroke.Transform.LocalPosition = new Vector3(strokeFace.Sprite.WorldSize.X / 2f, 0f, 0f);
        var winLine = line.AddComponent<WinLineView>();
        winLine.Stroke = strokeFace;
        winLine.overshoot = B.WinLineOvershoot;
        _controller.WinLine = winLine;

        var cursorBoard = board.AddComponent<CursorBoard>();
        cursorBoard.Controller = _controller;
        BoardCursorBuilder.AddFlat(_scene, cursorBoard, _controller.CellSize, B.CursorSortOrder);
    }

    // ---------------- screen ----------------

    private void BuildTopBar(SceneObject canvas)
    {
        var home = LeavePromptBuilder.HomeButton(_scene, canvas, _controller,
            _controller.GoHome);
        // Added after the button is made, so the click sound comes on top of what the button
        // already does.
        home.OnClick.AddListener(Click);
        var title = UiKit.Label(_scene, canvas, "Title", "Tic Tac Toe", T.TitleFontSize, Palette.TextLight, T.TitleBox, bold: true)
            .Wide(UiKit.ShapeOf(canvas), T.WideTitle);
        title.Owner.AddComponent<Outline>().EffectColor = Palette.Shadow;
    }

    private void BuildScoreBar(SceneObject canvas, GameScreen screen)
    {
        // One layout per canvas, found or made here; each piece registers its wide place with it
        // and keeps its upright one.
        var shape = UiKit.ShapeOf(canvas);
        // The last frame of the mark's drawing serves as the card's icon, so the frame list must
        // not be empty. Blue stands left at x -222, Orange right at 222.
        screen.Blue = SideCard(canvas, "BlueCard", -T.SideCardX, _ticTacToeArt.CrossFrames[^1], Palette.Blue, Palette.BlueLight)
            .Wide(shape, T.WideBlueCard);
        screen.Orange = SideCard(canvas, "OrangeCard", T.SideCardX, _ticTacToeArt.CircleFrames[^1], Palette.Orange, Palette.OrangeLight)
            .Wide(shape, T.WideOrangeCard);

        var draws = Panel(canvas, "DrawsCard", new Vector2(0, T.CardY), T.DrawsCardSize, Palette.BackgroundLight);
        shape.Add(draws.Rect!, T.WideDrawsCard);
        UiKit.Label(_scene, draws, "Caption", "Draws", T.DrawsCaptionFontSize, Palette.Muted, T.DrawsCaptionBox, bold: true);
        screen.Draws = UiKit.Label(_scene, draws, "Score", "0", T.DrawsScoreFontSize, Palette.TextLight, T.DrawsScoreBox, bold: true);

        screen.Status = UiKit.Label(_scene, canvas, "Status", "", T.StatusFontSize, Palette.TextLight, T.StatusBox, bold: true);
        screen.Status.Owner.AddComponent<Outline>().EffectColor = Palette.Shadow;
    }

    /// <summary>The glow behind the card shows whose turn it is.</summary>
    private SideCard SideCard(SceneObject canvas, string name, float x, Sprite mark, Color color, Color light)
    {
        // The root has the glow's size, 8 units larger than the card on every side, and the face
        // lies centred over the glow, leaving only that rim visible.
        var root = _scene.CreateUi(name, canvas);
        root.Rect!.Place(UiKit.Top, new Vector2(x, T.CardY), T.GlowSize);
        var glow = UiKit.Image(_scene, root, "Glow", _art.RoundedSquare, color, UiBox.Centred(T.GlowSize));
        glow.RaycastTarget = false;
        var face = SideCardBuilder.Build(_scene, root, "Face", UiBox.Centred(default), mark, "", color, light,
            new SideCardBuilder.Names("Icon", "Caption", "Score"));
        var card = root.AddComponent<SideCard>();
        card.Glow = glow;
        card.Caption = face.Caption;
        card.Score = face.Score;
        return card;
    }

    private SceneObject Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var image = UiKit.Image(_scene, parent, name, _art.RoundedSquare, color, new UiBox(UiKit.Top, position, size));
        // Decoration only, so it takes no presses.
        image.RaycastTarget = false;
        return image.Owner;
    }

    private void BuildBottomRow(SceneObject canvas, GameScreen screen)
    {
        var row = _scene.CreateUi("Controls", canvas);
        // Children are placed from this row's centre, so they move with it when a wide window puts
        // it beside the board.
        row.Rect!.Place(UiKit.Bottom, new Vector2(0, Bottom.RowY), new Vector2(TicTacToeLayout.ReferenceSize.X, Bottom.RowHeight));
        var shape = UiKit.ShapeOf(canvas);
        shape.Add(row.Rect, Bottom.WideRow);
        // Read once, while the scene is built. Against the computer the button sits at x 168,
        // opposite the level at -168; for two people it sits at 0. In wide windows both cases use
        // the same slot.
        bool versusComputer = TicTacToeController.ChosenVersusComputer;
        var slot = versusComputer ? Bottom.PlayAgainPosition : Bottom.PlayAgainAlonePosition;

        // Built in both modes; the screen gets the reference even when two people play.
        screen.LevelChoice = BuildLevelDisplay(row);

        var playAgain = UiKit.TextButton(_scene, row, "PlayAgain", "Play again", Bottom.ButtonFontSize, _art.Button, Color.White,
            UiBox.Centred(slot, Bottom.PlayAgainSize), _controller.PlayAgain).Wide(shape, Bottom.WideSlot);
        playAgain.OnClick.AddListener(Click);
        screen.EndButtons = playAgain.Owner;
        // While a game runs, the button's place tells how to play from the keyboard or a pad.
        const string keys = "Keys 1–9 place a mark, laid out as on a keypad";
        // Takes the same slot as the button in both window shapes, so the two are meant to be
        // shown in turn.
        var keysHint = UiKit.Label(_scene, row, "KeysHint", keys, Bottom.HintFontSize, Palette.Muted, UiBox.Centred(slot, Bottom.HintSize))
            .Wide(shape, Bottom.WideHint);
        var deviceHint = keysHint.Owner.AddComponent<DeviceHint>();
        deviceHint.label = keysHint;
        deviceHint.lines.Add(new HintLine(PlayerSeat.One, keys, "D-pad picks a square, A places a mark"));
        screen.KeysHint = keysHint.Owner;
    }

    /// <summary>The computer's level, chosen on the home screen's popup, on a track lit in the computer's orange.</summary>
    private LevelCaption BuildLevelDisplay(SceneObject row)
    {
        var track = UiKit.Image(_scene, row, "LevelChoice", _art.RoundedSquare, Palette.OrangeDark, UiBox.Centred(Bottom.LevelPosition, Bottom.LevelTrackSize))
            .Wide(UiKit.ShapeOf(row), Bottom.WideLevel);
        track.RaycastTarget = false;
        UiKit.Label(_scene, track.Owner, "Caption", "Computer level", Bottom.LevelCaptionFontSize, Palette.Muted, Bottom.LevelCaptionBox, bold: true);
        // Left empty here and handed to the LevelCaption below as its text.
        var text = UiKit.Label(_scene, track.Owner, "Level", "", Bottom.LevelFontSize, Palette.TextLight, UiBox.Centred(Bottom.LevelTrackSize), bold: true);
        text.Owner.AddComponent<Outline>().EffectColor = Palette.Shadow;
        var caption = track.Owner.AddComponent<LevelCaption>();
        caption.Game = GameName.TicTacToe;
        caption.Text = text;
        caption.ComputerWhenUnchosen = true;
        return caption;
    }

    /// <summary>
    /// Reads the source at the moment of the press, not when the listener is added.
    /// </summary>
    private void Click() => _effects.PlayOneShot(Sounds.Instance.Click);
}
