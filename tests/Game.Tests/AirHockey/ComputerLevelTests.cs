using System.Numerics;
using AirHockey;
using CommonScripts;
using Game.Tests.Shell;
using Xunit;

namespace Game.Tests.AirHockey;

public sealed class ComputerLevelTests
{
    private const float GuardDistance = 1.1f;

    /// <summary>A shot into Orange's half off the right rail, the way a person's strike comes.</summary>
    private static readonly Vector2 ShotFrom = new(1f, 0.5f);
    private static readonly Vector2 ShotVelocity = new(8f, 7f);

    public static TheoryData<BotLevel, float> LevelsAndLargestError() => new()
    {
        { BotLevel.Medium, 0.4f },
        { BotLevel.Hard, 0.1f },
    };

    [Theory]
    [MemberData(nameof(LevelsAndLargestError))]
    public void Medium_and_Hard_stand_where_an_incoming_shot_crosses_their_guard_line_after_the_rail(BotLevel level, float largestError)
    {
        for (int seed = 1; seed <= 8; seed++)
        {
            var game = new AirHockeySceneHost(seed: seed,
                settings: ShellHost.Store((BotLevels.SettingKey(GameName.AirHockey), (int)level))).AfterCountdown();
            game.Host.StepUntil(() => game.Table.Running, 3f);
            game.Table.PlacePuck(ShotFrom);
            game.Puck.Velocity = ShotVelocity;
            game.Host.Seconds(0.15f);

            var rink = game.Table.Rink;
            float guardLine = rink.HalfLength - GuardDistance;
            float arrival = ComputerPaddle.ArrivalX(game.Puck.Position, game.Puck.Velocity, guardLine, rink.HalfWidth - game.Puck.Radius);
            Assert.True(MathF.Abs(arrival) < rink.GoalHalfWidth, $"the shot misses the goal at {arrival}");
            Assert.InRange(game.Orange.Target.X, arrival - largestError, arrival + largestError);
            Assert.Equal(guardLine, game.Orange.Target.Y, 3);
        }
    }
}
