using Checkers;
using Xunit;

namespace Game.Tests.Checkers;

/// <summary>
/// A step given as two squares, the way the other computer's moves arrive: played only when the rules offer it to
/// the side to move, and a refusal leaves the game exactly as it was.
/// </summary>
public sealed class GivenMoveTests
{
    /// <summary>Steps from <see cref="TwoJumpers.Black"/>, Black to move and a capture due; "+" played, "-" refused.</summary>
    [Theory]
    [InlineData("52-74 74-56", "++", CheckerColor.White)]  // the capture and its chain, then the turn passes
    [InlineData("54-76", "+", CheckerColor.White)]        // the other capture
    [InlineData("01-12", "-", CheckerColor.Black)]        // a plain step while a capture is due
    [InlineData("23-34", "-", CheckerColor.Black)]        // White's man in Black's turn
    [InlineData("52-63", "-", CheckerColor.Black)]        // onto a taken square
    [InlineData("33-44", "-", CheckerColor.Black)]        // no piece there
    [InlineData("52-74 54-76", "+-", CheckerColor.Black)] // during a chain, another piece
    [InlineData("52-74 74-52", "+-", CheckerColor.Black)] // during a chain, back where it came from
    public void Only_a_step_the_rules_offer_is_played(string steps, string played, CheckerColor toMoveAfter)
    {
        var core = TestGame.With(TwoJumpers.Black, CheckerColor.Black).Core;
        var result = "";
        foreach (var step in steps.Split(' '))
        {
            string before = TestGame.Describe(core);
            bool accepted = core.PlayMove(TestGame.Id(step[..2]), TestGame.Id(step[3..]));
            result += accepted ? "+" : "-";
            if (!accepted) Assert.Equal(before, TestGame.Describe(core));
        }

        Assert.Equal(played, result);
        Assert.Equal(toMoveAfter, core.CurrentMoveColor);
    }
}
