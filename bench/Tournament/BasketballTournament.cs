using Basketball;
using CommonScripts;
using Game.Scenes;
using Platform;

namespace TournamentBench;

/// <summary>
/// Basketball levels against each other on the real scene: the orange side is the scene's own computer at its
/// stored level, the blue side throws with the same computer's throw at the other level as soon as the ball is
/// home in the blue turn. The levels change sides every match, so neither always throws first. Every throw
/// starts from the ball's home, so the baskets over the throws of a level are its success rate from there.
/// </summary>
public static class BasketballTournament
{
    public const int Target = 5;
    private const float MaxMatchSeconds = 900f;

    public static void Run(int matches, int seed, TextWriter output)
    {
        output.WriteLine($"basketball, {matches} matches a pair to {Target} baskets, seed {seed}");
        var throws = new int[3];
        var baskets = new int[3];
        foreach (var (stronger, weaker) in LevelPairs.All)
        {
            int strongerWins = 0, weakerWins = 0, undecided = 0;
            for (int m = 0; m < matches; m++)
            {
                bool strongerBlue = m % 2 == 0;
                var (blue, orange) = strongerBlue ? (stronger, weaker) : (weaker, stronger);
                var result = Match(blue, orange, seed * 1000 + m);
                throws[(int)blue] += result.BlueThrows;
                throws[(int)orange] += result.OrangeThrows;
                baskets[(int)blue] += result.BlueBaskets;
                baskets[(int)orange] += result.OrangeBaskets;
                if (result.Winner == null) undecided++;
                else if ((result.Winner == Player.ME) == strongerBlue) strongerWins++;
                else weakerWins++;
            }
            LevelPairs.Report(output, stronger, weaker, strongerWins, weakerWins, undecided);
        }
        foreach (var level in Enum.GetValues<BotLevel>())
        {
            int i = (int)level;
            double rate = throws[i] == 0 ? 0 : 100.0 * baskets[i] / throws[i];
            output.WriteLine($"{level,-6} scored {baskets[i]} of {throws[i]} throws from home: {rate:F0} %");
        }
    }

    public readonly record struct Result(Player? Winner, int BlueThrows, int OrangeThrows, int BlueBaskets, int OrangeBaskets);

    public static Result Match(BotLevel blue, BotLevel orange, int seed)
    {
        DDOL.instance = null;
        var host = new HeadlessHost(SceneCatalog.Register, seed: seed);
        var state = host.Engine.Create("DDOL").AddComponent<DDOL>();
        state.GameMode = GameMode.Player_VS_Computer;
        state.MaxScoreToWin_BasketBall = Target;
        BotLevels.Store(host.Settings, GameName.BasketBall, orange);
        host.Start(BasketBallWinLost.SceneName);
        var keeper = host.Engine.FindObjectOfType<BasketBallWinLost>()!;
        var ball = host.Engine.FindObjectOfType<BasketBall_swipe>()!;
        var body = ball.rb!;
        int blueThrows = 0, orangeThrows = 0;
        ball.Thrown.AddListener(() =>
        {
            if (keeper.currentplayer == Player.ME) blueThrows++;
            else orangeThrows++;
        });
        int frames = (int)(MaxMatchSeconds / host.FrameTime);
        for (int f = 0; f < frames && keeper.Win_screen is not { ActiveSelf: true }; f++)
        {
            // A throw takes the ball off its home; it is back, and the turn passed, once it lands.
            if (keeper.currentplayer == Player.ME && body.IsKinematic) ball.ComputerThrow(blue);
            host.Step();
        }
        Player? winner = keeper.MyPlayerScore >= Target ? Player.ME : keeper.OppoPlayerScore >= Target ? Player.Computer : null;
        return new Result(winner, blueThrows, orangeThrows, keeper.MyPlayerScore, keeper.OppoPlayerScore);
    }
}
