namespace CommonScripts;

/// <summary>
/// How long a game's match can be: the numbers its popup offers, counted in <paramref name="Unit"/> ("goals"),
/// the first of them the game's own, and where the chosen one goes in the state object.
/// </summary>
public sealed record MatchLength(string Unit, IReadOnlyList<int> Choices, Action<DDOL, int> Apply)
{
    public int Default => Choices[0];

    /// <summary>The unit as the popup's row names it ("Goals").</summary>
    public string Caption => char.ToUpperInvariant(Unit[0]) + Unit[1..];
}
