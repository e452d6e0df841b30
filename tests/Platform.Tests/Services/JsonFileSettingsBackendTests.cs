/*
 * Tests the settings store together with its JSON file on a real file system, inside a temporary
 * folder. Most tests follow one path: put something at SettingsPath, open a store, change and save
 * it, then open another store to see what reached the disk. Damaged files must be kept under a
 * ".corrupt-" name, while links to foreign files and paths that are not regular files must be left
 * untouched. Two backends at the end override the read or the temporary write to fail on demand.
 * Cases that need Unix modes, FIFOs or root return early elsewhere.
 */
using System.Text;
using System.Text.Json;
using Xunit;

namespace Platform.Tests.Services;

public sealed class JsonFileSettingsBackendTests : IDisposable
{
    /// <summary>
    /// A valid file with two entries of different types; tests look for 1 and "setWon" to see that
    /// it was read whole.
    /// </summary>
    private const string GoodFile = """
        {"version":1,"entries":{"music":{"type":"int","value":1},"lastStatus":{"type":"text","value":"setWon"}}}
        """;

    /// <summary>
    /// One folder and one log for a test case; Dispose removes the folder through TempFolder when
    /// the case ends.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly DebugLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => _folder.File("settings.json");

    /// <summary>
    /// Without an argument this makes a new backend on the same path, so a second call acts like
    /// the next start of the program: what it returns must have come from the file. The log is
    /// shared by the stores of a test.
    /// </summary>
    private SettingsStore OpenStore(JsonFileSettingsBackend? backend = null) =>
        new(backend ?? new JsonFileSettingsBackend(SettingsPath, _log), _log);

    /// <summary>
    /// Lists the copies kept of damaged files. The tests count them, so an unwanted extra copy
    /// fails as surely as a missing one.
    /// </summary>
    private string[] AsideFiles() => Directory.GetFiles(_folder.Path, "settings.json.corrupt-*");

    [Fact]
    public void Every_type_survives_a_round_trip_through_the_file()
    {
        var store = OpenStore();
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("tenth", 0.1f);
        store.SetFloat("tiny", float.Epsilon);
        // JSON has no number for NaN or the infinities, so these three need a form of their own in
        // the file and must still come back as floats.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.PositiveInfinity);
        store.SetFloat("-inf", float.NegativeInfinity);
        store.SetString("empty", "");
        store.SetString("text", "Please Download Amazing Game:\n\"quoted\" ünïcödé ✓");
        store.SetString("key with \"quotes\" and \\ slash", "v");
        Assert.True(store.Save());

        var reloaded = OpenStore();

        Assert.Equal(int.MinValue, reloaded.GetInt("min"));
        Assert.Equal(int.MaxValue, reloaded.GetInt("max"));
        Assert.Equal(0.1f, reloaded.GetFloat("tenth"));
        Assert.Equal(float.Epsilon, reloaded.GetFloat("tiny"));
        Assert.True(float.IsNaN(reloaded.GetFloat("nan")));
        Assert.Equal(float.PositiveInfinity, reloaded.GetFloat("inf"));
        Assert.Equal(float.NegativeInfinity, reloaded.GetFloat("-inf"));
        // HasKey and the "default" fallback together tell a stored empty text from a missing key.
        Assert.True(reloaded.HasKey("empty"));
        Assert.Equal("", reloaded.GetString("empty", "default"));
        Assert.Equal("Please Download Amazing Game:\n\"quoted\" ünïcödé ✓", reloaded.GetString("text"));
        Assert.Equal("v", reloaded.GetString("key with \"quotes\" and \\ slash"));
        // Asking for an int where a float is stored gives the fallback; the value is not
        // converted.
        Assert.Equal(-1, reloaded.GetInt("tenth", -1));
        Assert.Empty(AsideFiles());
    }

