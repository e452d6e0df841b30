using System.Numerics;
using CommonScripts;
using Game.Art;
using Online;
using Platform;
using SnakeGame;
using F = Game.Scenes.SnakeLayout.Field;
using S = Game.Scenes.SnakeLayout.Screen;

namespace Game.Scenes;

/// <summary>
/// The snake scene "SnackGame": the checkered field between the controls, the yellow snake (side ME) and the
/// pink snake, a stick in each bottom corner, the round scores with the two sides' faces, the win screen,
/// the start countdown and the pause controller.
/// </summary>
internal sealed class SnakeScene
{
    public const string Name = "SnackGame";
    public const int BuildIndex = 2;
    public const string TrailTemplate = "templates/SnakeTrail";

    private readonly Scene _scene;
    private readonly SnakeArt _art = SnakeArt.Instance;

    private SnakeScene(Scene scene) => _scene = scene;

    public static SceneDefinition Definition => new(Name, BuildIndex, scene => new SnakeScene(scene).Build());

    private void Build()
    {
        _scene.Engine.Templates.Register(TrailTemplate, BuildSegment);
        var camera = BuildCamera();
        BuildGround();

        // The heads start before the sticks: a stick asks its head whether the computer plays it.
        var mine = BuildHead(PlayerMovements.MyPlayerName, "MySnake", F.MyStart, F.MyHeading, _art.YellowHead, F.MyGroup);
        var theirs = BuildHead(PlayerMovements.OppoPlayerName, "OppoSnake", F.OppoStart, F.OppoHeading, _art.PinkHead, F.OppoGroup);
        var panel = _scene.Create("Panel");
        var roundEnd = EffectsSource.AtStoredVolume(_scene, panel.AddComponent<AudioSource>());
        roundEnd.Clip = Sounds.Instance.Crash;

        var counter = CountdownOverlay.Build(_scene);
        var canvas = UiKit.Canvas(_scene, "Canvas");
        FrameField(camera, canvas.GetComponent<Canvas>()!);
        LeavePromptBuilder.HomeButton(_scene, canvas, mine, counter.Go_home);
        var (myScore, oppoScore, opponentFace) = BuildScoreCard(canvas);
        mine.movement = BuildStick(canvas, "MyStick", mine, SnakeArt.Yellow, corner: 0f, PlayerSeat.One, "W A S D");
        theirs.movement = BuildStick(canvas, "OppoStick", theirs, SnakeArt.Pink, corner: 1f, PlayerSeat.Two, "Arrow keys");
        var winscreen = BuildWinScreen(canvas, counter);

        foreach (var head in new[] { mine, theirs })
        {
            head.Winscreen = winscreen;
            head.Panel = panel;
            head.Myscore_txt = myScore;
            head.opposcore_txt = oppoScore;
            head.Ai_image = opponentFace;
            head.Orange_player = _art.PinkPlayer;
            head.Computer = _art.Computer;
            head.blue_snake = _art.YellowSegment;
            head.Orange_snake = _art.PinkSegment;
        }
        if (OnlineMatch.Of(_scene.Engine) is { IsOver: false } online) SnakeSeatBuilder.Build(_scene, online, mine, theirs, counter, winscreen);
    }

    private Camera BuildCamera()
    {
        var camera = MatchCamera.Build(_scene, Palette.Felt, Projection.Orthographic);
        camera.Transform.LocalPosition = F.CameraPosition;
        camera.OrthographicSize = F.OrthographicSize;
        return camera;
    }

    /// <summary>The field between the controls, and the deck pieces that cover the ground around it.</summary>
    private void FrameField(Camera camera, Canvas canvas)
    {
        var framing = camera.Owner.AddComponent<FieldFraming>();
        framing.Canvas = canvas;
        framing.DeckHeight = S.DeckHeight;
        framing.SideColumnWidth = S.SideColumnWidth;
        framing.BannerHeight = AdService.BannerHeight;
        framing.BottomDeck = DeckPiece("BottomDeck");
        framing.LeftDeck = DeckPiece("LeftDeck");
        framing.RightDeck = DeckPiece("RightDeck");
    }

    private Transform DeckPiece(string name)
    {
        var obj = _scene.Create(name);
        var picture = obj.AddComponent<SpriteRenderer>();
        picture.Sprite = _art.Deck;
        picture.SortOrder = S.DeckSortOrder;
        return obj.Transform;
    }

    private void BuildGround()
    {
        var ground = _scene.Create("Ground");
        ground.Transform.LocalPosition = new Vector3(0f, 0f, F.GroundZ);
        var picture = ground.AddComponent<SpriteRenderer>();
        picture.Sprite = _art.Field;
        picture.SortOrder = F.GroundSortOrder;
    }

