using System.Numerics;
using AirHockey;
using CommonScripts;
using Platform;

namespace TournamentBench;

/// <summary>
/// Air hockey matches to the scene's target in the air hockey scene. Orange is the scene's own computer; a
/// computer on Blue is the same component with the same paddle speed; the scripted player on Blue follows the
/// puck's x at its goal and runs forward through a puck in its half.
/// </summary>
public sealed class AirHockeyRunner : IMatchRunner
{
    private const float MatchLimitSeconds = 600f;

    private const string SceneName = "AirHockey";

    public string Game => "airhockey";

    public bool HasPerson => true;

    public Outcome Play(Contestant first, Contestant second, int seed, bool swapSides)
    {
        bool firstIsBlue = second.IsPerson ? swapSides : first.IsPerson || !swapSides;
        var blue = firstIsBlue ? first : second;
        var orange = firstIsBlue ? second : first;
        var host = SeatedHost.Start(SceneName, GameMode.Player_VS_Computer, seed, scene => Seat(scene, blue, orange));
        var referee = host.Engine.FindObjectOfType<MatchReferee>()!;
        int frames = (int)(MatchLimitSeconds / host.FrameTime);
        for (int i = 0; i < frames && referee.Winner == null; i++) host.Step();
        if (referee.Winner is not { } winner) return Outcome.Undecided;
        return (winner == Side.Blue) == firstIsBlue ? Outcome.FirstWon : Outcome.SecondWon;
    }

    private static void Seat(Scene scene, Contestant blue, Contestant orange)
    {
        var table = scene.FindObjectOfType<AirTable>()!;
        table.Orange.GetComponent<ComputerPaddle>()!.level = orange.Level;
        var paddle = table.Blue;
        paddle.GetComponent<PointerPaddleControl>()!.Enabled = false;
        paddle.GetComponent<PlayerPaddleControl>()!.Enabled = false;
        if (blue.IsPerson)
        {
            var striker = paddle.Owner.AddComponent<PuckFollower>();
            striker.Paddle = paddle;
            striker.Table = table;
            return;
        }
        paddle.MaxSpeed = table.Orange.MaxSpeed;
        var computer = paddle.Owner.AddComponent<ComputerPaddle>();
        computer.Paddle = paddle;
        computer.Table = table;
        computer.level = blue.Level;
    }

    /// <summary>
    /// The scripted player: in front of its goal under the puck's x while the puck is away; in its half it goes
    /// behind the puck and then forward through it.
    /// </summary>
    private sealed class PuckFollower : Component
    {
        private const float Push = 1f;
        private const float Behind = 0.9f;
        private const float LinedUp = 0.3f;

        public Paddle Paddle = null!;
        public AirTable Table = null!;

        protected override void OnPhysicsStep()
        {
            var puck = Table.Puck.Position;
            float forward = -Rink.EndSign(Paddle.side);
            bool inMyHalf = Rink.HalfOf(puck) == Paddle.side;
            if (!inMyHalf)
            {
                Paddle.Target = new Vector2(puck.X, Paddle.Home.Y);
                return;
            }
            var behind = puck - new Vector2(0f, forward * Behind);
            Paddle.Target = Vector2.Distance(Paddle.Position, behind) < LinedUp ? puck + new Vector2(0f, forward * Push) : behind;
        }
    }
}
