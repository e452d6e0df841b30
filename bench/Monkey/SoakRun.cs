using CommonScripts;
using Platform;

namespace Monkey;

/// <summary>The home scene after one round: live components, objects holding them, survivors and managed memory.</summary>
public sealed record SoakRound(int Round, int Exceptions, int Components, int Objects, int Survivors, long ManagedBytes,
    float TimeScale, float MasterVolume, int StateObjects);

public sealed record SoakReport(IReadOnlyList<SoakRound> Rounds, int Checks, IReadOnlyList<string> Violations);

/// <summary>
/// Scene round trips: each round enters every game through the home screen's buttons, lets it run (pausing it
/// first every other round) and leaves through its home button. After each round, at home, the live objects
/// must not outgrow the first round's and memory must stay near it; the invariants hold throughout.
/// </summary>
public static class SoakRun
{
    /// <summary>Memory may wander this far above the first round (caches, the log ring) before it counts as a leak.</summary>
    public const long MemorySlackBytes = 64L << 20;

    public static SoakReport Run(int rounds, double secondsInGame = 3, Action<SoakRound>? roundDone = null)
    {
        var session = new PlaySession(seed: 1);
        var invariants = new GameInvariants(session);
        var rows = new List<SoakRound>();
        for (int round = 1; round <= rounds; round++)
        {
            foreach (var entry in session.Games)
            {
                if (!HomeRoute.EnterGame(session, entry, round % 2 == 0 ? "vsBot" : "vsPlayer"))
                    invariants.Fail($"round {round}: the home screen did not lead to {entry.Title}");
                invariants.Check($"round {round}, entering");
                session.Frame((int)(secondsInGame / HeadlessHost.FrameSeconds));
                invariants.Check($"round {round}, playing");
                if (round % 2 == 0 && session.Engine.Find("Btn-Pause") is { } pause)
                {
                    session.Click(pause);
                    invariants.Check($"round {round}, paused");
                }
                HomeRoute.LeaveToHome(session);
                session.Frame(2);
                invariants.Check($"round {round}, back home");
            }
            var row = Measure(session, round);
            rows.Add(row);
            roundDone?.Invoke(row);
            var first = rows[0];
            if (row.Components > first.Components || row.Objects > first.Objects || row.Survivors > first.Survivors)
                invariants.Fail($"round {round}: {row.Components} components on {row.Objects} objects, {row.Survivors} survivors at home; the first round left {first.Components} on {first.Objects}, {first.Survivors}");
            if (row.ManagedBytes > first.ManagedBytes + MemorySlackBytes)
                invariants.Fail($"round {round}: {row.ManagedBytes >> 20} MB managed, the first round {first.ManagedBytes >> 20} MB");
        }
        return new SoakReport(rows, invariants.Checks, invariants.Violations);
    }

    private static SoakRound Measure(PlaySession session, int round)
    {
        var engine = session.Engine;
        var objects = new HashSet<SceneObject>();
        foreach (var component in engine.AllComponents) objects.Add(component.Owner);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        return new SoakRound(round, session.Exceptions.Count, engine.ComponentCount, objects.Count,
            engine.Scenes.Survivors.RootObjects.Count, bytes, engine.Time.TimeScale, engine.Audio.MasterVolume,
            engine.ComponentsOfType<DDOL>().Count);
    }
}
