using CommonScripts;

namespace TournamentBench;

/// <summary>One side of a match: the computer at a level, or the game's scripted simple player.</summary>
public readonly record struct Contestant(BotLevel? Level)
{
    public static readonly Contestant Person = new((BotLevel?)null);

    public static Contestant At(BotLevel level) => new(level);

    public bool IsPerson => Level == null;

    /// <summary>
    /// Whether the first of a pair takes the side a runner can script (the side that is not the scene's own
    /// computer): the scripted player always does; between levels the first does unless the sides are swapped.
    /// </summary>
    public static bool FirstTakesScriptedSide(Contestant first, Contestant second, bool swapSides) =>
        second.IsPerson ? swapSides : first.IsPerson || !swapSides;

    public override string ToString() => Level?.ToString() ?? "Person";
}
