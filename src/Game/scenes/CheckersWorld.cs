using System.Numerics;
using Checkers;
using CommonScripts;
using Game.Art;
using Online;
using Platform;
using B = Game.Scenes.CheckersLayout.Board;
using P = Game.Scenes.CheckersLayout.Piece;
using R = Game.Scenes.CheckersLayout.Rig;

namespace Game.Scenes;

/// <summary>
/// The checkers world: the light, the camera on its spinning pivot with its three poses, the table, the wooden
/// board with its squares and their marks, the 24 pieces waiting in their piles, and the sides' names and counts
/// standing on the table. The guest of a match on two computers plays Orange and sees the board from Orange's end.
/// </summary>
internal sealed class CheckersWorld
{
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
    private readonly CheckersArt _checkersArt = CheckersArt.Instance;
    private readonly GameController _controller;
    private readonly BoardController _board;
    private readonly UiViewController _ui;
    private readonly CameraController _rig;
    /// <summary>
    /// Half a turn about the board's up for a player at Orange's end: added to every pose of the rig, and about the
    /// world's up to the pieces and the sides' names, so crowns and words read up the board from that end.
    /// </summary>
    private readonly Vector3 _endTurn;

    /// <summary>The pause controller under the camera; the screen's own pause button calls it.</summary>
    public PauseManager Pause { get; private set; } = null!;

    public CheckersWorld(CheckersSceneParts parts)
    {
        _scene = parts.Scene;
        _controller = parts.Controller;
        _board = parts.Board;
        _ui = parts.Ui;
        _rig = parts.Rig;
        bool orangeEnd = OnlineMatch.Of(_scene.Engine) is { IsOver: false, Session.IsHost: false };
        _endTurn = orangeEnd ? new Vector3(0f, 0f, 180f) : Vector3.Zero;
    }

    /// <summary>Builds the world; the canvas takes the two points the rig measures the view by. Returns the board object.</summary>
    public SceneObject Build(SceneObject canvas)
    {
        MeshKit.Light(_scene, "Directional Light", R.LightAngles, R.LightIntensity, R.Ambient);
        BuildRig(canvas);
        return BuildBoard();
    }

    private void BuildRig(SceneObject canvas)
    {
        var pivot = _scene.Create("CameraPivot");
        pivot.Transform.LocalEulerAngles = R.PerspectiveAngles + _endTurn;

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
        // The view's top-right corner holds the info button, so the pause button stands among the controls.
        Pause = PauseOverlayBuilder.AddWithoutCornerButton(_scene, camera);

        _rig.Target = pivot.Transform;
        _rig.GameController = _controller;
        _rig.PerspectiveTransform = Pose("PerspectivePose", Vector3.Zero, R.PerspectiveAngles + _endTurn);
        _rig.TopDownTransform = Pose("TopDownPose", Vector3.Zero, R.TopDownAngles + _endTurn);
        _rig.StandardTransform = Pose("StandardPose", Vector3.Zero, R.PerspectiveAngles + _endTurn);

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

    private SceneObject BuildBoard()
    {
        var table = _scene.Create("Table");
        table.Transform.LocalPosition = new Vector3(0f, B.TableY, 0f);
        table.Transform.LocalScale = B.TableScale;
        var tableFace = table.AddComponent<MeshRenderer>();
        tableFace.Mesh = PrimitiveMesh.Plane;
        tableFace.Material = new Material("Table", Palette.BackgroundLight) { Shininess = 0.05f };

        var board = _scene.Create("Board");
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
        _board._whiteCheckerSprite = _checkersArt.CrownLight;
        _board._blackCheckerSprite = _checkersArt.CrownDark;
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
        selection.ring = FlatMark(board, "SelectionRing", _checkersArt.SelectedRing, 0f);

        BuildSideTexts(board);
        return board;
    }

    private void BuildSquares(SceneObject board)
    {
        var light = new Material("WhiteSquare", LightSquare) { Texture = _art.WoodTexture, Shininess = 0.15f };
        var dark = new Material("BlackSquare", DarkSquare) { Texture = _art.WoodTexture, Shininess = 0.15f };
        var lastMove = new Material("LastMove", LastMoveYellow) { Shininess = 0f };
        // Square centres stand a unit apart, the board's middle at the origin.
        float middle = (B.SquaresPerSide - 1) / 2f;
        for (int y = 0; y < B.SquaresPerSide; y++)
        {
            for (int x = 0; x < B.SquaresPerSide; x++)
            {
                bool isDark = (x + y) % 2 == 1;
                var list = isDark ? _board.BlackSquares : _board.WhiteSquares;
                var obj = _scene.Create((isDark ? "BlackSquare " : "WhiteSquare ") + list.Count, board);
                obj.Transform.LocalPosition = new Vector3(x - middle, 0f, middle - y);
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
                if (isDark) square.OfferedRing = FlatMark(obj, "OfferedRing", _checkersArt.OfferedRing, B.OfferedRingLift);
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
        obj.Transform.LocalEulerAngles = P.Rotation + new Vector3(0f, _endTurn.Z, 0f);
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
        obj.Transform.LocalEulerAngles = new Vector3(0f, _endTurn.Z, 0f);
        var text = obj.AddComponent<TextMesh>();
        text.CharacterSize = size;
        text.Color = color;
        text.Bold = true;
        return text;
    }
}
