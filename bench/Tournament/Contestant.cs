using CommonScripts;

namespace TournamentBench;

/// <summary>One side of a match: the computer at a level, or one of the game's scripted simple players, by name.</summary>
public readonly record struct Contestant(BotLevel? Level, string Script = "")
{
    /// <summary>The scripted simple player every game with one has.</summary>
    public static readonly Contestant Person = new(null, "Person");

    /// <summary>A second simple player: it keeps one way and turns a quarter away from a body just ahead.</summary>
    public static readonly Contestant Avoider = new(null, "Avoider");

    public static Contestant At(BotLevel level) => new(level);

    public bool IsPerson => Level == null;

    /// <summary>
    /// Whether the first of a pair takes the side a runner can script (the side that is not the scene's own
    /// computer): the scripted player always does; between levels the first does unless the sides are swapped.
    /// </summary>
    public static bool FirstTakesScriptedSide(Contestant first, Contestant second, bool swapSides) =>
        second.IsPerson ? swapSides : first.IsPerson || !swapSides;

    public override string ToString() => Level?.ToString() ?? Script;
}
