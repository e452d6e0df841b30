using System.Numerics;
using CommonScripts;
using Game.Art;
using Platform;
using Pool;
using A = Game.Scenes.PoolLayout.Aim;
using Bl = Game.Scenes.PoolLayout.Ball;
using F = Game.Scenes.PoolLayout.Finish;
using R = Game.Scenes.PoolLayout.Rig;
using S = Game.Scenes.PoolLayout.Screen;
using T = Game.Scenes.PoolLayout.Table;

namespace Game.Scenes;

/// <summary>
/// The pool scene: a lit table seen from above with its cushions, six pockets and the rack of seven blue,
/// seven orange and the black ball; the cue ball with its pulsing ring, the arrow, the aim guide and the
/// power bar; the top bar with both sides' pocketed counts and whose turn it is; the level, score and
/// progress on the rails; the result panel, the end-of-campaign plane, the pause controller.
/// </summary>
internal sealed class PoolScene
{
    public const string Name = GlobalGameManager.SceneName;
    public const int BuildIndex = 3;
    public const string WhiteBallTemplate = "WhiteBall";
    public const string ScorePopUpTemplate = "ScoreManager";
    public const string CampaignOverText = "Game Over";

    private static readonly Color Cloth = Color.FromHex(0x1E7A4C);
    private static readonly Color CushionGreen = Color.FromHex(0x16603B);
    private static readonly Color RailWood = Color.FromHex(0x6B3F22);
    private static readonly Color PocketBlack = Color.FromHex(0x0C0D10);
    private static readonly Color PocketBrass = Color.FromHex(0x9C7A3C);
    private static readonly Color CueWhite = Color.FromHex(0xF6F2E8);
    private static readonly Color EightBlack = Color.FromHex(0x1A1A20);
    private static readonly Color IndicatorOpen = Color.FromHex(0x3B2414);
    private static readonly Color GuideWhite = Color.White.WithAlpha(0.55f);

    private readonly Scene _scene;
    private readonly Sounds _sounds = Sounds.Instance;
    private readonly PoolArt _art = PoolArt.Instance;
    private GlobalGameManager _manager = null!;

    private PoolScene(Scene scene) => _scene = scene;

    public static SceneDefinition Definition => new(Name, BuildIndex, scene => new PoolScene(scene).Build());

    private void Build()
    {
        var templates = _scene.Engine.Templates;
        templates.Register(WhiteBallTemplate, BuildCueBall);
        templates.Register(ScorePopUpTemplate, BuildScorePopUp);

        var camera = BuildCamera();
        PauseOverlayBuilder.Add(_scene, camera);
        MeshKit.Light(_scene, "Directional Light", R.LightAngles, R.LightIntensity, R.Ambient);
        EffectsSource.Build(_scene, out _);

        var managerObj = _scene.Create("GameManager");
        managerObj.Tag = "GameManager";
        EffectsSource.AtStoredVolume(_scene, managerObj.AddComponent<AudioSource>());
        _manager = managerObj.AddComponent<GlobalGameManager>();
        _manager.WhiteBall = WhiteBallTemplate;
        _manager.WhiteBallPos = T.WhiteBallPos;
        _manager.winSfx = _sounds.Win;
        _manager.loseSfx = _sounds.Lose;
        _manager.dieSfx = _sounds.Pocket;
        _manager.backgroundColor = [R.BlueTurnBackground, R.OrangeTurnBackground];
        _manager.blue_player = _art.BluePlayer;
        _manager.orange_player = _art.OrangePlayer;
        _manager.computer = _art.Computer;
        _scene.Create("OpponentAI").AddComponent<OpponentAI>();

        BuildTable();
        BuildRack();
        BuildRails();
        BuildAiming();
        BuildFinishPlane();
        BuildScreen();
        // The result panel covers the whole table, the finish plane's buttons included.
        var cover = _manager.Win_screen!.AddComponent<CoveringPanel>();
        cover.covered.AddRange([_manager.uiBtnNext!, _manager.uiBtnQuit!, _manager.uiBtnAgain!]);
    }

    // ---------------- camera and light ----------------

