using System.Numerics;

namespace AirHockey;

/// <summary>
/// A mallet that slides towards the point its control asks for, never faster than its top speed and
/// never out of its own half. The table moves it each physics step and reads the velocity it had, which is
/// what it gives the puck on a strike.
/// </summary>
public sealed class Paddle : TablePiece
{
    public Side side;
    public float Radius = 0.45f;
    /// <summary>Table units per second; the computer's paddle gets a lower one.</summary>
    public float MaxSpeed = 30f;
    /// <summary>Where the paddle stands when a match begins.</summary>
    public Vector2 Home;
    /// <summary>Where its control wants it, in table coordinates.</summary>
    public Vector2 Target;

    /// <summary>Table units per second over the last move.</summary>
    public Vector2 Velocity { get; private set; }

    protected override void OnCreate() => PlaceAt(Home);

    /// <summary>Puts the paddle at a point at once, standing still there.</summary>
    public void PlaceAt(Vector2 point)
    {
        Target = point;
        Velocity = Vector2.Zero;
        Jump(point);
    }

    /// <summary>Slides towards the target for <paramref name="dt"/> seconds; returns the point it left.</summary>
    public Vector2 Advance(float dt, Rink rink)
    {
        var from = Position;
        if (dt <= 0f) return from;
        var to = Towards(dt, rink);
        Velocity = (to - from) / dt;
        Position = to;
        return from;
    }

    /// <summary>Where sliding towards the target for <paramref name="dt"/> seconds would take the paddle.</summary>
    public Vector2 Towards(float dt, Rink rink)
    {
        var goal = rink.ClampToHalf(Target, Radius, side);
        var step = goal - Position;
        float reach = MaxSpeed * dt;
        if (step.LengthSquared() > reach * reach) step = Vector2.Normalize(step) * reach;
        return rink.ClampToHalf(Position + step, Radius, side);
    }

    /// <summary>
    /// Shows the paddle a share of the way to where its next step takes it, a step ahead of the puck's glide: a
    /// paddle follows its control, so a new target shows in this frame, even one that runs no physics step.
    /// </summary>
    internal void DrawAhead(float share, float step, Rink rink) => Show(Vector2.Lerp(Position, Towards(step, rink), share));

    /// <summary>Gives way to the puck it would squeeze through a wall: stands at the point, or as near as its half allows.</summary>
    public Vector2 GiveWay(Vector2 point, Rink rink)
    {
        var to = rink.ClampToHalf(point, Radius, side);
        Position = to;
        return to;
    }
}
