using System.Numerics;
using AirHockey;
using CommonScripts;
using Game.Art;
using Online;
using Platform;
using B = Game.Scenes.AirHockeyLayout.Burst;
using K = Game.Scenes.AirHockeyLayout.Puck;
using P = Game.Scenes.AirHockeyLayout.Paddle;
using S = Game.Scenes.AirHockeyLayout.Screen;
using SC = Game.Scenes.AirHockeyLayout.Scores;
using T = Game.Scenes.AirHockeyLayout.Table;

namespace Game.Scenes;

/// <summary>
/// The air hockey scene: the table seen from above with Blue's paddle at the near end and Orange's at the
/// far end, the puck, a goal area with its spark effect in each slot, both scores on both halves, the
/// countdown, the pause controller, a way home and the win screen. The mouse (or W, A, S, D) moves Blue;
/// the arrow keys move Orange against a second person, the computer otherwise.
/// </summary>
internal sealed class AirHockeyScene
{
    public const string Name = "AirHockey";
    public const int BuildIndex = 1;

    /// <summary>Turns an object's x–y plane flat onto the table with +y towards Orange's end: the camera looks down with Orange at the top, the sparks lie on the ice.</summary>
    private static readonly Vector3 FlatOnTable = new(90f, 0f, 0f);
    private static readonly Color PuckColour = Color.FromHex(0x22252E);
    private static readonly Color PuckRing = Color.FromHex(0x5A6072);

    private readonly Scene _scene;
    private readonly Sprites _art = Sprites.Instance;
    private readonly bool _twoPlayers;
    private readonly OnlineMatch? _online;
    private AudioSource _effects = null!;

    private AirHockeyScene(Scene scene)
    {
        _scene = scene;
        _twoPlayers = DDOL.instance?.GameMode == CommonScripts.GameMode.Player_VS_Player;
        _online = OnlineMatch.Of(scene.Engine) is { IsOver: false } match ? match : null;
    }

    public static SceneDefinition Definition => new(Name, BuildIndex, scene => new AirHockeyScene(scene).Build());

    private void Build()
    {
        var camera = BuildCamera();
        // Soft enough that the ice, lit from almost straight above, keeps the picture's own colours.
        MeshKit.Light(_scene, "Light", T.LightAngles, T.LightIntensity, T.Ambient);
        _effects = EffectsSource.BuildMuted(_scene);
        // The follower moves before the paddle control reads it.
        var follower = _scene.Create("InputFollower");
        follower.Tag = "InputFollower";
        follower.AddComponent<InputFollow>();

        var table = BuildTable();
        table.Puck = BuildPuck();
        table.Blue = BuildPaddle("BluePaddle", Side.Blue, Player.ME, Palette.Blue, Palette.BlueDark);
        table.Orange = BuildPaddle("OrangePaddle", Side.Orange, _twoPlayers ? Player.Opponent : Player.Computer,
            Palette.Orange, Palette.OrangeDark);
        // On two computers each screen steers its own side's paddle; the other one follows the network.
        if (_online != null)
        {
            var own = _online.Session.IsHost ? table.Blue : table.Orange;
            OwnPaddleControls(own, follower.Transform);
            // Unattended, the computer's steering takes the place of the hand and goes to the host as the hand's would.
            if (_scene.Engine.App.ComputerPlaysOwnSide) ComputerControl(table, own);
        }
        else
        {
            OwnPaddleControls(table.Blue, follower.Transform);
            if (_twoPlayers) Steered(table.Orange, PlayerSeat.Two);
            else ComputerControl(table, table.Orange);
        }

        var referee = _scene.Create("Referee").AddComponent<MatchReferee>();
        referee.Table = table;
        referee.Effects = _effects;
        referee.GoalClip = Sounds.Instance.Goal;
        referee.WinClip = Sounds.Instance.Win;
        referee.BlueGoalBurst = BuildGoal("BlueGoal", Side.Blue, referee, Palette.Blue, Palette.BlueDark);
        referee.OrangeGoalBurst = BuildGoal("OrangeGoal", Side.Orange, referee, Palette.Orange, Palette.OrangeDark);
        BuildScores(referee);

        var counter = CountdownOverlay.Build(_scene);
        // Between the serve spots, so the words of the countdown hide neither the waiting puck nor a paddle.
        counter.CounterCanvas!.Rect!.AnchoredPosition = S.CountdownPosition;
        referee.CountdownOverlay = counter.CounterCanvas;
        var canvas = BuildScreen(referee, counter, out var rematchNote);
        if (_online != null) JoinMatch(table, referee, counter, rematchNote);
        var framing = camera.GetComponent<FieldFit>()!;
        framing.Canvas = canvas.GetComponent<Canvas>();
        framing.BottomReserve = AdService.BannerHeight;
        framing.EndReserve = S.EndRoom;
        framing.TurnedEndReserve = S.WideEndRoom;
        // The scores on the ice read upright when the view turns in a wide window.
        framing.Upright.Add(_scene.Engine.Find("BlueHalf")!.Transform);
        framing.Upright.Add(_scene.Engine.Find("OrangeHalf")!.Transform);
    }