    /// <summary>A head in its own container at the centre of the view, so its body joins that container.</summary>
    private PlayerMovements BuildHead(string name, string containerName, Vector3 start, float heading, Sprite sprite, short group)
    {
        var container = _scene.Create(containerName);
        var obj = _scene.Create(name, container);
        obj.Transform.LocalPosition = start;
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, heading);
        var picture = obj.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.SortOrder = F.HeadSortOrder;
        var collider = obj.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = F.HeadRadius;
        collider.Group = group;
        var body = obj.AddComponent<Rigidbody2D>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        var head = obj.AddComponent<PlayerMovements>();
        head.MoveSpeed = F.MoveSpeed;
        head.bonesDistance = F.BonesDistance;
        head.ownSegmentsIgnored = F.OwnSegmentsIgnored;
        head.trailPrefab = TrailTemplate;
        obj.AddComponent<BoundGetSet>();
        return head;
    }

    /// <summary>A body segment, made small and inactive; its head colours it, names it and lets it grow.</summary>
    private static SceneObject BuildSegment(Scene scene, SceneObject? parent)
    {
        var obj = scene.Create("Trail", parent);
        obj.SetActive(false);
        obj.Transform.LocalScale = F.SegmentStartScale;
        obj.AddComponent<SpriteRenderer>().SortOrder = F.SegmentSortOrder;
        var collider = obj.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = F.SegmentRadius;
        obj.AddComponent<Trail>();
        return obj;
    }

    /// <summary>Both sides' cards under one holder: the yellow side's on the left, the pink side's on the right.</summary>
    private (Label Mine, Label Theirs, SceneObject OpponentFace) BuildScoreCard(SceneObject canvas)
    {
        var holder = _scene.CreateUi("Score", canvas);
        holder.Rect!.Stretch();
        var mine = SideCardBuilder.Build(_scene, holder, "MyCard", new UiBox(UiKit.Top, S.MyCardPosition, default), _art.YellowPlayer,
            "Yellow", SnakeArt.YellowEdge, SnakeArt.Yellow, new SideCardBuilder.Names("MyFace", "Caption", "MyScore"))
            .Wide(UiKit.TopLeft, S.WideMyCard);
        var theirs = SideCardBuilder.Build(_scene, holder, "OppoCard", new UiBox(UiKit.Top, S.OppoCardPosition, default), _art.PinkPlayer,
            "Pink", SnakeArt.PinkEdge, SnakeArt.Pink, new SideCardBuilder.Names("Ai_image", "Caption", "OppoScore"))
            .Wide(UiKit.TopRight, S.WideOppoCard);
        LevelCaptionBuilder.UnderCard(_scene, theirs.Frame.Owner, GameName.Snake);
        return (mine.Score, theirs.Score, theirs.Avatar.Owner);
    }

    /// <summary>
    /// A stick in a bottom corner (0 left, 1 right): the stick object, its round area (child 0) and the handle
    /// (child 0 of the area), worked by a seat's move, with the hint of its keys or pad above the area.
    /// </summary>
    private JoystickMovement BuildStick(SceneObject canvas, string name, PlayerMovements head, Color color, float corner,
        PlayerSeat seat, string keys)
    {
        var obj = _scene.CreateUi(name, canvas);
        var anchor = new Vector2(corner, 0f);
        obj.Rect!.Place(anchor, new Vector2(corner == 0f ? S.StickMargin.X : -S.StickMargin.X, S.StickMargin.Y), S.StickSize);
        var area = UiKit.Image(_scene, obj, "Area", _art.StickArea, color, UiBox.Centred(S.StickSize));
        UiKit.Image(_scene, area.Owner, "Handle", _art.StickHandle, color, UiBox.Centred(S.HandleSize));
        var hint = UiKit.Label(_scene, area.Owner, "Keys", "", S.HintFontSize, Palette.TextLight, S.HintBox, bold: true);
        hint.Owner.AddComponent<Outline>().EffectColor = Palette.Shadow;
        var hintText = hint.Owner.AddComponent<DeviceHint>();
        hintText.label = hint;
        hintText.lines.Add(new HintLine(seat, keys, "Left stick"));

        obj.AddComponent<SnakeGame.PlayerController>().playerMovementObject = head;
        var stick = obj.AddComponent<JoystickMovement>();
        stick.handleArea = S.HandleArea;
        var player = obj.AddComponent<PlayerStick>();
        player.seat = seat;
        player.hint = hint.Owner;
        return stick;
    }

    /// <summary>The match's end: a card in the winner's colour with the result (child 1) and the two ways on.</summary>
    private SceneObject BuildWinScreen(SceneObject canvas, GameStartCounter counter)
    {
        var shared = Sprites.Instance;
        var win = WinPanelBuilder.Card(_scene, canvas, "Winscreen", shared.RoundedSquare, SnakeArt.Yellow, UiBox.Centred(S.WinSize),
            new WinButtonLook(shared.RoundedSquare, S.WinButtonFontSize, S.WinButtonSize, UiKit.Bottom));
        win.Picture("Trophy", shared.Star, S.WinTrophyBox);
        win.Text("Result", "", S.WinResultFontSize, S.WinResultBox, new TextEdge(Palette.Text, S.WinResultOutline));
        win.Button("Replay", "Replay", Palette.Blue, S.WinReplayPosition, counter.Reload);
        win.Button("Home", "Home", Palette.BackgroundLight, S.WinHomePosition, counter.Go_home);
        return win.WithFanfare().Hidden();
    }
}
