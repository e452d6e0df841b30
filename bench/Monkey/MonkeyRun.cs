/*
 * Drives a PlaySession with random input for a stretch of simulated time and collects what
 * GameInvariants finds wrong. Run alternates between a game, reached and left through HomeRoute,
 * and a short spell at home; Play fills both with actions drawn by Act. One Random, seeded like
 * the session, is passed through every method, so adding, removing or reordering a single draw
 * changes all that follows in a replay. Broken rules are gathered into the report and do not stop
 * the run.
 */
using System.Numerics;
using CommonScripts;
using Platform;

namespace Monkey;

/// <summary>What one seeded monkey run did and found.</summary>
public sealed record MonkeyReport(int Seed, double SimulatedSeconds, int Actions, IReadOnlyList<string> ScenesEntered,
    IReadOnlyList<string> LeftWithoutHomeButton, int Checks, int CheckersPositions, IReadOnlyList<string> Violations);

/// <summary>
/// A seeded monkey: it enters every game in turn through the home screen's buttons, then presses, drags,
/// holds, releases, presses keys and resizes the window at random in the game and at home, checking the
/// invariants after every action. The same seed replays the same run.
/// </summary>
public static class MonkeyRun
{
    /// <summary>
    /// HomeRoute appends these to the selection panel's path, so they must match the names of its
    /// mode buttons.
    /// </summary>
    private static readonly string[] Modes = ["vsPlayer", "vsBot"];
    private static readonly (int Width, int Height)[] Shapes = [(720, 1280), (1280, 720), (480, 800), (1080, 1920), (800, 800)];
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public static MonkeyReport Run(int seed, double simulatedSeconds, double secondsPerGame = 8)
    {
        var session = new PlaySession(seed);
        var invariants = new GameInvariants(session);
        var random = new Random(seed);
        var entered = new List<string>();
        var leftWithoutButton = new List<string>();
        int actions = 0;
        var games = session.Games;

        // Starting at the seed makes neighbouring seeds open with different games: with 4 games,
        // seed 5 begins at index 1, then 2, 3, 0. The clock is read only between rounds, so the
        // last round may run past simulatedSeconds.
        for (int next = seed; session.Seconds < simulatedSeconds; next++)
        {
            var entry = games[next % games.Count];
            // A failed entry is recorded and the round goes on, with the monkey playing wherever
            // the session was left.
            if (!HomeRoute.EnterGame(session, entry, Modes[random.Next(Modes.Length)]))
                invariants.Fail($"the home screen did not lead to {entry.Title} (in '{session.Scene}' at {session.Seconds:0.00} s)");
            else entered.Add(session.Scene);
            invariants.Check("entering");

            // The factor runs from 0.5 to just under 1.5, so the default 8 seconds gives 4 to 12
            // per game.
            actions += Play(session, invariants, random, session.Seconds + secondsPerGame * (0.5 + random.NextDouble()));
            // Read before leaving, because LeaveToHome changes the scene. Random play may already
            // have led home, and then there is nothing to leave.
            string game = session.Scene;
            if (!session.AtHome && HomeRoute.LeaveToHome(session) is { } reason) leftWithoutButton.Add($"{game}: {reason}");
            invariants.Check("back home");
            actions += Play(session, invariants, random, session.Seconds + 1 + 2 * random.NextDouble());
        }
        return new MonkeyReport(seed, session.Seconds, actions, entered, leftWithoutButton, invariants.Checks,
            invariants.CheckersPositions, invariants.Violations);
    }

    /// <summary>Random actions until the session's clock reaches <paramref name="until"/>; how many.</summary>
    private static int Play(PlaySession session, GameInvariants invariants, Random random, double until)
    {
        int actions = 0;
        while (session.Seconds < until)
        {
            Act(session, random);
            actions++;
            invariants.Check("after an action");
        }
        return actions;
    }

    private static void Act(PlaySession session, Random random)
    {
        var screen = new Vector2(session.Engine.Screen.Width, session.Engine.Screen.Height);
        Vector2 Anywhere() => new((float)random.NextDouble() * screen.X, (float)random.NextDouble() * screen.Y);
        // Each case takes the rolls below its bound that earlier cases left, so the bounds are
        // running totals: 65 after 50 gives drags 15 rolls in 100.
        int roll = random.Next(100);
        switch (roll)
        {
            case < 30:
                session.Click(Anywhere());
                break;
            case < 50:
                // Somewhere that answers: a button of the interface or an object with a collider.
                var target = RandomTarget(session, random);
                if (target == null || !session.Click(target)) session.Click(Anywhere());
                break;
            case < 65:
                var from = Anywhere();
                var to = Anywhere();
                int steps = 2 + random.Next(12);
                session.Press(from);
                // Starts at 1 because the press is already at the start point; the last step, i
                // equal to steps, lands on the end point.
                for (int i = 1; i <= steps; i++) session.MoveTo(Vector2.Lerp(from, to, (float)i / steps));
                session.Release();
                break;
            case < 72:
                session.Press(Anywhere());
                session.Frame(5 + random.Next(60));
                session.Release();
                break;
            case < 85:
                // Escape gets a third of the draws to itself, besides its share of the full list.
                var key = random.Next(3) == 0 ? Key.Escape : Keys[random.Next(Keys.Length)];
                session.Key(key, 1 + random.Next(4));
                break;
            case < 90:
                var (width, height) = random.Next(2) == 0
                    ? Shapes[random.Next(Shapes.Length)]
                    : (200 + random.Next(1800), 200 + random.Next(1800));
                session.Resize(width, height);
                session.Frame();
                break;
            default:
                session.Frame(1 + random.Next(120));
                break;
        }
    }

    /// <summary>
    /// Picks may be inactive, so it gives up after eight and returns null, as for an empty list;
    /// Act then clicks a random point instead.
    /// </summary>
    private static SceneObject? RandomTarget(PlaySession session, Random random)
    {
        var engine = session.Engine;
        var candidates = random.Next(2) == 0 ? engine.ComponentsOfType<Button>() : engine.ComponentsOfType<Collider>();
        if (candidates.Count == 0) return null;
        for (int tries = 0; tries < 8; tries++)
        {
            var owner = candidates[random.Next(candidates.Count)].Owner;
            if (owner.ActiveInHierarchy) return owner;
        }
        return null;
    }
}
