namespace TournamentBench;

/// <summary>How a match between a first and a second contestant ended.</summary>
public enum Outcome
{
    FirstWon,
    SecondWon,
    Draw,
    /// <summary>Not over within the runner's time limit.</summary>
    Undecided,
}
