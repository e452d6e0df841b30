/*
 * Plays tic-tac-toe between two running copies of the game, a host and a guest, and compares what
 * their screens show. A match test first brings both through Meet into the game scene and waits
 * until neither shows the waiting text. Press then makes a move on one screen and runs both until
 * their boards agree. The pair's frames advance together inside RunUntil and RunFor, so anything
 * that has to cross the network is waited for before it is asserted. RunUntil throws when its time
 * is up, which is how a lost move fails a test.
 */
using System.Diagnostics;
using Online;
using Game.Tests.TicTacToe;
using Platform;
using TicTacToe;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Online;

public sealed class TicTacToeOnlineTests : IDisposable
{
    /// <summary>
    /// xunit builds the class anew for each test case, so every case has its own pair and port, and
    /// Dispose ends its match. Paced stays off: frames run as fast as they can with a millisecond's
    /// sleep between them.
    /// </summary>
    private readonly TwoComputers _pair = new();
    private readonly ITestOutputHelper _output;

    public TicTacToeOnlineTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _pair.Dispose();

    /// <summary>
    /// Looked up again at each call, so a test does not hold on to a controller from a scene that
    /// has gone.
    /// </summary>
    private static TicTacToeController Controller(Computer computer) =>
        computer.Run(() => computer.Host.Engine.FindObjectOfType<TicTacToeController>()!);

    /// <summary>
    /// Nine characters for squares 0 to 8: X is Blue, O is Orange and a dot is empty.
    /// </summary>
    private static string Marks(Computer computer) => BoardTests.Marks(Controller(computer).Board);

    private static string Status(Computer computer) => computer.Text("Canvas/Status");

    /// <summary>
    /// The scene being up on both is not enough: a screen may still show that it waits for the
    /// other.
    /// </summary>
    private void WaitUntilBothPlay() =>
        _pair.RunUntil(() => Status(_pair.Host) != "Waiting for the other screen…" && Status(_pair.Guest) != "Waiting for the other screen…");

    /// <summary>Presses a square on one screen and runs both until the other shows the mark; frames and ms it took.</summary>
    private (int Frames, long Ms) Press(Computer mover, Computer other, int square)
    {
        // The count comes from the other screen's board but serves for both waits below, so the
        // two boards must be equal before a press.
        int before = Controller(other).Board.MarkCount;
        var clock = Stopwatch.StartNew();
        mover.Do(h => h.Click(h.ScreenPointOf("Board/Square " + square)));
        // The press counts as one frame on top of those the wait runs.
        int frames = 1 + _pair.RunUntil(() => Controller(other).Board.MarkCount > before, 6);
        // Read before the second wait, so the time covers just the way to the other screen.
        long ms = clock.ElapsedMilliseconds;
        // A guest's own mark shows once the host has played it, so both boards are compared after both have it.
        _pair.RunUntil(() => Controller(mover).Board.MarkCount > before, 6);
        Assert.Equal(Marks(mover), Marks(other));
        return (frames, ms);
    }

