using System.Numerics;
using Checkers;
using Game.Art;
using Platform;
using B = Game.Scenes.CheckersLayout.Board;
using P = Game.Scenes.CheckersLayout.Piece;
using R = Game.Scenes.CheckersLayout.Rig;
using S = Game.Scenes.CheckersLayout.Screen;

namespace Game.Scenes;

/// <summary>
/// The checkers scene: a wooden board with its 24 pieces under a camera that can spin and look down,
/// the two sides' names and counts, the side, mode and info panels, the end panel and the controls.
/// The logical White side is Blue on the screen and Black is Orange; the pieces are drawn ivory and charcoal.
/// </summary>
internal sealed class CheckersScene
{
    public const string Name = "Checkers";
    public const int BuildIndex = 6;
    public const string LikeUsUrl = CommonScripts.StoreLinks.LikeUs;

    private const string InfoText =
        "Move a piece one square diagonally forward. Jump over an opposing piece to capture it: capturing is " +
        "compulsory, and a jump goes on while the same piece can jump again. A piece that reaches the far row " +
        "is crowned and then moves backwards too.\n\nCapture every opposing piece, or leave your opponent " +
        "without a move, to win.";

    private static readonly Color ShadowWhite = Palette.PieceWhite.WithAlpha(0.6f);
    private static readonly Color ShadowBlack = Palette.PieceBlack.WithAlpha(0.7f);
    private static readonly Color Ivory = Color.FromHex(0xE9DEC8);
    private static readonly Color Charcoal = Color.FromHex(0x2A2A30);
    private static readonly Color LightSquare = Color.FromHex(0xF1D9B5);
    private static readonly Color DarkSquare = Color.FromHex(0x8E5B36);
    private static readonly Color FrameWood = Color.FromHex(0x4A2C17);

    // A light yellow reads apart from the wood, the ghost pieces and both sides' colours, whatever a player's colour vision.
    private static readonly Color LastMoveYellow = Color.FromHex(0xF0E442).WithAlpha(0.65f);

    private readonly Scene _scene;
    private readonly Sprites _art = Sprites.Instance;
    private AudioController _audio = null!;
    private GameController _controller = null!;
    private BoardController _board = null!;
    /// <summary>The board object with the squares and the pieces.</summary>
    private SceneObject _boardRoot = null!;
    private UiViewController _ui = null!;
    private CameraController _rig = null!;
    private EnableDisableObject _panelSwitch = null!;

    private CheckersScene(Scene scene) => _scene = scene;

    public static SceneDefinition Definition => new(Name, BuildIndex, scene => new CheckersScene(scene).Build());

    private void Build()
    {
        _scene.Engine.Templates.Register(AlertPopUpController.TemplatePath, BuildAlertPopUp);
        BuildAudio();

        // The rig is built first: its first-frame step picks the view that the controller's first game reads.
        _rig = _scene.Create("CameraController").AddComponent<CameraController>();
        _controller = _scene.Create("GameController").AddComponent<GameController>();
        _controller.Mode = Checkers.GameMode.PlayerVsAI;
        _board = _scene.Create("BoardController").AddComponent<BoardController>();
        var config = _scene.Create("DataConfig").AddComponent<DataConfig>();
        config.AIMoveTime = 1f;
        config.NoAdsRewardAppearDelay = 3f;

        var canvas = UiKit.Canvas(_scene, "Canvas");
        _ui = canvas.AddComponent<UiViewController>();
        _ui.ShowNoAdsAction.AddListener(() => CommonScripts.AdsController.instance?.ShowRewardBasedVideo());
        _panelSwitch = canvas.AddComponent<EnableDisableObject>();

        _controller.BoardViewCompoennt = _board;
        _controller.UiViewComponent = _ui;
        _board.GameControllerComponent = _controller;
        _board.CameraControllerComponent = _rig;

        MeshKit.Light(_scene, "Directional Light", R.LightAngles, R.LightIntensity, R.Ambient);
        BuildRig(canvas);
        BuildBoard();
        BuildScreen(canvas);

        _scene.Create("Initializer").AddComponent<Initializer>().BoardViewComponent = _board;
    }

    // ---------------- sound ----------------

    private void BuildAudio()
    {
        var sounds = Sounds.Instance;
        var effects = EffectsSource.Build(_scene, out var obj);
        _audio = obj.AddComponent<AudioController>();
        _audio.SFXAudioSource = effects;
        _audio.MoveAudioClip = sounds.Move;
        _audio.WinAudioClip = sounds.Win;
        _audio.LoseAudioClip = sounds.Lose;
        _audio.ClickAudioClip = sounds.Click;
        _audio.RandomAudioClip = sounds.Random;
        _audio.SuperCheckerAudioClip = sounds.SuperChecker;
    }

    /// <summary>Makes a control click when used.</summary>
    private Action ClickSound(SceneObject control)
    {
        var sound = control.AddComponent<AudioEvent>();
        sound.AudioType = AudioController.AudioType.ClickButton;
        sound.Event = new GameEvent<AudioController.AudioType>();
        sound.Event.AddListener(_audio.PlayOneShotAudio);
        return sound.OnEvent;
    }

