using Checkers;
using Platform;

namespace Game.Scenes;

/// <summary>The checkers scene's components that both the world and the screen builders wire to.</summary>
internal sealed record CheckersSceneParts(
    Scene Scene,
    AudioController Audio,
    GameController Controller,
    BoardController Board,
    UiViewController Ui,
    CameraController Rig,
    EnableDisableObject PanelSwitch);
