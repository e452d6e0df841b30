using System.Diagnostics;
using Platform;

// Kills a process that saves the settings in a loop, at random moments, and after each kill checks that
// the file loads whole and holds the last save the child reported or the one after it, never less.
// Usage: dotnet run -c Release --project bench/SettingsKill [-- KILLS [SEED]]
//        (the child: SettingsKill --child SETTINGS_PATH)
const string RoundKey = "round";
string[] keys = ["music", "sound", "SliderMusicvolume", "Slidersoundvolume", "record", "lastStatus"];

if (args is ["--child", var childPath]) return SaveForever(childPath);

int kills = args.Length > 0 ? int.Parse(args[0]) : 300;
var random = args.Length > 1 ? new Random(int.Parse(args[1])) : new Random();
string folder = Directory.CreateTempSubdirectory("settings-kill-").FullName;
string path = Path.Combine(folder, "settings.json");
int failures = 0;
int lastRound = 0;
var watch = Stopwatch.StartNew();
try
{
    for (int kill = 1; kill <= kills; kill++)
    {
        int reported = RunAndKill(path, random.Next(0, 25));
        string? problem = Check(path, reported, out int round);
        if (round < lastRound) problem ??= $"round {round} is older than the {lastRound} an earlier kill left";
        lastRound = round;
        if (problem == null) continue;
        failures++;
        Console.WriteLine($"kill {kill}: {problem}");
    }
    Console.WriteLine($"{kills} kills in {watch.Elapsed.TotalSeconds:0.0} s, the last file at round {lastRound}: "
                      + (failures == 0 ? "every file loaded whole with the old or the new values" : $"{failures} bad files"));
    return failures == 0 ? 0 : 1;
}
finally
{
    Directory.Delete(folder, recursive: true);
}

// The round the child last reported saved; the child is killed some milliseconds after its first save.
int RunAndKill(string settingsPath, int delayMs)
{
    var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
    info.ArgumentList.Add(System.Reflection.Assembly.GetEntryAssembly()!.Location);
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

string? Check(string settingsPath, int reported, out int round)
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

int SaveForever(string settingsPath)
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

static string Value(int round) => $"round {round} " + new string('x', round % 2000);
