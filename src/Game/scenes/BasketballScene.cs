/*
 * Builds the basketball scene in code from the numbers in BasketballLayout. Definition hands the
 * engine a factory, and each run makes a fresh builder whose Build creates the world, then the
 * ball, then the turn keeper, and last the canvas contents that refer to them. The order matters:
 * later steps receive objects made by earlier ones, and the shared effects source has to exist
 * before the ball's sounds take it. After Build the work belongs to the attached components and to
 * the callbacks registered here, for throws, buttons and the basket celebration.
 */
using System.Numerics;
using Basketball;
using CommonScripts;
using Game.Art;
using Platform;
using C = Game.Scenes.BasketballLayout.Court;
using S = Game.Scenes.BasketballLayout.Screen;
using T = Game.Scenes.BasketballLayout.Throw;

namespace Game.Scenes;

/// <summary>
/// The basketball scene: a lit court with the board, the ring and its net, the ball waiting at the
/// thrower's hand, and over it the two sides' cards, whose turn it is and the win screen. The ring's two
/// triggers count baskets; the ball throws on a swipe and comes home after each throw.
/// </summary>
internal sealed class BasketballScene
{
    /// <summary>
    /// Taken from the turn keeper's own constant, so the name the scene is registered under and the
    /// name that component uses cannot drift apart.
    /// </summary>
    public const string Name = BasketBallWinLost.SceneName;
    public const int BuildIndex = 4;

    private readonly Scene _scene;
    private readonly Sprites _art = Sprites.Instance;
    private readonly BasketballArt _basketballArt = BasketballArt.Instance;
    /// <summary>
    /// Null until Build fills it, hence the null!. BuildBall copies the reference into BallSounds,
    /// so assigning it any later would leave that component without a source.
    /// </summary>
    private AudioSource _effects = null!;

    private BasketballScene(Scene scene) => _scene = scene;

    /// <summary>
    /// The lambda makes a new builder on each run, so the fields of one build of the scene are not
    /// carried into the next.
    /// </summary>
    public static SceneDefinition Definition => new(Name, BuildIndex, scene => new BasketballScene(scene).Build());

    private void Build()
    {
        // Registered under the key that the secondary trigger's class declares; BuildGoal runs
        // only when a copy is asked for, not during this build.
        _scene.Engine.Templates.Register(BasketBall_SecondoryTrigger.GoalTemplate, BuildGoal);
        _effects = EffectsSource.Build(_scene, out _);
        BuildCamera();
        MeshKit.Light(_scene, "Directional Light", C.LightAngles, C.LightIntensity, C.Ambient);
        BuildFloor();
        BuildRingBoard();
        _scene.Create("ScoreKeeper").AddComponent<BasketBall_ScoreKeeper>();

        var canvas = UiKit.Canvas(_scene, "Canvas");
        // The canvas comes before the ball because the swipe component is given it, while the rest
        // of the screen waits until both the ball and the turn keeper exist.
        var ball = BuildBall(canvas.GetComponent<Canvas>()!);
        var turnKeeper = _scene.Create("GameManager").AddComponent<BasketBallWinLost>();
        BuildScreen(canvas, turnKeeper, ball);
        BasketballSeatBuilder.Build(_scene, canvas, turnKeeper, ball);
    }

    // ---------------- world ----------------

    private void BuildCamera()
    {
        var camera = MatchCamera.Build(_scene, Palette.Background, Projection.Perspective, out MatchWidth framing);
        // The position is set before LookAt, which works out the turn from where the camera
        // stands. From (0, 0.5, -1.6) to (0, 0.45, 4) it drops 0.05 over 5.6 m, a downward tilt of
        // about half a degree.
        camera.Transform.LocalPosition = C.CameraPosition;
        camera.Transform.LookAt(C.CameraTarget, Vector3.UnitY);
        framing.horizontalFoV = C.MinHorizontalFieldOfView;
        framing.minVerticalFoV = C.MinVerticalFieldOfView;
    }

