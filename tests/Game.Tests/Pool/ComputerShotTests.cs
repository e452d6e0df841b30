using System.Numerics;
using CommonScripts;
using Platform;
using Pool;
using Xunit;

namespace Game.Tests.Pool;

public sealed class ComputerShotTests
{
    /// <summary>
    /// The table with one orange ball and the cue ball where the case puts them; every other ball has left play,
    /// so the shot is the only one there is.
    /// </summary>
    private static PoolTable Alone(Vector2 cue, Vector2 orange)
    {
        var table = PoolTable.Launch();
        foreach (var ball in table.InPlay())
        {
            if (ball.Tag == GlobalGameManager.WhiteBallTag) ball.Transform.Position = new Vector3(cue.X, 1f, cue.Y);
            else if (ball.Name == "Orange 1") ball.Transform.Position = new Vector3(orange.X, 1f, orange.Y);
            else BallOutOfPlay.Park(ball);
        }
        table.Host.Step();
        return table;
    }

    public static TheoryData<BotLevel, float, float, float, float> Pots() => new()
    {
        // Straight in, a long one, cuts to a corner and to a middle pocket.
        { BotLevel.Hard, 0f, -3f, 2f, -5f },
        { BotLevel.Hard, -2f, 4f, 2.5f, -5.5f },
        { BotLevel.Hard, 0f, -4f, 2.5f, -5f },
        { BotLevel.Hard, 1f, 1.5f, 3f, 0.3f },
        { BotLevel.Medium, 0f, -3f, 2f, -5f },
        { BotLevel.Medium, 1f, -1f, 3.2f, -0.3f },
    };

    [Theory]
    [MemberData(nameof(Pots))]
    public void The_chosen_shot_pots_a_lone_ball_on_the_real_table(BotLevel level, float cueX, float cueZ, float ballX, float ballZ)
    {
        var table = Alone(new Vector2(cueX, cueZ), new Vector2(ballX, ballZ));
        var ai = table.Host.Get<OpponentAI>("OpponentAI");
        Assert.True(ai.Strike(GlobalGameManager.OpponentSide, level));
        table.Host.Seconds(0.5f).StepUntil(() => table.Manager.BallsAtRest(), 15f);

        Assert.Equal(0, table.Count(GlobalGameManager.OpponentSide));
    }
}