    // ---------------- world ----------------

    private Camera BuildCamera()
    {
        var camera = MatchCamera.Build(_scene, Palette.Background, Projection.Orthographic, out FieldFit framing);
        camera.Transform.LocalPosition = new Vector3(0f, T.CameraHeight, 0f);
        camera.Transform.LocalEulerAngles = FlatOnTable;
        framing.Size = new Vector2(T.ViewWidth, T.ViewLength);
        framing.Margin = new Vector2(0f, T.ViewEndMargin);
        // The guest plays Orange and sees the table from its own end, its goal where Blue's is on the host's screen.
        framing.FromFarEnd = _online is { Session.IsHost: false };
        return camera;
    }

    private AirTable BuildTable()
    {
        var obj = _scene.Create("Table");
        // A textured plane rather than a sprite, so the pause overlay's shade lies over it. The plane shows a
        // picture's top row at its -z edge: turned half round, Orange's end of the picture lies at Orange's end.
        var picture = AirHockeyArt.Instance.AirHockeyTable;
        MeshKit.Solid(_scene, obj, "Surface", PrimitiveMesh.Plane, Vector3.Zero, new Vector3(picture.WorldSize.X, 1f, picture.WorldSize.Y),
            new Material("AirHockeyTable", Color.White) { Texture = picture, Shininess = 0f })
            .Owner.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        var table = obj.AddComponent<AirTable>();
        table.Rink = new Rink(T.HalfWidth, T.HalfLength, T.CornerRadius, T.GoalHalfWidth, T.GoalDepth);
        table.MaxPuckSpeed = K.MaxSpeed;
        table.Friction = K.Friction;
        table.WallBounce = K.WallBounce;
        table.PaddleBounce = K.PaddleBounce;
        table.Effects = _effects;
        table.PaddleHitClip = Sounds.Instance.PaddleHit;
        table.WallHitClip = Sounds.Instance.WallHit;
        return table;
    }

    /// <summary>
    /// The table moves the puck itself; its body only carries the collider into the goal areas' triggers,
    /// so it takes no gravity and no velocity of its own.
    /// </summary>
    private Puck BuildPuck()
    {
        var obj = _scene.Create("Puck");
        obj.Transform.Position = new Vector3(0f, K.Height * 0.5f, 0f);
        obj.AddComponent<BallParticle>();
        obj.AddComponent<SphereCollider>().Radius = K.Radius;
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        var puck = obj.AddComponent<Puck>();
        puck.Radius = K.Radius;

        Disc(obj, "Body", new Vector3(2f * K.Radius, K.Height, 2f * K.Radius), Vector3.Zero, PuckColour, PrimitiveMesh.Cylinder, 0.5f);
        Disc(obj, "Ring", new Vector3(2f * K.Radius * K.RingScale, 1f, 2f * K.Radius * K.RingScale),
            new Vector3(0f, K.Height * 0.5f + 0.005f, 0f), PuckRing, PrimitiveMesh.Ring, 0.3f);
        return puck;
    }

    private Paddle BuildPaddle(string name, Side side, Player player, Color colour, Color dark)
    {
        var obj = _scene.Create(name);
        obj.Transform.Position = new Vector3(0f, P.BaseHeight * 0.5f, 0f);
        obj.AddComponent<GameController>().player = player;
        var paddle = obj.AddComponent<Paddle>();
        paddle.side = side;
        paddle.Radius = P.Radius;
        paddle.MaxSpeed = P.HumanMaxSpeed;
        paddle.Home = new Vector2(0f, Rink.EndSign(side) * (T.HalfLength - P.HomeDistance));

        Disc(obj, "Base", new Vector3(2f * P.Radius, P.BaseHeight, 2f * P.Radius), Vector3.Zero, colour, PrimitiveMesh.Cylinder, 0.15f);
        Disc(obj, "Rim", new Vector3(2f * P.Radius * 0.94f, 1f, 2f * P.Radius * 0.94f),
            new Vector3(0f, P.BaseHeight * 0.5f + 0.005f, 0f), dark, PrimitiveMesh.Ring, 0.1f);
        Disc(obj, "Knob", P.KnobScale, new Vector3(0f, (P.BaseHeight + P.KnobScale.Y) * 0.5f, 0f), dark,
            PrimitiveMesh.Cylinder, 0.25f);
        return paddle;
    }

