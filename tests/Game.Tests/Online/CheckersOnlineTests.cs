/*
 * Plays online checkers between two computers run inside the test process, the host as Blue (white
 * in the rules) and the guest as Orange (black). Position turns one computer's rules into a line
 * of text, and comparing these lines is how the tests tell that a step arrived, was refused or
 * left the boards equal. RandomStep plays one step through real clicks and waits for the other
 * side, so whole matches are built from it. Other tests propose steps past the board, open the
 * pause menu or silence the link.
 */
using System.Diagnostics;
using System.Text;
using Checkers;
using Online;
using Platform;
using Xunit;
using Xunit.Abstractions;
using static Game.Tests.Online.CheckersClicks;

namespace Game.Tests.Online;

public sealed class CheckersOnlineTests : IDisposable
{
    /// <summary>Plies of a random game are far fewer; a match that runs this long is stuck.</summary>
    private const int MaxSteps = 400;

    private readonly TwoComputers _pair = new();
    private readonly ITestOutputHelper _output;

    public CheckersOnlineTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _pair.Dispose();

    /// <summary>The board as one line: a letter per square (w, b, kings in capitals), then the side to move.</summary>
    private static string Position(Computer computer) => computer.Run(() =>
    {
        var rules = Rules(computer);
        // A square's id is its index in the line: the man on x 1, y 2 has id 17 and replaces the
        // dot at index 17.
        var text = new StringBuilder(new string('.', 64));
        foreach (var piece in rules.Checkers)
        {
            char letter = piece.Color == CheckerColor.White ? 'w' : 'b';
            text[piece.Square.Id] = piece.IsSuperChecker ? char.ToUpperInvariant(letter) : letter;
        }
        // A finished game shows " over" instead of a side, so the last step changes the line in
        // its ending too.
        return text.Append(rules.GameEnd ? " over" : rules.CurrentMoveColor == CheckerColor.White ? " white" : " black").ToString();
    });

    private static string Status(Computer computer) => computer.Text("Canvas/Status");

    /// <summary>
    /// The status leaves the waiting text before play is possible, and clicks need pieces at rest,
    /// so both are awaited on both sides.
    /// </summary>
    private void WaitUntilBothPlay() => _pair.RunUntil(() =>
        Status(_pair.Host) != CheckersNetSeat.WaitingText && Status(_pair.Guest) != CheckersNetSeat.WaitingText
        && Settled(_pair.Host) && Settled(_pair.Guest), 10);

    /// <summary>
    /// One step on the mover's screen, its piece and then a square clicked, both chosen at random among what the
    /// board offers (the jumping piece during a chain); both run until the other screen shows it.
    /// </summary>
    private (int Frames, long Ms) RandomStep(Computer mover, Computer other, Random random)
    {
        _pair.RunUntil(() => Settled(mover));
        // Only selects the piece and returns the id of an offered square; the step is played by
        // ClickSquare below.
        int to = PickRandomStep(mover, random);

        // Taken just before the click, so any difference afterwards comes from this step.
        string before = Position(other);
        int moverBefore = Position(mover).GetHashCode();
        var clock = Stopwatch.StartNew();
        ClickSquare(mover, to);
        // Adding 1 makes a step that shows at once count as one frame rather than none.
        int frames = 1 + _pair.RunUntil(() => Position(other) != before || PieceCountChanged(other, before));
        // Read before the next wait, so it covers only the time until the other screen has the
        // step.
        long ms = clock.ElapsedMilliseconds;
        // A guest's own step shows once the host has played it, so the boards are compared when both have it.
        _pair.RunUntil(() => Position(mover) == Position(other));
        // Guards against two boards that agree only because neither moved.
        Assert.NotEqual(moverBefore, Position(mover).GetHashCode());
        return (frames, ms);
    }

    /// <summary>
    /// Compares the whole position line, so a plain move without a capture counts as a change too.
    /// </summary>
    private static bool PieceCountChanged(Computer computer, string before) => Position(computer) != before;