    [Fact]
    public void The_file_is_a_versioned_object_of_typed_entries()
    {
        var store = OpenStore();
        store.SetInt("music", 0);
        store.SetFloat("SliderMusicvolume", 1f);
        store.SetString("lastStatus", "levelWon");
        store.Save();

        // Parses the bytes directly, because a round trip through the store would also pass if the
        // layout changed on both the writing and the reading side.
        using var json = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
        var root = json.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        var entries = root.GetProperty("entries");
        Assert.Equal("int", entries.GetProperty("music").GetProperty("type").GetString());
        Assert.Equal(0, entries.GetProperty("music").GetProperty("value").GetInt32());
        Assert.Equal("float", entries.GetProperty("SliderMusicvolume").GetProperty("type").GetString());
        Assert.Equal(1f, entries.GetProperty("SliderMusicvolume").GetProperty("value").GetSingle());
        Assert.Equal("text", entries.GetProperty("lastStatus").GetProperty("type").GetString());
        Assert.Equal("levelWon", entries.GetProperty("lastStatus").GetProperty("value").GetString());
    }

    [Fact]
    public void A_missing_file_starts_empty_and_the_first_save_creates_its_folders()
    {
        string path = _folder.File("deep", "er", "settings.json");
        var store = new SettingsStore(new JsonFileSettingsBackend(path, _log), _log);
        // Opening must cope with two missing parent folders; they are made at the save.
        Assert.False(store.HasKey("music"));

        store.SetInt("music", 1);
        Assert.True(store.Save());

        Assert.True(File.Exists(path));
        Assert.Equal(1, new SettingsStore(new JsonFileSettingsBackend(path)).GetInt("music"));
        // A missing file is an ordinary first start, so it leaves nothing in the log.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_write_that_breaks_midway_leaves_the_old_file_whole()
    {
        File.WriteAllText(SettingsPath, GoodFile);
        byte[] before = File.ReadAllBytes(SettingsPath);
        var breaking = new BreaksMidwayBackend(SettingsPath, _log);
        var store = OpenStore(breaking);
        store.SetString("lastStatus", "setLost");
        // Makes the new content much longer than the old, so half of it is a substantial partial
        // write.
        store.SetString("filler", new string('x', 4096));

        Assert.False(store.Save());

        // Proves that the failure came after bytes had reached the temporary file. Without this
        // check the test would also pass if the save stopped before writing.
        Assert.True(breaking.WroteSomething);
        Assert.Equal(before, File.ReadAllBytes(SettingsPath));
        // A failed save clears up its own temporary file.
        Assert.False(File.Exists(breaking.TempPath));
        var reloaded = OpenStore();
        Assert.Equal("setWon", reloaded.GetString("lastStatus"));
        Assert.Equal(1, reloaded.GetInt("music"));
        Assert.Empty(AsideFiles());
    }

    [Fact]
    public void A_half_written_temporary_file_from_a_crash_neither_harms_the_file_nor_blocks_the_next_save()
    {
        File.WriteAllText(SettingsPath, GoodFile);
        var backend = new JsonFileSettingsBackend(SettingsPath, _log);
        // Text cut off in the middle of an entry, as an interrupted save could leave it.
        File.WriteAllText(backend.TempPath, """{"version":1,"entries":{"music":{"ty""");

        var store = OpenStore(backend);
        Assert.Equal(1, store.GetInt("music"));
        Assert.Equal("setWon", store.GetString("lastStatus"));

        store.SetInt("music", 0);
        Assert.True(store.Save());

        // The save reused the leftover's name and then moved or removed it, so no temporary file
        // remains.
        Assert.False(File.Exists(backend.TempPath));
        // The fallback of 5 differs from the saved 0, so a lost key cannot pass for the stored
        // value.
        Assert.Equal(0, OpenStore().GetInt("music", 5));
        Assert.Empty(AsideFiles());
    }

    /// <summary>
    /// Besides text that does not parse, the cases hold valid JSON of the wrong shape: an array as
    /// root, no version, version 99, and entries as an array. These count as damage to the whole
    /// file, unlike a single bad entry.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("""{"version":1,"entries":{"music":{"type":"int","val""")]
    [InlineData("""[1,2,3]""")]
    [InlineData("""{"entries":{}}""")]
    [InlineData("""{"version":99,"entries":{}}""")]
    [InlineData("""{"version":1,"entries":[]}""")]
    public void A_corrupt_file_is_set_aside_with_its_bytes_and_the_store_starts_empty_and_saves_again(string content)
    {
        byte[] corrupt = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(SettingsPath, corrupt);
        var backend = new JsonFileSettingsBackend(SettingsPath, _log);

        var store = OpenStore(backend);

        Assert.False(store.HasKey("music"));
        string aside = Assert.Single(AsideFiles());
        Assert.Equal(aside, backend.SetAsidePath);
        // Compared as bytes, so the kept file is what was found, not a rewritten form of it.
        Assert.Equal(corrupt, File.ReadAllBytes(aside));
        // The file was moved, not copied, which leaves the path free for the next save.
        Assert.False(File.Exists(SettingsPath));
        Assert.Contains(_log.Lines, line => line.Contains("moved aside", StringComparison.Ordinal));

        store.SetInt("music", 1);
        Assert.True(store.Save());
        Assert.Equal(1, OpenStore().GetInt("music"));
        // Saving again must not touch the file set aside.
        Assert.Equal(corrupt, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// The cases are an unknown type, values that do not fit their type, a missing type and an
    /// entry that is no object. 99999999999 is a whole number but lies above int.MaxValue,
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"bool","value":true}""")]
    [InlineData("""{"type":"int","value":1.5}""")]
    [InlineData("""{"type":"int","value":99999999999}""")]
    [InlineData("""{"type":"text","value":3}""")]
    [InlineData("""{"type":"float","value":"loud"}""")]
    [InlineData("""{"value":1}""")]
    [InlineData("7")]
    public void A_bad_entry_is_dropped_alone_and_the_original_is_copied_aside_once(string badEntry)
    {
        // The bad entry stands between good ones, so the test also shows that reading goes on
        // after it.
        string content = """{"version":1,"entries":{"music":{"type":"int","value":1},"broken":""" + badEntry
            + ""","SliderMusicvolume":{"type":"float","value":0.25},"lastStatus":{"type":"text","value":"setWon"}}}""";
        File.WriteAllText(SettingsPath, content);
        var backend = new JsonFileSettingsBackend(SettingsPath, _log);

        var store = OpenStore(backend);

        Assert.Equal(1, store.GetInt("music"));
        Assert.Equal(0.25f, store.GetFloat("SliderMusicvolume"));
        Assert.Equal("setWon", store.GetString("lastStatus"));
        Assert.False(store.HasKey("broken"));
        Assert.Contains(_log.Lines, line => line.Contains("dropped entry \"broken\"", StringComparison.Ordinal));
        string aside = Assert.Single(AsideFiles());
        Assert.Equal(aside, backend.SetAsidePath);
        // The copy holds the full original, including the entry the store dropped.
        Assert.Equal(content, File.ReadAllText(aside));

        // The file was saved without the bad entry, so the next start finds nothing to set aside.
        var again = OpenStore();
        Assert.Equal(1, again.GetInt("music"));
        Assert.Equal("setWon", again.GetString("lastStatus"));
        Assert.Single(AsideFiles());
    }

    [Fact]
    public void A_file_starting_with_a_byte_order_mark_is_read_whole()
    {
        // The mark is three bytes ahead of the opening brace and not part of JSON, so the reader
        // has to pass over it.
        File.WriteAllBytes(SettingsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(GoodFile)]);

        var store = OpenStore();

        Assert.Equal(1, store.GetInt("music"));
        Assert.Equal("setWon", store.GetString("lastStatus"));
        Assert.Empty(AsideFiles());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_file_larger_than_a_megabyte_is_set_aside_as_unreadable()
    {
        // The result is still valid JSON, so its size is the one reason to refuse it: the
        // 1,048,576 letters alone make a megabyte and the rest goes beyond.
        string huge = GoodFile.Replace("setWon", new string('x', 1 << 20), StringComparison.Ordinal);
        File.WriteAllText(SettingsPath, huge);

        var store = OpenStore();

        Assert.False(store.HasKey("music"));
        Assert.Single(AsideFiles());
        Assert.Contains(_log.Lines, line => line.Contains("larger than", StringComparison.Ordinal));
    }

    [Fact]
    public void A_symbolic_link_is_read_through_and_its_target_written_so_the_link_stays()
    {
        string target = _folder.File("real", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, GoodFile);
        // The settings path is the link, and the real file lies in another folder.
        File.CreateSymbolicLink(SettingsPath, target);

        var store = OpenStore();
        Assert.Equal(1, store.GetInt("music"));
        store.SetInt("music", 0);
        Assert.True(store.Save());

        // Had the save replaced the path itself, the link would now be a plain file and resolve to
        // nothing.
        Assert.Equal(target, new FileInfo(SettingsPath).ResolveLinkTarget(returnFinalTarget: true)?.FullName);
        Assert.Equal(0, new SettingsStore(new JsonFileSettingsBackend(target)).GetInt("music", 5));
        Assert.Equal(0, OpenStore().GetInt("music", 5));
        // No temporary file may be left beside the target either.
        Assert.False(File.Exists(target + ".tmp"));
    }

    /// <summary>
    /// Contents a link might lead to that are not settings: plain text, JSON of another shape,
    /// binary data, and zero bytes one past the size limit.
    /// </summary>
    public static TheoryData<string, byte[]> NotSettingsFiles => new()
    {
        { "a system file", Encoding.UTF8.GetBytes("root:x:0:0:root:/root:/bin/bash\ndaemon:x:1:1::/usr/sbin:/usr/sbin/nologin\n") },
        { "another program's JSON", Encoding.UTF8.GetBytes("""{"name":"other","entries":[1,2]}""") },
        { "binary", [0x7F, 0x45, 0x4C, 0x46, 0x02, 0x01, 0x00, 0xFF] },
        { "larger than a megabyte", new byte[JsonFileSettingsBackend.MaxFileBytes + 1] },
    };

    [Theory]
    [MemberData(nameof(NotSettingsFiles))]
    public void A_link_to_a_file_that_is_not_a_settings_file_leaves_it_exactly_as_it_is(string what, byte[] content)
    {
        if (OperatingSystem.IsWindows()) return;
        string elsewhere = _folder.File("elsewhere");
        Directory.CreateDirectory(elsewhere);
        string target = Path.Combine(elsewhere, "passwd");
        File.WriteAllBytes(target, content);
        File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead);
        File.CreateSymbolicLink(SettingsPath, target);
        // Mode and write time are recorded as well as the bytes, since rewriting the same content
        // would leave the bytes equal.
        var written = File.GetLastWriteTimeUtc(target);

        var store = OpenStore();
        store.SetInt("music", 1);
        store.Save();
        store.Save();

        // The store goes on working in memory although nothing is saved.
        Assert.Equal(1, store.GetInt("music"));
        // One line covers the opening and both saves; the message is not repeated.
        Assert.Contains("default settings and saving nothing", Assert.Single(_log.Lines), StringComparison.Ordinal);
        Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(target)), what);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead, File.GetUnixFileMode(target));
        Assert.Equal(written, File.GetLastWriteTimeUtc(target));
        // The target is alone in its folder, so neither a temporary file nor a set-aside copy was
        // put beside it.
        Assert.Equal([target], Directory.GetFileSystemEntries(elsewhere));
        Assert.Equal(target, new FileInfo(SettingsPath).LinkTarget);
        Assert.Empty(AsideFiles());
    }

    /// <summary>
    /// The second mode has no write bit even for the owner, yet the save must succeed and leave the
    /// mode as it was.
    /// </summary>
    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite)]
    public void A_save_keeps_the_file_s_permissions(UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(SettingsPath, GoodFile);
        File.SetUnixFileMode(SettingsPath, mode);

        var store = OpenStore();
        store.SetInt("music", 0);
        Assert.True(store.Save());

        Assert.Equal(mode, File.GetUnixFileMode(SettingsPath));
        Assert.Equal(0, OpenStore().GetInt("music", 5));
    }

    [Fact]
    public void A_save_by_a_privileged_program_keeps_the_file_s_owner()
    {
        // Only a privileged program may give a file to someone else, so only such a run can set this up.
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return;
        File.WriteAllText(SettingsPath, GoodFile);
        // User and group numbers differ, so an exchange of the two would show in the result.
        Assert.True(Run("chown", "4321:4322", SettingsPath));

        var store = OpenStore();
        store.SetInt("music", 0);
        Assert.True(store.Save());

        Assert.Equal("4321:4322", Output("stat", "-c", "%u:%g", SettingsPath));
    }

    public static TheoryData<string> NotFiles => ["folder", "fifo", "device", "link to a fifo"];

    [Theory]
    [MemberData(nameof(NotFiles))]
    public async Task A_path_that_is_not_a_regular_file_is_refused_once_and_left_as_it_is(string kind)
    {
        // Passes without checking anything where this system cannot make the kind asked for.
        if (!MakeNotAFile(kind, SettingsPath)) return;
        // Sorted, because the order of directory entries is not guaranteed and the list is
        // compared again at the end.
        var before = Directory.GetFileSystemEntries(_folder.Path).Order(StringComparer.Ordinal).ToArray();

        // A FIFO opened for reading would wait for a writer for ever.
        var store = await Task.Run(() => OpenStore()).WaitAsync(TimeSpan.FromSeconds(10));
        store.SetInt("music", 1);
        store.Save();
        store.Save();

        Assert.Equal(1, store.GetInt("music"));
        // Assert.Single makes the two saves count: neither may add a second line.
        Assert.Contains("not a regular file", Assert.Single(_log.Lines), StringComparison.Ordinal);
        Assert.Equal(before, Directory.GetFileSystemEntries(_folder.Path).Order(StringComparer.Ordinal).ToArray());
        // The folder's own content must survive too; the listing above does not look inside it.
        if (kind == "folder") Assert.Equal("user data", File.ReadAllText(Path.Combine(SettingsPath, "keep.txt")));
    }

    [Fact]
    public async Task A_fifo_where_the_temporary_file_goes_stops_the_save_without_waiting_on_it()
    {
        var backend = new JsonFileSettingsBackend(SettingsPath, _log);
        // The FIFO stands at the temporary path while the settings path stays empty, so opening
        // the store succeeds and the save is what meets it.
        if (!MakeNotAFile("fifo", backend.TempPath)) return;
        var store = OpenStore(backend);
        store.SetInt("music", 1);

        // Opening a FIFO for writing can wait for a reader, so the save runs on another thread and
        // a hang becomes a TimeoutException after 10 seconds.
        bool saved = await Task.Run(store.Save).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(saved);
        Assert.False(File.Exists(SettingsPath));
        Assert.Contains(_log.Lines, line => line.Contains("not a regular file", StringComparison.Ordinal));
    }

    /// <summary>Puts a folder, FIFO, device node or link at the path; false where this system cannot.</summary>
    private bool MakeNotAFile(string kind, string path)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "keep.txt"), "user data");
                return true;
            case "fifo":
                return OperatingSystem.IsLinux() && Run("mkfifo", path);
            case "device":
                // The null device's numbers; making a node needs root, so elsewhere this case is skipped.
                return OperatingSystem.IsLinux() && Environment.UserName == "root" && Run("mknod", path, "c", "1", "3");
            case "link to a fifo":
                string fifo = _folder.File("elsewhere.fifo");
                // Makes the FIFO first through the same method, so the link case is skipped
                // wherever FIFOs are.
                if (!MakeNotAFile("fifo", fifo)) return false;
                File.CreateSymbolicLink(path, fifo);
                return true;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    private static string Output(string program, params string[] args)
    {
        var info = new System.Diagnostics.ProcessStartInfo(program, args) { RedirectStandardOutput = true };
        using var process = System.Diagnostics.Process.Start(info)!;
        // Read before waiting: a child that fills the pipe would otherwise block while this side
        // waits for it to end.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }

    /// <summary>
    /// True means exit code 0. A program that cannot be started throws instead of giving false.
    /// </summary>
    private static bool Run(string program, params string[] args)
    {
        using var process = System.Diagnostics.Process.Start(program, args);
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    [Fact]
    public void Corrupt_files_set_aside_one_after_another_are_all_kept()
    {
        File.WriteAllText(SettingsPath, "first broken");
        // Opening is enough to set the file aside, which frees the path for the second broken
        // file. The two names must differ even when this happens in quick succession.
        OpenStore();
        File.WriteAllText(SettingsPath, "second broken");
        OpenStore();

        // Sorted by content, as the listing does not tell which file came first.
        var contents = AsideFiles().Select(File.ReadAllText).OrderBy(text => text, StringComparer.Ordinal).ToArray();
        Assert.Equal(["first broken", "second broken"], contents);
    }

    [Fact]
    public void An_unreadable_file_is_set_aside_and_the_store_starts_empty()
    {
        File.WriteAllText(SettingsPath, GoodFile);
        // The file itself is good and the read alone fails, so its content cannot be the reason it
        // is set aside.
        var backend = new UnreadableBackend(SettingsPath, _log);

        var store = OpenStore(backend);

        Assert.False(store.HasKey("music"));
        string aside = Assert.Single(AsideFiles());
        Assert.Equal(GoodFile, File.ReadAllText(aside));
        Assert.Contains(_log.Lines, line => line.Contains("could not be read", StringComparison.Ordinal));
        // After the failed read the store must still be able to save, and a normal backend must
        // read the result.
        store.SetInt("sound", 1);
        Assert.True(store.Save());
        Assert.Equal(1, OpenStore().GetInt("sound"));
    }

    [Fact]
    public void The_default_path_is_the_settings_file_in_the_configuration_folder()
    {
        Assert.Equal(Path.Combine(UserFolders.Config("TwoPlayerGames"), "settings.json"), JsonFileSettingsBackend.DefaultPath("TwoPlayerGames"));
    }

    /// <summary>
    /// Stands for a disk that fills up during a save: part of the data is written, then the write
    /// fails.
    /// </summary>
    private sealed class BreaksMidwayBackend(string path, DebugLog log) : JsonFileSettingsBackend(path, log)
    {
        public bool WroteSomething { get; private set; }

        protected override void WriteTemp(FileStream stream, ReadOnlySpan<byte> bytes)
        {
            stream.Write(bytes[..(bytes.Length / 2)]);
            // Pushes the bytes out of the stream's buffer, so the length read on the next line is
            // that of the file.
            stream.Flush(flushToDisk: true);
            WroteSomething = File.Exists(TempPath) && new FileInfo(TempPath).Length > 0;
            throw new IOException("No space left on device");
        }
    }

    private sealed class UnreadableBackend(string path, DebugLog log) : JsonFileSettingsBackend(path, log)
    {
        /// <summary>
        /// Fails before returning a single byte, so the backend has to act without having seen the
        /// content.
        /// </summary>
        protected override byte[] ReadFile(string path) => throw new IOException("Input/output error");
    }
}