    private void Disc(SceneObject parent, string name, Vector3 scale, Vector3 position, Color colour, PrimitiveMesh mesh, float shine) =>
        MeshKit.Solid(_scene, parent, name, mesh, position, scale, colour, shine);

    private void OwnPaddleControls(Paddle paddle, Transform follower)
    {
        var pointer = paddle.Owner.AddComponent<PointerPaddleControl>();
        pointer.Paddle = paddle;
        pointer.Follower = follower;
        Steered(paddle, PlayerSeat.One);
    }

    private static void Steered(Paddle paddle, PlayerSeat seat)
    {
        var control = paddle.Owner.AddComponent<PlayerPaddleControl>();
        control.Paddle = paddle;
        control.Seat = seat;
        control.Speed = P.KeySpeed;
    }

    private static void ComputerControl(AirTable table, Paddle paddle)
    {
        paddle.MaxSpeed = P.ComputerMaxSpeed;
        var computer = paddle.Owner.AddComponent<ComputerPaddle>();
        computer.Paddle = paddle;
        computer.Table = table;
    }

    /// <summary>A goal slot's trigger and, lying on the table in front of it, its burst of sparks.</summary>
    private GoalBurst BuildGoal(string name, Side side, MatchReferee referee, Color colour, Color dark)
    {
        float end = Rink.EndSign(side);
        var obj = _scene.Create(name);
        obj.Transform.Position = new Vector3(0f, K.Height * 0.5f, end * (T.GoalAreaStart + T.GoalAreaSize.Z * 0.5f));
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.Size = T.GoalAreaSize;
        trigger.IsTrigger = true;

        var effect = _scene.Create(name + "Particles");
        effect.Transform.Position = new Vector3(0f, B.Height, end * T.HalfLength);
        effect.Transform.LocalEulerAngles = FlatOnTable;
        var burst = effect.AddComponent<GoalBurst>();
        burst.Direction = new Vector2(0f, -end);
        burst.SparkSize = B.SparkSize;
        burst.MinSpeed = B.MinSpeed;
        burst.MaxSpeed = B.MaxSpeed;
        burst.Sparks = new SpriteRenderer[B.Sparks];
        Color[] colours = [colour, Palette.Gold, dark, Palette.Danger];
        for (int i = 0; i < B.Sparks; i++)
        {
            var spark = _scene.Create("Spark", effect).AddComponent<SpriteRenderer>();
            spark.Sprite = _art.Circle;
            spark.Color = colours[i % colours.Length];
            spark.SortOrder = 1;
            burst.Sparks[i] = spark;
        }

        obj.AddComponent<ScoreArea>().ScoreAreaParticles = effect;
        var goal = obj.AddComponent<GoalArea>();
        goal.Defender = side;
        goal.Referee = referee;
        return burst;
    }

    /// <summary>In each half, facing the player at that end: that player's score on their left, the other's on their right.</summary>
    private void BuildScores(MatchReferee referee)
    {
        var blue = new TextMesh[2];
        var orange = new TextMesh[2];
        for (int half = 0; half < 2; half++)
        {
            var side = half == 0 ? Side.Blue : Side.Orange;
            float end = Rink.EndSign(side);
            var holder = _scene.Create(side + "Half");
            holder.Transform.Position = new Vector3(0f, 0.01f, end * SC.FromCentre);
            // Text reads upright along the holder's forward axis: up the table for Blue, down it for Orange.
            holder.Transform.LocalEulerAngles = new Vector3(0f, half == 0 ? 0f : 180f, 0f);
            blue[half] = ScoreText(holder, "BlueScore", side == Side.Blue ? -SC.Apart : SC.Apart, Palette.Blue);
            orange[half] = ScoreText(holder, "OrangeScore", side == Side.Orange ? -SC.Apart : SC.Apart, Palette.Orange);
        }
        referee.BlueScoreTexts = blue;
        referee.OrangeScoreTexts = orange;
    }

    private TextMesh ScoreText(SceneObject holder, string name, float x, Color colour)
    {
        var obj = _scene.Create(name, holder);
        obj.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var text = obj.AddComponent<TextMesh>();
        text.CharacterSize = SC.CharacterSize;
        text.Color = colour.WithAlpha(SC.Alpha);
        text.Bold = true;
        return text;
    }