    private void BuildFloor()
    {
        // The object carries the name BasketBall_swipe declares for the floor, so rename it
        // through that constant and not here.
        var floor = _scene.Create(BasketBall_swipe.FloorName);
        floor.Transform.LocalPosition = C.FloorCentre;
        var collider = floor.AddComponent<BoxCollider>();
        collider.Size = C.FloorSize;
        // Lowers the box by half its thickness so that its top, not its middle, lies at the floor
        // height: 0.4 thick and shifted by -0.2, it fills y from -2.4 to -2.
        collider.Center = new Vector3(0f, -C.FloorSize.Y / 2f, 0f);
        collider.Bounciness = C.FloorBounciness;
        Solid(floor, "Surround", PrimitiveMesh.Plane, Vector3.Zero, new Vector3(C.FloorSize.X, 1f, C.FloorSize.Z), Palette.WoodDark, 0.1f);
        // CourtCentre lifts this plane 2 mm above the surround; at equal height the two would
        // flicker through each other.
        var court = MeshKit.Solid(_scene, floor, "Court", PrimitiveMesh.Plane, C.CourtCentre, new Vector3(C.CourtSize.X, 1f, C.CourtSize.Y),
            new Material("Court", Color.White) { Texture = _basketballArt.CourtFloor, Shininess = 0.25f });
        // The picture's top is the ring's end of the court.
        court.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        var wall = _scene.Create("Wall");
        wall.Transform.LocalPosition = C.WallCentre;
        // Neither the mesh nor the collider is given a size, so this scale sets both. Centred at y
        // = 3 and 10 high, the wall stands on the floor at -2 and reaches 8; its near face is at z
        // = 7.9, behind the pole.
        wall.Transform.LocalScale = C.WallSize;
        wall.AddComponent<MeshRenderer>().Material = new Material("Wall", Palette.BackgroundLight) { Shininess = 0f };
        wall.AddComponent<BoxCollider>().Bounciness = C.WallBounciness;
    }

    private void BuildRingBoard()
    {
        var ringBoard = _scene.Create("RingBoard");
        var board = Solid(ringBoard, "Board", PrimitiveMesh.Cube, C.BoardCentre, C.BoardSize, Color.White, 0.5f);
        board.AddComponent<BoxCollider>().Bounciness = C.BoardBounciness;
        // A child of the board, so it is measured in the board's scaled units: a scale of one
        // covers the whole 1.8 × 1.05 front, and -0.51 lies 0.01 × 0.05 m = 0.5 mm before the
        // front face at -0.5, enough to keep the picture from flickering against the cube.
        MeshKit.Solid(_scene, board, "Face", PrimitiveMesh.Quad, new Vector3(0f, 0f, -0.51f), Vector3.One,
            new Material("Backboard", Color.White) { Texture = _basketballArt.Backboard, Shininess = 0.6f });

        // Half the bracket's length beyond the rim's centre line, so it runs from z = 4.3 to 4.47.
        // The board's front is at 4.45, so the last 2 cm sink into it and no gap shows.
        var bracketCentre = C.RingCentre + new Vector3(0f, 0f, C.RingRadius + C.BracketSize.Z / 2f);
        Solid(ringBoard, "Bracket", PrimitiveMesh.Cube, bracketCentre, C.BracketSize, Palette.OrangeDark, 0.6f);
        var poleBase = new Vector3(C.BoardCentre.X, C.FloorY, C.BoardCentre.Z) + C.PoleOffset;
        // The pole ends level with the board's centre, where the arm meets it: 1.425 - (-2) =
        // 3.425 m. A cylinder is placed by its middle, so it is raised by half of that from its
        // base.
        float poleHeight = C.BoardCentre.Y - C.FloorY;
        Solid(ringBoard, "Pole", PrimitiveMesh.Cylinder, poleBase + new Vector3(0f, poleHeight / 2f, 0f),
            new Vector3(2f * C.PoleRadius, poleHeight, 2f * C.PoleRadius), Palette.BackgroundLight, 0.5f);
        // The arm is as long as the pole's distance behind the board, so it spans exactly from the
        // board's centre at z = 4.475 to the pole's axis at 5.425. Moving the pole through
        // PoleOffset.Z stretches it to match.
        var armLength = C.PoleOffset.Z;
        Solid(ringBoard, "Arm", PrimitiveMesh.Cube, new Vector3(0f, C.BoardCentre.Y, C.BoardCentre.Z + armLength / 2f),
            new Vector3(0.12f, 0.12f, armLength), Palette.BackgroundLight, 0.5f);

        BuildRim(ringBoard);
        BuildNet(ringBoard);
        BuildTriggers(ringBoard);
    }

