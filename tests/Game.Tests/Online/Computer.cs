using System.Diagnostics;
using System.Net;
using CommonScripts;
using Game.Scenes;
using Game.Tests.Shell;
using Online;
using Platform;

namespace Game.Tests.Online;

/// <summary>One of the two computers of a test: its own engine, stored settings and class-wide fields.</summary>
internal sealed class Computer
{
    private readonly ProgramStatics _statics;

    /// <summary>A computer whose window is <paramref name="window"/> pixels, upright 720 x 1280 unless given.</summary>
    public Computer(int port, (int Width, int Height)? window = null)
    {
        _statics = new ProgramStatics();
        Settings = ShellHost.Store((OnlineGames.PortKey, port));
        var (width, height) = window ?? (720, 1280);
        Host = Run(() => ShellHost.Create(Settings, width, height).Start(SceneCatalog.HomeScene));
    }

    public HeadlessHost Host { get; }
    public SettingsStore Settings { get; }

    /// <summary>Runs something on this computer, with its program's statics in place.</summary>
    public T Run<T>(Func<T> action)
    {
        _statics.Restore();
        try { return action(); }
        finally { _statics.Capture(); }
    }

    public void Do(Action<HeadlessHost> action) => Run(() => { action(Host); return 0; });

    public string Text(string path) => Run(() => Host.Text(path));

    /// <summary>The one component of this type in this computer's engine.</summary>
    public T Find<T>() where T : Component => Run(() => Host.Engine.FindObjectOfType<T>()!);

    public bool IsShowing(string path) => Run(() => Host.Engine.Find(path) is { ActiveInHierarchy: true });

    public string Scene => Host.ActiveScene;

    /// <summary>Frames in real time, at the display's pace, until the condition holds; fails after <paramref name="seconds"/>.</summary>
    public void RunUntil(Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"Not within {seconds} s.");
            Do(h => h.Step());
            Thread.Sleep(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds));
        }
    }

    /// <summary>Keeps this computer's sockets on 127.0.0.1 and its discovery asking there, not the whole network.</summary>
    public void KeepToLoopback(int hostPort) => Do(h =>
    {
        var lobby = h.Get<LobbyScreen>("Canvas");
        lobby.BindAddress = IPAddress.Loopback;
        lobby.DiscoveryTarget = new IPEndPoint(IPAddress.Loopback, hostPort);
    });

    /// <summary>From the title screen to the two-computer choice of one game.</summary>
    public void OpenLobby(string game) => Do(h =>
    {
        if (h.Engine.Find("Canvas/Main") is { ActiveInHierarchy: true }) h.Click("Canvas/Main/Play");
        h.Click("Canvas/Panel/" + game).Click("Canvas/Selection_panel/" + LobbyBuilder.OfferName);
    });

    /// <summary>Presses Host and waits; what the screen shows is the address to type and the code.</summary>
    public (string Address, string Code) HostsMatch(string game)
    {
        OpenLobby(game);
        Do(h => h.Click("Canvas/Online/Choice/Host"));
        return (Text("Canvas/Online/Hosting/Address"), Text("Canvas/Online/Hosting/Code")["Code: ".Length..]);
    }

    /// <summary>Presses Join, types into both fields and presses the join button.</summary>
    public void JoinsMatch(string game, string address, string code)
    {
        OpenLobby(game);
        Do(h => h.Click("Canvas/Online/Choice/Join")
            .Click("Canvas/Online/Joining/Address").Type(address)
            .Click("Canvas/Online/Joining/Code").Type(code)
            .Click("Canvas/Online/Joining/Connect"));
    }

    private static readonly string[] StoredKeys = [OnlineGames.PortKey, "music", "sound", BotLevels.SettingKey(GameName.Checkers)];

    /// <summary>What this computer's settings hold under the keys a match could disturb.</summary>
    public List<(string Key, bool Kept, int Value)> Stored() =>
        StoredKeys.Select(key => (key, Settings.HasKey(key), Settings.GetInt(key))).ToList();
}
