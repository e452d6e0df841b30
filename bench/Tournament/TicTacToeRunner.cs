using CommonScripts;
using Platform;
using TicTacToe;

namespace TournamentBench;

/// <summary>
/// Tic-tac-toe games in the tic-tac-toe scene against its computer: Orange is the scene's own computer at the
/// stored level, Blue a computer of the other level pressing its squares as a person would. Each match is one
/// game; the side that begins takes turns with the match number.
/// </summary>
public sealed class TicTacToeRunner : IMatchRunner
{
    private const float GameLimitSeconds = 30f;

    private const string SceneName = "TicTacToe";

    public string Game => "tictactoe";

    public bool HasPerson => false;

    public Outcome Play(Contestant first, Contestant second, int seed, bool swapSides)
    {
        var blue = swapSides ? second : first;
        var orange = swapSides ? first : second;
        // The scene's computer reads its stored level when the scene wakes.
        var host = SeatedHost.Start(SceneName, GameMode.Player_VS_Computer, seed,
            scene => BotLevels.Store(scene.Engine.Settings, GameName.TicTacToe, orange.Level ?? BotLevel.Easy));
        var controller = host.Engine.FindObjectOfType<TicTacToeController>()!;
        // Every other pair of matches Orange begins, so each contestant begins as often on each side.
        if ((seed >> 1) % 2 == 1) controller.PlayAgain();
        var person = new ComputerPlayer(new SeededRandom(seed));
        int frames = (int)(GameLimitSeconds / host.FrameTime);
        for (int i = 0; i < frames && !controller.Board.IsOver; i++)
        {
            if (controller.Board.ToMove == Mark.Cross) controller.PressSquare(person.ChooseMove(controller.Board, Of(blue)));
            host.Step();
        }
        var board = controller.Board;
        if (!board.IsOver) return Outcome.Undecided;
        if (board.Winner == Mark.None) return Outcome.Draw;
        return (board.Winner == Mark.Cross) == !swapSides ? Outcome.FirstWon : Outcome.SecondWon;
    }

    private static ComputerLevel Of(Contestant contestant) => contestant.Level switch
    {
        BotLevel.Hard => ComputerLevel.Hard,
        BotLevel.Medium => ComputerLevel.Medium,
        _ => ComputerLevel.Easy,
    };
}