    private Camera BuildCamera()
    {
        var obj = _scene.Create("Camera");
        obj.Tag = "MainCamera";
        obj.Transform.LocalPosition = new Vector3(0f, R.CameraHeight, R.CameraZ);
        obj.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.Projection = Projection.Orthographic;
        camera.OrthographicSize = R.OrthographicSize;
        camera.BackgroundColor = R.BlueTurnBackground;
        obj.AddComponent<Match_width_hieght_air>().sceneWidth = R.SceneWidth;
        return camera;
    }

    // ---------------- the table ----------------

    private void BuildTable()
    {
        var table = _scene.Create("Table");
        float outerW = 2f * T.OuterHalfWidth, outerL = 2f * T.OuterHalfLength;
        var cloth = Block(table, "Cloth", new Vector3(0f, T.ClothTop - 0.5f, 0f), new Vector3(outerW, 1f, outerL), Cloth, 0.05f);
        cloth.AddComponent<BoxCollider>().Friction = Bl.ClothFriction;

        BuildCushions(table);
        BuildPockets(table);
        BuildBorders(table);
    }

    /// <summary>Six cushions between the pockets; each visible strip carries a thick solid block behind its face.</summary>
    private void BuildCushions(SceneObject table)
    {
        float longRun = T.HalfLength - T.MiddleGap - T.CornerGap;
        float longMiddle = T.MiddleGap + longRun / 2f;
        float shortRun = 2f * (T.HalfWidth - T.CornerGap);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int end = -1; end <= 1; end += 2)
                Cushion(table, $"Cushion Long {side} {end}", new Vector3(side * T.HalfWidth, 0f, end * longMiddle),
                    new Vector3(side, 0f, 0f), longRun);
            Cushion(table, $"Cushion Short {side}", new Vector3(0f, 0f, side * T.HalfLength), new Vector3(0f, 0f, side), shortRun);
        }
    }

    /// <param name="face">Where the cushion's face meets the cloth's edge.</param>
    /// <param name="outward">From the cloth toward the rail.</param>
    private void Cushion(SceneObject table, string name, Vector3 face, Vector3 outward, float run)
    {
        bool alongZ = outward.X != 0f;
        Vector3 Size(float depth, float height) => alongZ ? new Vector3(depth, height, run) : new Vector3(run, height, depth);
        float visibleHeight = T.CushionTop - T.ClothTop;
        var strip = Block(table, name, face + outward * (T.CushionDepth / 2f) + new Vector3(0f, T.ClothTop + visibleHeight / 2f, 0f),
            Size(T.CushionDepth, visibleHeight), CushionGreen, 0.1f);
        var solid = _scene.Create("Solid", strip);
        solid.Transform.LocalScale = Vector3.One;
        var collider = solid.AddComponent<BoxCollider>();
        // The block's face stands where the strip's face does; its depth runs out under the rail.
        var depthShare = T.CushionColliderDepth / T.CushionDepth;
        var heightShare = T.CushionColliderHeight / visibleHeight;
        collider.Size = alongZ ? new Vector3(depthShare, heightShare, 1f) : new Vector3(1f, heightShare, depthShare);
        float shift = (depthShare - 1f) / 2f;
        collider.Center = new Vector3(outward.X * shift, (heightShare - 1f) / 2f, outward.Z * shift);
    }

    private void BuildPockets(SceneObject table)
    {
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
                Pocket(table, $"Pocket Corner {sx} {sz}",
                    new Vector3(sx * (T.HalfWidth + T.CornerPocketInset), 0f, sz * (T.HalfLength + T.CornerPocketInset)), T.CornerPocketRadius);
            Pocket(table, $"Pocket Middle {sx}", new Vector3(sx * (T.HalfWidth + T.MiddlePocketInset), 0f, 0f), T.MiddlePocketRadius);
        }
    }

    private void Pocket(SceneObject table, string name, Vector3 at, float radius)
    {
        var pocket = _scene.Create(name, table);
        pocket.Tag = HoleManager.HoleTag;
        pocket.Transform.LocalPosition = new Vector3(at.X, T.BallHeight, at.Z);
        var trigger = pocket.AddComponent<SphereCollider>();
        trigger.Radius = T.PocketTriggerRadius;
        trigger.IsTrigger = true;
        // The hole is drawn over the rail and cushion it cuts into, with a brass lip round it.
        float top = T.RailTop - T.BallHeight;
        Decal(pocket, "Hole", PrimitiveMesh.Cylinder, new Vector3(0f, top + 0.01f, 0f), new Vector3(2f * radius, 0.02f, 2f * radius),
            new Material("Pocket", PocketBlack) { Shininess = 0f });
        Decal(pocket, "Lip", PrimitiveMesh.Ring, new Vector3(0f, top + 0.02f, 0f), new Vector3(2.3f * radius, 1f, 2.3f * radius),
            new Material("PocketLip", PocketBrass) { Shininess = 0.6f });
    }

    /// <summary>Triggers all round the outside of the rails for a ball that jumps a cushion.</summary>
    private void BuildBorders(SceneObject table)
    {
        float x = T.OuterHalfWidth + T.BorderDistance + T.BorderThickness / 2f;
        float z = T.OuterHalfLength + T.BorderDistance + T.BorderThickness / 2f;
        float spanX = 2f * x + T.BorderThickness, spanZ = 2f * z + T.BorderThickness;
        Border(table, "Border East", new Vector3(x, 0f, 0f), new Vector3(T.BorderThickness, 6f, spanZ));
        Border(table, "Border West", new Vector3(-x, 0f, 0f), new Vector3(T.BorderThickness, 6f, spanZ));
        Border(table, "Border North", new Vector3(0f, 0f, z), new Vector3(spanX, 6f, T.BorderThickness));
        Border(table, "Border South", new Vector3(0f, 0f, -z), new Vector3(spanX, 6f, T.BorderThickness));
        Border(table, "Border Below", new Vector3(0f, -4f, 0f), new Vector3(spanX, T.BorderThickness, spanZ));
    }

    private void Border(SceneObject table, string name, Vector3 at, Vector3 size)
    {
        var obj = _scene.Create(name, table);
        obj.Tag = OpponentColliderManager.BorderTag;
        obj.Transform.LocalPosition = at;
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.IsTrigger = true;
    }

    private void BuildRails()
    {
        var rails = _scene.Create("Rails");
        float railHeight = T.RailTop - T.ClothTop;
        float y = T.ClothTop + railHeight / 2f;
        float innerX = T.HalfWidth + T.CushionDepth, innerZ = T.HalfLength + T.CushionDepth;
        var wood = new Material("Rail", RailWood) { Texture = Sprites.Instance.WoodTexture, Shininess = 0.4f };
        for (int side = -1; side <= 1; side += 2)
        {
            Block(rails, $"Rail Long {side}", new Vector3(side * (innerX + T.RailDepth / 2f), y, 0f),
                new Vector3(T.RailDepth, railHeight, 2f * T.OuterHalfLength), wood);
            Block(rails, $"Rail Short {side}", new Vector3(0f, y, side * (innerZ + T.RailDepth / 2f)),
                new Vector3(2f * innerX, railHeight, T.RailDepth), wood);
        }

        var open = new Material("IndicatorOpen", IndicatorOpen) { Shininess = 0.2f };
        var done = new Material("IndicatorDone", Palette.Gold) { Shininess = 0.8f };
        _manager.statusMat = [open, done];
        for (int i = 0; i < T.IndicatorCount; i++)
        {
            float x = (i - (T.IndicatorCount - 1) / 2f) * T.IndicatorSpacing;
            var dot = MeshKit.Solid(_scene, rails, "Progress " + i, PrimitiveMesh.Cylinder, new Vector3(x, T.RailTop + 0.01f, T.IndicatorZ),
                new Vector3(2f * T.IndicatorRadius, 0.04f, 2f * T.IndicatorRadius), open);
            _manager.progressIndicators.Add(dot.Owner);
        }

        RailText(rails, "LevelCaption", "LEVEL", T.LevelCaptionX, Palette.WoodLight);
        _manager.uiLevel = RailText(rails, "Level", "", T.LevelNumberX, Palette.Gold);
        RailText(rails, "ScoreCaption", "SCORE", T.ScoreCaptionX, Palette.WoodLight);
        _manager.uiScore = RailText(rails, "Score", "", T.ScoreNumberX, Palette.Gold);
    }

    private SceneObject RailText(SceneObject rails, string name, string text, float x, Color color) =>
        LyingText(rails, name, text, new Vector3(x, T.RailTop + 0.02f, T.RailTextZ), T.RailTextSize, color);

    // ---------------- balls ----------------

    private void BuildRack()
    {
        // Rows from the apex: blue and orange alternate, the black ball in the middle of the third row.
        string[] rows =
        [
            "P",
            "OP",
            "P8O",
            "OPOP",
            "POPOO",
        ];
        float step = 2f * T.BallRadius + T.RackGap;
        int blue = 0, orange = 0;
        for (int row = 0; row < rows.Length; row++)
        {
            for (int k = 0; k < rows[row].Length; k++)
            {
                var at = T.RackApex + new Vector3((k - row / 2f) * step, 0f, row * step * 0.866f);
                switch (rows[row][k])
                {
                    case 'P': Ball($"Blue {++blue}", GlobalGameManager.PlayerSide, Palette.Blue, at); break;
                    case 'O': Ball($"Orange {++orange}", GlobalGameManager.OpponentSide, Palette.Orange, at); break;
                    default: Ball("Black", GlobalGameManager.BlackBallTag, EightBlack, at); break;
                }
            }
        }
    }

    private SceneObject Ball(string name, string tag, Color color, Vector3 at, Scene? scene = null)
    {
        var obj = (scene ?? _scene).Create(name);
        obj.Tag = tag;
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(2f * T.BallRadius);
        var face = obj.AddComponent<MeshRenderer>();
        face.Mesh = PrimitiveMesh.Sphere;
        face.Material = new Material(name, color) { Shininess = Bl.Shininess };
        var shape = obj.AddComponent<SphereCollider>();
        shape.Radius = 0.5f;
        shape.Friction = Bl.Friction;
        shape.Bounciness = Bl.Bounciness;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = Bl.Mass;
        body.Drag = Bl.Drag;
        // Plain balls seen from above look the same rolling or sliding; upright ones keep the cue ball's axes on the table's.
        body.FreezeRotation = true;
        EffectsSource.AtStoredVolume(_scene, obj.AddComponent<AudioSource>());
        obj.AddComponent<HoleManager>();
        // A knocked-out cue ball would not come back, and the match would stand still without one.
        if (tag == GlobalGameManager.WhiteBallTag) return obj;
        var knockOut = obj.AddComponent<OpponentColliderManager>();
        knockOut.dieSfx = _art.KnockOut;
        knockOut.scoreDisplay = ScorePopUpTemplate;
        return obj;
    }

    private SceneObject BuildCueBall(Scene scene, SceneObject? parent)
    {
        var ball = Ball("WhiteBall", GlobalGameManager.WhiteBallTag, CueWhite, T.WhiteBallPos, scene);
        var face = MeshKit.Solid(scene, ball, "SelectionCircle", PrimitiveMesh.Ring, new Vector3(0f, Bl.SelectionLocalY, 0f), Bl.SelectionScale,
            new Material("Selection", Palette.Gold.WithAlpha(0.9f)) { Shininess = 0f });
        face.CastShadow = false;
        var ring = face.Owner;
        ring.AddComponent<ScaleAnimator>();
        var cue = ball.AddComponent<PlayerController>();
        cue.selectionCircle = ring;
        cue.hitSfx = Sounds.Instance.BallHit;
        return ball;
    }

    private static SceneObject BuildScorePopUp(Scene scene, SceneObject? parent)
    {
        var obj = scene.Create("ScoreManager", parent);
        var text = obj.AddComponent<TextMesh>();
        text.CharacterSize = F.PopUpCharacterSize;
        text.Color = Palette.Gold;
        text.Bold = true;
        obj.AddComponent<ScoreManager>();
        return obj;
    }

    // ---------------- aiming ----------------

    private void BuildAiming()
    {
        var follower = _scene.Create("InputFollower");
        follower.Tag = "InputFollower";
        follower.AddComponent<InputFollow>();

        var arrow = _scene.Create("ArrowPlane");
        arrow.Tag = "ArrowPlane";
        arrow.Transform.LocalPosition = A.ArrowStart;
        // The arrow's sprite is twice as long as wide; the plane's scale is the arrow's length and width.
        Decal(arrow, "Face", PrimitiveMesh.Plane, Vector3.Zero, new Vector3(2f, 1f, 1f) * 2.2f,
            new Material("Arrow", Color.White.WithAlpha(0.95f)) { Texture = _art.Arrow, Shininess = 0f });

        var guideObj = _scene.Create("AimGuide");
        var guide = guideObj.AddComponent<AimGuide>();
        guide.manager = _manager;
        guide.path = Flat(guideObj, "Path", PrimitiveMesh.Plane, GuideWhite);
        guide.ghostBall = Flat(guideObj, "GhostBall", PrimitiveMesh.Ring, Color.White.WithAlpha(0.8f));
        guide.objectPath = Flat(guideObj, "ObjectPath", PrimitiveMesh.Plane, Palette.Gold.WithAlpha(0.75f));
        guide.lineWidth = A.GuideWidth;
        guide.objectPathLength = A.ObjectPathLength;

        var barObj = _scene.Create("PowerBar");
        var bar = barObj.AddComponent<PowerBar>();
        bar.manager = _manager;
        bar.frame = Flat(barObj, "Frame", PrimitiveMesh.Cube, Palette.Background.WithAlpha(0.7f));
        bar.fill = Flat(barObj, "Fill", PrimitiveMesh.Cube, bar.weak);
        bar.offset = A.PowerBarOffset;
        bar.length = A.PowerBarLength;
    }

    /// <summary>A hidden marker that its component places and shows.</summary>
    private MeshRenderer Flat(SceneObject parent, string name, PrimitiveMesh mesh, Color color)
    {
        var renderer = Decal(parent, name, mesh, Vector3.Zero, Vector3.One, new Material(name, color) { Shininess = 0f });
        renderer.Enabled = false;
        return renderer;
    }

    /// <summary>A flat shape laid on something else: it casts no shadow.</summary>
    private MeshRenderer Decal(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 at, Vector3 scale, Material material)
    {
        var renderer = MeshKit.Solid(_scene, parent, name, mesh, at, scale, material);
        renderer.CastShadow = false;
        return renderer;
    }

    // ---------------- the end-of-campaign plane ----------------

    private void BuildFinishPlane()
    {
        var plane = _scene.Create("GameFinishPlane");
        plane.Transform.LocalPosition = new Vector3(0f, F.Height, 0f);
        Decal(plane, "Back", PrimitiveMesh.Plane, Vector3.Zero, F.PlaneScale,
            new Material("FinishPlane", Palette.Background.WithAlpha(0.92f)) { Shininess = 0f });

        _manager.GameFinishPlane = plane;
        _manager.uiStatus = LyingText(plane, "Status", "", F.StatusPosition, F.StatusSize, Palette.Gold);
        _manager.uiHint = LyingText(plane, "Hint", "Next level unlocked", F.HintPosition, F.HintSize, Palette.TextLight);
        _manager.uiBtnNext = FinishButton(plane, "Btn-Next", "Next", F.NextPosition, Palette.Good);
        _manager.uiBtnQuit = FinishButton(plane, "Btn-Quit", "Quit", F.QuitPosition, Palette.Danger);
        _manager.uiBtnAgain = FinishButton(plane, "Btn-Again", "Again", F.AgainPosition, Palette.Blue);
    }

    /// <summary>A 3D text lying flat at a world point; its up is the table's far end, so it reads upright from above.</summary>
    private SceneObject LyingText(SceneObject parent, string name, string text, Vector3 at, float size, Color color)
    {
        var obj = _scene.Create(name, parent);
        obj.Transform.Position = at;
        obj.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var mesh = obj.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.CharacterSize = size;
        mesh.Color = color;
        mesh.Bold = true;
        return obj;
    }

    private SceneObject FinishButton(SceneObject parent, string name, string caption, Vector3 at, Color color)
    {
        var button = _scene.Create(name, parent);
        button.Transform.Position = at;
        button.AddComponent<BoxCollider>().Size = F.ButtonScale;
        MeshKit.Solid(_scene, button, "Face", PrimitiveMesh.Cube, Vector3.Zero, F.ButtonScale, new Material(name, color) { Shininess = 0.3f });
        LyingText(button, "Caption", caption, at + new Vector3(0f, 0.2f, 0f), F.ButtonTextSize, Palette.TextLight);
        return button;
    }

    // ---------------- the screen ----------------

    private void BuildScreen()
    {
        var canvas = UiKit.Canvas(_scene, "Canvas");
        UiKit.Button(_scene, canvas, "Home", Sprites.Instance.Home, Color.White, UiKit.TopLeft, S.HomePosition, S.HomeSize,
            LeavePromptBuilder.Add(_scene, _manager, _manager.Go_home).Ask);

        SideCard(canvas, "BlueCard", S.BlueCardPosition, _art.BluePlayer, "Blue", out _manager.My_text);
        var orange = SideCard(canvas, "OrangeCard", S.OrangeCardPosition, _art.OrangePlayer, "Orange", out _manager.Ai_text);
        _manager.Ai_image = orange;

        var turn = UiKit.Image(_scene, canvas, "Turn", _art.BluePlayer, Color.White, UiKit.Top, S.TurnPosition, S.TurnSize);
        turn.RaycastTarget = false;
        UiKit.Label(_scene, turn.Owner, "Caption", "TO SHOOT", S.TurnCaptionFontSize, Palette.Gold, UiKit.Center,
            S.TurnCaptionPosition, S.TurnCaptionSize, bold: true);
        _manager.Turn_image = turn;

        BuildResult();
    }

    /// <summary>A side's portrait and pocketed count; returns the portrait, filling in the count.</summary>
    private Image SideCard(SceneObject canvas, string name, Vector2 position, Sprite portrait, string caption, out Label? count)
    {
        var card = UiKit.Image(_scene, canvas, name, Sprites.Instance.RoundedSquare, Palette.Background.WithAlpha(0.65f), UiKit.Top, position, S.CardSize);
        card.RaycastTarget = false;
        var image = UiKit.Image(_scene, card.Owner, "Portrait", portrait, Color.White, UiKit.Center, S.PortraitPosition, S.PortraitSize);
        image.RaycastTarget = false;
        count = UiKit.Label(_scene, card.Owner, "Count", "0", S.CountFontSize, Palette.TextLight, UiKit.Center, S.CountPosition, S.CountSize, bold: true);
        UiKit.Label(_scene, card.Owner, "Caption", caption, S.CountCaptionFontSize, Palette.TextMuted, UiKit.Center,
            S.CountCaptionPosition, S.CountCaptionSize, bold: true);
        return image;
    }

    /// <summary>The result panel: it covers the table in the winner's colour, with replay and home.</summary>
    private void BuildResult()
    {
        var layer = UiKit.Canvas(_scene, "ResultCanvas", sortOrder: 2);
        // The match flow writes the winner over these; a campaign lost on its last line leaves them as they are.
        var panel = UiKit.Backdrop(_scene, layer, "Win_screen", Palette.Background);
        var title = UiKit.Label(_scene, panel, "Result", CampaignOverText, S.ResultTitleFontSize, Palette.TextLight, UiKit.Center,
            S.ResultTitlePosition, S.ResultTitleSize, bold: true);
        var outline = title.Owner.AddComponent<Outline>();
        outline.EffectColor = Palette.Shadow;
        outline.EffectDistance = S.ResultTitleOutline;
        UiKit.TextButton(_scene, panel, "Replay", "Play again", S.ResultButtonFontSize, Sprites.Instance.Button, Palette.BackgroundLight,
            UiKit.Center, S.ReplayPosition, S.ResultButtonSize, _manager.Reload);
        UiKit.TextButton(_scene, panel, "Home", "Home", S.ResultButtonFontSize, Sprites.Instance.Button, Palette.BackgroundLight,
            UiKit.Center, S.HomeButtonPosition, S.ResultButtonSize, _manager.Go_home);
        UiKit.Image(_scene, panel, "Star", Sprites.Instance.Star, Color.White, UiKit.Center, S.ResultStarPosition, S.ResultStarSize)
            .RaycastTarget = false;
        panel.SetActive(false);
        _manager.Win_screen = panel;
    }

    // ---------------- helpers ----------------

    private SceneObject Block(SceneObject parent, string name, Vector3 at, Vector3 size, Color color, float shininess) =>
        MeshKit.Solid(_scene, parent, name, PrimitiveMesh.Cube, at, size, color, shininess).Owner;

    private SceneObject Block(SceneObject parent, string name, Vector3 at, Vector3 size, Material material) =>
        MeshKit.Solid(_scene, parent, name, PrimitiveMesh.Cube, at, size, material).Owner;
}
