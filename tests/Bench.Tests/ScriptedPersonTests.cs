using CommonScripts;
using TournamentBench;
using Xunit;

namespace Bench.Tests;

/// <summary>
/// The scripted simple player of a game sits between the levels: over a few seeded matches it wins some against
/// Easy, and fewer against Hard.
/// </summary>
public sealed class ScriptedPersonTests
{
    private const int Matches = 6;

    public ScriptedPersonTests()
    {
        DDOL.instance = null;
        DDOL.SnakeRound = null;
    }

    [Theory]
    [InlineData("pool")]
    [InlineData("basketball")]
    public void The_scripted_player_beats_easy_more_often_than_hard(string game)
    {
        var runner = Runners.ByGame[game]();
        Assert.True(runner.HasPerson);

        int againstEasy = Wins(runner, BotLevel.Easy), againstHard = Wins(runner, BotLevel.Hard);

        Assert.True(againstEasy > Matches / 2 && againstEasy > againstHard, $"won {againstEasy} of {Matches} against Easy, {againstHard} against Hard");
    }

    private static int Wins(IMatchRunner runner, BotLevel level)
    {
        int wins = 0;
        for (int i = 0; i < Matches; i++)
            if (runner.Play(Contestant.Person, Contestant.At(level), seed: 1 + i, swapSides: i % 2 == 1) == Outcome.FirstWon) wins++;
        return wins;
    }
}
