using System.Numerics;
using CommonScripts;
using Platform;

namespace SnakeGame;

/// <summary>
/// The computer's steering above Easy. The field wraps at its edges, so every distance is measured the short way
/// round. A head dies only by running into its own body or by having the other head run into its body; it wins
/// by running into the other body. Medium looks ahead along a fan of headings, keeps the straightest one that is
/// clear of its own body, and keeps its body out of the way of the other head: off that head's path, and out of
/// the room round it, since a head turns at once. Hard also goes for the other
/// snake: it crosses the other head's path just behind it, where that snake's body will lie, and otherwise runs
/// at the nearest piece of that body.
/// </summary>
public sealed class SnakePilot
{
    private const int Headings = 32;
    private const float LookAhead = 1.8f;
    private const float Step = 0.1f;
    /// <summary>Head and segment radius together, and a little room.</summary>
    private const float Clearance = 0.42f;
    /// <summary>How far along two paths a crossing is weighed.</summary>
    private const float Horizon = 6f;
    /// <summary>Distance along a path that keeps a crossing clear of the other head.</summary>
    private const float CrossingMargin = 0.9f;
    private const float TurnCost = 0.35f;
    private const float CrossingCost = 6f;
    private const float CrossingPrize = 2.5f;
    private const float ChasePrize = 1.2f;
    private const float ChaseReach = 4f;
    /// <summary>
    /// Room kept between the path and the other head: heads turn at once, so a body laid closer than this may
    /// be run into, or sat on, before it moves away.
    /// </summary>
    private const float HeadRoom = 0.8f;
    private const float HeadRoomCost = 6f;

    private static readonly Vector2[] Fan = MakeFan();

    private readonly BotLevel _level;

    public SnakePilot(BotLevel level) => _level = level;

    /// <summary>
    /// The heading to steer for <paramref name="self"/>, now running along <paramref name="heading"/>, on a field of
    /// half size <paramref name="halfField"/>; <paramref name="rival"/> is the other head, when there is one.
    /// </summary>
    public Vector2 Steer(PlayerMovements self, PlayerMovements? rival, Vector2 halfField, Vector2 heading)
    {
        var field = new Field(halfField);
        var best = heading;
        float bestScore = float.NegativeInfinity;
        for (int i = 0; i <= Fan.Length; i++)
        {
            var d = i < Fan.Length ? Fan[i] : heading;
            float score = Score(self, rival, field, heading, d);
            if (score > bestScore)
            {
                bestScore = score;
                best = d;
            }
        }
        return best;
    }

    private float Score(PlayerMovements self, PlayerMovements? rival, Field field, Vector2 heading, Vector2 d)
    {
        var p = Flat(self.Transform.Position);
        float score = ClearRun(self, field, p, d) - TurnCost * (1f - Vector2.Dot(d, heading));
        if (rival == null) return score;
        var q = Flat(rival.Transform.Position);
        var e = HeadingOf(rival);
        score -= NearHead(rival, field, p, d, q);
        if (e != Vector2.Zero) score += Crossing(self, rival, field, p, d, q, e);
        if (_level == BotLevel.Hard) score += Chase(rival, field, p, d);
        return score;
    }

    /// <summary>How far the head can run along <paramref name="d"/> before it meets its own body, up to the look-ahead.</summary>
    private static float ClearRun(PlayerMovements self, Field field, Vector2 p, Vector2 d)
    {
        var body = self.Trils;
        float limit = Clearance * Clearance;
        for (float run = Step; run <= LookAhead; run += Step)
        {
            // The newest segments never touch their head; the rest do.
            if (Touches(field, p + d * run, body, self.ownSegmentsIgnored, limit)) return run - Step;
        }
        return LookAhead;
    }

    /// <summary>Whether a piece of <paramref name="body"/> from <paramref name="first"/> on lies within the squared distance <paramref name="limit"/> of <paramref name="at"/>.</summary>
    private static bool Touches(Field field, Vector2 at, List<SceneObject> body, int first, float limit)
    {
        for (int i = first; i < body.Count; i++)
            if (field.Between(at, Flat(body[i].Transform.Position)).LengthSquared() < limit) return true;
        return false;
    }

