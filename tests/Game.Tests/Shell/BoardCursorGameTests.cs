using Platform;
using TicTacToe;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>The board games played whole without a pointer, from the title screen to the result and home: by the arrows and Enter, or by a pad.</summary>
public sealed class BoardCursorGameTests
{
    public static TheoryData<string> Walkers => new() { Walker.Keyboard.Name, Walker.Pad.Name };

    private static Walker ByName(string name) => name == Walker.Pad.Name ? Walker.Pad : Walker.Keyboard;

    private static HeadlessHost Home(Walker walker)
    {
        var host = ShellHost.Home();
        if (walker == Walker.Pad) host.ConnectPad(0);
        return host;
    }

    /// <summary>
    /// Blue takes the middle row while Orange answers in the top corner and edge; the first press only brings the
    /// cursor up, on the middle square.
    /// </summary>
    private static readonly Way[] TicTacToeRowWin =
    [
        Way.Select, Way.Select,
        Way.Up, Way.Left, Way.Select,
        Way.Down, Way.Select,
        Way.Up, Way.Right, Way.Select,
        Way.Down, Way.Right, Way.Select,
    ];

    [Theory]
    [MemberData(nameof(Walkers))]
    public void Tic_tac_toe_two_players_share_one_cursor_until_blue_wins_the_middle_row(string device)
    {
        var walker = ByName(device);
        var host = Home(walker).OpenGameBy(walker, "TicTacToe", "vsPlayer");
        host.StepUntil(() => host.ActiveScene == "TicTacToe", maxSeconds: 5).Step(2);
        var controller = host.Engine.FindObjectOfType<TicTacToeController>()!;
        foreach (var way in TicTacToeRowWin) walker.Press(host, way).Step(3);

        Assert.Equal(Mark.Cross, controller.Board.Winner);
        Assert.Equal([Mark.Circle, Mark.Circle, Mark.None, Mark.Cross, Mark.Cross, Mark.Cross, Mark.None, Mark.None, Mark.None], Marks(controller.Board));
        host.Step(10).Choose("Canvas/Home", walker);
        host.StepUntil(() => host.ActiveScene == "Main", maxSeconds: 3);
        Assert.Equal("Main", host.ActiveScene);
    }

    [Fact]
    public void A_pointer_move_puts_the_cursor_away_and_the_next_key_brings_it_back_without_moving_it()
    {
        var host = new TicTacToeScene.TicTacToeSceneHost("vsPlayer").Host;
        var cursor = host.Engine.FindObjectOfType<CommonScripts.BoardCursor>()!;
        host.PressKey(Key.Right);
        Assert.True(cursor.Shown);
        Assert.Equal(4, cursor.Cell);
        host.PressKey(Key.Right);
        Assert.Equal(5, cursor.Cell);

        host.PointerMove(host.ScreenPointOf("Board/Square 0")).Step();
        Assert.False(cursor.Shown);
        host.PressKey(Key.Enter);
        Assert.True(cursor.Shown);
        Assert.Equal(Mark.None, host.Engine.FindObjectOfType<TicTacToeController>()!.Board[4]);
    }

    private static Mark[] Marks(Board board)
    {
        var marks = new Mark[Board.Squares];
        for (int i = 0; i < marks.Length; i++) marks[i] = board[i];
        return marks;
    }
}
