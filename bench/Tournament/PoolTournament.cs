using CommonScripts;
using Game.Scenes;
using Platform;
using Pool;

namespace TournamentBench;

/// <summary>
/// Pool levels against each other on the real pool scene: the orange side is the scene's own computer at its
/// stored level, the blue side is struck by the same computer's aim at the other level as soon as the blue turn
/// lets a cue be played. The levels change sides every match, so neither always breaks.
/// </summary>
public static class PoolTournament
{
    /// <summary>A match still going after this many shots is left undecided.</summary>
    public const int MaxShots = 160;
    private const float MaxMatchSeconds = 3600f;

    public static void Run(int matches, int seed, TextWriter output)
    {
        output.WriteLine($"pool, {matches} matches a pair, seed {seed}");
        foreach (var (stronger, weaker) in LevelPairs.All)
        {
            int strongerWins = 0, weakerWins = 0, undecided = 0, shots = 0;
            for (int m = 0; m < matches; m++)
            {
                bool strongerBlue = m % 2 == 0;
                var (blue, orange) = strongerBlue ? (stronger, weaker) : (weaker, stronger);
                var (winner, taken) = Match(blue, orange, seed * 1000 + m);
                shots += taken;
                if (winner == "") undecided++;
                else if ((winner == GlobalGameManager.PlayerSide) == strongerBlue) strongerWins++;
                else weakerWins++;
            }
            LevelPairs.Report(output, stronger, weaker, strongerWins, weakerWins, undecided);
            output.WriteLine($"    {(double)shots / Math.Max(1, matches):F1} shots a match");
        }
    }

    /// <summary>One match; the winning side's tag (empty when undecided) and the shots taken.</summary>
    public static (string Winner, int Shots) Match(BotLevel blue, BotLevel orange, int seed)
    {
        DDOL.instance = null;
        var host = new HeadlessHost(SceneCatalog.Register, seed: seed);
        host.Engine.Create("DDOL").AddComponent<DDOL>().GameMode = GameMode.Player_VS_Computer;
        BotLevels.Store(host.Settings, GameName.Pool, orange);
        host.Start(GlobalGameManager.SceneName);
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
