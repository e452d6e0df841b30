using CommonScripts;
using Game.Scenes;
using Platform;
using Pool;

namespace TournamentBench;

/// <summary>
/// Pool matches on the real pool scene: the orange side is the scene's own computer at its stored level, the
/// blue side is struck by the same computer's aim at the other level as soon as the blue turn lets a cue be
/// played. With sides swapped every other match, neither level always breaks.
/// </summary>
public sealed class PoolRunner : IMatchRunner
{
    /// <summary>A match still going after this many shots is left undecided.</summary>
    public const int MaxShots = 160;
    private const float MaxMatchSeconds = 3600f;

    private int _matches;
    private int _shots;

    public string Game => "pool";

    public bool HasPerson => false;

    public Outcome Play(Contestant first, Contestant second, int seed, bool swapSides)
    {
        var blue = swapSides ? second : first;
        var orange = swapSides ? first : second;
        var (winner, shots) = Match(blue.Level!.Value, orange.Level!.Value, seed);
        _matches++;
        _shots += shots;
        if (winner == "") return Outcome.Undecided;
        return (winner == GlobalGameManager.PlayerSide) == !swapSides ? Outcome.FirstWon : Outcome.SecondWon;
    }

    public void WriteNotes(TextWriter output) =>
        output.WriteLine($"{(double)_shots / Math.Max(1, _matches):F1} shots a match");

    /// <summary>One match; the winning side's tag (empty when undecided) and the shots taken.</summary>
    private static (string Winner, int Shots) Match(BotLevel blue, BotLevel orange, int seed)
    {
        var host = SeatedHost.Start(GlobalGameManager.SceneName, GameMode.Player_VS_Computer, seed,
            scene => BotLevels.Store(scene.Engine.Settings, GameName.Pool, orange));
        var manager = host.Engine.FindObjectOfType<GlobalGameManager>()!;
        var computer = host.Engine.FindObjectOfType<OpponentAI>()!;
        int shots = 0;
        // Every shot, either side's, ends in one evaluation, which logs the balls left.
        host.Log.AddSink(line =>
        {
            if (line.StartsWith("Player Units: ", StringComparison.Ordinal)) shots++;
        });
        int frames = (int)(MaxMatchSeconds / host.FrameTime);
        for (int f = 0; f < frames && manager.WinnerSide == "" && shots < MaxShots; f++)
        {
            if (manager.playerController is { IsArmed: true } cue)
            {
                cue.canShoot = false;
                computer.Strike(GlobalGameManager.PlayerSide, blue);
                manager.EvaluateShot(GlobalGameManager.PlayerSide);
            }
            host.Step();
        }
        return (manager.WinnerSide, shots);
    }
}