    // ---------------- world ----------------

    private void BuildRig(SceneObject canvas)
    {
        var pivot = _scene.Create("CameraPivot");
        pivot.Transform.LocalEulerAngles = R.PerspectiveAngles;

        float elevation = R.CameraElevation * EulerMath.DegToRad;
        var cameraObj = _scene.Create("Main Camera", pivot);
        cameraObj.Tag = "MainCamera";
        // In the pivot's frame y points toward the White side and z up.
        cameraObj.Transform.LocalPosition = new Vector3(0f, R.CameraDistance * MathF.Cos(elevation), R.CameraDistance * MathF.Sin(elevation));
        cameraObj.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        // Slid down its own view plane, the camera shows the board higher: the near side's count and pile
        // get the room under the board, clear of the turn strip and the buttons.
        cameraObj.Transform.LocalPosition += new Vector3(0f, MathF.Sin(elevation), -MathF.Cos(elevation)) * R.ViewShift;
        var fit = cameraObj.AddComponent<TurnedBoardFit>();
        fit.restPosition = cameraObj.Transform.LocalPosition;
        fit.landscapeDistance = R.LandscapeDistance;
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = R.StartFieldOfView;
        camera.BackgroundColor = Palette.Background;

        _rig.Target = pivot.Transform;
        _rig.GameController = _controller;
        _rig.PerspectiveTransform = Pose("PerspectivePose", Vector3.Zero, R.PerspectiveAngles);
        _rig.TopDownTransform = Pose("TopDownPose", Vector3.Zero, R.TopDownAngles);
        _rig.StandardTransform = Pose("StandardPose", Vector3.Zero, R.PerspectiveAngles);

        // The points stand as a camera-facing canvas's edges would, 189.05 apart on a 9 : 16 screen, so a
        // narrower window widens the view and keeps the board's width. A wider window is measured as 9 : 16:
        // the formula would widen the view for it too, and the board already fits there.
        var screen = _scene.Engine.Screen;
        float halfDistance = R.CanvasPointsReferenceDistance / 2f * MathF.Min(screen.Aspect, R.ReferenceAspect) / R.ReferenceAspect;
        var left = _scene.Create("LeftCanvasSide", canvas);
        left.Transform.LocalPosition = new Vector3(-halfDistance, 0f, 0f);
        var right = _scene.Create("RightCanvasSide", canvas);
        right.Transform.LocalPosition = new Vector3(halfDistance, 0f, 0f);
        _rig.LeftCanvasSide = left.Transform;
        _rig.RightCanvasSide = right.Transform;
    }

