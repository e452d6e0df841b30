/*
 * Keeps four running counters that Add raises one match at a time, and works out the share and the
 * printed line from them on each read, so both are current after any match.
 */
using System.Globalization;

namespace TournamentBench;

/// <summary>The tally of one pairing's matches.</summary>
public sealed class PairResult(Contestant first, Contestant second)
{
    public Contestant First { get; } = first;
    public Contestant Second { get; } = second;
    public int FirstWins { get; private set; }
    public int SecondWins { get; private set; }
    public int Draws { get; private set; }
    public int Undecided { get; private set; }

    /// <summary>
    /// Draws and undecided matches stay out: 3 wins, 1 loss and 2 draws give 4 decided and a share
    /// of 0.75.
    /// </summary>
    public int Decided => FirstWins + SecondWins;

    /// <summary>The first contestant's share of the decided matches; NaN when none was decided.</summary>
    public double FirstShare => Decided == 0 ? double.NaN : (double)FirstWins / Decided;

    public void Add(Outcome outcome)
    {
        switch (outcome)
        {
            case Outcome.FirstWon: FirstWins++; break;
            case Outcome.SecondWon: SecondWins++; break;
            case Outcome.Draw: Draws++; break;
            // Catches Undecided and any outcome without its own case above.
            default: Undecided++; break;
        }
    }

    /// <summary>
    /// P1 scales the share by 100, so 0.75 prints as 75.0 %; with nothing decided it prints NaN.
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0,-7} vs {1,-7} {0} won {2} of {3} decided ({4:P1}), {5} lost, {6} drawn, {7} undecided",
        First, Second, FirstWins, Decided, FirstShare, SecondWins, Draws, Undecided);
}
