/*
 * Checks that ShareService passes the shared text to a copy callback and then shows a notice for a
 * set time. The Add method of a list serves as the callback, so each copy becomes an entry to
 * compare. Time moves through calls to Advance, so no test waits on a real clock.
 */
using Xunit;

namespace Platform.Tests.Services;

public class ShareServiceTests
{
    private readonly List<string> _clipboard = new();

    private ShareService CreateService(float noticeSeconds = 2f) => new(_clipboard.Add, noticeSeconds);

    [Fact]
    public void Share_copies_subject_and_text_to_the_clipboard_and_remembers_them()
    {
        var share = CreateService();

        share.Share("Gemlark", "Please Download Amazing Game:\nhttps://store.example.com/?id=com.gemlark");

        Assert.Equal(["Gemlark\nPlease Download Amazing Game:\nhttps://store.example.com/?id=com.gemlark"], _clipboard);
        Assert.Equal("Gemlark", share.LastSubject);
        Assert.Equal("Please Download Amazing Game:\nhttps://store.example.com/?id=com.gemlark", share.LastText);
        Assert.Equal(_clipboard[0], share.LastClipboardText);
        Assert.Equal(1, share.ShareCount);
    }

    /// <summary>
    /// No line break may be left in front of the text when there is no subject to separate.
    /// </summary>
    [Fact]
    public void An_empty_subject_copies_the_text_alone()
    {
        var share = CreateService();

        share.Share("", "just the text");

        Assert.Equal(["just the text"], _clipboard);
    }

    [Fact]
    public void The_notice_shows_after_a_share_and_counts_down_to_nothing()
    {
        var share = CreateService(noticeSeconds: 2f);
        Assert.Equal("", share.Notice);
        Assert.Equal(0f, share.NoticeTimeLeft);

        share.Share("Snake Game", "text");
        Assert.Equal("Copied to the clipboard", share.Notice);
        Assert.Equal(2f, share.NoticeTimeLeft);

        share.Advance(0.5f);
        Assert.Equal(1.5f, share.NoticeTimeLeft, 5);
        Assert.Equal("Copied to the clipboard", share.Notice);

        // Negative and NaN steps are ignored. Subtracted as they are, -1 would lengthen the notice
        // to 2.5 and NaN would leave it without a usable time.
        share.Advance(-1f);
        share.Advance(float.NaN);
        Assert.Equal(1.5f, share.NoticeTimeLeft, 5);

        // The step is longer than the 1.5 left, and the rest stops at 0 instead of going to -0.1.
        share.Advance(1.6f);
        Assert.Equal(0f, share.NoticeTimeLeft);
        Assert.Equal("", share.Notice);

        share.Advance(1f);
        Assert.Equal(0f, share.NoticeTimeLeft);
    }

    [Fact]
    public void A_second_share_restarts_the_notice()
    {
        var share = CreateService(noticeSeconds: 2f);
        share.Share("a", "b");
        share.Advance(1.9f);

        // The time goes back to the full 2 seconds; it is not added to the 0.1 still left.
        share.Share("c", "d");

        Assert.Equal(2f, share.NoticeTimeLeft);
        Assert.Equal(2, share.ShareCount);
        Assert.Equal("c\nd", share.LastClipboardText);
    }

    [Fact]
    public void Advance_allocates_nothing()
    {
        var share = CreateService(noticeSeconds: 1f);
        share.Share("a", "b");
        // A call before measuring keeps the one-time costs of first use out of the count.
        share.Advance(0.001f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // 120 steps of 1/60 come to 2 seconds against a notice of 1, so both the countdown and the
        // idle time after it are measured.
        for (int frame = 0; frame < 120; frame++) share.Advance(1f / 60f);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal("", share.Notice);
        Assert.Equal(0, after - before);
    }
}
