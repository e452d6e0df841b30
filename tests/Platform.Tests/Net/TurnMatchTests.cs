/*
 * Plays tic-tac-toe through TurnMatch to check that the host's rules decide every move and that
 * both sides hear the same moves in the same order. Open wires two sessions to one Sides object,
 * whose Rules only the host's match consults. HostPlays and GuestPlays make one move and step both
 * engines until the guest has its answer; PlayOneGame chains them into a fixed game, and
 * AssertBothHeard compares the result with GameMoves. Two tests repeat that game through a relay
 * that harms the traffic.
 */
using Xunit;

namespace Platform.Tests.Net;

public class TurnMatchTests
{
    private readonly HeadlessHost _a = NetBench.NewHost(), _b = NetBench.NewHost();

    /// <summary>Both sides of a match and what each side heard.</summary>
    private sealed class Sides
    {
        public required TurnMatch<Cell> Host, Guest;
        public readonly List<PlayedMove<Cell>> HostHeard = new(), GuestHeard = new();
        public readonly List<Cell> GuestRefused = new();
        public TinyTicTacToe Rules = new();
    }

    private Sides Open(MatchHost host, MatchGuest guest)
    {
        // Declared first because the referee lambda captures it. The lambda looks up Rules at each
        // move, so assigning a new TinyTicTacToe takes effect without reopening the match.
        Sides sides = null!;
        sides = new Sides
        {
            Host = new TurnMatch<Cell>(host, (side, move) => sides.Rules.TryPlay(side, move)),
            Guest = new TurnMatch<Cell>(guest),
        };
        sides.Host.MovePlayed.AddListener(sides.HostHeard.Add);
        sides.Guest.MovePlayed.AddListener(sides.GuestHeard.Add);
        sides.Guest.MoveRefused.AddListener(sides.GuestRefused.Add);
        return sides;
    }

    private void GuestPlays(Sides sides, byte cell, double seconds)
    {
        // Counted before playing, since the answer shows as growth in one of the two lists.
        int heard = sides.GuestHeard.Count, refused = sides.GuestRefused.Count;
        Assert.True(sides.Guest.Play(new Cell(cell)));
        NetBench.RunUntil(() => sides.GuestHeard.Count > heard || sides.GuestRefused.Count > refused, seconds, _a, _b);
    }

    private void HostPlays(Sides sides, byte cell, double seconds)
    {
        int heard = sides.GuestHeard.Count;
        Assert.True(sides.Host.Play(new Cell(cell)));
        // Waits for the guest to hear the move, because a guest proposal made before that would be
        // refused as outdated.
        NetBench.RunUntil(() => sides.GuestHeard.Count > heard, seconds, _a, _b);
    }

    /// <summary>X takes the middle column; the guest once picks a taken cell and the host once plays out of turn.</summary>
    private void PlayOneGame(Sides sides, double seconds)
    {
        // Refusals pile up over rounds: a rematch starts with two already in the list, and these
        // are skipped.
        int refused = sides.GuestRefused.Count;
        HostPlays(sides, 4, seconds);
        GuestPlays(sides, 4, seconds);
        Assert.Equal(new Cell(4), Assert.Single(sides.GuestRefused.Skip(refused)));
        Assert.False(sides.Guest.AwaitingAnswer);
        GuestPlays(sides, 0, seconds);
        // It is the host's turn here; the move fails because the guest already holds cell 0.
        Assert.False(sides.Host.Play(new Cell(0)));
        HostPlays(sides, 1, seconds);
        GuestPlays(sides, 2, seconds);
        HostPlays(sides, 7, seconds);
        // Cell 8 is free and the turn is the guest's, but X has just won with 1, 4 and 7, so the
        // referee refuses any further move.
        GuestPlays(sides, 8, seconds);
        Assert.Equal([new Cell(4), new Cell(8)], sides.GuestRefused.Skip(refused));
    }

    /// <summary>
    /// Lists accepted moves only, so the refused attempts in PlayOneGame do not appear.
    /// </summary>
    private static readonly (MatchSide, byte)[] GameMoves =
        [(MatchSide.Host, 4), (MatchSide.Guest, 0), (MatchSide.Host, 1), (MatchSide.Guest, 2), (MatchSide.Host, 7)];

