/*
 * Runs the repository's bundle script once, into a temporary folder with a unique name, and lets
 * tests list, read and unpack the resulting archives. Entries, Read and Unpack all get their path
 * from Archive, which reads Output first and so triggers the build if it has not run yet. Dispose
 * deletes the folder, so the archives last only as long as the fixture.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;

namespace Desktop.Tests.Bundle;

/// <summary>The five bundles, made once for the tests that look into them and the one that plays the Linux one.</summary>
public sealed class Bundles : IDisposable
{
    public static readonly string[] Systems = ["linux-x64", "linux-arm64", "win-x64", "osx-x64", "osx-arm64"];

    private readonly Lazy<string> _made;

    public Bundles()
    {
        Folder = Path.Combine(Path.GetTempPath(), "bundle-tests-" + Guid.NewGuid().ToString("N"));
        // Lazy runs Make once even with several callers, and keeps an exception too: after a
        // failed build every later use fails at once with the same error instead of building
        // again.
        _made = new Lazy<string>(Make);
    }

    public string Folder { get; }

    /// <summary>What the script printed; the archives are made on first use.</summary>
    public string Output => _made.Value;

    public string Archive(string system)
    {
        // Read only for its effect: the archives must exist before a path to one is handed out.
        _ = Output;
        // For example, win-x64 gives two-player-games-win-x64.zip and osx-arm64 gives
        // two-player-games-osx-arm64.tar.gz.
        return Path.Combine(Folder, $"two-player-games-{system}" + (system.StartsWith("win") ? ".zip" : ".tar.gz"));
    }

    /// <summary>Every file of an archive, by its path inside it, with its Unix mode where the archive keeps one.</summary>
    public IReadOnlyDictionary<string, UnixFileMode?> Entries(string system)
    {
        var entries = new Dictionary<string, UnixFileMode?>();
        string archive = Archive(system);
        if (archive.EndsWith(".zip"))
        {
            using var zip = ZipFile.OpenRead(archive);
            // A zip's folder entries end in a slash and so have an empty Name; they are left out,
            // as the tar branch leaves out all but regular files.
            foreach (var entry in zip.Entries) if (entry.Name.Length > 0) entries[entry.FullName] = null;
            return entries;
        }
        using var file = File.OpenRead(archive);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
            if (entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile) entries[entry.Name] = entry.Mode;
        return entries;
    }

    /// <summary>
    /// Scans the tar from its start until the entry's full path matches, top folder included, and
    /// throws if none does. It reads gzipped tars only, so not the win-x64 zip.
    /// </summary>
    public string Read(string system, string path)
    {
        using var file = File.OpenRead(Archive(system));
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
            if (entry.Name == path) return new StreamReader(entry.DataStream!).ReadToEnd();
        throw new FileNotFoundException(path);
    }

    /// <summary>The archive unpacked into <paramref name="folder"/>, as a player would.</summary>
    public void Unpack(string system, string folder) => TarFile.ExtractToDirectory(new GZipStream(File.OpenRead(Archive(system)), CompressionMode.Decompress), folder, overwriteFiles: false);

    private string Make()
    {
        string script = Path.Combine(RepositoryRoot(), "build", "bundle");
        var info = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { script, "--out", Folder }) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(10))) process.Kill(entireProcessTree: true);
        // Each Result waits for its stream to end; the error text follows the whole of the
        // standard output, not interleaved with it.
        string printed = output.Result + error.Result;
        Assert.True(process.ExitCode == 0, "build/bundle failed:\n" + printed);
        return printed;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder to the nearest one holding build/bundle; Parent is
        // null above the root, which ends the loop.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "build", "bundle"))) return folder.FullName;
        throw new InvalidOperationException("No build/bundle above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        // The folder is absent when no test asked for an archive, and Delete would throw on it.
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}
