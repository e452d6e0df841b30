using System.Numerics;
using Platform;

namespace AirHockey;

/// <summary>
/// Moves the paddles and the puck on each physics step while a rally runs, so a rally plays the same on any
/// display, and draws them between their last two steps every frame. The puck glides with little friction and
/// bounces off the rounded walls, the goal posts and the paddles, whose own speed it takes when struck. Each
/// step is cut into sub-steps short enough that neither the puck nor a paddle moves further than a fraction of
/// the puck's radius, and paddle strikes are found by the time two moving circles first touch, so at the
/// speed cap nothing passes through anything. A puck that crosses a goal line is caught at the back of the
/// slot and stays there for the goal area to see.
/// </summary>
public sealed class AirTable : Component
{
    private const float MaxStepShare = 0.3f;
    private const int MaxSteps = 64;
    private const float Separation = 1e-3f;
    private const float HitSoundInterval = 0.06f;
    private const float RestingSpeed = 0.3f;

    public Rink Rink = null!;
    public Puck Puck = null!;
    public Paddle Blue = null!;
    public Paddle Orange = null!;

    public float MaxPuckSpeed = 18f;
    /// <summary>Per second: the velocity is divided by 1 + friction × dt.</summary>
    public float Friction = 0.15f;
    public float WallBounce = 0.85f;
    public float PaddleBounce = 0.8f;
    /// <summary>A puck left still in one half this long drifts towards the other, so no rally stalls.</summary>
    public float IdleDriftSeconds = 4f;
    public float DriftSpeed = 1.6f;

    public AudioSource? Effects;
    public AudioClip? PaddleHitClip;
    public AudioClip? WallHitClip;

    private float _idleSeconds;
    private float _sinceSound;

    /// <summary>Paddles and puck move only while this is set.</summary>
    public bool Running { get; set; }

    /// <summary>The puck sits caught at the back of a goal slot.</summary>
    public bool PuckInGoal { get; private set; }

    public int PaddleHits { get; private set; }
    public int WallHits { get; private set; }

    protected override void OnPhysicsStep()
    {
        BeginStep();
        if (Running) Advance(Time.FixedDeltaTime);
        // The goal areas' triggers see the pieces where the rally has them.
        Puck.Draw(1f);
        Blue.Draw(1f);
        Orange.Draw(1f);
    }

    protected override void OnLateUpdate()
    {
        float share = Time.FixedStepProgress;
        Puck.Draw(share);
        // Outside a rally the paddles stay put, whatever their controls ask.
        float step = Running ? Time.FixedDeltaTime : 0f;
        Blue.DrawAhead(share, step, Rink);
        Orange.DrawAhead(share, step, Rink);
    }

    private void BeginStep()
    {
        Puck.BeginStep();
        Blue.BeginStep();
        Orange.BeginStep();
    }

    /// <summary>Sets the puck down still at a point, and starts its rally afresh.</summary>
    public void PlacePuck(Vector2 point)
    {
        Puck.PlaceAt(point);
        PuckInGoal = false;
        _idleSeconds = 0f;
    }

