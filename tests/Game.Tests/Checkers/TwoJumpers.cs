namespace Game.Tests.Checkers;

/// <summary>
/// Positions, written as for <see cref="TestGame.With"/>, where two pieces of a side can capture and one
/// of them, once it has jumped, can jump again.
/// </summary>
internal static class TwoJumpers
{
    /// <summary>
    /// White men 14, 16, 24, 29, 32 and Black men 5, 8, 11, 13, 15, 19, 22 in the 1-32 numbering of
    /// draughts, Black to move: 11x20 must go on x27; 19x28 is the only other move.
    /// </summary>
    public const string Black = "b01 b61 b52 b03 b43 b54 b25 w23 w63 w65 w07 w67";

    /// <summary>The same, one move earlier: White's man on 20 is about to step to 16.</summary>
    public const string BlackBeforeWhitesStep = "b01 b61 b52 b03 b43 b54 b25 w23 w74 w65 w07 w67";

    /// <summary>The two ways Black's turn may end: after 11x20x27, or after 19x28.</summary>
    public static readonly string[] BlackTurnResults =
    [
        "b01 b61 b56 b03 b43 b54 b25 w23 w07 w67",
        "b01 b61 b52 b03 b43 b76 b25 w23 w63 w07 w67",
    ];

    /// <summary><see cref="Black"/> turned half round with the colours swapped: White's 25 must go on after 25x03.</summary>
    public static readonly string White = string.Join(" ", Black.Split(' ').Select(man =>
        $"{(man[0] == 'b' ? 'w' : 'b')}{7 - (man[1] - '0')}{7 - (man[2] - '0')}"));
}