    private SceneObject Solid(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color, float shine) =>
        MeshKit.Solid(_scene, parent, name, mesh, position, scale, color, shine).Owner;

    /// <summary>The drawn hoop, and a ring of spheres along it that the ball bounces off.</summary>
    private void BuildRim(SceneObject ringBoard)
    {
        float outer = C.RingRadius + C.RimTube;
        // The torus mesh is 0.5 to its outside with a 0.05 tube: widen it to the rim, and squash its height to the rim's tube.
        Solid(ringBoard, "Hoop", PrimitiveMesh.Torus, C.RingCentre, new Vector3(2f * outer, C.RimTube / 0.05f, 2f * outer),
            Palette.OrangeDark, 0.8f);
        for (int i = 0; i < C.RimColliders; i++)
        {
            // With 24 spheres on a 0.3 m circle, neighbouring centres are about 0.078 m apart.
            // Each is 0.06 m across, which leaves gaps of under 2 cm, far too small for a ball of
            // 0.12 m radius. Fewer or smaller spheres would make the rim bumpier.
            float angle = MathF.Tau * i / C.RimColliders;
            var part = _scene.Create("Rim", ringBoard);
            part.Transform.LocalPosition = C.RingCentre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * C.RingRadius;
            var collider = part.AddComponent<SphereCollider>();
            collider.Radius = C.RimColliderRadius;
            collider.Bounciness = C.RimBounciness;
        }
    }