    /// <summary><paramref name="dt"/> seconds of play: both paddles move, then the puck follows them sub-step by sub-step.</summary>
    public void Advance(float dt)
    {
        if (dt <= 0f) return;
        _sinceSound += dt;
        var blueFrom = Blue.Advance(dt, Rink);
        var orangeFrom = Orange.Advance(dt, Rink);
        if (PuckInGoal) return;

        float travel = MathF.Max(Puck.Velocity.Length(), MathF.Max(Blue.Velocity.Length(), Orange.Velocity.Length())) * dt;
        int steps = Math.Clamp((int)MathF.Ceiling(travel / (MaxStepShare * Puck.Radius)), 1, MaxSteps);
        float h = dt / steps;
        var blueTo = Blue.Position;
        var orangeTo = Orange.Position;
        for (int i = 0; i < steps && !PuckInGoal; i++)
        {
            float a = (float)i / steps, b = (float)(i + 1) / steps;
            var p = Puck.Position;
            var v = Puck.Velocity;
            var d = v * h;
            // The earlier of the two strikes in this step, if any.
            float tBlue = TimeOfImpact(p, d, Vector2.Lerp(blueFrom, blueTo, a), Vector2.Lerp(blueFrom, blueTo, b), Blue.Radius + Puck.Radius);
            float tOrange = TimeOfImpact(p, d, Vector2.Lerp(orangeFrom, orangeTo, a), Vector2.Lerp(orangeFrom, orangeTo, b), Orange.Radius + Puck.Radius);
            var striker = tBlue <= tOrange ? Blue : Orange;
            float t = MathF.Min(tBlue, tOrange);
            var strikerFrom = striker == Blue ? blueFrom : orangeFrom;
            var strikerTo = striker == Blue ? blueTo : orangeTo;
            if (t <= 1f)
            {
                p += d * t;
                var centre = Vector2.Lerp(strikerFrom, strikerTo, a + (b - a) * t);
                v = Cap(Strike(p, v, centre, striker.Velocity));
                p += v * h * (1f - t);
            }
            else
            {
                p += d;
            }
            // A paddle that comes to rest on the puck pushes it clear.
            PushOut(ref p, ref v, Vector2.Lerp(blueFrom, blueTo, b), Blue);
            PushOut(ref p, ref v, Vector2.Lerp(orangeFrom, orangeTo, b), Orange);
            Confine(ref p, ref v);
            blueTo = GiveWay(p, Blue, blueTo);
            orangeTo = GiveWay(p, Orange, orangeTo);
            Puck.Position = p;
            Puck.Velocity = Cap(v);
        }
        if (!PuckInGoal) Glide(dt);
    }

    /// <summary>
    /// The share of a step (0 to 1) after which a circle moving by <paramref name="d"/> first touches another
    /// moving from <paramref name="c0"/> to <paramref name="c1"/>, at centre distance <paramref name="reach"/>;
    /// more than 1 when they do not meet, 0 when they already overlap and are closing.
    /// </summary>
    public static float TimeOfImpact(Vector2 p, Vector2 d, Vector2 c0, Vector2 c1, float reach)
    {
        var s = p - c0;
        var w = d - (c1 - c0);
        float c = s.LengthSquared() - reach * reach;
        float bHalf = Vector2.Dot(s, w);
        if (c <= 0f) return bHalf < 0f ? 0f : float.PositiveInfinity;
        if (bHalf >= 0f) return float.PositiveInfinity;
        float a = w.LengthSquared();
        float disc = bHalf * bHalf - a * c;
        if (disc < 0f || a <= 0f) return float.PositiveInfinity;
        float t = (-bHalf - MathF.Sqrt(disc)) / a;
        return t <= 1f ? MathF.Max(t, 0f) : float.PositiveInfinity;
    }

    private Vector2 Strike(Vector2 p, Vector2 v, Vector2 centre, Vector2 paddleVelocity)
    {
        var n = p - centre;
        if (n.LengthSquared() < 1e-12f) n = new Vector2(0f, 1f);
        n = Vector2.Normalize(n);
        var relative = v - paddleVelocity;
        float closing = Vector2.Dot(relative, n);
        if (closing >= 0f) return v;
        PaddleHits++;
        Sound(PaddleHitClip, -closing);
        return v - (1f + PaddleBounce) * closing * n;
    }

    private void PushOut(ref Vector2 p, ref Vector2 v, Vector2 centre, Paddle paddle)
    {
        float reach = paddle.Radius + Puck.Radius;
        var n = p - centre;
        float distance = n.Length();
        if (distance >= reach) return;
        n = distance > 1e-6f ? n / distance : new Vector2(0f, -Rink.EndSign(paddle.side));
        p = centre + n * (reach + Separation);
        v = Strike(p, v, centre, paddle.Velocity);
    }

    /// <summary>A puck held against a wall stops the paddle that presses it there; returns where the paddle ends the step.</summary>
    private Vector2 GiveWay(Vector2 p, Paddle paddle, Vector2 to)
    {
        float reach = paddle.Radius + Puck.Radius;
        var n = to - p;
        float distance = n.Length();
        if (distance >= reach - Separation) return to;
        n = distance > 1e-6f ? n / distance : new Vector2(0f, Rink.EndSign(paddle.side));
        return paddle.GiveWay(p + n * reach, Rink);
    }

