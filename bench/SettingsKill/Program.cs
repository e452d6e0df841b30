using System.Globalization;
using SettingsKill;

// Kills a process that saves the settings in a loop, at random moments, and checks every file it leaves.
// Usage: dotnet run -c Release --project bench/SettingsKill [-- KILLS [SEED]]
//        (the child: SettingsKill --child SETTINGS_PATH)
if (args is ["--child", var childPath]) return KillRun.SaveForever(childPath);
int kills = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : KillRun.DefaultKills;
var random = args.Length > 1 ? new Random(int.Parse(args[1], CultureInfo.InvariantCulture)) : new Random();
return KillRun.Run(kills, random, typeof(KillRun).Assembly.Location, Console.Out) == 0 ? 0 : 1;
