using CommonScripts;

namespace TournamentBench;

/// <summary>One side of a match: the computer at a level, or the game's scripted simple player.</summary>
public readonly record struct Contestant(BotLevel? Level)
{
    public static readonly Contestant Person = new((BotLevel?)null);

    public static Contestant At(BotLevel level) => new(level);

    public bool IsPerson => Level == null;

    public override string ToString() => Level?.ToString() ?? "Person";
}
