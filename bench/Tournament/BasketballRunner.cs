using Basketball;
using CommonScripts;
using Platform;

namespace TournamentBench;

/// <summary>
/// Basketball matches on the real scene: the orange side is the scene's own computer at its stored level, the
/// blue side throws with the same computer's throw at the other level as soon as the ball is home in the blue
/// turn. Every throw starts from the ball's home, so the baskets over the throws of a level are its success
/// rate from there.
/// </summary>
public sealed class BasketballRunner : IMatchRunner
{
    public const int Target = 5;
    private const float MaxMatchSeconds = 900f;

    private readonly int[] _throws = new int[3];
    private readonly int[] _baskets = new int[3];

    public string Game => "basketball";

    public bool HasPerson => false;

    public Outcome Play(Contestant first, Contestant second, int seed, bool swapSides)
    {
        var blue = (swapSides ? second : first).Level!.Value;
        var orange = (swapSides ? first : second).Level!.Value;
        var host = SeatedHost.Start(BasketBallWinLost.SceneName, GameMode.Player_VS_Computer, seed,
            scene => BotLevels.Store(scene.Engine.Settings, GameName.BasketBall, orange),
            state => state.MaxScoreToWin_BasketBall = Target);
        var keeper = host.Engine.FindObjectOfType<BasketBallWinLost>()!;
        var ball = host.Engine.FindObjectOfType<BasketBall_swipe>()!;
        var body = ball.rb!;
        ball.Thrown.AddListener(() => _throws[(int)(keeper.currentplayer == Player.ME ? blue : orange)]++);
        int frames = (int)(MaxMatchSeconds / host.FrameTime);
        for (int f = 0; f < frames && keeper.Win_screen is not { ActiveSelf: true }; f++)
        {
            // A throw takes the ball off its home; it is back, and the turn passed, once it lands.
            if (keeper.currentplayer == Player.ME && body.IsKinematic) ball.ComputerThrow(blue);
            host.Step();
        }
        _baskets[(int)blue] += keeper.MyPlayerScore;
        _baskets[(int)orange] += keeper.OppoPlayerScore;
        if (keeper.MyPlayerScore < Target && keeper.OppoPlayerScore < Target) return Outcome.Undecided;
        return (keeper.MyPlayerScore >= Target) == !swapSides ? Outcome.FirstWon : Outcome.SecondWon;
    }

    public void WriteNotes(TextWriter output)
    {
        foreach (var level in Enum.GetValues<BotLevel>())
        {
            int i = (int)level;
            double rate = _throws[i] == 0 ? 0 : 100.0 * _baskets[i] / _throws[i];
            output.WriteLine($"{level,-6} scored {_baskets[i]} of {_throws[i]} throws from home: {rate:F0} %");
        }
    }
}
