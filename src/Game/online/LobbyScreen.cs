using System.Net;
using System.Net.Sockets;
using CommonScripts;
using Platform;

namespace Online;

/// <summary>
/// The way two computers find each other, opened from a game's popup: a choice of Host or Join; hosting shows this
/// computer's address and the match code and waits; joining lists the hosts that answer on the home network and
/// takes a typed address and code. Back (or the back key) steps out of each, closing whatever was opened. When the
/// two meet, the game's scene loads on both with the match carried over. On the way home from a match it shows why
/// the match ended.
/// </summary>
public sealed class LobbyScreen : Component
{
    public const int FoundSlots = 3;
    public const string Waiting = "Waiting for the other player…";
    public const string Looking = "Looking for games on this network…";
    public const string JoiningText = "Joining…";

    public SceneObject Root = null!;
    public SceneObject ChoiceCard = null!;
    public SceneObject HostCard = null!;
    public SceneObject JoinCard = null!;
    public Label HostAddress = null!;
    public Label HostCode = null!;
    public Label HostStatus = null!;
    public TextField AddressField = null!;
    public TextField CodeField = null!;
    public Label JoinStatus = null!;
    public Button[] FoundButtons = [];
    public Label[] FoundCaptions = [];
    public SceneObject Notice = null!;
    public Label NoticeText = null!;

    /// <summary>The one address the sockets use; none for every interface. Tests keep to 127.0.0.1.</summary>
    public IPAddress? BindAddress;
    /// <summary>Where discovery asks; none for a broadcast on the home network.</summary>
    public IPEndPoint? DiscoveryTarget;

    private MatchHost? _host;
    private MatchGuest? _guest;
    private HostFinder? _finder;
    private readonly Action _onConnected;
    private readonly Action<NetCloseReason> _onClosed;
    private readonly Action<FoundHost> _onFound;

    public LobbyScreen()
    {
        _onConnected = OnConnected;
        _onClosed = OnClosed;
        _onFound = _ => ShowFound();
    }

    private GameName Game => DDOL.instance?.Gamename ?? GameName.NONE;
    private int Port => OnlineGames.Port(Settings);

    protected override void OnCreate()
    {
        if (Engine.Net.OnlyAddress is not { } only) return;
        BindAddress ??= only;
        DiscoveryTarget ??= new IPEndPoint(only, Port);
    }

    protected override void OnStart()
    {
        // A match that brought the player home ends here, however it ended.
        if (OnlineMatch.Of(Engine) is not { } match) return;
        string farewell = match.Farewell;
        match.End();
        if (farewell.Length == 0) return;
        NoticeText.Text = farewell;
        Notice.SetActive(true);
    }

    protected override void OnDestroy() => CloseSessions();

    public void Open()
    {
        if (!OnlineGames.IsOffered(Game)) return;
        Root.SetActive(true);
        Show(ChoiceCard);
    }

    public void CloseNotice() => Notice.SetActive(false);

    public void Host()
    {
        CloseSessions();
        Show(HostCard);
        HostCode.Text = "";
        HostAddress.Text = "";
        try
        {
            _host = new MatchHost(Engine, OnlineGames.GameId(Game)!, Environment.MachineName, Port, BindAddress);
        }
        catch (SocketException)
        {
            HostStatus.Text = $"Port {Port} is taken on this computer; choose another in the settings file.";
            return;
        }
        Listen(_host);
        HostCode.Text = "Code: " + _host.MatchCode;
        HostAddress.Text = AddressText(_host.LocalPort);
        HostStatus.Text = Waiting;
    }

    public void Join()
    {
        CloseSessions();
        Show(JoinCard);
        AddressField.Focus();
        JoinStatus.Text = Looking;
        _finder = new HostFinder(Engine, OnlineGames.GameId(Game)!, Port, DiscoveryTarget, BindAddress);
        _finder.HostFound.AddListener(_onFound);
        ShowFound();
    }