    private void JoinMatch(AirTable table, MatchReferee referee, GameStartCounter counter, Label? rematchNote)
    {
        var seat = _scene.Create("NetSeat").AddComponent<AirHockeyNetSeat>();
        seat.Table = table;
        seat.Referee = referee;
        seat.Counter = counter;
        seat.RematchNote = rematchNote;
        seat.Join(_online!);
    }

    // ---------------- screen ----------------

    /// <summary>Each side's card at its own end of the table, in the same look as every game's.</summary>
    private void BuildSideCards(SceneObject canvas, MatchReferee referee)
    {
        referee.BlueCardScore = SideCardBuilder.Build(_scene, canvas, "BlueCard", new UiBox(UiKit.Bottom, S.BlueCardPosition, default), _art.PlayerBlue, "Blue",
            Palette.Blue, Palette.BlueLight).Wide(UiKit.Left, S.WideBlueCard).Score;
        var orange = SideCardBuilder.Build(_scene, canvas, "OrangeCard", new UiBox(UiKit.Top, S.OrangeCardPosition, default),
            _twoPlayers || _online != null ? _art.PlayerOrange : _art.ComputerBadge, "Orange", Palette.Orange, Palette.OrangeLight)
            .Wide(UiKit.Right, S.WideOrangeCard);
        referee.OrangeCardScore = orange.Score;
        LevelCaptionBuilder.UnderCard(_scene, orange.Frame.Owner, GameName.AirHockey);
    }

    /// <summary>How each side moves, in Blue's end of the room beside the table.</summary>
    private void ControlsHint(SceneObject canvas)
    {
        var card = UiKit.Image(_scene, canvas, "Hint", _art.RoundedSquare, ShellLayout.SideCard.FrameColor, S.HintBox)
            .Wide(UiKit.ShapeOf(canvas), S.WideHint);
        card.RaycastTarget = false;
        var label = UiKit.Label(_scene, card.Owner, "Text", "", S.HintFontSize, Palette.TextLight, UiBox.Centred(S.HintBox.Size), bold: true);
        label.Owner.Rect!.Stretch();
        var hint = label.Owner.AddComponent<DeviceHint>();
        hint.label = label;
        if (_online != null)
        {
            bool host = _online.Session.IsHost;
            hint.lines.Add(new HintLine(PlayerSeat.One, host ? "You are Blue: mouse or W A S D" : "You are Orange: mouse or W A S D",
                host ? "You are Blue: left stick" : "You are Orange: left stick"));
        }
        else if (_twoPlayers)
        {
            hint.lines.Add(new HintLine(PlayerSeat.One, "Blue: mouse or W A S D", "Blue: left stick"));
            hint.lines.Add(new HintLine(PlayerSeat.Two, "Orange: arrow keys", "Orange: left stick"));
        }
        else
        {
            hint.lines.Add(new HintLine(PlayerSeat.One, "Move your Blue paddle with the mouse", "Move your Blue paddle with the left stick"));
            hint.lines.Add(HintLine.Fixed("First to 3 goals wins"));
        }
    }

    /// <summary>Returns the canvas.</summary>
    private SceneObject BuildScreen(MatchReferee referee, GameStartCounter counter, out Label? rematchNote)
    {
        var canvas = UiKit.Canvas(_scene, "Canvas");
        LeavePromptBuilder.HomeButton(_scene, canvas, referee, counter.Go_home);
        BuildSideCards(canvas, referee);
        ControlsHint(canvas);

        var win = WinPanelBuilder.Card(_scene, canvas, "WinScreen", _art.Panel, Color.White, UiBox.Centred(S.WinPanelSize),
            new WinButtonLook(_art.Button, S.WinButtonFontSize, S.WinButtonSize));
        referee.WinText = win.Text("Title", "", S.WinTitleFontSize, S.WinTitleBox, TextEdge.Shadow);
        referee.WinScoreText = win.Text("Score", "", S.WinScoreFontSize, S.WinScoreBox, edge: null);
        // Only a match on two computers waits for the other player's answer.
        rematchNote = _online != null ? win.Text("Rematch", "", S.RematchNoteFontSize, S.RematchNoteBox, edge: null) : null;
        win.Button("Replay", "Play again", Palette.Blue, S.ReplayPosition, referee.Replay);
        win.Button("Home", "Home", Palette.BackgroundLight, S.HomeButtonPosition, counter.Go_home);
        referee.WinScreen = win.Panel;
        referee.BlueWinColour = Palette.BlueLight;
        referee.OrangeWinColour = Palette.OrangeLight;
        return canvas;
    }
}