    /// <summary>
    /// Asks the host's rules, whose white side is the host itself.
    /// </summary>
    private Computer ToMove() => Rules(_pair.Host).CurrentMoveColor == CheckerColor.White ? _pair.Host : _pair.Guest;

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 5)]
    public void A_whole_match_from_both_home_screens_keeps_the_boards_equal_at_every_step_and_ends_in_a_rematch_both_ask_for(
        bool badNetwork, int seed)
    {
        _pair.Meet("Checkers", "Checkers", badNetwork);
        WaitUntilBothPlay();
        Assert.Equal(("Your turn", "Blue's turn"), (Status(_pair.Host), Status(_pair.Guest)));
        Assert.Equal("You", _pair.Host.Text("Canvas/Scores/BlueCard/Caption"));
        Assert.Equal("You", _pair.Guest.Text("Canvas/Scores/OrangeCard/Caption"));
        foreach (var computer in new[] { _pair.Host, _pair.Guest })
            foreach (var control in new[] { "Undo", "Side", "Mode" })
                Assert.False(computer.IsShowing("Canvas/Controls/" + control), control);
        Assert.True(_pair.Guest.IsShowing("Canvas/Controls/Replay"));

        // Out of turn the guest's presses select nothing and move nothing.
        var guestRules = Rules(_pair.Guest);
        // A black man on row 2 has the empty row 3 ahead of it, so an empty offer comes from the
        // turn and not from a blocked piece.
        ClickPiece(_pair.Guest, guestRules.Checkers.First(c => c.Color == CheckerColor.Black && c.Square.Position.Y == 2));
        Assert.Empty(guestRules.OfferedSquares);
        // Gives a wrongly sent step time to reach the host before the boards are compared.
        _pair.RunFor(0.3);
        Assert.Equal(Position(_pair.Host), Position(_pair.Guest));

        var random = new Random(seed);
        var delays = new List<(int Frames, long Ms)>();
        long hostBytes = _pair.Relay?.BytesToGuest ?? 0, guestBytes = _pair.Relay?.BytesToHost ?? 0;
        var matchClock = Stopwatch.StartNew();
        for (int step = 0; step < MaxSteps && !Rules(_pair.Host).GameEnd; step++)
        {
            // Asked anew at each step instead of alternating, because a side in a chain of jumps
            // moves again.
            var mover = ToMove();
            delays.Add(RandomStep(mover, mover == _pair.Host ? _pair.Guest : _pair.Host, random));
            Assert.Equal(Position(_pair.Host), Position(_pair.Guest));
        }
        // Also fails when the loop ran out at MaxSteps with the game still open.
        Assert.True(Rules(_pair.Host).GameEnd && Rules(_pair.Guest).GameEnd);
        _pair.RunFor(0.5);
        string title = _pair.Host.Text("Canvas/WinPanel/Title");
        Assert.True(_pair.Host.IsShowing("Canvas/WinPanel") && _pair.Guest.IsShowing("Canvas/WinPanel"));
        Assert.Equal(title, _pair.Guest.Text("Canvas/WinPanel/Title"));
        Report(badNetwork, delays, matchClock.Elapsed.TotalSeconds, hostBytes, guestBytes);

        _pair.Guest.Do(h => h.Click("Canvas/WinPanel/PlayAgain"));
        _pair.RunUntil(() => Status(_pair.Host) == "Orange wants to play again");
        // The guest's press alone must leave the finished game in place until the host agrees.
        Assert.True(Rules(_pair.Guest).GameEnd);
        _pair.Host.Do(h => h.Click("Canvas/WinPanel/PlayAgain"));
        _pair.RunUntil(() => !Rules(_pair.Host).GameEnd && !Rules(_pair.Guest).GameEnd && Status(_pair.Host) == "Your turn");
        // A fresh board has twelve men a side.
        Assert.Equal(24, Rules(_pair.Host).Checkers.Count);
        Assert.Equal(Position(_pair.Host), Position(_pair.Guest));
        Assert.False(_pair.Guest.IsShowing("Canvas/WinPanel"));
        WaitUntilBothPlay();
        // One step each way, Blue first, shows that the rematch carries steps in both directions.
        RandomStep(_pair.Host, _pair.Guest, random);
        RandomStep(_pair.Guest, _pair.Host, random);
    }

    private void Report(bool badNetwork, List<(int Frames, long Ms)> delays, double seconds, long hostBytes, long guestBytes)
    {
        // Needs at least one step: MaxBy and Average throw on an empty list of these tuples.
        var slowest = delays.MaxBy(d => d.Ms);
        // Whole-number division drops the fraction: 1000 bytes over 3 steps is reported as 333 B.
        string bytes = _pair.Relay is { } relay
            ? $", host sent {(relay.BytesToGuest - hostBytes) / delays.Count} B and guest {(relay.BytesToHost - guestBytes) / delays.Count} B per step at the relay"
            : "";
        _output.WriteLine($"checkers, bad network {badNetwork}: {delays.Count} steps in {seconds:F1} s, slowest {slowest.Frames} frames / " +
            $"{slowest.Ms} ms, mean {delays.Average(d => d.Ms):F0} ms, {delays.Average(d => d.Frames):F1} frames{bytes}");
    }

    [Fact]
    public void The_pause_menu_offers_no_restart_on_two_computers()
    {
        _pair.Meet("Checkers", "Checkers", false);
        WaitUntilBothPlay();
        foreach (var computer in new[] { _pair.Host, _pair.Guest })
        {
            computer.Do(h => h.PressKey(Key.Escape));
            Assert.True(computer.IsShowing("Main Camera/PausePlane/PauseCanvas/Shade/Menu/Resume"));
            Assert.True(computer.IsShowing("Main Camera/PausePlane/PauseCanvas/Shade/Menu/Home"));
            // IsShowing is false for a missing object as well as an inactive one, so the entry may
            // be left out either way.
            Assert.False(computer.IsShowing("Main Camera/PausePlane/PauseCanvas/Shade/Menu/Restart"));
        }
    }

    [Fact]
    public void A_hacked_guest_proposing_steps_the_rules_do_not_offer_is_refused_and_the_match_goes_on()
    {
        _pair.Meet("Checkers", "Checkers");
        WaitUntilBothPlay();
        // Steps played on this object skip the board's clicks, which offer only squares the rules
        // allow, so forbidden steps can be proposed at all.
        var turns = _pair.Guest.Find<CheckersNetSeat>().Turns!;
        int refused = 0;
        turns.MoveRefused.AddListener(_ => refused++);
        string start = Position(_pair.Host);

        // Squares as x + 8y: Orange's men stand on rows 0 to 2 and step down the board, Blue's on rows 5 to 7.
        (byte From, byte To)[] refusedSteps =
        [
            (17, 26), // Orange out of turn
            (42, 33), // a Blue man, moved by Orange
        ];
        foreach (var (from, to) in refusedSteps)
        {
            _pair.Guest.Run(() => turns.Play(new CheckersMove(from, to)));
            _pair.RunUntil(() => refused > 0);
            // Reset before the next proposal, or its wait would be met by the refusal just
            // counted.
            refused = 0;
            Assert.Equal(start, Position(_pair.Host));
        }

        // After Blue's step it is Orange's turn, so the refusals below rest on the steps
        // themselves and not on the turn.
        RandomStep(_pair.Host, _pair.Guest, new Random(1));
        string afterBlue = Position(_pair.Host);
        (byte From, byte To)[] refusedNow =
        [
            (17, 25), // straight ahead, not diagonal
            (17, 8),  // backwards onto a taken square
            (30, 39), // no piece there
            (21, 35), // two squares on without a capture
        ];
        foreach (var (from, to) in refusedNow)
        {
            _pair.Guest.Run(() => turns.Play(new CheckersMove(from, to)));
            _pair.RunUntil(() => refused > 0);
            refused = 0;
            Assert.Equal(afterBlue, Position(_pair.Host));
            // The guest's own board must not keep the refused step either.
            Assert.Equal(afterBlue, Position(_pair.Guest));
        }
        // A proper step by the guest must still be accepted after all the refusals.
        RandomStep(_pair.Guest, _pair.Host, new Random(2));
        Assert.Equal("Your turn", Status(_pair.Host));
    }

    [Fact]
    public void A_link_that_goes_silent_mid_match_takes_both_back_to_the_game_list_with_a_plain_message_and_keeps_the_settings()
    {
        _pair.Meet("Checkers", "Checkers", badNetwork: true);
        WaitUntilBothPlay();
        // With the loss off, the two steps below are not held up by dropped packets; the relay
        // itself stays for the silence to come.
        _pair.Relay!.LossShare = 0;
        RandomStep(_pair.Host, _pair.Guest, new Random(4));
        RandomStep(_pair.Guest, _pair.Host, new Random(4));
        var stored = _pair.Host.Stored();
        // Shows that the snapshot holds a really stored port, so the equality at the end does not
        // compare two empty results.
        Assert.Contains((OnlineGames.PortKey, true, _pair.Port), stored);

        _pair.Relay.Silent = true;
        var clock = Stopwatch.StartNew();
        _pair.RunUntil(() => GameListNotice.IsUp(_pair.Host) && GameListNotice.IsUp(_pair.Guest), 8);
        _output.WriteLine($"both home {clock.ElapsedMilliseconds} ms after the link went silent");

        foreach (var computer in new[] { _pair.Host, _pair.Guest })
        {
            GameListNotice.AssertSays(computer, NetCloseReason.Lost);
            // Going home must also close the sockets on both sides, not just change the scene.
            Assert.Equal(0, computer.Run(() => computer.Host.Engine.Net.OpenCount));
        }
        // Compares key by key whether a value is kept and what it is, so a setting added, removed
        // or altered by the ended match fails here.
        Assert.Equal(stored, _pair.Host.Stored());
        Assert.False(_pair.Host.Settings.HasUnsavedChanges);
    }
}
