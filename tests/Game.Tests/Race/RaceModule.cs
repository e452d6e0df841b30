/*
 * Defines a tiny complete game as one GameModule record plus an install that adds it to the
 * built-in games. The record carries two callbacks: Picture draws the tile's sprite, and Build
 * fills the scene when it is loaded. Build creates the camera and pause overlay first, then a
 * canvas whose RaceReferee receives the button presses and updates the labels and win panel handed
 * to it.
 */
using System.Numerics;
using CommonScripts;
using Game.Art;
using Game.Scenes;
using Platform;

namespace Game.Tests.Race;

/// <summary>
/// A game added after the first six, known only to these tests: each side has one button, and the first to three
/// presses wins. It needs nothing of the game's code but this record, handed to the install with the six.
/// </summary>
internal static class RaceModule
{
    public const string SceneName = "Race";

    /// <summary>
    /// The id 100 and build index 7 must differ from those of the other games, because GameTable
    /// refuses a module that shares either.
    /// </summary>
    public static GameModule Module { get; } = new(100, "Race", "Race", "Press your button first, three times!",
        new SceneDefinition(SceneName, 7, Build), Picture);

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below Module; above it, the list
    /// would take in a null.
    /// </summary>
    public static GameInstallOptions Install { get; } = new() { Games = [.. GameModules.All, Module] };

    private static Sprite Picture()
    {
        var sprite = new Sprite("Race", 16, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                sprite.SetPixel(x, y, x < 8 ? Palette.Blue : Palette.Orange);
        return sprite;
    }

    private static void Build(Scene scene)
    {
        var cameraObject = scene.Create("Main Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.Projection = Projection.Orthographic;
        PauseOverlayBuilder.Add(scene, camera);

        var art = Sprites.Instance;
        var canvas = UiKit.Canvas(scene, "Canvas");
        // The referee is created before the buttons because their handlers are bound to this
        // instance.
        var referee = canvas.AddComponent<RaceReferee>();
        referee.BlueScore = UiKit.Label(scene, canvas, "BlueScore", "0", 60, Palette.Blue,
            UiBox.Centred(new Vector2(-160, 300), new Vector2(200, 100)));
        referee.OrangeScore = UiKit.Label(scene, canvas, "OrangeScore", "0", 60, Palette.Orange,
            UiBox.Centred(new Vector2(160, 300), new Vector2(200, 100)));
        UiKit.Button(scene, canvas, "Blue", art.RoundedSquare, Palette.Blue, UiBox.Centred(new Vector2(-160, 0), new Vector2(240, 240)),
            referee.BluePoint);
        UiKit.Button(scene, canvas, "Orange", art.RoundedSquare, Palette.Orange, UiBox.Centred(new Vector2(160, 0), new Vector2(240, 240)),
            referee.OrangePoint);

        var win = UiKit.Backdrop(scene, canvas, "WinPanel", Palette.Background);
        referee.Winner = UiKit.Label(scene, win, "Winner", "", 60, Palette.TextLight, UiBox.Centred(new Vector2(0, 100), new Vector2(600, 100)));
        UiKit.TextButton(scene, win, "Home", "Home", 40, art.Button, Color.White,
            UiBox.Centred(new Vector2(0, -100), new Vector2(300, 100)), referee.Home);
        // The panel must start hidden: the referee treats an active panel as a finished match and
        // would ignore all presses.
        win.SetActive(false);
        referee.WinPanel = win;
    }
}
