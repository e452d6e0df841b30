using System.Diagnostics;

namespace Desktop.Rendering;

/// <summary>
/// Where the text font's two faces are: the font the game carries beside the program, else the system's own
/// (fontconfig's sans match on Linux and the BSDs, the Windows fonts folder, the macOS font folders), else none
/// and the window library's built-in font draws the text.
/// </summary>
internal static class FontLookup
{
    /// <summary>The regular face's file, the bold one's (null where the system has only one), and where they came from.</summary>
    public sealed record Faces(string Regular, string? Bold, string Source);

    /// <summary>What a search may look at; tests give it another program folder, system and file system.</summary>
    public sealed record Surroundings(
        string ProgramFolder,
        SystemKind System,
        Func<string, string?> Environment,
        Func<string, bool> FileExists,
        Func<string, string?> FontconfigMatch);

    public enum SystemKind { Windows, MacOS, Unix }

    public const string CarriedFolder = "fonts";
    private static readonly (string Regular, string Bold) Carried = ("Inter-Regular.ttf", "Inter-Bold.ttf");

    private static readonly (string Regular, string Bold)[] WindowsFaces = [("segoeui.ttf", "segoeuib.ttf"), ("arial.ttf", "arialbd.ttf")];

    /// <summary>The library reads single-face TrueType files only, so macOS's Helvetica, kept as a collection, cannot serve.</summary>
    private static readonly (string Regular, string Bold)[] MacFaces =
    [
        ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"),
        ("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf"),
        ("/System/Library/Fonts/Supplemental/Verdana.ttf", "/System/Library/Fonts/Supplemental/Verdana Bold.ttf"),
        ("/System/Library/Fonts/Geneva.ttf", "/System/Library/Fonts/Geneva.ttf"),
    ];

    public static Surroundings ThisMachine => new(
        AppContext.BaseDirectory,
        OperatingSystem.IsWindows() ? SystemKind.Windows : OperatingSystem.IsMacOS() ? SystemKind.MacOS : SystemKind.Unix,
        global::System.Environment.GetEnvironmentVariable,
        File.Exists,
        RunFontconfigMatch);

    public static Faces? Find(Surroundings around)
    {
        var carried = Pair(around, Path.Combine(around.ProgramFolder, CarriedFolder, Carried.Regular),
                                   Path.Combine(around.ProgramFolder, CarriedFolder, Carried.Bold), "carried with the game");
        if (carried != null) return carried;
        switch (around.System)
        {
            case SystemKind.Windows:
                string windows = around.Environment("WINDIR") is { Length: > 0 } folder ? folder : @"C:\Windows";
                foreach (var (regular, bold) in WindowsFaces)
                {
                    var faces = Pair(around, Path.Combine(windows, "Fonts", regular), Path.Combine(windows, "Fonts", bold), "the Windows fonts folder");
                    if (faces != null) return faces;
                }
                return null;
            case SystemKind.MacOS:
                foreach (var (regular, bold) in MacFaces)
                {
                    var faces = Pair(around, regular, bold, "the system font folders");
                    if (faces != null) return faces;
                }
                return null;
            default:
                return Pair(around, around.FontconfigMatch("sans:weight=regular"), around.FontconfigMatch("sans:bold"), "fontconfig");
        }
    }

    /// <summary>The pair where the regular face exists; a missing bold face leaves the regular one for both.</summary>
    private static Faces? Pair(Surroundings around, string? regular, string? bold, string source)
    {
        if (string.IsNullOrEmpty(regular) || !IsTrueType(regular) || !around.FileExists(regular)) return null;
        bool hasBold = !string.IsNullOrEmpty(bold) && bold != regular && IsTrueType(bold) && around.FileExists(bold);
        return new Faces(regular, hasBold ? bold : null, source);
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    /// <summary>The file fontconfig picks for a pattern; null where fontconfig is not installed or matches nothing.</summary>
    private static string? RunFontconfigMatch(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("--format=%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process == null) return null;
            string file = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000)) process.Kill();
            return process.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
