using Checkers;
using Game.Art;
using Platform;

namespace Game.Scenes;

/// <summary>
/// The checkers scene: the controllers, the sound, then the world (<see cref="CheckersWorld"/>: the board with its
/// 24 pieces under a camera that can spin and look down) and the screen over it (<see cref="CheckersScreen"/>: the
/// sides' names and counts, the side, mode and info panels, the end panel and the controls).
/// The logical White side is Blue on the screen and Black is Orange; the pieces are drawn ivory and charcoal.
/// </summary>
internal sealed class CheckersScene
{
    public const string Name = "Checkers";
    public const int BuildIndex = 6;
    public const string LikeUsUrl = CommonScripts.StoreLinks.LikeUs;

    private readonly Scene _scene;

    private CheckersScene(Scene scene) => _scene = scene;

    public static SceneDefinition Definition => new(Name, BuildIndex, scene => new CheckersScene(scene).Build());

    private void Build()
    {
        _scene.Engine.Templates.Register(AlertPopUpController.TemplatePath, CheckersScreen.BuildAlertPopUp);
        var audio = BuildAudio();

        // The rig is built first: its first-frame step picks the view that the controller's first game reads.
        var rig = _scene.Create("CameraController").AddComponent<CameraController>();
        var controller = _scene.Create("GameController").AddComponent<GameController>();
        controller.Mode = Checkers.GameMode.PlayerVsAI;
        var board = _scene.Create("BoardController").AddComponent<BoardController>();
        var config = _scene.Create("DataConfig").AddComponent<DataConfig>();
        config.AIMoveTime = 1f;
        config.NoAdsRewardAppearDelay = 3f;

        var canvas = UiKit.Canvas(_scene, "Canvas");
        var ui = canvas.AddComponent<UiViewController>();
        ui.ShowNoAdsAction.AddListener(() => CommonScripts.AdsController.instance?.ShowRewardBasedVideo());
        var panelSwitch = canvas.AddComponent<EnableDisableObject>();

        controller.BoardViewCompoennt = board;
        controller.UiViewComponent = ui;
        board.GameControllerComponent = controller;
        board.CameraControllerComponent = rig;

        var parts = new CheckersSceneParts(_scene, audio, controller, board, ui, rig, panelSwitch);
        var world = new CheckersWorld(parts);
        var boardRoot = world.Build(canvas);
        new CheckersScreen(parts, boardRoot, world.Pause).Build(canvas);
        CheckersSeatBuilder.Build(parts, canvas);
        var cursorBoard = boardRoot.AddComponent<CheckersCursorBoard>();
        cursorBoard.board = board;
        BoardCursorBuilder.AddLying(_scene, boardRoot, cursorBoard, 1f, CheckersLayout.Board.FlatMarkAngles);

        _scene.Create("Initializer").AddComponent<Initializer>().BoardViewComponent = board;
    }

    private AudioController BuildAudio()
    {
        var sounds = Sounds.Instance;
        var effects = EffectsSource.Build(_scene, out var obj);
        var audio = obj.AddComponent<AudioController>();
        audio.SFXAudioSource = effects;
        audio.MoveAudioClip = sounds.Move;
        audio.WinAudioClip = sounds.Win;
        audio.LoseAudioClip = sounds.Lose;
        audio.ClickAudioClip = sounds.Click;
        audio.RandomAudioClip = sounds.Random;
        audio.SuperCheckerAudioClip = sounds.SuperChecker;
        return audio;
    }
}