    /// <summary>Strings from the rim down to a narrower ring, twisted both ways so they cross like a net.</summary>
    private void BuildNet(SceneObject ringBoard)
    {
        var white = new Material("Net", Color.White.WithAlpha(0.9f)) { Shininess = 0.1f };
        var bottomCentre = C.RingCentre - new Vector3(0f, C.NetDepth, 0f);
        // Runs twice, with side -1 and then 1, so each of the 14 points on the rim starts two
        // strings that lean opposite ways: 28 in all.
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < C.NetStrings; i++)
            {
                float top = MathF.Tau * i / C.NetStrings;
                float bottom = top + side * C.NetTwist * EulerMath.DegToRad;
                var a = C.RingCentre + new Vector3(MathF.Cos(top), 0f, MathF.Sin(top)) * C.RingRadius;
                var b = bottomCentre + new Vector3(MathF.Cos(bottom), 0f, MathF.Sin(bottom)) * C.NetBottomRadius;
                var netString = _scene.Create("Net", ringBoard);
                netString.Transform.LocalPosition = (a + b) / 2f;
                // A cylinder stands along y with a height of one, so it is put at the midpoint,
                // turned onto the line from b up to a and stretched to its length. With the
                // present numbers a string is about 0.447 m long and leans about 20 degrees.
                netString.Transform.LocalRotation = FromUp(Vector3.Normalize(a - b));
                netString.Transform.LocalScale = new Vector3(C.NetStringThickness, Vector3.Distance(a, b), C.NetStringThickness);
                var renderer = netString.AddComponent<MeshRenderer>();
                renderer.Mesh = PrimitiveMesh.Cylinder;
                renderer.Material = white;
                renderer.CastShadow = false;
            }
        }
        // The drawn strings get no colliders; this trigger box stands in for the net's hold on the
        // ball. It reaches from 0.04 to 0.40 m under the ring, just short of the net's end at
        // 0.42.
        var hold = _scene.Create("NetHold", ringBoard);
        hold.Transform.LocalPosition = C.RingCentre + C.NetHoldOffset;
        var volume = hold.AddComponent<BoxCollider>();
        volume.Size = C.NetHoldSize;
        volume.IsTrigger = true;
        hold.AddComponent<NetDrag>().grip = C.NetGrip;
    }

    /// <summary>The turn that takes the y axis onto <paramref name="direction"/>.</summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        // The cross product of two unit vectors has the sine of their angle as its length and the
        // turning axis as its direction, so direction must be normalised. Near zero there is no
        // axis to divide out, and identity is returned. That would also be the answer for straight
        // down, but the net only passes directions that point upwards.
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        float sin = axis.Length();
        if (sin < 1e-6f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, Vector3.Dot(Vector3.UnitY, direction)));
    }

    /// <summary>The primary trigger at the ring's top carries the basket sound; the secondary hangs below it.</summary>
    private void BuildTriggers(SceneObject ringBoard)
    {
        var primary = _scene.Create("PrimaryTrigger", ringBoard);
        primary.Transform.LocalPosition = C.RingCentre + C.PrimaryOffset;
        var top = primary.AddComponent<BoxCollider>();
        // Half the box's diagonal is about 0.255 m, less than the 0.27 m left inside the rim's
        // spheres, so its corners stay within the opening. Keep that in mind when widening it.
        top.Size = C.PrimarySize;
        top.IsTrigger = true;
        primary.AddComponent<BasketBall_PrimaryTrigger>();
        EffectsSource.AtStoredVolume(_scene, primary.AddComponent<AudioSource>()).Clip = Sounds.Instance.Swish;

        // A child of the primary, so its offset counts from there: 0.04 - 0.34 puts it 0.30 m
        // below the ring's centre, still inside the net. A ball falling through the ring meets the
        // primary first.
        var secondary = _scene.Create("SecondaryTrigger", primary);
        secondary.Transform.LocalPosition = C.SecondaryOffset;
        var bottom = secondary.AddComponent<BoxCollider>();
        bottom.Size = C.SecondarySize;
        bottom.IsTrigger = true;
        secondary.AddComponent<BasketBall_SecondoryTrigger>();
    }

    private BasketBall_swipe BuildBall(Canvas canvas)
    {
        var ball = _scene.Create("Ball");
        // The scale gives the ball its size, and the collider's radius of 0.5 is in the same local
        // units: 0.24 × 0.5 = 0.12 m. Change BallRadius and the drawn ball and its collider stay
        // equal.
        ball.Transform.LocalScale = new Vector3(2f * C.BallRadius);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Sphere;
        renderer.Material = new Material("Ball", Color.White) { Texture = _basketballArt.BallSkin, Shininess = 0.35f };
        var collider = ball.AddComponent<SphereCollider>();
        collider.Radius = 0.5f;
        collider.Bounciness = C.BallBounciness;
        collider.Friction = 0.6f;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = C.BallMass;
        body.Drag = C.BallDrag;
        // Kinematic from the start, so gravity does not pull the ball from the origin while it
        // waits for a throw.
        body.IsKinematic = true;
        ball.AddComponent<BasketBall_PlayerController>();

        var swipe = ball.AddComponent<BasketBall_swipe>();
        swipe.throwForceInXandY = T.ForceInXandY;
        swipe.throwForceInZ = T.ForceInZ;
        swipe.timeInterval = T.TimeInterval;
        swipe.swipeCanvas = canvas;
        var throwSound = Sounds.Instance.Throw;
        // Runs on each throw, so the spin is set afresh whatever the last flight left. Nine
        // radians per second is about 1.4 turns per second.
        swipe.Thrown.AddListener(() =>
        {
            _effects.PlayOneShot(throwSound);
            // A shooter's backspin: the ball turns as it flies and dies a little on the rim.
            body.AngularVelocity = C.Backspin;
        });

        var sounds = ball.AddComponent<BallSounds>();
        sounds.effects = _effects;
        sounds.rimClip = Sounds.Instance.Rim;
        sounds.thudClip = Sounds.Instance.Bounce;

        // A separate object and not the ball's child, so the ball's spin and scale do not reach
        // it; it is turned to lie flat.
        var shadow = _scene.Create("BallShadow");
        shadow.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        shadow.AddComponent<SpriteRenderer>().Sprite = _art.SoftShadow;
        var follow = shadow.AddComponent<BallShadow>();
        follow.ball = ball.Transform;
        follow.ballRenderer = renderer;
        // At -1.996 the shadow lies 2 mm above the painted court at -1.998. A ShadowLift at or
        // below the court's own 0.002 would let the court hide it.
        follow.floorHeight = C.FloorY + C.ShadowLift;
        follow.groundScale = C.ShadowScale;
        follow.halfHeight = C.ShadowHalfHeight;
        return swipe;
    }

    // ---------------- screen ----------------

    private void BuildScreen(SceneObject canvas, BasketBallWinLost turnKeeper, BasketBall_swipe ball)
    {
        BuildTrail(canvas, ball);
        ThrowArc.Build(_scene, canvas, ball);
        LeavePromptBuilder.HomeButton(_scene, canvas, turnKeeper, turnKeeper.Go_home);

        turnKeeper.player_blue = _art.PlayerBlue;
        turnKeeper.player_orange = _art.PlayerOrange;
        turnKeeper.computer = _art.ComputerBadge;
        turnKeeper.My_text = ScoreCard(canvas, "BlueCard", "Blue", Palette.Blue, Palette.BlueLight, S.BlueCardPosition, UiKit.Left,
            S.WideBlueCard, _art.PlayerBlue, out _);
        turnKeeper.Ai_text = ScoreCard(canvas, "OrangeCard", "Orange", Palette.Orange, Palette.OrangeLight, S.OrangeCardPosition,
            UiKit.Right, S.WideOrangeCard, _art.PlayerOrange, out var avatar);
        // Looks the card up by the name given to ScoreCard just above, so the card has to be built
        // first and both names have to change together.
        LevelCaptionBuilder.UnderCard(_scene, canvas.Find("OrangeCard")!, GameName.BasketBall);
        turnKeeper.Ai_image = avatar;

        var turn = UiKit.Image(_scene, canvas, "Turn", _art.PlayerBlue, Color.White, S.TurnBox);
        turn.RaycastTarget = false;
        turnKeeper.Turn_image = turn.Owner;
        var caption = UiKit.Label(_scene, turn.Owner, "Caption", "", S.TurnCaptionFontSize, Palette.TextLight, S.TurnCaptionBox, bold: true);
        caption.Owner.AddComponent<Outline>().EffectColor = Palette.Shadow;
        var hint = UiKit.Label(_scene, canvas, "Hint", "", S.HintFontSize, Palette.TextLight, S.HintBox, bold: true);
        hint.Owner.AddComponent<Outline>().EffectColor = Palette.Shadow;
        var deviceHint = hint.Owner.AddComponent<DeviceHint>();
        deviceHint.label = hint;
        deviceHint.lines.Add(new HintLine(PlayerSeat.One, "Swipe up from the ball to throw", "Flick the left stick up to throw"));

        // Shares the hint label and its DeviceHint with the code above, so two components hold the
        // same label; a change to how either writes its text has to consider the other.
        var turnCaption = caption.Owner.AddComponent<TurnCaption>();
        turnCaption.turnKeeper = turnKeeper;
        turnCaption.label = caption;
        turnCaption.hint = hint;
        turnCaption.deviceHint = deviceHint;
        turnCaption.blue = Palette.BlueLight;
        turnCaption.orange = Palette.OrangeLight;

        turnKeeper.Win_screen = BuildWinScreen(canvas, turnKeeper);
    }

    /// <summary>
    /// Position counts from the middle of the top edge, widePosition from wideAnchor in a wide
    /// window. The avatar comes back as an object so the turn keeper can hold Orange's picture,
    /// which may stand for a person or the computer; Blue's caller discards it.
    /// </summary>
    private Label ScoreCard(SceneObject canvas, string name, string caption, Color color, Color light, Vector2 position, Vector2 wideAnchor,
        Vector2 widePosition, Sprite badge, out SceneObject avatar)
    {
        var card = SideCardBuilder.Build(_scene, canvas, name, new UiBox(UiKit.Top, position, default), badge, caption, color, light)
            .Wide(wideAnchor, widePosition);
        avatar = card.Avatar.Owner;
        return card.Score;
    }

    private void BuildTrail(SceneObject canvas, BasketBall_swipe ball)
    {
        var layer = _scene.CreateUi("SwipeTrail", canvas);
        // A layer of no size at the canvas's lower left corner, so that a dot's offset from the
        // layer is also its position on the canvas.
        layer.Rect!.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var trail = layer.AddComponent<SwipeTrail>();
        trail.ball = ball;
        trail.canvas = canvas.GetComponent<Canvas>();
        trail.dotSize = S.TrailDotSize;
        trail.color = Palette.Gold.WithAlpha(0.85f);
        // The dots are made once, up front, and handed over as a list. They ignore raycasts, so a
        // dot under the finger does not catch the press.
        for (int i = 0; i < S.TrailDots; i++)
        {
            var dot = UiKit.Image(_scene, layer, "Dot", _art.Circle, trail.color, UiBox.Centred(new Vector2(S.TrailDotSize)));
            dot.RaycastTarget = false;
            trail.dots.Add(dot);
        }
    }

    /// <summary>The win screen: its image takes the winner's colour, child 0 the message, then replay and home.</summary>
    private SceneObject BuildWinScreen(SceneObject canvas, BasketBallWinLost turnKeeper)
    {
        var click = Sounds.Instance.Click;
        var win = WinPanelBuilder.Card(_scene, canvas, "WinScreen", _art.RoundedSquare, Palette.Blue, UiBox.Centred(S.WinPanelSize),
            new WinButtonLook(_art.Button, S.WinButtonFontSize, S.WinButtonSize, Sound: () => _effects.PlayOneShot(click)));
        // The message has to be added before the buttons to stay child 0. The panel is returned
        // hidden, ready for the turn keeper to show.
        win.Text("Message", "", S.WinTitleFontSize, S.WinTitleBox, TextEdge.Shadow);
        win.Button("Replay", "Replay", Palette.BackgroundLight, S.WinReplayPosition, turnKeeper.Reload);
        win.Button("Home", "Home", Palette.BackgroundLight, S.WinHomePosition, turnKeeper.Go_home);
        return win.WithFanfare().Hidden();
    }

    // ---------------- the goal template ----------------

    /// <summary>A caption and a ring of stars in the middle of the canvas that celebrate a basket and then go.</summary>
    private static SceneObject BuildGoal(Scene scene, SceneObject? parent)
    {
        var art = Sprites.Instance;
        var root = scene.CreateUi("Goal", parent);
        root.Rect!.Place(UiKit.Center, S.GoalPosition, S.GoalCaptionSize);
        var burst = root.AddComponent<GoalBurst>();
        for (int i = 0; i < S.GoalStars; i++)
        {
            var star = UiKit.Image(scene, root, "Star", art.Star, Color.White, UiBox.Centred(S.GoalStarSize));
            star.RaycastTarget = false;
            burst.stars.Add(star);
        }
        var caption = UiKit.Label(scene, root, "Caption", "Basket!", S.GoalCaptionFontSize, Palette.Gold, UiBox.Centred(S.GoalCaptionSize),
            bold: true);
        var outline = caption.Owner.AddComponent<Outline>();
        outline.EffectColor = Palette.OrangeDark;
        burst.caption = caption;
        return root;
    }
}
