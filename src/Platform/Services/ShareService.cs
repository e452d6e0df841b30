namespace Platform;

/// <summary>
/// Shares a message the desktop way: copies the subject and the text to the clipboard and shows a
/// short notice. The engine calls <see cref="Advance"/> every frame with the real (unscaled) frame
/// time, so the notice also fades while the game is paused.
/// </summary>
public sealed class ShareService
{
    public const string CopiedNotice = "Copied to the clipboard";
    public const float DefaultNoticeSeconds = 2.5f;

    private readonly Action<string> _clipboard;
    private readonly float _noticeSeconds;

    /// <param name="clipboard">Receives the shared message; the desktop host passes the window's clipboard.</param>
    public ShareService(Action<string> clipboard, float noticeSeconds = DefaultNoticeSeconds)
    {
        ArgumentNullException.ThrowIfNull(clipboard);
        if (!(noticeSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(noticeSeconds), "must be positive");
        _clipboard = clipboard;
        _noticeSeconds = noticeSeconds;
    }

    public string? LastSubject { get; private set; }

    public string? LastText { get; private set; }

    /// <summary>What the last share put on the clipboard.</summary>
    public string? LastClipboardText { get; private set; }

    public int ShareCount { get; private set; }

    /// <summary>The notice to draw, or "" when none is showing.</summary>
    public string Notice { get; private set; } = "";

    public float NoticeTimeLeft { get; private set; }

    public void Share(string subject, string text)
    {
        ArgumentNullException.ThrowIfNull(subject);
        ArgumentNullException.ThrowIfNull(text);
        string message = subject.Length == 0 ? text : subject + "\n" + text;
        _clipboard(message);
        LastSubject = subject;
        LastText = text;
        LastClipboardText = message;
        ShareCount++;
        Notice = CopiedNotice;
        NoticeTimeLeft = _noticeSeconds;
    }

    public void Advance(float dt)
    {
        if (NoticeTimeLeft <= 0f || !(dt > 0f)) return;
        NoticeTimeLeft -= dt;
        if (NoticeTimeLeft > 0f) return;
        NoticeTimeLeft = 0f;
        Notice = "";
    }
}
