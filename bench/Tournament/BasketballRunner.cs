using System.Numerics;
using Basketball;
using CommonScripts;
using Platform;

namespace TournamentBench;

/// <summary>
/// Basketball matches on the real scene: the orange side is the scene's own computer at its stored level, the
/// blue side throws with the same computer's throw at the other level as soon as the ball is home in the blue
/// turn. Every throw starts from the ball's home, so the baskets over the throws of a level are its success
/// rate from there. The scripted player has the blue side and swipes the ball from its home as a person does,
/// through the pointer: always about the swipe the court is tuned for, a little off in length and to the side.
/// </summary>
public sealed class BasketballRunner : IMatchRunner
{
    public const int Target = 5;
    private const float MaxMatchSeconds = 900f;
    /// <summary>The scripted swipe, in canvas units (y up): a third of the reference canvas height, straight.</summary>
    private static readonly Vector2 PersonSwipe = new(0f, 1280f / 3f);
    /// <summary>Half-widths of the scripted swipe's error, in canvas units: sideways and along.</summary>
    private static readonly Vector2 PersonSpread = new(20f, 15f);
    private const int SwipeFrames = 6;

    /// <summary>Throws and baskets by level, the scripted player's last.</summary>
    private readonly int[] _throws = new int[PersonSlot + 1];
    private readonly int[] _baskets = new int[PersonSlot + 1];
    private static readonly int PersonSlot = Enum.GetValues<BotLevel>().Length;

    public string Game => "basketball";

    public bool HasPerson => true;

    public Outcome Play(Contestant first, Contestant second, int seed, bool swapSides)
    {
        bool firstIsBlue = Contestant.FirstTakesScriptedSide(first, second, swapSides);
        var blue = firstIsBlue ? first : second;
        var orange = (firstIsBlue ? second : first).Level!.Value;
        var host = SeatedHost.Start(BasketBallWinLost.SceneName, GameMode.Player_VS_Computer, seed,
            scene => BotLevels.Store(scene.Engine.Settings, GameName.BasketBall, orange),
            state => state.MaxScoreToWin_BasketBall = Target);
        var keeper = host.Engine.FindObjectOfType<BasketBallWinLost>()!;
        var ball = host.Engine.FindObjectOfType<BasketBall_swipe>()!;
        var body = ball.rb!;
        int blueSlot = Slot(blue), orangeSlot = (int)orange;
        ball.Thrown.AddListener(() => _throws[keeper.currentplayer == Player.ME ? blueSlot : orangeSlot]++);
        var noise = new Random(seed);
        int frames = (int)(MaxMatchSeconds / host.FrameTime);
        for (int f = 0; f < frames && keeper.Win_screen is not { ActiveSelf: true }; f++)
        {
            // A throw takes the ball off its home; it is back, and the turn passed, once it lands.
            if (keeper.currentplayer == Player.ME && body.IsKinematic)
            {
                if (blue.Level is { } level) ball.ComputerThrow(level);
                else Swipe(host, ball, noise);
            }
            host.Step();
        }
        _baskets[blueSlot] += keeper.MyPlayerScore;
        _baskets[orangeSlot] += keeper.OppoPlayerScore;
        if (keeper.MyPlayerScore < Target && keeper.OppoPlayerScore < Target) return Outcome.Undecided;
        return (keeper.MyPlayerScore >= Target) == firstIsBlue ? Outcome.FirstWon : Outcome.SecondWon;
    }

    public void WriteNotes(TextWriter output)
    {
        foreach (var level in Enum.GetValues<BotLevel>()) WriteRate(output, level.ToString(), (int)level);
        WriteRate(output, Contestant.Person.ToString(), PersonSlot);
    }

    private void WriteRate(TextWriter output, string who, int slot)
    {
        double rate = _throws[slot] == 0 ? 0 : 100.0 * _baskets[slot] / _throws[slot];
        output.WriteLine($"{who,-6} scored {_baskets[slot]} of {_throws[slot]} throws from home: {rate:F0} %");
    }

    private static int Slot(Contestant contestant) => contestant.Level is { } level ? (int)level : PersonSlot;

    /// <summary>The scripted player's throw: a press on the ball, a swipe over a few frames, a release.</summary>
    private static void Swipe(HeadlessHost host, BasketBall_swipe ball, Random noise)
    {
        float scale = ball.swipeCanvas?.ScaleFactor ?? 1f;
        var off = new Vector2(Spread(noise) * PersonSpread.X, Spread(noise) * PersonSpread.Y);
        var from = host.ScreenPointOf(ball.Owner);
        var to = from + (PersonSwipe + off) * scale;
        host.PointerDown(from);
        for (int i = 1; i <= SwipeFrames; i++) host.PointerMove(Vector2.Lerp(from, to, (float)i / SwipeFrames));
        host.PointerUp();
    }

    private static float Spread(Random noise) => (float)(noise.NextDouble() * 2 - 1);
}
