using System.Globalization;

namespace Monkey;

/// <summary>What the bench was asked to run: seeded monkeys over a range of seeds, or a soak of scene round trips.</summary>
public sealed record MonkeyCommand(bool Soak, int FirstSeed, int LastSeed, int Rounds, double Seconds);

/// <summary>
/// Reads <c>monkey [--seeds A-B] [--seconds S]</c> or <c>soak [--rounds N] [--seconds S]</c>. A value that is not
/// what its option takes is refused with one line naming it, so a typo never runs as a pass with nothing checked.
/// </summary>
public static class MonkeyCommandLine
{
    public const int BadCommandLineExitCode = 2;
    public const string Usage = "usage: Monkey [monkey [--seeds A-B] [--seconds S]] | soak [--rounds N] [--seconds S]";

    /// <summary>The command, or null with the line that refuses it.</summary>
    public static MonkeyCommand? Parse(string[] args, out string? error)
    {
        bool soak = args.Length > 0 && args[0] == "soak";
        int first = 0;
        if (soak || args.Length > 0 && args[0] == "monkey") first = 1;
        else if (args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal))
            return Refuse($"There is no command '{args[0]}'. {Usage}", out error);

        var command = soak ? new MonkeyCommand(true, 0, 0, 50, 3) : new MonkeyCommand(false, 1, 5, 0, 300);
        for (int i = first; i < args.Length; i += 2)
        {
            string name = args[i];
            if (i + 1 >= args.Length) return Refuse($"{name} takes a value. {Usage}", out error);
            string text = args[i + 1];
            switch (name)
            {
                case "--seeds" when !soak:
                    if (!TrySeeds(text, out int firstSeed, out int lastSeed))
                        return Refuse($"--seeds takes a seed or a range of seeds such as 1-20 (0 or more, the first not above the last), not '{text}'.", out error);
                    command = command with { FirstSeed = firstSeed, LastSeed = lastSeed };
                    break;
                case "--rounds" when soak:
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int rounds) || rounds < 1)
                        return Refuse($"--rounds takes a whole number of rounds, 1 or more, not '{text}'.", out error);
                    command = command with { Rounds = rounds };
                    break;
                case "--seconds":
                    if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double seconds)
                        || !double.IsFinite(seconds) || seconds <= 0)
                        return Refuse($"--seconds takes a number of seconds above 0, not '{text}'.", out error);
                    command = command with { Seconds = seconds };
                    break;
                default:
                    return Refuse($"'{name}' is not an option of {(soak ? "soak" : "monkey")}. {Usage}", out error);
            }
        }
        error = null;
        return command;
    }

    private static bool TrySeeds(string text, out int first, out int last)
    {
        int dash = text.IndexOf('-');
        string firstText = dash < 0 ? text : text[..dash];
        string lastText = dash < 0 ? text : text[(dash + 1)..];
        last = 0;
        return int.TryParse(firstText, NumberStyles.None, CultureInfo.InvariantCulture, out first)
               && int.TryParse(lastText, NumberStyles.None, CultureInfo.InvariantCulture, out last)
               && first <= last;
    }

    private static MonkeyCommand? Refuse(string line, out string? error)
    {
        error = line;
        return null;
    }
}
