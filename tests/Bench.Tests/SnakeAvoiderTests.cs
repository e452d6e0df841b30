using CommonScripts;
using TournamentBench;
using Xunit;

namespace Bench.Tests;

/// <summary>
/// The snake that only turns a quarter away from a body just ahead is no match for the levels that look ahead:
/// over a few seeded matches they win nearly all.
/// </summary>
public sealed class SnakeAvoiderTests
{
    private const int Matches = 6;

    public SnakeAvoiderTests()
    {
        DDOL.instance = null;
        DDOL.SnakeRound = null;
    }

    [Theory]
    [InlineData(BotLevel.Medium)]
    [InlineData(BotLevel.Hard)]
    public void The_levels_above_easy_beat_the_avoider(BotLevel level)
    {
        var runner = Runners.ByGame["snake"]();
        Assert.True(runner.Scripts(Contestant.Avoider));
        var result = new PairResult(Contestant.Avoider, Contestant.At(level));

        for (int i = 0; i < Matches; i++) result.Add(runner.Play(Contestant.Avoider, Contestant.At(level), seed: 1 + i, swapSides: i % 2 == 1));

        Assert.True(result.SecondWins >= Matches - 1, result.ToString());
    }
}
