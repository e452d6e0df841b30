namespace TournamentBench;

/// <summary>Plays one game's matches headless in its real scene, a contestant on each side.</summary>
public interface IMatchRunner
{
    string Game { get; }

    /// <summary>Whether the game has a scripted simple player to put against the levels.</summary>
    bool HasPerson { get; }

    /// <summary>Whether <paramref name="person"/> is one of the scripted players this game has.</summary>
    bool Scripts(Contestant person) => HasPerson && person == Contestant.Person;

    /// <summary>
    /// One seeded match. <paramref name="swapSides"/> puts the first contestant on the side the second would
    /// have, so a run gives each the advantages of both sides.
    /// </summary>
    Outcome Play(Contestant first, Contestant second, int seed, bool swapSides);

    /// <summary>Figures the runner gathered over all its matches, printed after the pairings.</summary>
    void WriteNotes(TextWriter output) { }
}
