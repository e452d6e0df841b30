using System.Numerics;
using AirHockey;
using Platform;

namespace Game.Tests.Online;

/// <summary>
/// A test's hand on one paddle, playing off the puck this screen shows: it gets behind the puck and drives it
/// at the other goal, and stands aside while the puck is in the other half. It writes the paddle's target, as the
/// pointer does.
/// </summary>
internal sealed class RinkStriker : Component
{
    private const float Behind = 0.2f;
    private const float Lined = 0.3f;

    public Paddle Paddle = null!;
    public Puck Puck = null!;
    public Rink Rink = null!;

    protected internal override void OnPhysicsStep()
    {
        var side = Paddle.side;
        var puck = Puck.Position;
        float end = Rink.EndSign(side);
        if (Rink.HalfOf(puck) != side || MathF.Abs(puck.Y) > Rink.HalfLength)
        {
            Paddle.Target = new Vector2(Rink.HalfWidth, end * Rink.HalfLength * 0.3f);
            return;
        }
        var aim = Rink.GoalCentre(Rink.Other(side));
        var along = Vector2.Normalize(aim - puck);
        var start = puck - along * (Paddle.Radius + Puck.Radius + Behind);
        bool lined = Vector2.Distance(Paddle.Position, start) < Lined;
        Paddle.Target = lined ? puck + along * 2f : start;
    }
}
