using System.Numerics;
using Checkers;
using CommonScripts;
using Game.Tests.Shell;
using Platform;

namespace Game.Tests.CheckersScene;

/// <summary>
/// The real checkers scene on a headless host, entered the way the home screen enters it: with the
/// shared state object carrying the chosen mode. Pieces and squares are pressed where the camera shows them.
/// </summary>
internal sealed class CheckersSceneHost
{
    /// <summary>Twelve pairs 0.1 s apart, the last one 0.2 s long, and a frame to spare.</summary>
    public const float EntrySeconds = 1.35f;

    public CheckersSceneHost(CommonScripts.GameMode mode = CommonScripts.GameMode.Player_VS_Computer, int width = 720, int height = 1280,
        int seed = 1, SettingsStore? settings = null)
    {
        Host = new HeadlessHost(Game.GameInstall.Install, settings, seed, width, height);
        DDOL.instance = null;
        Host.Engine.Create("DDOL").AddComponent<DDOL>().GameMode = mode;
        Host.Start("Checkers");
    }

    private CheckersSceneHost(HeadlessHost host) => Host = host;

    /// <summary>The way a player comes in: the home screen, its Play button, the checkers tile and a mode button.</summary>
    /// <param name="level">The computer's level pressed on the popup first, if any.</param>
    public static CheckersSceneHost FromHome(string modeButton, SettingsStore? settings = null, string? level = null)
    {
        var home = ShellHost.Home(settings).OpenGame("Checkers");
        if (level != null) home.ChooseLevel(level);
        var host = home.Click("Canvas/Selection_panel/" + modeButton).Step(2);
        if (host.ActiveScene != "Checkers")
            throw new InvalidOperationException($"The home screen led to '{host.ActiveScene}', not to checkers.");
        return new CheckersSceneHost(host);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameController Controller => Engine.FindObjectOfType<GameController>()!;

    public BoardController Board => Engine.FindObjectOfType<BoardController>()!;

    public UiViewController Ui => Engine.FindObjectOfType<UiViewController>()!;

    public CameraController Rig => Engine.FindObjectOfType<CameraController>()!;

    public Core Core => Controller.CoreInstance!;

    public double Time => Engine.Time.Time;

    public CheckersSceneHost WaitForEntry()
    {
        Host.Seconds(EntrySeconds);
        return this;
    }

    public CheckerVisual PieceView(int id) => Board.Checkers.Single(view => view.Id == id && view.CheckerCollider.Enabled);

    /// <summary>The piece object with this id, on the board or captured.</summary>
    public CheckerVisual PieceViewAny(int id) => Board.Checkers.Single(view => view.Id == id);

    public SquareVisual SquareView(int id) => Board.BlackSquares.Concat(Board.WhiteSquares).Single(view => view.Id == id);

    public static int SquareId(int x, int y) => x + 8 * y;

    /// <summary>The squares the black pieces stand on, to tell whether black has moved.</summary>
    public static string BlackSquares(Core core) =>
        string.Join(" ", core.Checkers.Where(c => c.Color == CheckerColor.Black).Select(c => c.Square.Id));

    public Checker PieceAt(int x, int y) => Core.Checkers.Single(checker => checker.Square.Position == new Position(x, y));

    public void ClickPiece(Checker checker) => Host.Click(Host.ScreenPointOf(PieceView(checker.Id).Owner));

    public void ClickSquare(int squareId) => Host.Click(Host.ScreenPointOf(SquareView(squareId).Owner));

    /// <summary>Two clicks of a player: the piece, then the square.</summary>
    public void Move(int fromX, int fromY, int toX, int toY)
    {
        ClickPiece(PieceAt(fromX, fromY));
        ClickSquare(SquareId(toX, toY));
    }

    public int MarkedSquares => Board.BlackSquares.Count(view => view.ShadowRenderer.Enabled);

    public Vector3[] PiecePositions() => Board.Checkers.Select(view => view.Transform.LocalPosition).ToArray();
}
