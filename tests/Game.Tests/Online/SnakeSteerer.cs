using System.Numerics;
using CommonScripts;
using Platform;
using SnakeGame;

namespace Game.Tests.Online;

/// <summary>
/// A test's hand on one computer's own stick: every tenth of a second it asks the computer's hardest pilot where to
/// go, with the heads and bodies this screen shows, and pushes the stick that way, as a drag or the keys do.
/// </summary>
internal sealed class SnakeSteerer : Component
{
    private const float LookSeconds = 0.1f;

    private readonly SnakePilot _pilot = new(BotLevel.Hard);
    private float _untilLook;

    public SnakeNetSeat Seat = null!;

    protected internal override void OnUpdate()
    {
        if ((_untilLook -= Time.DeltaTime) > 0f) return;
        _untilLook = LookSeconds;
        if (Seat.Own is not { IsDestroyed: false, movement: { } stick } own || Seat.Other is not { IsDestroyed: false } other) return;
        if (DDOL.instance is not { isGameStart: true }) return;
        var bounds = own.GetComponent<BoundGetSet>()!.screenBounds;
        var heading = stick.joystickInput != Vector2.Zero ? stick.joystickInput : SnakePilot.HeadingOf(own);
        stick.Push(_pilot.Steer(own, other, bounds, heading));
    }
}