    /// <summary>Keeps the puck's centre on the table: walls, corners, posts and the goal slots.</summary>
    private void Confine(ref Vector2 p, ref Vector2 v)
    {
        float r = Puck.Radius;
        float lineY = Rink.HalfLength - r;
        float goal = Rink.GoalHalfWidth;
        bool inSlot = MathF.Abs(p.Y) > Rink.HalfLength;
        if (MathF.Abs(p.Y) > lineY)
        {
            if (inSlot || MathF.Abs(p.X) < goal)
            {
                if (inSlot && MathF.Abs(p.X) > goal - r) Bounce(ref p.X, ref v.X, MathF.CopySign(goal - r, p.X));
                float back = Rink.HalfLength + Rink.GoalDepth - r;
                if (MathF.Abs(p.Y) >= back)
                {
                    p.Y = MathF.CopySign(back, p.Y);
                    v = Vector2.Zero;
                    PuckInGoal = true;
                    return;
                }
            }
            else
            {
                Bounce(ref p.Y, ref v.Y, MathF.CopySign(lineY, p.Y));
            }
        }
        float sideX = Rink.HalfWidth - r;
        if (MathF.Abs(p.X) > sideX) Bounce(ref p.X, ref v.X, MathF.CopySign(sideX, p.X));

        if (Rink.CornerCentre(p) is { } corner)
        {
            var d = p - corner;
            float limit = Rink.CornerRadius - r;
            if (d.LengthSquared() > limit * limit)
            {
                var n = Vector2.Normalize(d);
                p = corner + n * limit;
                float outward = Vector2.Dot(v, n);
                if (outward > 0f) Reflect(ref v, n, outward);
            }
        }

        for (int end = -1; end <= 1; end += 2)
        {
            for (int post = -1; post <= 1; post += 2)
            {
                var at = new Vector2(post * goal, end * Rink.HalfLength);
                var d = p - at;
                if (d.LengthSquared() >= r * r) continue;
                var n = d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : new Vector2(0f, -end);
                p = at + n * (r + Separation);
                float inward = Vector2.Dot(v, n);
                if (inward < 0f) Reflect(ref v, -n, -inward);
            }
        }
    }

    private void Bounce(ref float position, ref float velocity, float limit)
    {
        position = limit;
        if (velocity * limit <= 0f) return;
        Sound(WallHitClip, MathF.Abs(velocity));
        WallHits++;
        velocity = -velocity * WallBounce;
    }

    /// <summary>Turns back the part of <paramref name="v"/> that runs along <paramref name="n"/> into the wall.</summary>
    private void Reflect(ref Vector2 v, Vector2 n, float into)
    {
        Sound(WallHitClip, into);
        WallHits++;
        v -= (1f + WallBounce) * into * n;
    }

    private Vector2 Cap(Vector2 v)
    {
        float speed = v.Length();
        return speed > MaxPuckSpeed ? v * (MaxPuckSpeed / speed) : v;
    }

    /// <summary>Friction, and the drift of a puck that nobody plays.</summary>
    private void Glide(float dt)
    {
        var v = Puck.Velocity / (1f + Friction * dt);
        if (v.Length() < RestingSpeed)
        {
            _idleSeconds += dt;
            if (_idleSeconds >= IdleDriftSeconds)
            {
                v = new Vector2(0f, -Rink.EndSign(Rink.HalfOf(Puck.Position)) * DriftSpeed);
                _idleSeconds = 0f;
            }
        }
        else
        {
            _idleSeconds = 0f;
        }
        Puck.Velocity = v;
    }

    private void Sound(AudioClip? clip, float speed)
    {
        if (Effects == null || clip == null || _sinceSound < HitSoundInterval) return;
        _sinceSound = 0f;
        Effects.PlayOneShot(clip, Math.Clamp(speed / MaxPuckSpeed * 1.5f, 0.2f, 1f));
    }
}
