using System.Text;
using System.Text.Json;
using Xunit;

namespace Platform.Tests.Services;

public sealed class JsonFileSettingsBackendTests : IDisposable
{
    private const string GoodFile = """
        {"version":1,"entries":{"music":{"type":"int","value":1},"lastStatus":{"type":"text","value":"setWon"}}}
        """;

    private readonly TempFolder _folder = new();
    private readonly DebugLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => _folder.File("settings.json");

    private SettingsStore OpenStore(JsonFileSettingsBackend? backend = null) =>
        new(backend ?? new JsonFileSettingsBackend(SettingsPath, _log), _log);

    private string[] AsideFiles() => Directory.GetFiles(_folder.Path, "settings.json.corrupt-*");

    [Fact]
    public void Every_type_survives_a_round_trip_through_the_file()
    {
        var store = OpenStore();
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("tenth", 0.1f);
        store.SetFloat("tiny", float.Epsilon);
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
        Assert.True(reloaded.HasKey("empty"));
        Assert.Equal("", reloaded.GetString("empty", "default"));
        Assert.Equal("Please Download Amazing Game:\n\"quoted\" ünïcödé ✓", reloaded.GetString("text"));
        Assert.Equal("v", reloaded.GetString("key with \"quotes\" and \\ slash"));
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
        Assert.False(store.HasKey("music"));

        store.SetInt("music", 1);
        Assert.True(store.Save());

        Assert.True(File.Exists(path));
        Assert.Equal(1, new SettingsStore(new JsonFileSettingsBackend(path)).GetInt("music"));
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
        store.SetString("filler", new string('x', 4096));

        Assert.False(store.Save());

        Assert.True(breaking.WroteSomething);
        Assert.Equal(before, File.ReadAllBytes(SettingsPath));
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
        File.WriteAllText(backend.TempPath, """{"version":1,"entries":{"music":{"ty""");

        var store = OpenStore(backend);
        Assert.Equal(1, store.GetInt("music"));
        Assert.Equal("setWon", store.GetString("lastStatus"));

        store.SetInt("music", 0);
        Assert.True(store.Save());

        Assert.False(File.Exists(backend.TempPath));
        Assert.Equal(0, OpenStore().GetInt("music", 5));
        Assert.Empty(AsideFiles());
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("""{"version":1,"entries":{"music":{"type":"int","val""")]
    [InlineData("""[1,2,3]""")]
    [InlineData("""{"entries":{}}""")]
    [InlineData("""{"version":99,"entries":{}}""")]
    [InlineData("""{"version":1,"entries":{"music":{"type":"bool","value":true}}}""")]
    [InlineData("""{"version":1,"entries":{"music":{"type":"int","value":1.5}}}""")]
    [InlineData("""{"version":1,"entries":{"music":{"type":"text","value":3}}}""")]
    [InlineData("""{"version":1,"entries":{"music":7}}""")]
    public void A_corrupt_file_is_set_aside_with_its_bytes_and_the_store_starts_empty_and_saves_again(string content)
    {
        byte[] corrupt = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(SettingsPath, corrupt);
        var backend = new JsonFileSettingsBackend(SettingsPath, _log);

        var store = OpenStore(backend);

        Assert.False(store.HasKey("music"));
        string aside = Assert.Single(AsideFiles());
        Assert.Equal(aside, backend.SetAsidePath);
        Assert.Equal(corrupt, File.ReadAllBytes(aside));
        Assert.False(File.Exists(SettingsPath));
        Assert.Contains(_log.Lines, line => line.Contains("moved aside", StringComparison.Ordinal));

        store.SetInt("music", 1);
        Assert.True(store.Save());
        Assert.Equal(1, OpenStore().GetInt("music"));
        Assert.Equal(corrupt, File.ReadAllBytes(aside));
    }

    [Fact]
    public void Corrupt_files_set_aside_one_after_another_are_all_kept()
    {
        File.WriteAllText(SettingsPath, "first broken");
        OpenStore();
        File.WriteAllText(SettingsPath, "second broken");
        OpenStore();

        var contents = AsideFiles().Select(File.ReadAllText).OrderBy(text => text, StringComparer.Ordinal).ToArray();
        Assert.Equal(["first broken", "second broken"], contents);
    }

    [Fact]
    public void An_unreadable_file_is_set_aside_and_the_store_starts_empty()
    {
        File.WriteAllText(SettingsPath, GoodFile);
        var backend = new UnreadableBackend(SettingsPath, _log);

        var store = OpenStore(backend);

        Assert.False(store.HasKey("music"));
        string aside = Assert.Single(AsideFiles());
        Assert.Equal(GoodFile, File.ReadAllText(aside));
        Assert.Contains(_log.Lines, line => line.Contains("could not be read", StringComparison.Ordinal));
        store.SetInt("sound", 1);
        Assert.True(store.Save());
        Assert.Equal(1, OpenStore().GetInt("sound"));
    }

    [Fact]
    public void Saving_is_refused_while_an_unread_file_could_not_be_set_aside()
    {
        // A folder where the file belongs can be neither read nor renamed aside as a file.
        Directory.CreateDirectory(SettingsPath);
        File.WriteAllText(Path.Combine(SettingsPath, "keep.txt"), "user data");
        var store = OpenStore();
        store.SetInt("music", 1);

        Assert.False(store.Save());

        Assert.Contains(_log.Lines, line => line.Contains("Refusing", StringComparison.Ordinal));
        Assert.Equal("user data", File.ReadAllText(Path.Combine(SettingsPath, "keep.txt")));
        Assert.Equal(0, store.SaveCount);

        Directory.Delete(SettingsPath, recursive: true);
        Assert.True(store.Save());
        Assert.Equal(1, OpenStore().GetInt("music"));
    }

    [Theory]
    [InlineData("/xdg/config", "/xdg/config/TwoPlayerGames/settings.json")]
    [InlineData(null, "/home/player/.config/TwoPlayerGames/settings.json")]
    [InlineData("", "/home/player/.config/TwoPlayerGames/settings.json")]
    [InlineData("relative/config", "/home/player/.config/TwoPlayerGames/settings.json")]
    public void The_default_path_follows_the_config_home(string? xdgConfigHome, string expected)
    {
        string path = JsonFileSettingsBackend.DefaultPath("TwoPlayerGames",
            name => name == "XDG_CONFIG_HOME" ? xdgConfigHome : null, "/home/player");

        Assert.Equal(expected, path);
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("/abs")]
    public void The_default_path_takes_a_single_folder_name(string appFolder)
    {
        Assert.ThrowsAny<ArgumentException>(() => JsonFileSettingsBackend.DefaultPath(appFolder));
    }

    private sealed class BreaksMidwayBackend(string path, DebugLog log) : JsonFileSettingsBackend(path, log)
    {
        public bool WroteSomething { get; private set; }

        protected override void WriteTemp(FileStream stream, ReadOnlySpan<byte> bytes)
        {
            stream.Write(bytes[..(bytes.Length / 2)]);
            stream.Flush(flushToDisk: true);
            WroteSomething = File.Exists(TempPath) && new FileInfo(TempPath).Length > 0;
            throw new IOException("No space left on device");
        }
    }

    private sealed class UnreadableBackend(string path, DebugLog log) : JsonFileSettingsBackend(path, log)
    {
        protected override byte[] ReadFile(string path) => throw new IOException("Input/output error");
    }
}