    /// <summary>Fills the address of a host that discovery found.</summary>
    public void PickFound(int slot)
    {
        if (_finder == null || slot >= _finder.Found.Count) return;
        var found = _finder.Found[slot].Address;
        AddressField.Text = LocalAddresses.Typed(found.Address.IsIPv4MappedToIPv6 ? found.Address.MapToIPv4() : found.Address, found.Port, Port);
        CodeField.Focus();
    }

    /// <summary>Asks the typed address to let this computer in with the typed code.</summary>
    public void Connect()
    {
        if (_guest != null) return;
        if (!NetAddress.TryParse(AddressField.Text, Port, out var address))
        {
            JoinStatus.Text = NetTexts.BadAddress;
            return;
        }
        if (MatchCode.Normalize(CodeField.Text).Length != MatchCode.Length)
        {
            JoinStatus.Text = $"Type the {MatchCode.Length}-letter code the other screen shows.";
            CodeField.Focus();
            return;
        }
        _guest = new MatchGuest(Engine, OnlineGames.GameId(Game)!, address, CodeField.Text, BindAddress);
        Listen(_guest);
        JoinStatus.Text = JoiningText;
    }

    /// <summary>One step out: from hosting or joining to the choice, from the choice back to the game's popup.</summary>
    public void Back()
    {
        if (ChoiceCard.ActiveSelf)
        {
            Root.SetActive(false);
            return;
        }
        CloseSessions();
        Show(ChoiceCard);
    }

    private void Show(SceneObject card)
    {
        ChoiceCard.SetActive(card == ChoiceCard);
        HostCard.SetActive(card == HostCard);
        JoinCard.SetActive(card == JoinCard);
    }

    private void Listen(NetSession session)
    {
        session.Connected.AddListener(_onConnected);
        session.Closed.AddListener(_onClosed);
    }

    private string AddressText(int port)
    {
        if (BindAddress != null) return LocalAddresses.Typed(BindAddress, port, Port);
        var addresses = LocalAddresses.Find();
        var text = LocalAddresses.Typed(addresses[0], port, Port);
        for (int i = 1; i < addresses.Count && i < 3; i++) text += "  or  " + LocalAddresses.Typed(addresses[i], port, Port);
        return text;
    }

    private void ShowFound()
    {
        int count = _finder?.Found.Count ?? 0;
        for (int i = 0; i < FoundButtons.Length; i++)
        {
            bool shown = i < count;
            FoundButtons[i].Owner.SetActive(shown);
            if (!shown) continue;
            var found = _finder!.Found[i];
            FoundCaptions[i].Text = found.SameVersion ? found.Name : found.Name + " (another version)";
        }
        if (count > 0 && JoinStatus.Text == Looking) JoinStatus.Text = "Pick a game found, or type its address.";
    }

    private void OnConnected()
    {
        NetSession session = (NetSession?)_host ?? _guest!;
        Forget(session);
        _host = null;
        _guest = null;
        CloseSessions();
        OnlineMatch.Begin(Engine, session, Game);
        if (DDOL.instance is { } state) state.GameMode = GameMode.Player_VS_Player;
        Root.SetActive(false);
        FindObjectOfType<HomeScreen>()?.StartGame();
    }

    private void OnClosed(NetCloseReason reason)
    {
        // Only a join can end before it connects; the host keeps waiting through refused joins.
        if (_guest == null || _guest.State != NetSessionState.Closed) return;
        Forget(_guest);
        _guest = null;
        JoinStatus.Text = NetTexts.Of(reason);
    }

    private void Forget(NetSession session)
    {
        session.Connected.RemoveListener(_onConnected);
        session.Closed.RemoveListener(_onClosed);
    }

    private void CloseSessions()
    {
        if (_host != null) { Forget(_host); _host.Leave(); _host = null; }
        if (_guest != null) { Forget(_guest); _guest.Leave(); _guest = null; }
        if (_finder != null) { _finder.HostFound.RemoveListener(_onFound); _finder.Dispose(); _finder = null; }
    }
}