    /// <summary>
    /// A cost when the path comes within <see cref="HeadRoom"/> of the other head before it runs into the other
    /// body, the sooner the dearer: the body left along it would lie in that head's way.
    /// </summary>
    private static float NearHead(PlayerMovements rival, Field field, Vector2 p, Vector2 d, Vector2 q)
    {
        float strike = Clearance * Clearance, room = HeadRoom * HeadRoom;
        for (float run = Step; run <= LookAhead; run += Step)
        {
            var at = p + d * run;
            if (Touches(field, at, rival.Trils, 0, strike)) return 0f;
            if (field.Between(at, q).LengthSquared() < room) return HeadRoomCost * (1f - run / LookAhead);
        }
        return 0f;
    }

    /// <summary>
    /// Where the two straight paths cross: a cost when the other head gets there while this body still lies
    /// there, and for Hard a prize when the other head has passed and its body lies there when this head arrives.
    /// </summary>
    private float Crossing(PlayerMovements self, PlayerMovements rival, Field field, Vector2 p, Vector2 d, Vector2 q, Vector2 e)
    {
        var r = field.Between(p, q);
        float cross = d.X * e.Y - d.Y * e.X;
        if (MathF.Abs(cross) < 0.2f)
        {
            // Running head on along one line, or side by side: the heads meet and each runs on into the other body.
            float side = MathF.Abs(d.X * r.Y - d.Y * r.X);
            bool ahead = Vector2.Dot(r, d) > 0f && Vector2.Dot(d, e) < 0f;
            return ahead && side < Clearance * 2f ? -CrossingCost : 0f;
        }
        // p + s·d = p + r + t·e
        float s = (r.X * e.Y - r.Y * e.X) / cross;
        float t = (r.X * d.Y - r.Y * d.X) / cross;
        if (s < 0f || t < 0f || s > Horizon || t > Horizon) return 0f;
        float myLength = self.Trils.Count * self.bonesDistance;
        if (t > s - CrossingMargin && t < s + myLength + CrossingMargin) return -CrossingCost;
        float theirLength = rival.Trils.Count * rival.bonesDistance;
        if (_level == BotLevel.Hard && t < s - CrossingMargin && s - t < theirLength) return CrossingPrize * (1f - s / Horizon);
        return 0f;
    }

    /// <summary>Hard runs at the nearest piece of the other body within reach.</summary>
    private static float Chase(PlayerMovements rival, Field field, Vector2 p, Vector2 d)
    {
        var body = rival.Trils;
        var nearest = Vector2.Zero;
        float nearestSquared = ChaseReach * ChaseReach;
        for (int i = 0; i < body.Count; i++)
        {
            var to = field.Between(p, Flat(body[i].Transform.Position));
            float squared = to.LengthSquared();
            if (squared >= nearestSquared) continue;
            nearestSquared = squared;
            nearest = to;
        }
        if (nearest == Vector2.Zero) return 0f;
        float distance = MathF.Sqrt(nearestSquared);
        return ChasePrize * Vector2.Dot(d, nearest / distance) * (1f - distance / ChaseReach);
    }

    /// <summary>The way a head runs: its body's velocity, or its stick's way before it has moved.</summary>
    public static Vector2 HeadingOf(PlayerMovements head)
    {
        var v = head.rb?.Velocity ?? Vector2.Zero;
        if (v.LengthSquared() > 1e-6f) return Vector2.Normalize(v);
        var up = head.Transform.Up;
        var along = new Vector2(up.X, up.Y) * MathF.Sign(head.MoveSpeed);
        return along.LengthSquared() > 1e-6f ? Vector2.Normalize(along) : Vector2.Zero;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector2[] MakeFan()
    {
        var fan = new Vector2[Headings];
        for (int i = 0; i < Headings; i++)
        {
            float angle = i * MathF.Tau / Headings;
            fan[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return fan;
    }

    /// <summary>The field as the heads see it: what leaves one edge comes in at the opposite one.</summary>
    private readonly struct Field(Vector2 half)
    {
        private readonly Vector2 _size = half * 2f;

        /// <summary>From <paramref name="a"/> to <paramref name="b"/> the short way round.</summary>
        public Vector2 Between(Vector2 a, Vector2 b)
        {
            var d = b - a;
            if (_size.X > 0f) d.X -= _size.X * MathF.Round(d.X / _size.X);
            if (_size.Y > 0f) d.Y -= _size.Y * MathF.Round(d.Y / _size.Y);
            return d;
        }
    }
}