    /// <summary>Blue (the host) takes the middle column; Orange (the guest) plays a corner and the top row.</summary>
    private void PlayOneGame(List<(int Frames, long Ms)> delays)
    {
        // Squares are numbered along the rows from the top left. Blue's 4, 1 and 7 fill the middle
        // column and Orange's 0 and 2 the top corners, so the rows end as OXO, .X. and .X.
        delays.Add(Press(_pair.Host, _pair.Guest, 4));
        Assert.Equal("Your turn", Status(_pair.Guest));
        Assert.Equal("Orange's turn", Status(_pair.Host));
        delays.Add(Press(_pair.Guest, _pair.Host, 0));
        delays.Add(Press(_pair.Host, _pair.Guest, 1));
        delays.Add(Press(_pair.Guest, _pair.Host, 2));
        delays.Add(Press(_pair.Host, _pair.Guest, 7));
        Assert.Equal("OXO.X..X.", Marks(_pair.Host));
        Assert.Equal("You win!", Status(_pair.Host));
        Assert.Equal("Blue wins!", Status(_pair.Guest));
        // The expected 1 to 0 holds only if this is the first game of the match.
        Assert.Equal((1, 0), (Controller(_pair.Host).BlueWins, Controller(_pair.Host).OrangeWins));
        Assert.Equal((1, 0), (Controller(_pair.Guest).BlueWins, Controller(_pair.Guest).OrangeWins));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_whole_match_from_both_home_screens_shows_the_same_board_at_every_move_and_a_rematch_both_ask_for(bool badNetwork)
    {
        // On a bad network the guest joins through a relay with 150 ms of delay and a tenth of the
        // messages lost. Otherwise there is no relay and Relay stays null.
        _pair.Meet("TicTacToe", "TicTacToe", badNetwork);
        WaitUntilBothPlay();
        Assert.Equal(("Your turn", "Blue's turn"), (Status(_pair.Host), Status(_pair.Guest)));
        Assert.Equal("You", _pair.Host.Text("Canvas/BlueCard/Face/Caption"));
        Assert.Equal("You", _pair.Guest.Text("Canvas/OrangeCard/Face/Caption"));
        Assert.False(_pair.Guest.IsShowing("Canvas/Controls/LevelChoice"));

        // Out of turn the guest's presses do nothing at all.
        _pair.Guest.Do(h => h.Click(h.ScreenPointOf("Board/Square 8")));
        // There is no change to wait for when nothing should happen, so a fixed time is run. It is
        // twice the relay's delay, enough for a wrongly sent move to reach the host.
        _pair.RunFor(0.3);
        Assert.Equal(".........", Marks(_pair.Host));
        Assert.Equal(".........", Marks(_pair.Guest));

        var delays = new List<(int Frames, long Ms)>();
        // Taken after the meeting and the idle press, so the traffic reported below is that of the
        // five moves alone.
        long hostBytes = _pair.Relay?.BytesToGuest ?? 0, guestBytes = _pair.Relay?.BytesToHost ?? 0;
        PlayOneGame(delays);
        if (_pair.Relay is { } relay)
            _output.WriteLine($"at the relay per move: host sent {(relay.BytesToGuest - hostBytes) / delays.Count} B, " +
                $"guest {(relay.BytesToHost - guestBytes) / delays.Count} B");

        _pair.Guest.Do(h => h.Click("Canvas/Controls/PlayAgain"));
        _pair.RunUntil(() => Status(_pair.Host) == "Orange wants to play again");
        // One side's wish does not clear the board; the finished game stays until the host asks as
        // well.
        Assert.Equal("OXO.X..X.", Marks(_pair.Guest));
        _pair.Host.Do(h => h.Click("Canvas/Controls/PlayAgain"));
        _pair.RunUntil(() => Marks(_pair.Host) == "........." && Marks(_pair.Guest) == ".........");
        // The second game opens with the other side.
        Assert.Equal(("Orange's turn", "Your turn"), (Status(_pair.Host), Status(_pair.Guest)));
        // Besides adding a sixth delay, this proves that Orange really has the first move: a press
        // the host did not accept would run into the timeout.
        delays.Add(Press(_pair.Guest, _pair.Host, 4));

        // Chosen by time, not by frames. These figures are reported and not asserted; the limit on
        // a move is the six seconds in Press.
        var slowest = delays.MaxBy(d => d.Ms);
        _output.WriteLine($"bad network {badNetwork}: {delays.Count} moves, slowest {slowest.Frames} frames / {slowest.Ms} ms, " +
            $"mean {delays.Average(d => d.Ms):F0} ms, {delays.Average(d => d.Frames):F1} frames");
    }

    private void StartMatch()
    {
        _pair.Meet("TicTacToe", "TicTacToe");
        WaitUntilBothPlay();
    }

    [Fact]
    public void A_hacked_guest_proposing_a_taken_square_or_out_of_turn_is_refused_and_the_match_goes_on()
    {
        StartMatch();
        // Proposing through Turns goes round the board's own click handling, which ignores a press
        // out of turn, so the proposal is left for the host to judge.
        var turns = _pair.Guest.Run(() => _pair.Guest.Host.Engine.FindObjectOfType<TicTacToeNetSeat>()!.Turns!);
        int refused = 0;
        turns.MoveRefused.AddListener(_ => refused++);

        // Out of turn: the host has not moved yet.
        _pair.Guest.Run(() => turns.Play(new TicTacToeMove(3)));
        // Each refusal is waited for before the match moves on, so the count tells which proposal
        // it belongs to.
        _pair.RunUntil(() => refused == 1);
        // Blue's move hands the turn to the guest, so the next proposal can be refused for the
        // taken square alone.
        Press(_pair.Host, _pair.Guest, 4);
        // A square already taken.
        _pair.Guest.Run(() => turns.Play(new TicTacToeMove(4)));
        _pair.RunUntil(() => refused == 2);
        Assert.Equal("....X....", Marks(_pair.Host));
        Assert.Equal("....X....", Marks(_pair.Guest));

        // An ordinary press still works after two refusals, and the turn returns to the host.
        Press(_pair.Guest, _pair.Host, 0);
        Assert.Equal("O...X....", Marks(_pair.Guest));
        Assert.Equal("Your turn", Status(_pair.Host));
    }

    [Fact]
    public void A_guest_leaving_mid_match_takes_the_host_back_to_the_game_list_with_a_plain_message()
    {
        StartMatch();
        Press(_pair.Host, _pair.Guest, 4);
        // The first click brings up the leave panel, the second confirms it.
        _pair.Guest.Do(h => h.Click("Canvas/Home").Click("LeaveCanvas/LeavePanel/Card/Leave"));

        // Both scenes and the notice are awaited together, since the host learns of the leaving
        // over the network, some frames after the guest's click.
        _pair.RunUntil(() => _pair.Host.Scene == "Main" && _pair.Guest.Scene == "Main" && _pair.Host.IsShowing("Canvas/OnlineNotice"));
        Assert.Equal(NetTexts.Of(NetCloseReason.OtherLeft), _pair.Host.Text("Canvas/OnlineNotice/Card/Message"));
        Assert.True(_pair.Host.IsShowing("Canvas/Panel"));
        // The one who left gets no notice, yet both must have closed their connections.
        Assert.False(_pair.Guest.IsShowing("Canvas/OnlineNotice"));
        Assert.Equal(0, _pair.Host.Run(() => _pair.Host.Host.Engine.Net.OpenCount));
        Assert.Equal(0, _pair.Guest.Run(() => _pair.Guest.Host.Engine.Net.OpenCount));

        _pair.Host.Do(h => h.PressKey(Key.Escape));
        Assert.False(_pair.Host.IsShowing("Canvas/OnlineNotice"));
    }

    [Theory]
    [InlineData("Host", "Canvas/Online/Hosting")]
    [InlineData("Join", "Canvas/Online/Joining")]
    public void Escape_while_waiting_closes_the_socket_and_steps_back_to_the_choice_then_to_the_popup(string button, string card)
    {
        // One computer is enough here, because the wait is broken off before anyone answers.
        var computer = _pair.Host;
        computer.OpenLobby("TicTacToe");
        computer.Do(h => h.Click("Canvas/Online/Choice/" + button));
        // Joining starts waiting once an address and a code are entered. Nothing in this test
        // listens at that address, so the joining card stays up.
        if (button == "Join")
            computer.Do(h => h.Click("Canvas/Online/Joining/Address").Type("127.0.0.1:9").Click("Canvas/Online/Joining/Code")
                .Type("AAAAA").Click("Canvas/Online/Joining/Connect"));
        Assert.True(computer.IsShowing(card));
        // Without an open connection here, the zero expected after Escape would prove nothing.
        Assert.True(computer.Run(() => computer.Host.Engine.Net.OpenCount) > 0);

        computer.Do(h => h.PressKey(Key.Escape));
        Assert.False(computer.IsShowing(card));
        Assert.True(computer.IsShowing("Canvas/Online/Choice"));
        Assert.Equal(0, computer.Run(() => computer.Host.Engine.Net.OpenCount));

        // The first Escape went back from the waiting card to the choice; this one closes the
        // online panel and leaves the popup beneath it.
        computer.Do(h => h.PressKey(Key.Escape));
        Assert.False(computer.IsShowing("Canvas/Online"));
        Assert.True(computer.IsShowing("Canvas/Selection_panel"));
    }
}
