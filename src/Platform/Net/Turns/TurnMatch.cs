namespace Platform;

/// <summary>
/// A turn-based match over a connected session. The host runs the rules: its game's referee callback checks and
/// plays each move, its own and the guest's, and the host tells the guest every move played, numbered in order.
/// The guest only proposes the move its player chose and learns whether it was played or refused; it never sends
/// a position. A rematch begins when both sides have asked for it; the host starts it.
/// </summary>
public sealed class TurnMatch<TMove> : IDisposable where TMove : struct, INetRecord<TMove>
{
    private readonly NetSession _session;
    private readonly Func<MatchSide, TMove, bool>? _referee;
    private readonly Action<MoveProposal<TMove>> _onProposal;
    private readonly Action<MovePlayedMessage<TMove>> _onPlayed;
    private readonly Action<MoveRefusal> _onRefusal;
    private readonly Action<RematchWanted> _onRematchWanted;
    private readonly Action<RematchStart> _onRematchStart;
    private TMove _pending;
    private bool _localWantsRematch, _otherWantsRematch;

    /// <summary>
    /// On the host, <paramref name="referee"/> is the game's rules: given who moves and the move, it plays the move
    /// and returns true, or leaves the game as it was and returns false. The guest passes none.
    /// </summary>
    public TurnMatch(NetSession session, Func<MatchSide, TMove, bool>? referee = null)
    {
        if (session.IsHost != (referee != null))
            throw new ArgumentException("The host, and only the host, judges the moves.", nameof(referee));
        _session = session;
        _referee = referee;
        LocalSide = session.IsHost ? MatchSide.Host : MatchSide.Guest;
        _onProposal = OnProposal;
        _onPlayed = OnPlayed;
        _onRefusal = OnRefusal;
        _onRematchWanted = OnRematchWanted;
        _onRematchStart = OnRematchStart;
        var messages = session.Messages;
        messages.Add(_onProposal, null);
        messages.Add(_onPlayed, null);
        messages.Add(_onRefusal, null);
        messages.Add(_onRematchWanted, null);
        messages.Add(_onRematchStart, null);
    }

    public MatchSide LocalSide { get; }

    /// <summary>Rounds played before this one: 0 for the first, one more after each rematch.</summary>
    public int Round { get; private set; }

    /// <summary>Moves played in this round.</summary>
    public int Sequence { get; private set; }

    /// <summary>The guest has proposed a move and waits for the host's answer.</summary>
    public bool AwaitingAnswer { get; private set; }

    public bool RematchAsked => _localWantsRematch;

    /// <summary>Every move played, on both sides, in the same order.</summary>
    public GameEvent<PlayedMove<TMove>> MovePlayed { get; } = new();

    /// <summary>On the guest: the host refused this proposal; it is the guest's to choose again.</summary>
    public GameEvent<TMove> MoveRefused { get; } = new();

    /// <summary>The other side asked for a rematch; <see cref="AskRematch"/> accepts.</summary>
    public GameEvent RematchOffered { get; } = new();

    /// <summary>Both asked: a new round begins, numbered from move 1 again.</summary>
    public GameEvent RematchStarted { get; } = new();

    /// <summary>
    /// The local player's move. The host plays it if its referee allows and returns whether it did; the guest sends
    /// it and returns false only when it cannot (no connection, or an answer is still awaited).
    /// </summary>
    public bool Play(in TMove move)
    {
        if (_session.State != NetSessionState.Connected) return false;
        if (_referee != null) return Judge(MatchSide.Host, move);
        if (AwaitingAnswer) return false;
        AwaitingAnswer = true;
        _pending = move;
        return _session.Send(new MoveProposal<TMove>((byte)Round, (ushort)Sequence, move));
    }

    /// <summary>Offers a rematch, or accepts the other side's offer.</summary>
    public void AskRematch()
    {
        if (_localWantsRematch || _session.State != NetSessionState.Connected) return;
        _localWantsRematch = true;
        _session.Send(new RematchWanted((byte)Round));
        StartRematchWhenAgreed();
    }

    public void Dispose()
    {
        var messages = _session.Messages;
        messages.Off(_onProposal);
        messages.Off(_onPlayed);
        messages.Off(_onRefusal);
        messages.Off(_onRematchWanted);
        messages.Off(_onRematchStart);
    }

    private bool Judge(MatchSide side, in TMove move)
    {
        if (Sequence >= TurnLimits.MaxMoves || !_referee!(side, move)) return false;
        Sequence++;
        _session.Send(new MovePlayedMessage<TMove>((byte)Round, (ushort)Sequence, side, move));
        MovePlayed.Invoke(new PlayedMove<TMove>(side, Sequence, move));
        return true;
    }

    private void OnProposal(MoveProposal<TMove> proposal)
    {
        if (_referee == null) { Stray("a proposal sent to the guest"); return; }
        // A proposal made before the guest saw the latest move is refused: it was chosen on a board that has changed.
        bool current = proposal.Round == (byte)Round && proposal.After == Sequence;
        if (!current || !Judge(MatchSide.Guest, proposal.Move))
            _session.Send(new MoveRefusal(proposal.Round, proposal.After));
    }

    private void OnPlayed(MovePlayedMessage<TMove> played)
    {
        if (_referee != null || played.Round != (byte)Round || played.Sequence != Sequence + 1)
        {
            Stray("a move out of order");
            return;
        }
        Sequence++;
        if (played.Side == MatchSide.Guest) AwaitingAnswer = false;
        MovePlayed.Invoke(new PlayedMove<TMove>(played.Side, Sequence, played.Move));
    }

    private void OnRefusal(MoveRefusal refusal)
    {
        if (_referee != null || !AwaitingAnswer || refusal.Round != (byte)Round) { Stray("a refusal nobody asked for"); return; }
        AwaitingAnswer = false;
        MoveRefused.Invoke(_pending);
    }

    private void OnRematchWanted(RematchWanted wanted)
    {
        if (wanted.Round != (byte)Round || _otherWantsRematch) { Stray("a rematch offer of another round"); return; }
        _otherWantsRematch = true;
        if (!_localWantsRematch) RematchOffered.Invoke();
        StartRematchWhenAgreed();
    }

    private void OnRematchStart(RematchStart start)
    {
        if (_referee != null || start.Round != (byte)(Round + 1) || !_localWantsRematch || !_otherWantsRematch)
        {
            Stray("a rematch nobody agreed to");
            return;
        }
        BeginNextRound();
    }

    private void StartRematchWhenAgreed()
    {
        if (_referee == null || !_localWantsRematch || !_otherWantsRematch) return;
        _session.Send(new RematchStart((byte)(Round + 1)));
        BeginNextRound();
    }

    private void BeginNextRound()
    {
        Round++;
        Sequence = 0;
        AwaitingAnswer = false;
        _localWantsRematch = _otherWantsRematch = false;
        RematchStarted.Invoke();
    }

    private void Stray(string what) => _session.Ignore(what, null);
}
