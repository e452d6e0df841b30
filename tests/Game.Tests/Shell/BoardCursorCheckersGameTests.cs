/*
 * Walks the board cursor through a Checkers match by keyboard or pad, reading the game's core to
 * choose what to press. Each turn waits for White, selects the first movable piece and then takes
 * offered squares at random until the turn passes. Once the core reports the end, the win panel's
 * home button must lead back to Main.
 */
using Checkers;
using CommonScripts;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>Checkers played whole against the computer with the cursor only, from the title screen to the end panel and home.</summary>
public sealed class BoardCursorCheckersGameTests
{
    [Theory]
    [MemberData(nameof(BoardCursorGameTests.Walkers), MemberType = typeof(BoardCursorGameTests))]
    public void Checkers_against_the_computer_by_the_cursor_until_the_end_panel_and_home(string device)
    {
        var walker = device == Walker.Pad.Name ? Walker.Pad : Walker.Keyboard;
        var host = ShellHost.Home();
        if (walker == Walker.Pad) host.ConnectPad(0);
        host.OpenGameBy(walker, "Checkers", "vsBot");
        host.StepUntil(() => host.ActiveScene == "Checkers", maxSeconds: 5).Seconds(3);
        DataConfig.Instance.AIMoveTime = 0.2f;
        var controller = host.Engine.FindObjectOfType<GameController>()!;
        var cursor = host.Engine.FindObjectOfType<BoardCursor>()!;
        var board = host.Engine.FindObjectOfType<CheckersCursorBoard>()!;
        // The fixed seed repeats the same picks on each run as long as the same squares are
        // offered.
        var random = new Random(3);

        // The first press brings the cursor up, and it must appear on the first piece that can
        // move.
        walker.Press(host, Way.Select).Step();
        var core = controller.CoreInstance!;
        Assert.True(cursor.Shown);
        Assert.Equal(core.FirstMovablePiece()!.Square.Id, cursor.Cell);
        // The limit of 200 turns stops a match that never ends; the check after the loop then
        // fails with a message.
        for (int move = 0; move < 200 && !core.GameEnd; move++)
        {
            host.StepUntil(() => core.GameEnd || core.CurrentMoveColor == CheckerColor.White && !core.IsAiMove, maxSeconds: 10).Seconds(0.45f);
            if (core.GameEnd) break;
            // During a capture chain the jumping piece is already chosen, so only a landing square
            // is needed.
            if (core.JumpingChecker == null)
            {
                host.WalkCursorTo(walker, cursor, board, core.FirstMovablePiece()!.Square.Id);
                walker.Press(host, Way.Select).Step();
            }
            // A capture chain goes on from its landing square, its next landings offered at once.
            while (core.OfferedSquares.Count > 0 && core.CurrentMoveColor == CheckerColor.White)
            {
                // Read afresh on each pass, because a landing changes what is offered.
                var landing = core.OfferedSquares[random.Next(core.OfferedSquares.Count)].Id;
                host.WalkCursorTo(walker, cursor, board, landing);
                walker.Press(host, Way.Select).Step(3);
            }
        }

        Assert.True(core.GameEnd, "the game did not end");
        host.Seconds(1.5f);
        Assert.True(controller.UiViewComponent.WinPanel.ActiveInHierarchy);
        host.Choose("Canvas/WinPanel/Home", walker);
        host.StepUntil(() => host.ActiveScene == "Main", maxSeconds: 3);
        Assert.Equal("Main", host.ActiveScene);
    }
}
