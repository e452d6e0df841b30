using System.Numerics;
using CommonScripts;
using Game.Tests.Shell;
using Platform;
using SnakeGame;

namespace Game.Tests.Snake;

/// <summary>
/// The snake game entered the way a player enters it: the home screen's play button, the snake entry and a
/// mode button. Heads, sticks and the state object are at hand; sticks are pushed at screen points.
/// </summary>
internal sealed class SnakeSceneHost
{
    public const string Mode = "vsPlayer";
    public const string Bot = "vsBot";

    public SnakeSceneHost(string mode = Mode, int seed = 1, HeadlessHost? home = null)
    {
        Host = home ?? ShellHost.Create(seed: seed).Start("Main");
        Host.OpenGame("Snake", mode).Step();
        Host.StepUntil(() => Host.ActiveScene == "SnackGame", 2f);
        SceneStart = Host.Engine.Time.Time;
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    /// <summary>Game time when the scene's first frame ran.</summary>
    public double SceneStart { get; private set; }
    public DDOL State => ShellHost.State;

    public PlayerMovements Mine => Host.Get<PlayerMovements>("MySnake/MyPlayer");
    public PlayerMovements Theirs => Host.Get<PlayerMovements>("OppoSnake/OppoPlayer");
    public JoystickMovement MyStick => Host.Get<JoystickMovement>("Canvas/MyStick");
    public JoystickMovement OppoStick => Host.Get<JoystickMovement>("Canvas/OppoStick");

    /// <summary>Runs until the countdown has started the match.</summary>
    public SnakeSceneHost WaitForStart()
    {
        Host.StepUntil(() => State.isGameStart, 6f);
        return this;
    }

    /// <summary>Runs until the next round's scene has been loaded and its first frame has run.</summary>
    public SnakeSceneHost WaitForNextRound()
    {
        var old = Mine;
        Host.StepUntil(() => old.IsDestroyed, 2f);
        SceneStart = Host.Engine.Time.Time;
        return this;
    }

    public static float Heading(PlayerMovements head)
    {
        var up = head.Transform.Up;
        return MathF.Atan2(-up.X, up.Y) * 180f / MathF.PI;
    }

    /// <summary>The screen point of the stick's area at a stick vector (1 on the rim).</summary>
    public Vector2 StickPoint(JoystickMovement stick, Vector2 vector)
    {
        var area = stick.joystickAreaImg!.Rect;
        var half = area.Size / 2f;
        return Vector2.Transform(vector * half, area.ScreenMatrix);
    }
}