    private static void AssertBothHeard(Sides sides, int from)
    {
        var expected = new List<PlayedMove<Cell>>();
        // Move numbers start at 1 in each round, so the rematch is again expected as 1 to 5, read
        // from the fifth list index on.
        for (int i = 0; i < GameMoves.Length; i++) expected.Add(new(GameMoves[i].Item1, i + 1, new Cell(GameMoves[i].Item2)));
        Assert.Equal(expected, sides.HostHeard.Skip(from));
        Assert.Equal(expected, sides.GuestHeard.Skip(from));
        Assert.Equal(MatchSide.Host, sides.Rules.Winner);
    }

    [Fact]
    public void A_whole_match_is_refereed_by_the_host_and_heard_in_order_on_both_sides_then_a_rematch_both_accept()
    {
        var (host, guest) = NetBench.Connect(_a, _b);
        using var _ = host;
        using var __ = guest;
        var sides = Open(host, guest);

        PlayOneGame(sides, 3);
        AssertBothHeard(sides, 0);

        int offered = 0, started = 0;
        sides.Host.RematchOffered.AddListener(() => offered++);
        sides.Host.RematchStarted.AddListener(() => started++);
        sides.Guest.RematchStarted.AddListener(() => started++);
        sides.Guest.AskRematch();
        NetBench.RunUntil(() => offered == 1, 3, _a, _b);
        // More frames after the offer would reveal a rematch that starts with only one side's
        // consent.
        NetBench.RunFor(0.2, _a, _b);
        Assert.Equal(0, started);
        // Replaced before the host accepts: the old rules have a winner and would refuse every
        // move of the new round.
        sides.Rules = new TinyTicTacToe();
        sides.Host.AskRematch();
        NetBench.RunUntil(() => started == 2, 3, _a, _b);
        Assert.Equal((1, 0, 1, 0), (sides.Host.Round, sides.Host.Sequence, sides.Guest.Round, sides.Guest.Sequence));

        PlayOneGame(sides, 3);
        AssertBothHeard(sides, GameMoves.Length);
    }

    [Fact]
    public void A_proposal_chosen_before_the_guest_saw_the_hosts_move_is_refused()
    {
        var (host, guest) = NetBench.Connect(_a, _b);
        using var _ = host;
        using var __ = guest;
        var sides = Open(host, guest);
        var hostOnly = new TinyTicTacToe();
        sides.Rules = hostOnly;

        // The host moves; before that reaches the guest, the guest proposes after zero moves.
        Assert.True(sides.Host.Play(new Cell(4)));
        // Cell 0 is free and the rules already give the guest the turn, so only the outdated move
        // count can get this proposal refused.
        Assert.True(sides.Guest.Play(new Cell(0)));
        NetBench.RunUntil(() => sides.GuestRefused.Count == 1 && sides.GuestHeard.Count == 1, 3, _a, _b);

        // The turn is still the guest's, which shows that the proposal never reached the rules as
        // a played move.
        Assert.Equal(MatchSide.Guest, hostOnly.Turn);
        Assert.Single(sides.HostHeard);
    }

    [Fact]
    public void Through_a_tenth_lost_and_150_ms_late_the_match_ends_the_same_on_both_sides()
    {
        LoopbackRelay? relay = null;
        // Loss and delay are set when the relay is created, so the handshake has to get through
        // them too.
        var (host, guest) = NetBench.Connect(_a, _b, h => (relay = new LoopbackRelay(h.LocalPort) { LossShare = 0.1, DelayMs = 150 }).EndPoint);
        using var _ = relay;
        using var __ = host;
        using var ___ = guest;
        var sides = Open(host, guest);

        PlayOneGame(sides, 4);

        AssertBothHeard(sides, 0);
        Assert.Equal(NetSessionState.Connected, guest.State);
    }

    [Fact]
    public void Through_corrupted_and_cut_packets_the_match_ends_the_same_on_both_sides()
    {
        LoopbackRelay? relay = null;
        var (host, guest) = NetBench.Connect(_a, _b, h => (relay = new LoopbackRelay(h.LocalPort)).EndPoint);
        using var _ = relay;
        using var __ = host;
        using var ___ = guest;
        var sides = Open(host, guest);
        // Damage starts only after Connect, so this test covers the match and not the handshake.
        relay!.CorruptShare = 0.2;
        relay.CutShare = 0.1;

        PlayOneGame(sides, 4);

        AssertBothHeard(sides, 0);
    }
}
