/*
 * Tests the DebugLog, which keeps a limited number of recent lines and passes lines on to sinks as
 * they are written. The tests cover the order kept, the kind told to sinks, and writing without
 * allocation.
 */
using Platform;
using Xunit;

namespace Platform.Tests.Services;

public class DebugLogTests
{
    [Fact]
    public void Keeps_the_latest_lines_in_order_and_forwards_every_line()
    {
        var log = new DebugLog(capacity: 3);
        var forwarded = new List<string>();
        log.AddSink(forwarded.Add);
        foreach (var line in new[] { "a", "b", "c", "d", "e" }) log.Write(line);
        Assert.Equal(new[] { "c", "d", "e" }, log.Lines);
        Assert.False(log.Contains("b"));
        Assert.True(log.Contains("e"));
        // The capacity of 3 limits what is kept, not what sinks receive.
        Assert.Equal(5, forwarded.Count);
        log.Clear();
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Sinks_learn_which_lines_are_notices_and_the_kept_lines_hold_both()
    {
        var log = new DebugLog();
        var kinds = new List<(string, LogKind)>();
        log.AddSink((line, kind) => kinds.Add((line, kind)));

        log.Write("Enter in trigger::3");
        log.Notice("No sound device: playing silently.");

        Assert.Equal([("Enter in trigger::3", LogKind.Debug), ("No sound device: playing silently.", LogKind.Notice)], kinds);
        Assert.Equal(["Enter in trigger::3", "No sound device: playing silently."], log.Lines);
    }

    [Fact]
    public void Writing_a_full_log_allocates_nothing()
    {
        var log = new DebugLog(capacity: 16);
        const string line = "Native ad loaded::False";
        // Fills the 16 places twice over, so that first-use costs and any growth are past before
        // the measuring starts.
        for (int i = 0; i < 32; i++) log.Write(line);
        // Counts this thread's allocations, so tests running on other threads do not disturb the
        // figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) log.Write(line);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