    private Transform Pose(string name, Vector3 position, Vector3 angles)
    {
        var obj = _scene.Create(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = angles;
        return obj.Transform;
    }

    private void BuildBoard()
    {
        var table = _scene.Create("Table");
        table.Transform.LocalPosition = new Vector3(0f, B.TableY, 0f);
        table.Transform.LocalScale = B.TableScale;
        var tableFace = table.AddComponent<MeshRenderer>();
        tableFace.Mesh = PrimitiveMesh.Plane;
        tableFace.Material = new Material("Table", Palette.BackgroundLight) { Shininess = 0.05f };

        var board = _boardRoot = _scene.Create("Board");
        var frame = _scene.Create("Frame", board);
        frame.Transform.LocalPosition = B.FramePosition;
        frame.Transform.LocalScale = B.FrameScale;
        frame.AddComponent<MeshRenderer>().Material = new Material("Frame", FrameWood) { Texture = _art.WoodTexture, Shininess = 0.35f };

        _board._shadowCheckerMaterial = new Material("ShadowChecker", ShadowWhite) { Shininess = 0.2f };
        _board._shadowWhiteColor = ShadowWhite;
        _board._shadowBlackColor = ShadowBlack;
        BuildSquares(board);

        _board._whiteCheckerMaterial = new Material("WhiteChecker", Ivory) { Shininess = P.Shininess };
        _board._blackCheckerMaterial = new Material("BlackChecker", Charcoal) { Shininess = P.DarkShininess };
        _board._whiteCheckerSprite = _art.CrownLight;
        _board._blackCheckerSprite = _art.CrownDark;
        _board._startPositionForBlack = StartPoint(board, "StartPositionForBlack", B.BlackStartPoint);
        _board._startPositionForWhite = StartPoint(board, "StartPositionForWhite", B.WhiteStartPoint);
        var piles = board.AddComponent<PileSides>();
        piles.blackPile = _board._startPositionForBlack;
        piles.whitePile = _board._startPositionForWhite;
        piles.portraitBlack = B.BlackStartPoint;
        piles.portraitWhite = B.WhiteStartPoint;
        piles.landscapeBlack = B.LandscapeBlackStartPoint;
        piles.landscapeWhite = B.LandscapeWhiteStartPoint;
        for (int i = 0; i < 2 * B.PiecesPerSide; i++)
            _board.Checkers.Add(BuildPiece(board, i));
        var selection = _board.Owner.AddComponent<SelectionHighlight>();
        selection.board = _board;
        selection.ring = FlatMark(board, "SelectionRing", _art.SelectedRing, 0f);

        BuildSideTexts(board);
    }

    private void BuildSquares(SceneObject board)
    {
        var light = new Material("WhiteSquare", LightSquare) { Texture = _art.WoodTexture, Shininess = 0.15f };
        var dark = new Material("BlackSquare", DarkSquare) { Texture = _art.WoodTexture, Shininess = 0.15f };
        var lastMove = new Material("LastMove", LastMoveYellow) { Shininess = 0f };
        for (int y = 0; y < B.SquaresPerSide; y++)
        {
            for (int x = 0; x < B.SquaresPerSide; x++)
            {
                bool isDark = (x + y) % 2 == 1;
                var list = isDark ? _board.BlackSquares : _board.WhiteSquares;
                var obj = _scene.Create((isDark ? "BlackSquare " : "WhiteSquare ") + list.Count, board);
                obj.Transform.LocalPosition = new Vector3(x - 3.5f, 0f, 3.5f - y);
                var square = obj.AddComponent<SquareVisual>();
                square.SquareMaterial = isDark ? dark : light;
                var face = obj.AddComponent<MeshRenderer>();
                face.Mesh = PrimitiveMesh.Plane;
                face.Material = square.SquareMaterial;
                var collider = obj.AddComponent<BoxCollider>();
                collider.Size = B.SquareColliderSize;
                collider.Center = B.SquareColliderCenter;

                var marker = _scene.Create("Shadow", obj);
                marker.Transform.LocalPosition = B.MarkerPosition;
                marker.Transform.LocalScale = B.MarkerScale;
                square.ShadowRenderer = marker.AddComponent<MeshRenderer>();
                square.ShadowRenderer.Mesh = PrimitiveMesh.Cylinder;
                square.ShadowRenderer.Material = _board._shadowCheckerMaterial;
                square.ShadowRenderer.CastShadow = false;
                square.ShadowRenderer.Enabled = false;

                var lastMoveMark = _scene.Create("LastMove", obj);
                lastMoveMark.Transform.LocalPosition = B.LastMoveMarkPosition;
                lastMoveMark.Transform.LocalScale = B.LastMoveMarkScale;
                square.LastMoveRenderer = lastMoveMark.AddComponent<MeshRenderer>();
                square.LastMoveRenderer.Mesh = PrimitiveMesh.Plane;
                square.LastMoveRenderer.Material = lastMove;
                square.LastMoveRenderer.CastShadow = false;
                square.LastMoveRenderer.Enabled = false;
                if (isDark) square.OfferedRing = FlatMark(obj, "OfferedRing", _art.OfferedRing, B.OfferedRingLift);
                list.Add(square);
            }
        }
    }

    /// <summary>A picture lying flat on the board, hidden until shown.</summary>
    private SpriteRenderer FlatMark(SceneObject parent, string name, Sprite sprite, float lift)
    {
        var obj = _scene.Create(name, parent);
        obj.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        obj.Transform.LocalEulerAngles = B.FlatMarkAngles;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Enabled = false;
        return renderer;
    }

    private Transform StartPoint(SceneObject board, string name, Vector3 position)
    {
        var obj = _scene.Create(name, board);
        obj.Transform.LocalPosition = position;
        return obj.Transform;
    }

    private CheckerVisual BuildPiece(SceneObject board, int index)
    {
        var obj = _scene.Create("Checker " + index, board);
        obj.Transform.LocalEulerAngles = P.Rotation;
        obj.Transform.LocalScale = P.WaitingScale;
        var view = obj.AddComponent<CheckerVisual>();

        var body = _scene.Create("Body", obj);
        body.Transform.LocalEulerAngles = P.BodyRotation;
        body.Transform.LocalPosition = P.BodyPosition;
        body.Transform.LocalScale = P.BodyScale;
        view.CheckerRenderer = body.AddComponent<MeshRenderer>();
        view.CheckerRenderer.Mesh = PrimitiveMesh.Cylinder;

        var collider = obj.AddComponent<BoxCollider>();
        collider.Center = P.ColliderCenter;
        collider.Size = P.ColliderSize;
        view.CheckerCollider = collider;

        var crown = _scene.Create("Crown", obj);
        crown.Transform.LocalPosition = P.CrownPosition;
        crown.Transform.LocalScale = P.CrownScale;
        view.SuperCheckerRenderer = crown.AddComponent<SpriteRenderer>();
        view.SuperCheckerRenderer.Enabled = false;
        return view;
    }

    private void BuildSideTexts(SceneObject board)
    {
        _ui.PlayerNameTextMesh = SideText(board, "PlayerName", B.PlayerNamePosition, B.NameCharacterSize, Palette.BlueLight);
        _ui.PlayerScoreTextMesh = SideText(board, "PlayerScore", B.PlayerScorePosition, B.ScoreCharacterSize, Palette.BlueLight);
        _ui.EnemyNameTextMesh = SideText(board, "EnemyName", B.EnemyNamePosition, B.NameCharacterSize, Palette.OrangeLight);
        _ui.EnemyScoreTextMesh = SideText(board, "EnemyScore", B.EnemyScorePosition, B.ScoreCharacterSize, Palette.OrangeLight);
    }

    private TextMesh SideText(SceneObject board, string name, Vector3 position, float size, Color color)
    {
        var obj = _scene.Create(name, board);
        obj.Transform.LocalPosition = position;
        var text = obj.AddComponent<TextMesh>();
        text.CharacterSize = size;
        text.Color = color;
        text.Bold = true;
        return text;
    }

    // ---------------- screen ----------------

    private void BuildScreen(SceneObject canvas)
    {
        var rotateField = BuildRotateField(canvas);
        var scores = BuildScoreBar(canvas);
        BuildTurnIndicators(canvas);
        BuildCornerButtons(canvas);
        BuildButtonRow(canvas);
        var sidePanel = BuildSidePanel(canvas);
        var modePanel = BuildModePanel(canvas);
        var infoPanel = BuildInfoPanel(canvas);
        BuildWinPanel(canvas);
        _ui.LeavePanel = BuildLeavePanel(canvas);

        var blocker = UiKit.Backdrop(_scene, canvas, "BlockRaycastImage", Color.Clear).GetComponent<Image>()!;
        blocker.Enabled = false;
        _board.BlockRaycastImage = blocker;

        _ui.ChooseSidePanel = sidePanel;
        _ui.ChooseModePanel = modePanel;
        _ui.InfoPanel = infoPanel;
        _ui.UIForEnable.Add(scores);
        _ui.UIForDisable.Add(modePanel);
        _ui.UIForDisable.Add(infoPanel);

        _ui.ReplayRequested.AddListener(_controller.Restart);
        _ui.ChangeCamera.AddListener(_rig.SetCameraState);
        _controller.StartNewGameEvent.AddListener(_ui.CloseChooseSidePanel);
        _rig.PerspectiverCameraEvent.AddListener(_ui.OnActivateResetCameraButton);
        _rig.PerspectiverCameraEvent.AddListener(() => ShowRotateField(rotateField, true));
        _rig.NonPerspectiveCameraEvent.AddListener(_ui.OnDeactivateResetCameraButton);
        _rig.NonPerspectiveCameraEvent.AddListener(() => ShowRotateField(rotateField, false));
    }

    /// <summary>The strip, its arrows and its hint show only while drags spin the view.</summary>
    private static void ShowRotateField(Label hint, bool shown)
    {
        hint.Enabled = shown;
        var strip = hint.Owner.Parent!;
        strip.GetComponent<Image>()!.Enabled = shown;
        strip.Find("TurnLeft")!.GetComponent<Image>()!.Enabled = shown;
        strip.Find("TurnRight")!.GetComponent<Image>()!.Enabled = shown;
    }

    /// <summary>The drag area under the board; returns its hint, shown while drags spin the view.</summary>
    private Label BuildRotateField(SceneObject canvas)
    {
        var obj = _scene.CreateUi("RotateField", canvas);
        obj.Rect!.AnchorMin = Vector2.Zero;
        obj.Rect.AnchorMax = new Vector2(1f, 0f);
        obj.Rect.Pivot = new Vector2(0.5f, 0f);
        obj.Rect.SizeDelta = new Vector2(-2f * S.RotateFieldInset, S.RotateFieldHeight);
        obj.Rect.AnchoredPosition = new Vector2(0f, S.RotateFieldBottom);
        // A visible strip, so it reads as something to drag.
        var image = obj.AddComponent<Image>();
        image.SetSprite(_art.RoundedSquare);
        image.Color = S.RotateFieldColor;
        var drag = obj.AddComponent<EventTrigger>();
        drag.AddEntry(EventTriggerType.Drag, _rig.OnBoardDrag);
        _rig.RotateFieldImage = image;
        _rig.CameraDrag = drag;
        foreach (var (name, x, flip) in (ReadOnlySpan<(string, float, float)>)[("TurnLeft", -S.RotateArrowX, 1f), ("TurnRight", S.RotateArrowX, -1f)])
        {
            var arrow = UiKit.Image(_scene, obj, name, _art.Back, Color.White, UiKit.Center, new Vector2(x, 0f), new Vector2(S.RotateArrowSize));
            arrow.RaycastTarget = false;
            arrow.Owner.Transform.LocalScale = new Vector3(flip, 1f, 1f);
        }
        return UiKit.Label(_scene, obj, "Hint", "Drag here to turn the board", S.RotateHintFontSize, Palette.TextLight,
            UiKit.Center, Vector2.Zero, new Vector2(S.RotateHintWidth, S.RotateFieldHeight));
    }

    private SceneObject BuildScoreBar(SceneObject canvas)
    {
        var bar = _scene.CreateUi("Scores", canvas);
        bar.Rect!.Stretch();
        _ui.Myscore = ScoreCard(bar, "BlueCard", "Blue", Palette.Blue, S.BlueCardPosition, CheckerColor.White);
        _ui.Enemyscore = ScoreCard(bar, "OrangeCard", "Orange", Palette.Orange, S.OrangeCardPosition, CheckerColor.Black);
        return bar;
    }

    private Label ScoreCard(SceneObject parent, string name, string caption, Color color, Vector2 position, CheckerColor side)
    {
        var card = UiKit.Image(_scene, parent, name, _art.RoundedSquare, Palette.BackgroundLight, UiKit.Top, position, S.CardSize);
        card.RaycastTarget = false;
        UiKit.Label(_scene, card.Owner, "Caption", caption, S.CardCaptionFontSize, color, UiKit.Center,
            S.CardCaptionPosition, S.CardCaptionSize, bold: true);
        var piece = UiKit.Image(_scene, card.Owner, "Piece", _art.CheckerTurnWhite, Color.White, UiKit.Center,
            S.CardPiecePosition, S.CardPieceSize);
        piece.RaycastTarget = false;
        ShowSidePiece(piece.Owner, side);
        var score = UiKit.Label(_scene, card.Owner, "Score", "12", S.CardScoreFontSize, Palette.TextLight, UiKit.Center,
            S.CardScorePosition, S.CardScoreSize, bold: true);
        score.Owner.AddComponent<Outline>().EffectColor = color.WithAlpha(0.8f);
        return score;
    }

    /// <summary>Keeps the image showing <paramref name="side"/>'s piece in the material it is drawn with.</summary>
    private void ShowSidePiece(SceneObject image, CheckerColor side)
    {
        var shown = image.AddComponent<SidePieceImage>();
        shown.board = _board;
        shown.side = side;
        shown.whitePiece = _art.CheckerTurnWhite;
        shown.blackPiece = _art.CheckerTurnBlack;
    }

    private void BuildTurnIndicators(SceneObject canvas)
    {
        var perspective = _scene.CreateUi("TurnObjectParentPerspective", canvas);
        perspective.Rect!.Stretch();
        _board.CurrentTurnColor = TurnImage(perspective, "CurrentTurnColor", S.TurnPosition, S.TurnSize);
        TurnCaption(perspective);

        var topDown = _scene.CreateUi("TurnObjectParentTopDown", canvas);
        topDown.Rect!.Stretch();
        _board.CurrentTurnWhiteColorImageForTopDownCamera = TurnImage(topDown, "BlueTurn", S.BlueTurnPosition, S.SideTurnSize);
        _board.CurrentTurnBlackColorImageForTopDownCamera = TurnImage(topDown, "OrangeTurn", S.OrangeTurnPosition, S.SideTurnSize);
        TurnCaption(topDown);
        topDown.SetActive(false);

        _board.TurnObjectParentPerspective = perspective;
        _board.TurnObjectParentTopDown = topDown;
        _board.CurrentColorWhiteSprite = _art.CheckerTurnWhite;
        _board.CurrentColorBlackSprite = _art.CheckerTurnBlack;
    }

    private void TurnCaption(SceneObject parent) =>
        UiKit.Label(_scene, parent, "Caption", "Turn", S.TurnCaptionFontSize, Palette.TextLight, UiKit.Top,
            S.TurnCaptionPosition, S.TurnCaptionSize, bold: true);

    private Image TurnImage(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var image = UiKit.Image(_scene, parent, name, _art.CheckerTurnWhite, Color.White, UiKit.Top, position, size);
        image.RaycastTarget = false;
        return image;
    }

    private void BuildCornerButtons(SceneObject canvas)
    {
        var size = new Vector2(S.CornerButtonSize);
        _ui.MainButttonImage = ControlButton(canvas, "MainButton", _art.Home, UiKit.TopLeft, S.HomePosition, size, _controller.Go_home).GetComponent<Image>()!;
        ControlButton(canvas, "InfoButton", _art.Info, UiKit.TopRight, S.InfoPosition, size, _ui.ShowInfoPanel);
    }

    private void BuildButtonRow(SceneObject canvas)
    {
        var row = _scene.CreateUi("Controls", canvas);
        var layout = row.AddComponent<ToolbarLayout>();
        layout.rowY = S.ButtonRowY;
        layout.spacing = S.ButtonSpacing;
        layout.buttonSize = S.ButtonSize;
        layout.columnTop = S.ColumnTop;
        layout.columnBottom = S.ColumnBottom;
        layout.columnMargin = S.ColumnMargin;
        layout.captionHeight = ShellLayout.CaptionHeight;
        layout.captionWidth = S.ButtonSize * UiKit.CaptionWidthShare;
        layout.strip = canvas.Find("RotateField")?.Rect;
        layout.stripBottom = S.RotateFieldBottom;
        layout.landscapeStripBottom = S.LandscapeRotateFieldBottom;
        layout.stripInset = S.RotateFieldInset;
        (string Name, Sprite Icon, string Caption, Action Click)[] buttons =
        [
            ("Replay", _art.Replay, "Replay", _ui.ReplayClicked),
            ("Undo", _art.Undo, "Undo", _controller.TakeBack),
            ("Side", _art.CheckerTurnWhite, "Side", _ui.OpenChooseSidePanel),
            ("Mode", _art.Play, "Mode", () => _panelSwitch.StartRoutine(_panelSwitch.ActiveAction(_ui.ChooseModePanel))),
            ("Camera", _art.Camera, "View", _ui.ChangeCameraClicked),
            ("ResetCamera", _art.Back, "Reset", _rig.ResetCamera),
            ("LikeUs", _art.Heart, "Like us", () => _ui.LikeUs(LikeUsUrl)),
            ("NoAds", _art.NoAds, "No ads", _ui.ShowNoAdsInfoPopUp),
        ];
        row.Rect!.Place(UiKit.Bottom, new Vector2(0f, S.ButtonRowY), new Vector2(buttons.Length * S.ButtonSpacing, S.ButtonSize));
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, icon, caption, click) = buttons[i];
            float x = (i - (buttons.Length - 1) / 2f) * S.ButtonSpacing;
            var button = UiKit.IconButton(_scene, row, name, icon, caption, Palette.TextLight, new Vector2(x, 0f), S.ButtonSize, click);
            button.OnClick.AddListener(ClickSound(button.Owner));
            var image = button.GetComponent<Image>()!;
            if (name == "ResetCamera")
            {
                _ui.ResetCameraImage = image;
                var resetCaption = button.Owner.Find("Caption")!.GetComponent<Label>()!;
                _rig.PerspectiverCameraEvent.AddListener(() => resetCaption.Enabled = true);
                _rig.NonPerspectiveCameraEvent.AddListener(() => resetCaption.Enabled = false);
            }

            if (name == "NoAds") _ui.NoAdsImage = image;
            if (name == "Undo") _ui.UndoButton = button;
            // The user always plays the White side, drawn in the material they chose.
            if (name == "Side") ShowSidePiece(button.Owner, CheckerColor.White);
        }
    }

    private Button ControlButton(SceneObject parent, string name, Sprite icon, Vector2 anchor, Vector2 position, Vector2 size, Action click)
    {
        var button = UiKit.Button(_scene, parent, name, icon, Color.White, anchor, position, size, click);
        button.OnClick.AddListener(ClickSound(button.Owner));
        return button;
    }

    private SceneObject Card(SceneObject canvas, string name, string title, Vector2 position, Vector2 size, Vector2 titlePosition)
    {
        var card = UiKit.Image(_scene, canvas, name, _art.Panel, Color.White, UiKit.Center, position, size);
        UiKit.Label(_scene, card.Owner, "Title", title, S.PanelTitleFontSize, Palette.TextLight, UiKit.Center,
            titlePosition, S.PanelTitleSize, bold: true);
        card.Owner.SetActive(false);
        return card.Owner;
    }

    private SceneObject BuildSidePanel(SceneObject canvas)
    {
        var panel = Card(canvas, "ChooseSidePanel", "Choose your pieces", S.SidePanelPosition, S.SidePanelSize, S.SidePanelTitlePosition);
        var group = panel.AddComponent<ToggleGroup>();
        _board.ToggleGroup = group;
        _board.WhiteToggle = ColorToggle(panel, group, "WhiteToggle", UserColor.White, _art.CheckerTurnWhite, "Ivory", S.WhiteTogglePosition);
        _board.BlackToggle = ColorToggle(panel, group, "BlackToggle", UserColor.Black, _art.CheckerTurnBlack, "Charcoal", S.BlackTogglePosition);

        var random = Choice(panel, "RandomButton", _art.Dice, "Random", S.RandomPosition);
        var button = random.AddComponent<Button>();
        button.TargetGraphic = random.GetComponent<Image>();
        button.OnClick.AddListener(_board.IsRandomColor);
        button.OnClick.AddListener(ClickSound(random));
        BuildLevelChoice(panel);
        CloseButton(panel, _ui.CloseChooseSidePanel);
        return panel;
    }

    /// <summary>The computer's three levels; the chosen one is lit and kept for the next visits.</summary>
    private void BuildLevelChoice(SceneObject panel)
    {
        UiKit.Label(_scene, panel, "LevelCaption", "Computer", S.LevelCaptionFontSize, Palette.Muted, UiKit.Center,
            S.LevelCaptionPosition, S.LevelCaptionSize, bold: true);
        (ComputerLevel Level, string Caption)[] levels = [(ComputerLevel.Easy, "Easy"), (ComputerLevel.Medium, "Medium"), (ComputerLevel.Hard, "Hard")];
        for (int i = 0; i < levels.Length; i++)
        {
            var level = levels[i].Level;
            var position = S.LevelButtonsPosition + new Vector2((i - 1) * S.LevelButtonSpacing, 0f);
            var button = UiKit.TextButton(_scene, panel, levels[i].Caption, levels[i].Caption, S.LevelButtonFontSize, _art.Button,
                Palette.BackgroundLight, UiKit.Center, position, S.LevelButtonSize, () => _controller.SetLevel(level));
            button.OnClick.AddListener(ClickSound(button.Owner));
            var mark = UiKit.Image(_scene, button.Owner, "Chosen", _art.RoundedSquare, Palette.Gold.WithAlpha(0.45f), UiKit.Center,
                Vector2.Zero, S.LevelButtonSize);
            mark.RaycastTarget = false;
            mark.Enabled = false;
            _ui.LevelMarks.Add(mark);
        }
    }

    private Toggle ColorToggle(SceneObject panel, ToggleGroup group, string name, UserColor color, Sprite icon, string caption, Vector2 position)
    {
        var obj = Choice(panel, name, icon, caption, position);
        var check = UiKit.Image(_scene, obj, "Check", _art.RoundedSquare, Palette.Gold.WithAlpha(0.45f), UiKit.Center, Vector2.Zero, S.ChoiceSize);
        check.RaycastTarget = false;
        check.Owner.Transform.SetAsLastSibling();
        check.Enabled = false;

        var toggle = obj.AddComponent<Toggle>();
        toggle.CheckGraphic = check;
        toggle.Group = group;
        var colorEvent = obj.AddComponent<ToggleColorEvent>();
        colorEvent.ColorType = color;
        colorEvent.Event = new GameEvent<UserColor>();
        colorEvent.Event.AddListener(_board.SetColorPlayer);
        toggle.OnValueChanged.AddListener(colorEvent.OnEvent);
        var click = ClickSound(obj);
        obj.AddComponent<EventTrigger>().AddEntry(EventTriggerType.PointerClick, _ => click());
        return toggle;
    }

    /// <summary>A tile with a picture and a caption that takes presses as a whole.</summary>
    private SceneObject Choice(SceneObject panel, string name, Sprite icon, string caption, Vector2 position)
    {
        var tile = UiKit.Image(_scene, panel, name, _art.RoundedSquare, Palette.BackgroundLight, UiKit.Center, position, S.ChoiceSize);
        var picture = UiKit.Image(_scene, tile.Owner, "Icon", icon, Color.White, UiKit.Center, S.ChoiceIconPosition, S.ChoiceIconSize);
        picture.RaycastTarget = false;
        UiKit.Label(_scene, tile.Owner, "Caption", caption, S.ChoiceCaptionFontSize, Palette.TextLight, UiKit.Center,
            S.ChoiceCaptionPosition, S.ChoiceCaptionSize, bold: true);
        return tile.Owner;
    }

    private void CloseButton(SceneObject panel, Action close) =>
        panel.AddComponent<Dialog>().Dismiss =
            ControlButton(panel, "Close", _art.Close, UiKit.TopRight, S.PanelClosePosition, new Vector2(S.PanelCloseSize), close);

    private SceneObject BuildModePanel(SceneObject canvas)
    {
        var panel = Card(canvas, "ChooseModePanel", "Choose a mode", S.PanelPosition, S.PanelSize, S.PanelTitlePosition);
        ModeButton(panel, "VsPlayer", "2 Players", Checkers.GameMode.PlayerVsPlayer, Palette.Blue, S.VersusPlayerPosition);
        ModeButton(panel, "VsComputer", "vs Computer", Checkers.GameMode.PlayerVsAI, Palette.OrangeDark, S.VersusComputerPosition);
        CloseButton(panel, _ui.CloseChooseModePanel);
        return panel;
    }

    /// <summary>Sets the mode, then asks for a side: choosing one starts the game in that mode.</summary>
    private void ModeButton(SceneObject panel, string name, string caption, Checkers.GameMode mode, Color color, Vector2 position)
    {
        var button = UiKit.TextButton(_scene, panel, name, caption, S.ModeButtonFontSize, _art.Button, color, UiKit.Center,
            position, S.ModeButtonSize, _ui.OpenChooseSidePanel);
        var current = UiKit.Image(_scene, button.Owner, "Current", _art.Star, Color.White, UiKit.TopRight,
            S.ModeCurrentPosition, S.ModeCurrentSize);
        current.RaycastTarget = false;
        var mark = button.Owner.AddComponent<ModeChoiceMark>();
        mark.controller = _controller;
        mark.mode = mode;
        mark.mark = current;
        var modeEvent = button.Owner.AddComponent<ButtonModeEvent>();
        modeEvent.ModeType = mode;
        modeEvent.Event = new GameEvent<Checkers.GameMode>();
        modeEvent.Event.AddListener(_controller.ChooseMode);
        button.OnClick.AddListener(modeEvent.OnEvent);
        button.OnClick.AddListener(ClickSound(button.Owner));
    }

    private SceneObject BuildInfoPanel(SceneObject canvas)
    {
        var panel = Card(canvas, "InfoPanel", "How to play", S.InfoPanelPosition, S.InfoPanelSize, S.InfoTitlePosition);
        var text = UiKit.Label(_scene, panel, "Text", InfoText, S.InfoTextFontSize, Palette.TextLight, UiKit.Center,
            S.InfoTextPosition, S.InfoTextSize);
        text.Alignment = TextAlign.UpperLeft;
        CloseButton(panel, () => _panelSwitch.StartRoutine(_panelSwitch.DisableAction(panel)));
        return panel;
    }

    private void BuildWinPanel(SceneObject canvas)
    {
        var shade = UiKit.Backdrop(_scene, canvas, "WinShade", Color.Black);
        shade.GetComponent<Image>()!.RaycastTarget = false;
        shade.SetActive(false);
        var panel = UiKit.Image(_scene, canvas, "WinPanel", _art.RoundedSquare, Palette.Blue, UiKit.Center, S.WinPanelPosition, S.WinPanelSize);
        var title = UiKit.Label(_scene, panel.Owner, "Title", "", S.WinTitleFontSize, Palette.TextLight, UiKit.Center,
            S.WinTitlePosition, S.WinTitleSize, bold: true);
        var outline = title.Owner.AddComponent<Outline>();
        outline.EffectColor = S.WinTextEdge;
        outline.EffectDistance = S.WinTitleOutline;
        _ui.WinMessageText = UiKit.Label(_scene, panel.Owner, "Message", "", S.WinMessageFontSize, Palette.TextLight, UiKit.Center,
            S.WinMessagePosition, S.WinMessageSize, bold: true);
        // White on the light blue and the salmon of the two endings reads only with a dark edge.
        var messageEdge = _ui.WinMessageText.Owner.AddComponent<Outline>();
        messageEdge.EffectColor = S.WinTextEdge;
        messageEdge.EffectDistance = S.WinMessageOutline;
        PanelButton(panel.Owner, "PlayAgain", "Play again", Palette.BackgroundLight, S.WinReplayPosition, _ui.ReplayClicked);
        PanelButton(panel.Owner, "Home", "Home", Palette.BackgroundLight, S.WinHomePosition, _controller.Go_home);
        var winner = UiKit.Image(_scene, panel.Owner, "WinnerPiece", _art.CheckerTurnWhite, Color.White, UiKit.Center,
            S.WinPiecePosition, S.WinPieceSize);
        winner.RaycastTarget = false;
        var presenter = panel.Owner.AddComponent<WinPanelPresenter>();
        presenter.winnerPiece = winner;
        presenter.boardController = _board;
        presenter.whitePiece = _art.CheckerTurnWhite;
        presenter.blackPiece = _art.CheckerTurnBlack;
        presenter.shade = shade;
        presenter.shadeAlpha = S.WinShadeAlpha;
        presenter.board = _boardRoot;
        presenter.hiddenWhileShown = [_board.TurnObjectParentPerspective, _board.TurnObjectParentTopDown];
        panel.Owner.SetActive(false);
        _ui.WinPanel = panel.Owner;
    }

    private SceneObject BuildLeavePanel(SceneObject canvas)
    {
        var panel = Card(canvas, "LeavePanel", "Leave the game?", Vector2.Zero, S.LeavePanelSize, S.LeaveTitlePosition);
        UiKit.Label(_scene, panel, "Message", "The game in progress will be lost.", S.LeaveMessageFontSize, Palette.TextLight,
            UiKit.Center, S.LeaveMessagePosition, S.LeaveMessageSize);
        PanelButton(panel, "Leave", "Leave", Palette.Danger, S.LeaveButtonPosition, _controller.Go_home);
        panel.AddComponent<Dialog>().Dismiss = PanelButton(panel, "Stay", "Stay", Palette.Good, S.StayButtonPosition, _ui.StayClicked);
        return panel;
    }

    private Button PanelButton(SceneObject panel, string name, string caption, Color color, Vector2 position, Action click)
    {
        var button = UiKit.TextButton(_scene, panel, name, caption, S.WinButtonFontSize, _art.Button, color,
            UiKit.Center, position, S.WinButtonSize, click);
        button.OnClick.AddListener(ClickSound(button.Owner));
        return button;
    }

    // ---------------- the pop-up template ----------------

    /// <summary>Fills its parent without taking presses, with the message on a card that goes away by itself.</summary>
    private static SceneObject BuildAlertPopUp(Scene scene, SceneObject? parent)
    {
        var root = scene.CreateUi("AlertPopUp", parent);
        root.Rect!.Stretch();
        var card = UiKit.Image(scene, root, "Card", Sprites.Instance.Panel, Color.White, UiKit.Center, S.PopUpPosition, S.PopUpSize);
        card.RaycastTarget = false;
        var message = UiKit.Label(scene, card.Owner, "Message", "", S.PopUpFontSize, Palette.TextLight, UiKit.Center,
            Vector2.Zero, S.PopUpSize - new Vector2(40f, 20f));
        root.AddComponent<AlertPopUpController>().AlertPopUpMessage = message;
        var timer = root.AddComponent<EnableDisableObject>();
        timer.NeedToDisableImmediatly = true;
        timer.TimeToDisable = S.PopUpSeconds;
        return root;
    }
}
