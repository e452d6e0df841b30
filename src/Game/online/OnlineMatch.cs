using CommonScripts;
using Platform;

namespace Online;

/// <summary>
/// A match between two computers, from the lobby that opened it until the home screen is shown again: it keeps the
/// connected session across the scene load, tells the game scene which side this computer plays, and when the
/// connection ends by the other side or the network it takes the player home with a plain reason to show there.
/// </summary>
public sealed class OnlineMatch : Component
{
    public const string ObjectName = "OnlineMatch";

    private readonly Action<SeatReady> _onSeatReady;
    private readonly Action<NetCloseReason> _onClosed;

    public OnlineMatch()
    {
        _onSeatReady = _ => OtherSeatReady = true;
        _onClosed = OnClosed;
    }

    public NetSession Session { get; private set; } = null!;
    public GameName Game { get; private set; }
    public MatchSide LocalSide => Session.IsHost ? MatchSide.Host : MatchSide.Guest;

    /// <summary>The other computer's game scene is up and listens for moves.</summary>
    public bool OtherSeatReady { get; private set; }

    /// <summary>Why the match ended, in words for the player; empty while it runs or when this side left.</summary>
    public string Farewell { get; private set; } = "";

    public bool IsOver => Session.State == NetSessionState.Closed;

    /// <summary>The match of this engine, if one is under way or has just ended.</summary>
    public static OnlineMatch? Of(Engine engine) => engine.FindObjectOfType<OnlineMatch>();

    /// <summary>Carries a freshly connected session to the game's scene, on an object that outlives scene loads.</summary>
    public static OnlineMatch Begin(Engine engine, NetSession session, GameName game)
    {
        var obj = engine.Create(ObjectName);
        obj.MarkSurviveSceneLoads();
        var match = obj.AddComponent<OnlineMatch>();
        match.Session = session;
        match.Game = game;
        session.Messages.On(match._onSeatReady);
        session.Closed.AddListener(match._onClosed);
        return match;
    }

    /// <summary>The game scene's seat listens now; the other side may send.</summary>
    public void SeatIsReady() => Session.Send(new SeatReady());

    /// <summary>Leaves the match quietly: the other side hears that this one left.</summary>
    public void End() => Owner.Destroy();

    protected override void OnDestroy()
    {
        Session.Closed.RemoveListener(_onClosed);
        Session.Messages.Off(_onSeatReady);
        Session.Leave();
    }

    private void OnClosed(NetCloseReason reason)
    {
        if (reason != NetCloseReason.Cancelled) Farewell = NetTexts.Of(reason);
        Log.Write($"Online match ended: {NetTexts.Of(reason)}");
        DDOL.instance?.Goto_Home();
    }
}
