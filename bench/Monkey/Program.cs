/*
 * Turns the command line into one run of the headless game and returns that run's result as the
 * process exit code. Seeded play calls MonkeyRun once per seed, while the soak makes a single
 * SoakRun call that covers all its rounds. Both modes list their rules first, then pass the
 * violations they get back to Print, whose count decides between 0 and 1.
 */
using Monkey;

// Plays the whole game headless and checks that it holds together.
//   monkey [--seeds 1-20] [--seconds 600]   seeded random play in every game, entered from the home screen
//   soak [--rounds 50] [--seconds 3]         scene round trips, live objects and memory per round
// Exit code 1 when a rule was broken, 2 on a bad command line.
var command = MonkeyCommandLine.Parse(args, out var refusal);
if (command == null)
{
    Console.Error.WriteLine(refusal);
    return MonkeyCommandLine.BadCommandLineExitCode;
}
return command.Soak ? Soak(command.Rounds, command.Seconds) : Monkeys(command.FirstSeed, command.LastSeed, command.Seconds);

// Both seed bounds are inclusive, and a seed with broken rules does not stop the later ones.
static int Monkeys(int first, int last, double seconds)
{
    Console.WriteLine("Rules checked after every action:");
    foreach (var rule in GameInvariants.Rules) Console.WriteLine("  - " + rule);
    Console.WriteLine("  - every game is reached through the home screen's buttons");
    int broken = 0;
    for (int seed = first; seed <= last; seed++)
    {
        var report = MonkeyRun.Run(seed, seconds);
        Console.WriteLine($"seed {seed}: {report.SimulatedSeconds:0} s simulated, {report.Actions} actions, {report.Checks} checks "
            + $"({report.CheckersPositions} checkers positions), scenes entered: {string.Join(", ", report.ScenesEntered.Distinct())}");
        // Printed for information only: these exits do not add to the broken count or change the
        // exit code.
        if (report.LeftWithoutHomeButton.Count > 0)
            Console.WriteLine($"  left through the state object: {string.Join("; ", report.LeftWithoutHomeButton.Distinct())}");
        broken += Print(report.Violations);
    }
    Console.WriteLine(broken == 0 ? "all rules held" : $"{broken} broken rules");
    return broken == 0 ? 0 : 1;
}

// The first round is the baseline for the growth rules, so at least two rounds are needed before
// those can break.
static int Soak(int rounds, double seconds)
{
    Console.WriteLine($"{rounds} rounds through every game of the home screen, {seconds} s in each, paused before leaving every other round.");
    Console.WriteLine("Rules checked on entering, playing and back home:");
    foreach (var rule in GameInvariants.Rules) Console.WriteLine("  - " + rule);
    Console.WriteLine("  - at home after every round: no more live components, objects or survivors than after the first round,");
    Console.WriteLine($"    managed memory within {SoakRun.MemorySlackBytes >> 20} MB of the first round's");
    Console.WriteLine("At home after every round:");
    Console.WriteLine("round  exceptions  components  objects  survivors  managed MB  time scale  volume  state objects");
    // SoakRun calls this back as each round ends, so rows appear during the run; the field widths
    // match the header's column titles.
    var report = SoakRun.Run(rounds, seconds, row => Console.WriteLine(
        $"{row.Round,5}  {row.Exceptions,10}  {row.Components,10}  {row.Objects,7}  {row.Survivors,9}  {row.ManagedBytes / 1048576.0,10:0.0}  {row.TimeScale,10}  {row.MasterVolume,6}  {row.StateObjects,13}"));
    Console.WriteLine($"{report.Checks} invariant checks");
    int broken = Print(report.Violations);
    Console.WriteLine(broken == 0 ? "all rules held" : $"{broken} broken rules");
    return broken == 0 ? 0 : 1;
}

// Returns the full count, not the number printed: 23 violations give 20 lines, then "... and 3
// more", and 23 is returned. The limit applies per call, so each seed gets its own 20.
static int Print(IReadOnlyList<string> violations)
{
    const int Shown = 20;
    for (int i = 0; i < violations.Count && i < Shown; i++) Console.WriteLine("  BROKEN " + violations[i]);
    if (violations.Count > Shown) Console.WriteLine($"  ... and {violations.Count - Shown} more");
    return violations.Count;
}
