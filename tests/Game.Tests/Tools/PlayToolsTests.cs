/*
 * Runs the two long-play tools briefly and checks the rules they rely on. MonkeyRun and SoakRun
 * return reports whose violations must be empty. The fault test works the other way round: it
 * breaks one thing in a live session and expects GameInvariants to report it. Without it, an empty
 * list could also mean that the rules detect nothing.
 */
using System.Numerics;
using Checkers;
using CommonScripts;
using Monkey;
using Platform;
using Xunit;

namespace Game.Tests.Tools;

/// <summary>Short runs of the monkey and the soak; the long ones are run before a release (bench/Monkey).</summary>
public class PlayToolsTests
{
    [Fact]
    public void Seeded_monkeys_enter_every_game_from_home_and_break_no_rule()
    {
        int checkersPositions = 0;
        for (int seed = 1; seed <= 3; seed++)
        {
            var report = MonkeyRun.Run(seed, simulatedSeconds: 150);

            Assert.Empty(report.Violations);
            Assert.Equal(GameModules.All.Count, report.ScenesEntered.Distinct().Count());
            Assert.True(report.Actions > 500, $"seed {seed}: only {report.Actions} actions");
            // Summed over the seeds, so a single run may go without a checked position; zero over
            // all three would mean that the checkers rules were never exercised.
            checkersPositions += report.CheckersPositions;
        }
        Assert.True(checkersPositions > 0, "no checkers position was checked");
    }

    [Fact]
    public void The_same_seed_replays_the_same_run()
    {
        var first = MonkeyRun.Run(7, simulatedSeconds: 30);
        var second = MonkeyRun.Run(7, simulatedSeconds: 30);

        // Compares the totals, then the scenes in the order entered, so chance that does not come
        // from the seed tends to show up as a difference.
        Assert.Equal((first.Actions, first.Checks, first.SimulatedSeconds), (second.Actions, second.Checks, second.SimulatedSeconds));
        Assert.Equal(first.ScenesEntered, second.ScenesEntered);
    }

    [Fact]
    public void Scene_round_trips_keep_live_objects_and_memory_level()
    {
        var report = SoakRun.Run(rounds: 4, secondsInGame: 2);

        Assert.Empty(report.Violations);
        Assert.Equal(4, report.Rounds.Count);
        Assert.All(report.Rounds, round => Assert.Equal((0, 1, 1f, 1f), (round.Exceptions, round.StateObjects, round.TimeScale, round.MasterVolume)));
        // Distinct leaves one tuple only when all four rounds report identical counts, so even one
        // extra object left behind per round fails the test.
        Assert.Single(report.Rounds.Select(round => (round.Components, round.Objects, round.Survivors)).Distinct());
    }

    public enum Fault { StoppedClock, SecondStateObject, FailingHook, TwoNativeAds, PieceOffItsSquare, PieceViewMissing, WrongScore }

    /// <summary>The rules find each kind of fault they stand for, planted in a real game.</summary>
    [Theory]
    [InlineData(Fault.StoppedClock, "time scale 0")]
    [InlineData(Fault.SecondStateObject, "2 state objects")]
    [InlineData(Fault.FailingHook, "Exception in")]
    [InlineData(Fault.TwoNativeAds, "2 native ads")]
    [InlineData(Fault.PieceOffItsSquare, "rests at")]
    [InlineData(Fault.PieceViewMissing, "piece views on the board")]
    [InlineData(Fault.WrongScore, "score cards show")]
    public void The_invariants_find_a_planted_fault(Fault fault, string expected)
    {
        var session = new PlaySession(seed: 1);
        var invariants = new GameInvariants(session);
        // Relies on the order of Fault: the members from PieceOffItsSquare onwards need a checkers
        // game, so a new member must go on the right side of it.
        bool checkers = fault >= Fault.PieceOffItsSquare;
        if (checkers) Assert.True(HomeRoute.EnterGame(session, GameTable.Of(session.Engine).ByGame(GameName.Checkers)!, "vsPlayer"));
        session.Frame(120);
        // An empty list at this point ties whatever is found later to the planted fault.
        invariants.Check("before");
        Assert.Empty(invariants.Violations);

        var engine = session.Engine;
        var piece = checkers ? engine.FindObjectOfType<BoardController>()!.Checkers[0] : null!;
        switch (fault)
        {
            case Fault.StoppedClock: engine.Time.TimeScale = 0f; break;
            case Fault.SecondStateObject:
                DDOL.instance = null;
                engine.Create("DDOL").AddComponent<DDOL>();
                break;
            case Fault.FailingHook: engine.Create("Broken").AddComponent<Throws>(); break;
            case Fault.TwoNativeAds:
                engine.Find("Canvas/Exit_screen")!.SetActive(true);
                AdsController.instance!.adnativepanel!.SetActive(true);
                engine.Find("DDOL/Ads/AdsCanvas")!.GetComponent<Canvas>()!.Enabled = true;
                break;
            case Fault.PieceOffItsSquare: piece.Transform.LocalPosition += new Vector3(0.5f, 0, 0); break;
            case Fault.PieceViewMissing: piece.CheckerCollider.Enabled = false; break;
            case Fault.WrongScore: engine.FindObjectOfType<UiViewController>()!.Myscore.Text = "11"; break;
        }
        // The exception comes from OnStart, so a frame has to run before there is anything to
        // report; the other faults are checked just as they were planted.
        if (fault == Fault.FailingHook) session.Frame();
        invariants.Check("after");

        Assert.Contains(invariants.Violations, violation => violation.Contains(expected));
    }

    private sealed class Throws : Component
    {
        protected internal override void OnStart() => throw new InvalidOperationException("planted");
    }
}
