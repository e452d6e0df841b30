using System.Diagnostics;
using Platform;

namespace SettingsKill;

/// <summary>
/// Kills a process that saves the settings in a loop, at random moments, and after each kill checks that
/// the file loads whole and holds the last save the child reported or the one after it, never less.
/// </summary>
public static class KillRun
{
    public const int DefaultKills = 300;
    private const string RoundKey = "round";
    private static readonly string[] keys = ["music", "sound", "SliderMusicvolume", "Slidersoundvolume", "record", "lastStatus"];

    /// <summary>
    /// Runs <paramref name="kills"/> kills of <paramref name="childProgram"/> (this assembly, started with
    /// <c>--child</c>) and prints what each bad file held; returns how many files were bad.
    /// </summary>
    public static int Run(int kills, Random random, string childProgram, TextWriter output)
    {
        string folder = Directory.CreateTempSubdirectory("settings-kill-").FullName;
        string path = Path.Combine(folder, "settings.json");
        int failures = 0;
        int lastRound = 0;
        var watch = Stopwatch.StartNew();
        try
        {
            for (int kill = 1; kill <= kills; kill++)
            {
                int reported = RunAndKill(childProgram, path, random.Next(0, 25));
                string? problem = Check(path, reported, out int round);
                if (round < lastRound) problem ??= $"round {round} is older than the {lastRound} an earlier kill left";
                lastRound = round;
                if (problem == null) continue;
                failures++;
                output.WriteLine($"kill {kill}: {problem}");
            }
            output.WriteLine($"{kills} kills in {watch.Elapsed.TotalSeconds:0.0} s, the last file at round {lastRound}: "
                             + (failures == 0 ? "every file loaded whole with the old or the new values" : $"{failures} bad files"));
            return failures;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The round the child last reported saved; the child is killed some milliseconds after its first save.</summary>
    private static int RunAndKill(string childProgram, string settingsPath, int delayMs)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(childProgram);
        info.ArgumentList.Add("--child");
        info.ArgumentList.Add(settingsPath);
        using var child = Process.Start(info)!;
        int last = 0;
        string? line = child.StandardOutput.ReadLine();
        if (line != null) last = int.Parse(line);
        Thread.Sleep(delayMs);
        child.Kill();
        while ((line = child.StandardOutput.ReadLine()) != null) last = int.Parse(line);
        child.WaitForExit();
        return last;
    }

    private static string? Check(string settingsPath, int reported, out int round)
    {
        var log = new DebugLog();
        var store = new SettingsStore(new JsonFileSettingsBackend(settingsPath, log), log);
        round = store.GetInt(RoundKey, -1);
        if (log.Lines.Count > 0) return "the file did not load cleanly: " + string.Join(" | ", log.Lines);
        if (round != reported && round != reported + 1) return $"holds round {round}, the child had reported {reported}";
        foreach (var key in keys)
            if (store.GetString(key) != Value(round)) return $"\"{key}\" holds \"{store.GetString(key)}\" in round {round}";
        return null;
    }

    /// <summary>The child: saves round after round, printing each round once it is on disk, until it is killed.</summary>
    public static int SaveForever(string settingsPath)
    {
        var store = new SettingsStore(new JsonFileSettingsBackend(settingsPath));
        for (int round = store.GetInt(RoundKey) + 1; ; round++)
        {
            store.SetInt(RoundKey, round);
            foreach (var key in keys) store.SetString(key, Value(round));
            if (!store.Save()) return 1;
            Console.Out.WriteLine(round);
            Console.Out.Flush();
        }
    }

    private static string Value(int round) => $"round {round} " + new string('x', round % 2000);
}
