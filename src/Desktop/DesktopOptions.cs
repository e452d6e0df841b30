using Platform;

namespace Desktop;

/// <summary>What the command line asked for; <see cref="Program"/> fills it, <see cref="DesktopApp"/> runs it.</summary>
internal sealed class DesktopOptions
{
    /// <summary>The folder under the user's configuration and state folders.</summary>
    public const string AppFolder = "gemlark-two-player-games";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public required string SettingsPath { get; init; }
    public required SceneDefinition StartScene { get; init; }
    public int? Seed { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>The command line gave a size: it wins over the size the window had when it was last closed.</summary>
    public bool SizeAsked { get; init; }
    /// <summary>Exit after this many drawn frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public IReadOnlyList<ScriptedClick> Clicks { get; init; } = [];
    public IReadOnlyList<ScriptedDrag> Drags { get; init; } = [];
    public IReadOnlyList<ScriptedKey> Keys { get; init; } = [];
    /// <summary>Steps run in order, each once the one before is done; the run ends after the last.</summary>
    public IReadOnlyList<ScriptedStep> Steps { get; init; } = [];
    /// <summary>Objects whose text is printed with the time each time it changes on screen.</summary>
    public IReadOnlyList<string> WatchedTexts { get; init; } = [];
    /// <summary>The computer plays this window's side of a match on two computers.</summary>
    public bool ComputerPlays { get; init; }
    /// <summary>The one address of this computer that network play keeps to; none for all.</summary>
    public System.Net.IPAddress? NetAddress { get; init; }
    /// <summary>Development keys (reload, erase the settings) act only when this is set.</summary>
    public bool DeveloperKeys { get; init; }
    /// <summary>The first this many pad slots read as plugged-in pads nobody touches; 0 leaves the pads to the window.</summary>
    public int IdlePads { get; init; }
    /// <summary>Advance the game by exactly 1/60 s per frame, so scripted runs do not depend on the machine's speed.</summary>
    public bool FixedStep { get; init; }
    public bool DumpLayout { get; init; }
    public bool ReportStartup { get; init; }
    /// <summary>Print, for each scripted click and drag, how many drawn frames pass until its effect is on screen.</summary>
    public bool ReportInputLatency { get; init; }
    /// <summary>Copy the whole log to standard error, not only what the player must see.</summary>
    public bool Verbose { get; init; }
    /// <summary>Time this many drawn frames with the frame limit off, after a warm-up, and print the figures.</summary>
    public int? DrawBenchFrames { get; init; }
    /// <summary>With <see cref="DrawBenchFrames"/>: where to write the first frame after the warm-up as a draw list.</summary>
    public string? DrawListPath { get; init; }
}
