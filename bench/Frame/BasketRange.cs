using System.Globalization;
using System.Numerics;
using System.Text;
using Basketball;
using CommonScripts;
using Game.Scenes;
using Platform;

namespace FrameBench;

/// <summary>One sweep: the swipe lengths tried, in window pixels, and which of them scored.</summary>
public sealed record SwipeSweep(int Width, int Height, float Degrees, float[] Lengths, bool[] Scored)
{
    /// <summary>The longest run of neighbouring lengths that all scored, its shortest and longest swipe; (0, 0) when none did.</summary>
    public (float Shortest, float Longest) Band
    {
        get
        {
            (float Shortest, float Longest) best = (0f, 0f);
            int first = -1;
            for (int i = 0; i <= Lengths.Length; i++)
            {
                if (i < Lengths.Length && Scored[i])
                {
                    if (first < 0) first = i;
                    continue;
                }
                if (first >= 0 && (best.Longest == 0f || Lengths[i - 1] - Lengths[first] > best.Longest - best.Shortest))
                    best = (Lengths[first], Lengths[i - 1]);
                first = -1;
            }
            return best;
        }
    }

    /// <summary>The band's width over the window's height.</summary>
    public float BandShare => (Band.Longest - Band.Shortest) / Height;

    public string Describe()
    {
        var line = new StringBuilder(string.Create(CultureInfo.InvariantCulture,
            $"{Width}x{Height} at {Degrees,5:0.0}°: scores from {Band.Shortest:0} to {Band.Longest:0} px, {Band.Longest - Band.Shortest:0} px = {100f * BandShare:0.0} % of the height; all that scored:"));
        for (int i = 0; i < Lengths.Length; i++)
            if (Scored[i]) line.Append(CultureInfo.InvariantCulture, $" {Lengths[i]:0}");
        return line.ToString();
    }
}

/// <summary>
/// The swipes that score from the ball's home: on the real scene in a two-player match no side can win, swipes
/// of growing length at a set angle from straight up, each dragged from the ball over six frames as a finger
/// would, the ball let fly until it is home again, and a basket told by the score going up.
/// </summary>
public static class BasketRange
{
    public static readonly (int Width, int Height)[] Shapes = { (1280, 720), (720, 1280) };
    public static readonly float[] Angles = { -1f, 0f, 1f };
    private const int EndlessTarget = 10_000;
    private const int DragFrames = 6;
    private const float MaxFlightSeconds = 10f;

    /// <summary>Swipes from <paramref name="stepShare"/> of the window's height up to all of it, in steps of that share.</summary>
    public static SwipeSweep Sweep(int width, int height, float degrees, float stepShare)
    {
        int count = (int)MathF.Floor(1f / stepShare);
        var lengths = new float[count];
        var scored = new bool[count];
        var host = Start(width, height);
        var keeper = host.Engine.FindObjectOfType<BasketBallWinLost>()!;
        var body = host.Get<Rigidbody>("Ball");
        float turn = degrees * MathF.PI / 180f;
        var way = new Vector2(MathF.Sin(turn), MathF.Cos(turn));
        for (int i = 0; i < count; i++)
        {
            lengths[i] = (i + 1) * stepShare * height;
            int before = keeper.MyPlayerScore + keeper.OppoPlayerScore;
            var from = host.ScreenPointOf("Ball");
            host.Drag(from, from + way * lengths[i], DragFrames);
            host.Step();
            host.StepUntil(() => body.IsKinematic, MaxFlightSeconds);
            scored[i] = keeper.MyPlayerScore + keeper.OppoPlayerScore > before;
        }
        return new SwipeSweep(width, height, degrees, lengths, scored);
    }

    /// <summary>Every shape at every angle, one line each, in steps of 1 % of the height.</summary>
    public static List<SwipeSweep> Run(TextWriter output, float stepShare = 0.01f)
    {
        var sweeps = new List<SwipeSweep>();
        foreach (var (width, height) in Shapes)
        {
            foreach (float degrees in Angles)
            {
                var sweep = Sweep(width, height, degrees, stepShare);
                output.WriteLine(sweep.Describe());
                sweeps.Add(sweep);
            }
        }
        return sweeps;
    }

    private static HeadlessHost Start(int width, int height)
    {
        DDOL.instance = null;
        var host = new HeadlessHost(Game.GameInstall.Install, width: width, height: height);
        var state = host.Engine.Create("DDOL").AddComponent<DDOL>();
        state.GameMode = GameMode.Player_VS_Player;
        state.MaxScoreToWin_BasketBall = EndlessTarget;
        host.Start(BasketballScene.Name);
        return host;
    }
}
