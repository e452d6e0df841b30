namespace Platform;

/// <summary>Who a log line is for: the log file alone, or also the person at the terminal.</summary>
public enum LogKind
{
    /// <summary>A game or ad event, kept for looking into a run later.</summary>
    Debug,
    /// <summary>A failure the program worked around or a change to what was asked, which the person running it must see.</summary>
    Notice,
}
