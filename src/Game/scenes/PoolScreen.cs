using System.Numerics;
using CommonScripts;
using Game.Art;
using Platform;
using Pool;
using F = Game.Scenes.PoolLayout.Finish;
using S = Game.Scenes.PoolScreenLayout;

namespace Game.Scenes;

/// <summary>
/// What the pool scene shows over the table: the pause controls, the top bar with home, both sides' badges with
/// their pocketed counts and whose turn it is, the score that rises from a knocked-out ball, the end-of-set plane
/// and the result panel that covers it all.
/// </summary>
internal sealed class PoolScreen
{
    private readonly Scene _scene;
    private readonly PoolArt _art = PoolArt.Instance;
    private GlobalGameManager _manager = null!;

    public PoolScreen(Scene scene) => _scene = scene;

    /// <summary>The score pop-up template: a gold 3D text that shows what a knocked-out ball earned.</summary>
    public static SceneObject BuildScorePopUp(Scene scene, SceneObject? parent)
    {
        var obj = scene.Create("ScoreManager", parent);
        var text = obj.AddComponent<TextMesh>();
        text.CharacterSize = F.PopUpCharacterSize;
        text.Color = Palette.Gold;
        text.Bold = true;
        obj.AddComponent<ScoreManager>();
        return obj;
    }

    public void Build(GlobalGameManager manager)
    {
        _manager = manager;
        BuildFinishPlane();
        BuildHud();
        // The result panel covers the whole table, the finish plane's buttons included.
        var cover = _manager.Win_screen!.AddComponent<CoveringPanel>();
        cover.covered.AddRange([_manager.uiBtnNext!, _manager.uiBtnQuit!, _manager.uiBtnAgain!]);
    }

    /// <summary>The plane that shows over the table between sets, with next, quit and again.</summary>
    private void BuildFinishPlane()
    {
        var plane = _scene.Create("GameFinishPlane");
        plane.Transform.LocalPosition = new Vector3(0f, F.Height, 0f);
        MeshKit.Decal(_scene, plane, "Back", PrimitiveMesh.Plane, Vector3.Zero, F.PlaneScale,
            new Material("FinishPlane", Palette.Background.WithAlpha(0.92f)) { Shininess = 0f });

        _manager.GameFinishPlane = plane;
        _manager.uiStatus = MeshKit.LyingText(_scene, plane, "Status", "", F.StatusPosition, F.StatusSize, Palette.Gold);
        _manager.uiHint = MeshKit.LyingText(_scene, plane, "Hint", "Next level unlocked", F.HintPosition, F.HintSize, Palette.TextLight);
        _manager.uiBtnNext = FinishButton(plane, "Btn-Next", "Next", F.NextPosition, Palette.Good);
        _manager.uiBtnQuit = FinishButton(plane, "Btn-Quit", "Quit", F.QuitPosition, Palette.Danger);
        _manager.uiBtnAgain = FinishButton(plane, "Btn-Again", "Again", F.AgainPosition, Palette.Blue);
    }

    private SceneObject FinishButton(SceneObject parent, string name, string caption, Vector3 at, Color color)
    {
        var button = _scene.Create(name, parent);
        button.Transform.Position = at;
        button.AddComponent<BoxCollider>().Size = F.ButtonScale;
        button.AddComponent<PressableObject>();
        MeshKit.Solid(_scene, button, "Face", PrimitiveMesh.Cube, Vector3.Zero, F.ButtonScale, new Material(name, color) { Shininess = 0.3f });
        MeshKit.LyingText(_scene, button, "Caption", caption, at + new Vector3(0f, 0.2f, 0f), F.ButtonTextSize, Palette.TextLight);
        return button;
    }

    /// <summary>The top bar: home, both sides' badges and whose turn it is.</summary>
    private void BuildHud()
    {
        var canvas = UiKit.Canvas(_scene, "Canvas");
        LeavePromptBuilder.HomeButton(_scene, canvas, _manager, _manager.Go_home);

        var shape = UiKit.ShapeOf(canvas);
        SideBadge(canvas, "BlueCard", S.BlueCardPosition, S.WideBlueCard, UiKit.Left, _art.BluePlayer, "Blue", Palette.Blue,
            Palette.BlueLight, out _manager.My_text);
        var orange = SideBadge(canvas, "OrangeCard", S.OrangeCardPosition, S.WideOrangeCard, UiKit.Right, _art.OrangePlayer, "Orange",
            Palette.Orange, Palette.OrangeLight, out _manager.Ai_text);
        LevelCaptionBuilder.UnderCard(_scene, orange.Owner.Parent!, GameName.Pool);
        _manager.Ai_image = orange;

        var turn = UiKit.Image(_scene, canvas, "Turn", _art.BluePlayer, Color.White, S.TurnBox).Wide(shape, S.WideTurn);
        turn.RaycastTarget = false;
        UiKit.Label(_scene, turn.Owner, "Caption", "TO SHOOT", S.TurnCaptionFontSize, Palette.Gold, S.TurnCaptionBox, bold: true);
        _manager.Turn_image = turn;

        var hint = UiKit.Label(_scene, canvas, "Hint", "", S.HintFontSize, Palette.TextLight, S.HintBox, bold: true).Wide(shape, S.WideHint);
        hint.Owner.AddComponent<Outline>().EffectColor = Palette.Shadow;
        var deviceHint = hint.Owner.AddComponent<DeviceHint>();
        deviceHint.label = hint;
        deviceHint.lines.Add(new HintLine(PlayerSeat.One, "Drag back from the ball, or aim with W A S D and hold Space; let go to shoot", "Left stick aims, hold A or a trigger for power, let go to shoot"));

        BuildWinPanel();
    }

    /// <summary>A side's card: its portrait, name and pocketed count; returns the portrait, filling in the count.</summary>
    private Image SideBadge(SceneObject canvas, string name, Vector2 position, Vector2 widePosition, Vector2 wideAnchor, Sprite portrait,
        string caption, Color side, Color light, out Label? count)
    {
        var card = SideCardBuilder.Build(_scene, canvas, name, new UiBox(UiKit.Top, position, default), portrait, caption, side, light,
            new SideCardBuilder.Names("Portrait", "Caption", "Count")).Wide(wideAnchor, widePosition);
        count = card.Score;
        return card.Avatar;
    }

    /// <summary>The result panel: it covers the table in the winner's colour, with replay and home.</summary>
    private void BuildWinPanel()
    {
        var layer = UiKit.Canvas(_scene, "ResultCanvas", sortOrder: 2);
        var shared = Sprites.Instance;
        var win = WinPanelBuilder.Backdrop(_scene, layer, "Win_screen", Palette.Background,
            new WinButtonLook(shared.Button, S.ResultButtonFontSize, S.ResultButtonSize));
        // The match flow writes the winner over these; a campaign lost on its last line leaves them as they are.
        win.Text("Result", PoolScene.CampaignOverText, S.ResultTitleFontSize, S.ResultTitleBox,
            new TextEdge(Palette.Shadow, S.ResultTitleOutline));
        win.Button("Replay", "Play again", Palette.BackgroundLight, S.ReplayPosition, _manager.Reload);
        win.Button("Home", "Home", Palette.BackgroundLight, S.HomeButtonPosition, _manager.Go_home);
        win.Picture("Star", shared.Star, S.ResultStarBox).RaycastTarget = false;
        _manager.Win_screen = win.Hidden();
    }
}
