/*
 * Checks how SettingsStore keeps typed values by key in memory and hands them to a backend on
 * Save. The tests write through the setters, then compare what the getters return or what the
 * backend holds. A second store over the same backend plays the part of the next start of the
 * program. Failed saves come from a backend that throws on demand, and the threading test saves
 * from a second thread while the first one adds and removes keys.
 */
using Xunit;

namespace Platform.Tests.Services;

public class SettingsStoreTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so nothing saved in one test shows up in
    /// another, while two stores within a test can share these entries.
    /// </summary>
    private readonly MemorySettingsBackend _backend = new();

    [Fact]
    public void Missing_keys_read_the_zero_defaults_or_the_callers_default()
    {
        var store = new SettingsStore(_backend);

        Assert.Equal(0, store.GetInt("music"));
        Assert.Equal(0f, store.GetFloat("SliderMusicvolume"));
        Assert.Equal("", store.GetString("lastStatus"));
        Assert.Equal(7, store.GetInt("music", 7));
        Assert.Equal(0.5f, store.GetFloat("SliderMusicvolume", 0.5f));
        Assert.Equal("none", store.GetString("lastStatus", "none"));
        Assert.False(store.HasKey("music"));
    }

    /// <summary>
    /// With the range 0 to 1 and the default 0.75, a stored 3 is clamped to 1 and -2 to 0. An
    /// infinity counts as a non-number like NaN, so it gives 0.75 and not the nearer end of the
    /// range.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(float.NaN, 0.75f)]
    [InlineData(float.PositiveInfinity, 0.75f)]
    [InlineData(float.NegativeInfinity, 0.75f)]
    [InlineData(3f, 1f)]
    [InlineData(-2f, 0f)]
    public void A_float_read_within_a_range_gives_the_default_for_a_non_number_and_clamps_the_rest(float stored, float expected)
    {
        var store = new SettingsStore(_backend);
        store.SetFloat("volume", stored);
        store.SetInt("count", 3);

        Assert.Equal(expected, store.GetFloat("volume", 0.75f, 0f, 1f));
        // The entry is an int and is not converted: a converted 3 would be clamped to 1, not give
        // 0.75.
        Assert.Equal(0.75f, store.GetFloat("count", 0.75f, 0f, 1f));
        Assert.Equal(0.75f, store.GetFloat("missing", 0.75f, 0f, 1f));
    }

    [Fact]
    public void Each_type_reads_back_what_was_set()
    {
        var store = new SettingsStore(_backend);

        store.SetInt("level", -3);
        store.SetFloat("SliderMusicvolume", 0.25f);
        store.SetString("lastStatus", "setWon");

        // The defaults passed here differ from the stored values, so a getter that wrongly fell
        // back to its default would be noticed.
        Assert.Equal(-3, store.GetInt("level", 99));
        Assert.Equal(0.25f, store.GetFloat("SliderMusicvolume", 9f));
        Assert.Equal("setWon", store.GetString("lastStatus", "x"));
        Assert.True(store.HasKey("level"));
        Assert.True(store.HasKey("SliderMusicvolume"));
        Assert.True(store.HasKey("lastStatus"));
    }

    [Fact]
    public void A_key_holds_one_type_and_reading_it_as_another_gives_the_default()
    {
        var store = new SettingsStore(_backend);
        store.SetInt("k", 5);

        Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
        Assert.Equal("d", store.GetString("k", "d"));

        // Setting another type replaces the entry under that key, so the int 5 is gone and GetInt
        // falls back to -1.
        store.SetString("k", "text");

        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("text", store.GetString("k"));
        Assert.True(store.HasKey("k"));
    }

    [Fact]
    public void DeleteKey_and_DeleteAll_remove_keys_of_every_type()
    {
        var store = new SettingsStore(_backend);
        store.SetInt("music", 1);
        store.SetFloat("Slidersoundvolume", 0.5f);
        store.SetString("lastStatus", "levelWon");

        store.DeleteKey("music");
        Assert.False(store.HasKey("music"));
        Assert.Equal(0, store.GetInt("music"));
        Assert.True(store.HasKey("lastStatus"));

        store.DeleteAll();
        Assert.False(store.HasKey("Slidersoundvolume"));
        Assert.False(store.HasKey("lastStatus"));
        Assert.Equal(1f, store.GetFloat("Slidersoundvolume", 1f));
    }

    [Fact]
    public void Writes_reach_the_backend_only_on_Save()
    {
        var store = new SettingsStore(_backend);
        store.SetInt("music", 1);

        Assert.Empty(_backend.Stored);
        Assert.Equal(0, store.SaveCount);
        Assert.True(store.HasUnsavedChanges);

        Assert.True(store.Save());

        Assert.Equal(SettingValue.OfInt(1), _backend.Stored["music"]);
        Assert.Equal(1, store.SaveCount);
        Assert.False(store.HasUnsavedChanges);

        // Deleting changes memory alone, as setting does: the backend still holds the key until
        // the next Save passes it an empty set.
        store.DeleteAll();
        Assert.True(store.HasUnsavedChanges);
        Assert.True(_backend.Stored.ContainsKey("music"));
        store.Save();
        Assert.Empty(_backend.Stored);
        Assert.Equal(2, store.SaveCount);
    }

    [Fact]
    public void A_new_store_starts_with_what_the_last_one_saved()
    {
        var first = new SettingsStore(_backend);
        first.SetInt("sound", 1);
        first.SetFloat("SliderMusicvolume", 0.75f);
        first.SetString("lastStatus", "setLost");
        first.Save();
        // Set after the save, so it stays in the first store's memory and must be missing from the
        // second.
        first.SetInt("unsaved", 3);

        var second = new SettingsStore(_backend);

        Assert.Equal(1, second.GetInt("sound"));
        Assert.Equal(0.75f, second.GetFloat("SliderMusicvolume"));
        Assert.Equal("setLost", second.GetString("lastStatus"));
        Assert.False(second.HasKey("unsaved"));
        // Entries loaded at the start do not count as changes.
        Assert.False(second.HasUnsavedChanges);
    }

    [Fact]
    public void A_failed_save_is_logged_and_keeps_the_entries_unsaved()
    {
        var log = new DebugLog();
        var store = new SettingsStore(new FailingBackend(), log);
        store.SetInt("music", 1);

        Assert.False(store.Save());

        Assert.Equal(0, store.SaveCount);
        // A failed save keeps both the value and the unsaved mark, so a later Save can try again.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(1, store.GetInt("music"));
        Assert.Contains(log.Lines, line => line.Contains("disk full", StringComparison.Ordinal));
    }

    /// <summary>
    /// A line is logged when the outcome changes, not per call: 12 failures give one line, 5
    /// successes one more and the last failure a third.
    /// </summary>
    [Fact]
    public void A_run_of_failed_saves_is_logged_once_and_the_first_save_that_works_again_once_more()
    {
        var log = new DebugLog();
        var backend = new FailingBackend();
        var store = new SettingsStore(backend, log);

        // A slider dragged on a full disk saves at every step.
        for (int step = 0; step < 12; step++)
        {
            store.SetFloat("SliderMusicvolume", step / 12f);
            Assert.False(store.Save());
        }
        backend.Failing = false;
        for (int step = 0; step < 5; step++) Assert.True(store.Save());
        backend.Failing = true;
        // Nothing was set since the last good save, yet this must fail, so Save has to reach the
        // backend even without new changes.
        Assert.False(store.Save());

        Assert.Collection(log.Lines,
            line => Assert.StartsWith("Settings could not be saved: disk full", line, StringComparison.Ordinal),
            line => Assert.Equal("Settings are saved again.", line),
            line => Assert.StartsWith("Settings could not be saved: disk full", line, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Saving_from_another_thread_while_the_frame_thread_writes_is_safe()
    {
        var store = new SettingsStore(_backend);
        using var stop = new CancellationTokenSource();
        var saver = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                store.Save();
                Thread.Yield();
            }
        });

        // New keys, because only adding or removing one breaks a save that is reading the entries.
        for (int i = 0; i < 2_000; i++)
        {
            store.SetInt("key" + i, i);
            // Each round adds one key and removes the one before it, so the entries change size
            // all the time. Round 0 deletes key-1, which was never set, and after the last round
            // key1999 alone is left.
            store.DeleteKey("key" + (i - 1));
        }
        stop.Cancel();
        // Awaiting rethrows an exception from the saver's loop, such as one for a collection
        // changed while it was being read; without it the failure would go unseen.
        await saver;

        // The saver may have stopped before the last writes, so one more save brings the backend
        // up to date.
        Assert.True(store.Save());
        Assert.Equal(SettingValue.OfInt(1_999), Assert.Single(_backend.Stored).Value);
    }

    /// <summary>
    /// Starts with no entries and throws from Save for as long as Failing is set, which lets a test
    /// switch the fault off and on under a living store.
    /// </summary>
    private sealed class FailingBackend : ISettingsBackend
    {
        public bool Failing { get; set; } = true;

        public Dictionary<string, SettingValue> Load() => new();

        public void Save(IReadOnlyDictionary<string, SettingValue> entries)
        {
            // The log checks look for this message, so the two must change together.
            if (Failing) throw new IOException("disk full");
        }
    }
}
