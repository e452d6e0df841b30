/*
 * Assembles the pool scene by running a fixed sequence of builders over one Scene. Definition
 * supplies a callback that makes a fresh PoolScene and runs Build. Build registers the templates,
 * makes the camera and the GlobalGameManager, then hands that manager to the table, aiming, screen
 * and seat builders, which write their parts into it or read them back. The order carries the
 * dependencies: the seat and the camera fitting look up objects that earlier builders created.
 */
using System.Numerics;
using CommonScripts;
using Game.Art;
using Platform;
using Pool;
using R = Game.Scenes.PoolLayout.Rig;
using T = Game.Scenes.PoolLayout.Table;

namespace Game.Scenes;

/// <summary>
/// The pool scene: the camera over the table and the light, the match manager, then the table and its rack
/// (<see cref="PoolTableAndRack"/>), aiming a shot (<see cref="PoolAiming"/>) and what shows over it all
/// (<see cref="PoolScreen"/>).
/// </summary>
internal sealed class PoolScene
{
    public const string Name = GlobalGameManager.SceneName;
    public const int BuildIndex = 3;
    public const string WhiteBallTemplate = "WhiteBall";
    public const string ScorePopUpTemplate = "ScoreManager";
    public const string CampaignOverText = "Game Over";
    /// <summary>The match manager finds the camera's fitting by this name.</summary>
    public const string CameraName = "Camera";

    private readonly Scene _scene;

    private PoolScene(Scene scene) => _scene = scene;

    public static SceneDefinition Definition => new(Name, BuildIndex, scene => new PoolScene(scene).Build());

    private void Build()
    {
        // Both builders come before the templates, because the cue ball template is a method of
        // the aiming builder, which calls the table's Ball in turn.
        var table = new PoolTableAndRack(_scene);
        var aiming = new PoolAiming(_scene, table);
        var templates = _scene.Engine.Templates;
        templates.Register(WhiteBallTemplate, aiming.BuildCueBall);
        templates.Register(ScorePopUpTemplate, PoolScreen.BuildScorePopUp);

        var camera = BuildCamera();
        MeshKit.Light(_scene, "Directional Light", R.LightAngles, R.LightIntensity, R.Ambient);
        EffectsSource.Build(_scene, out _);
        var manager = BuildManager();
        _scene.Create("OpponentAI").AddComponent<OpponentAI>();

        table.Build(manager);
        aiming.Build(manager);
        new PoolScreen(_scene).Build(manager);
        // The seat finds the balls by name and the title through Win_screen, so it throws if the
        // table or the screen is not built yet.
        PoolSeatBuilder.Build(_scene, manager);
        var fit = camera.GetComponent<FieldFit>()!;
        // The canvas and the scores group exist only by now. A missing canvas leaves the property
        // null; a missing scores group throws.
        fit.Canvas = _scene.Engine.Find("Canvas")?.GetComponent<Canvas>();
        if (manager.GameFinishPlane != null) fit.Upright.Add(manager.GameFinishPlane.Transform);
        fit.Upright.Add(_scene.Engine.Find("Rails/" + PoolTableAndRack.ScoresName)!.Transform);
    }

    private Camera BuildCamera()
    {
        var camera = MatchCamera.Build(_scene, R.BlueTurnBackground, Projection.Orthographic, out FieldFit fit, CameraName);
        camera.OrthographicSize = R.OrthographicSize;
        camera.Owner.Transform.LocalPosition = new Vector3(0f, R.CameraHeight, 0f);
        // Turned 90 degrees about x, the camera looks straight down on the cloth.
        camera.Owner.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // 9.72 by 15.52 units, the table out to the rails' outer edges.
        fit.Size = new Vector2(2f * T.OuterHalfWidth, 2f * T.OuterHalfLength);
        fit.Margin = new Vector2(R.TableMargin, R.TableMargin);
        fit.TopReserve = R.TopBarHeight;
        fit.BottomReserve = AdService.BannerHeight + PoolScreenLayout.HintStrip;
        // After the fit, which tells it whether the view is turned.
        camera.Owner.AddComponent<Match_width_hieght_air>().sceneWidth = R.SceneWidth;
        return camera;
    }

    private GlobalGameManager BuildManager()
    {
        var sounds = Sounds.Instance;
        var art = PoolArt.Instance;
        var managerObj = _scene.Create("GameManager");
        managerObj.Tag = "GameManager";
        EffectsSource.AtStoredVolume(_scene, managerObj.AddComponent<AudioSource>());
        var manager = managerObj.AddComponent<GlobalGameManager>();
        // A template name rather than a ball; it has to match the key registered in Build.
        manager.WhiteBall = WhiteBallTemplate;
        manager.WhiteBallPos = T.WhiteBallPos;
        manager.winSfx = sounds.Win;
        manager.loseSfx = sounds.Lose;
        manager.dieSfx = sounds.Pocket;
        manager.backgroundColor = [R.BlueTurnBackground, R.OrangeTurnBackground];
        manager.blue_player = art.BluePlayer;
        manager.orange_player = art.OrangePlayer;
        manager.computer = art.Computer;
        return manager;
    }
}
