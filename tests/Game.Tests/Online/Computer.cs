using System.Net;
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
}
