using System.Numerics;
using AirHockey;
using CommonScripts;
using Game.Scenes;
using Game.Tests.Shell;
using Platform;

namespace Game.Tests.AirHockey;

/// <summary>
/// The real air hockey scene on a headless host, entered as the home screen enters it: with the shared state
/// object carrying the chosen mode. The blue paddle is moved by putting the pointer over a table point.
/// </summary>
internal sealed class AirHockeySceneHost
{
    /// <summary>The countdown raises the start at 4 s; a frame more lets the referee see it.</summary>
    public const float CountdownSeconds = 4.1f;

    public AirHockeySceneHost(CommonScripts.GameMode mode = CommonScripts.GameMode.Player_VS_Computer, int seed = 1,
        int width = 720, int height = 1280, float frameSeconds = HeadlessHost.FrameSeconds, SettingsStore? settings = null)
    {
        DDOL.instance = null;
        Host = new HeadlessHost(Game.GameInstall.Install, settings, seed: seed, width: width, height: height, frameSeconds: frameSeconds);
        Host.Engine.Create("DDOL").AddComponent<DDOL>().GameMode = mode;
        Host.Start(AirHockeyScene.Name);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public MatchReferee Referee => Engine.FindObjectOfType<MatchReferee>()!;
    public AirTable Table => Engine.FindObjectOfType<AirTable>()!;
    public Puck Puck => Table.Puck;
    public Paddle Blue => Table.Blue;
    public Paddle Orange => Table.Orange;

    public AirHockeySceneHost AfterCountdown()
    {
        Host.Seconds(CountdownSeconds);
        return this;
    }

    /// <summary>Puts the pointer over a point of the table and runs a frame.</summary>
    public void PointAt(Vector2 table) => Host.PointerMove(Host.ScreenPointOf(new Vector3(table.X, 1f, table.Y)));

    /// <summary>Moves both paddles to the side walls, then sends the puck from a point at a speed.</summary>
    public void Shoot(Vector2 from, Vector2 velocity)
    {
        Blue.PlaceAt(new Vector2(-2.3f, Blue.Home.Y));
        Orange.PlaceAt(new Vector2(2.3f, Orange.Home.Y));
        Table.PlacePuck(from);
        Puck.Velocity = velocity;
    }

    public string WinText => Host.Text("Canvas/WinScreen/Title");

    public bool WinScreenShown => Engine.Find("Canvas/WinScreen")!.ActiveInHierarchy;
}
