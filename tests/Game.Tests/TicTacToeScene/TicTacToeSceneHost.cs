using Game.Tests.Shell;
using Game.Tests.TicTacToe;
using Platform;
using TicTacToe;

namespace Game.Tests.TicTacToeScene;

/// <summary>
/// The tic-tac-toe scene entered the way a player enters it: from the title screen through the game list
/// and a mode button of the popup, to its first frame. Squares are pressed where the camera shows them.
/// </summary>
internal sealed class TicTacToeSceneHost
{
    /// <param name="level">The computer's level pressed on the popup first, if any.</param>
    public TicTacToeSceneHost(string modeButton, SettingsStore? settings = null, bool waitForStart = true,
        int width = 720, int height = 1280, string? level = null)
    {
        Host = ShellHost.Create(settings, width, height).Start(Game.Scenes.SceneCatalog.HomeScene);
        Host.OpenGame("TicTacToe");
        if (level != null) Host.ChooseLevel(level);
        Host.Click("Canvas/Selection_panel/" + modeButton);
        Host.StepUntil(() => Host.ActiveScene == "TicTacToe");
        if (waitForStart) WaitForStart();
    }

    public HeadlessHost Host { get; }

    public TicTacToeController Controller => Host.Engine.FindObjectOfType<TicTacToeController>()!;

    public Board Board => Controller.Board;

    public string Status => Host.Text("Canvas/Status");

    public TicTacToeSceneHost WaitForStart()
    {
        Host.StepUntil(() => Controller.IsStarted, maxSeconds: 6f);
        return this;
    }

    public TicTacToeSceneHost Press(params int[] squares)
    {
        foreach (int square in squares) Host.Click(Host.ScreenPointOf("Board/Square " + square));
        return this;
    }

    public TicTacToeSceneHost PlayAgain()
    {
        Host.Click("Canvas/Controls/PlayAgain");
        return this;
    }

    /// <summary>Waits out the computer's delay, and a frame for its move to land.</summary>
    public TicTacToeSceneHost WaitForComputer()
    {
        Host.Seconds(TicTacToeController.ComputerDelay + 0.05f);
        return this;
    }

    public string Marks() => BoardTests.Marks(Board);
}
