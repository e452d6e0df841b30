using System.Numerics;
using Platform;
using SnakeGame;

namespace TournamentBench;

/// <summary>
/// How a simple snake player steers: it holds one of four ways and, when a body lies just ahead, turns a quarter
/// to the side that is clear, the right first. The bench's scripted snake and the tests' keyboard snake both
/// steer by it, so the figures of one stand for the other.
/// </summary>
public static class BodyAvoider
{
    private const float LookFrom = 0.3f;
    private const float LookTo = 1.3f;
    private const float LookStep = 0.2f;
    private const float Clearance = 0.5f;

    /// <summary>Up, right, down and left: a quarter turn to the right is the next one.</summary>
    public static readonly Vector2[] Ways = [Vector2.UnitY, Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX];

    /// <summary>Every body segment on the field, both snakes', into <paramref name="bodies"/>.</summary>
    public static void Gather(Engine engine, List<SceneObject> bodies)
    {
        bodies.Clear();
        engine.FindAllWithTag(PlayerMovements.MyTrailTag, bodies);
        engine.FindAllWithTag(PlayerMovements.OppoTrailTag, bodies);
    }

    /// <summary>The way to hold next, by its place in <see cref="Ways"/>, for a head at <paramref name="at"/> now holding <paramref name="held"/>.</summary>
    public static int Next(int held, Vector2 at, List<SceneObject> bodies)
    {
        if (Clear(at, Ways[held], bodies)) return held;
        int right = (held + 1) % Ways.Length, left = (held + Ways.Length - 1) % Ways.Length;
        return Clear(at, Ways[right], bodies) ? right : left;
    }

    private static bool Clear(Vector2 at, Vector2 way, List<SceneObject> bodies)
    {
        for (float run = LookFrom; run <= LookTo; run += LookStep)
        {
            var ahead = at + way * run;
            foreach (var body in bodies)
                if (Vector2.Distance(ahead, new Vector2(body.Transform.Position.X, body.Transform.Position.Y)) < Clearance) return false;
        }
        return true;
    }
}
