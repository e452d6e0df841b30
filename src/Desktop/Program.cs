/*
 * Turns the command-line arguments into a running game, a help or version text, or a list of
 * complaints. Main starts Read on the thread pool, opens the window on its own thread meanwhile,
 * then waits for Read's three-part result and picks the ending from it. An app means play, refusal
 * lines mean a bad option, and neither means the parse result carries an action of its own to run.
 * Read declares the options, lets their validators gather errors during the parse, and only when
 * none remain parses the scripted texts a second time into the values DesktopOptions takes.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using System.Net;
using Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The command line of the desktop program. The options are read on the thread pool while the window
/// starts hidden; bad options close it unseen and end the program, one line each on standard error and
/// exit code 2.
/// </summary>
internal static class Program
{
    /// <summary>
    /// Returned only when Read hands back refusal lines; help and version end with the code their
    /// own action returns.
    /// </summary>
    public const int BadOptionExitCode = 2;
    /// <summary>
    /// Counted from the module list, so the sentence follows when a game is added or removed. It
    /// opens the help text too, through Description.
    /// </summary>
    private static readonly string Summary =
        $"Two Player Games: {CommonScripts.CountWord.Of(Game.GameModules.All.Count)} small games for two people on one computer.";

    /// <summary>
    /// The window is opened on this thread and the options are read on another, so the two halves
    /// must share nothing until the result is collected. Anything added to Read runs while the
    /// window may be half open and must not touch it.
    /// </summary>
    public static int Main(string[] args)
    {
        // The window is the slowest part of the start and needs none of the options.
        var reading = Task.Run(() => Read(args));
        RaylibLog.Hold();
        var display = DisplayProbe.Probe();
        // False is not the end: the app is still run and told so, and the close further down is
        // skipped because there is no window to close.
        bool windowStarted = WindowOpening.Start(display, DesktopApp.WindowTitle);
        Diagnostics.StartupClock.Mark("window started");
        // Blocks instead of awaiting, because a console program's await may resume on a pool
        // thread, away from the one that opened the window. It also rethrows an exception from
        // Read as itself, not wrapped in an AggregateException.
        var (app, parsed, refusal) = reading.GetAwaiter().GetResult();
        if (app != null) return app.Run(display, windowStarted);
        // From here on nothing is played, so the hidden window goes before any text is printed.
        if (windowStarted) Raylib.CloseWindow();
        // No app and no refusal leaves help or version: the action the parser chose prints its
        // text, and its return value becomes the exit code.
        if (refusal == null) return parsed.Invoke();
        foreach (var line in refusal) Console.Error.WriteLine(line);
        return BadOptionExitCode;
    }

    /// <summary>
    /// The program started from the options, or what ends it instead: the lines refusing them, or (when
    /// neither) the help to print.
    /// </summary>
    private static (DesktopApp? App, ParseResult Parsed, IReadOnlyList<string>? Refusal) Read(string[] args)
    {
        // Worked out once, since both the option's default and the help text show it.
        string settingsFile = JsonFileSettingsBackend.DefaultPath(DesktopOptions.AppFolder);
        var settings = new Option<string>("--settings")
        {
            Description = "The settings file.",
            HelpName = "PATH",
            DefaultValueFactory = _ => settingsFile,
        };
        // "Listed above" in the description holds because Description puts the scene list into the
        // text that help prints ahead of the options.
        var scene = new Option<string>("--scene")
        {
            Description = "The scene to start in, by name or build index (listed above).",
            HelpName = "NAME_OR_INDEX",
            DefaultValueFactory = _ => Game.Scenes.SceneCatalog.HomeScene,
        };
        // With int.MinValue as the lower bound, only the range of an int limits the seed, so
        // negative ones pass. It has no default and reads as null when left out.
        var seed = WholeNumber("--seed", "Seed of the random numbers, for a repeatable game.", int.MinValue, "a whole number");
        var width = WholeNumber("--width", "Window width in pixels; a window larger than the screen is reduced to fit.", 1, "a whole number of pixels, 1 or more", DesktopOptions.DefaultWidth);
        var height = WholeNumber("--height", "Window height in pixels.", 1, "a whole number of pixels, 1 or more", DesktopOptions.DefaultHeight);
        // Without a default this stays null when left out, and then no click is checked against a
        // last frame.
        var frames = WholeNumber("--frames", "Exit after this many frames.", 1, "a whole number of frames, 1 or more");
        var screenshot = new Option<string?>("--screenshot") { Description = "Write the last frame as a PNG file (in a folder that exists) before exiting.", HelpName = "PATH" };
        // Each use of the option adds one text to the array, which the validator below checks text
        // by text.
        var click = new Option<string[]>("--click")
        {
            Description = "Press and release at a window point (pixels from the top-left) or at the centre of an object, on a frame. Repeatable.",
            HelpName = ScriptedClick.Syntax,
            Arity = ArgumentArity.ZeroOrMore,
        };
        var drag = new Option<string[]>("--drag")
        {
            Description = "Press at a window point on a frame, move to a second point over the next frames and keep holding. Repeatable.",
            HelpName = ScriptedDrag.Syntax,
            Arity = ArgumentArity.ZeroOrMore,
        };
        var key = new Option<string[]>("--key")
        {
            Description = "Press a key on a frame and release it on the next, as F11, Alt+Enter or Escape. Repeatable.",
            HelpName = ScriptedKey.Syntax,
            Arity = ArgumentArity.ZeroOrMore,
        };
        var step = new Option<string[]>("--step")
        {
            Description = "A step of a script run in order, each once the one before is done: press an object once it is shown, type text, "
                + "wait until an object is shown (and reads TEXT), print an object's text to standard output, or let N frames pass. "
                + "The program exits after the last step. Repeatable.",
            HelpName = ScriptedStep.Syntax,
            Arity = ArgumentArity.ZeroOrMore,
        };
        var watchText = new Option<string[]>("--watch-text")
        {
            Description = "Print the text of an object each time it changes on screen, with the clock's milliseconds when the frame was shown. Repeatable.",
            HelpName = "PATH",
            Arity = ArgumentArity.ZeroOrMore,
        };
        var computerPlays = new Option<bool>("--computer-plays")
        {
            Description = "In a match on two computers, the computer plays this window's side of checkers or air hockey, at the level stored for the game, "
                + "through the same presses and steering a player gives.",
        };
        var netAddress = new Option<string?>("--net-address")
        {
            Description = "Keep network play to this one address of this computer and look for hosts only there (127.0.0.1 lets two windows on one computer play each other).",
            HelpName = "ADDRESS",
        };
        var developerKeys = new Option<bool>("--developer-keys") { Description = "Let the pool table's R reload the scene and T erase every stored setting." };
        // Left out it becomes 0, and InputReader then uses the real pads directly. With 2, slots 0
        // and 1 read as idle unless a real pad sits there.
        var idlePads = WholeNumber("--idle-pads", "Make the window believe this many pads are plugged in and left alone (for a look at pad hints without a pad).",
            1, $"a whole number of pads from 1 to {InputState.MaxPads}", maximum: InputState.MaxPads);
        var fixedStep = new Option<bool>("--fixed-step") { Description = "Advance the game 1/60 s per frame whatever the clock says." };
        var dumpLayout = new Option<bool>("--dump-layout") { Description = "Print the screen rectangle and text of every interface element at exit." };
        var verbose = new Option<bool>("--verbose") { Description = "Copy every line of the log file to standard error, not only the problems." };
        var reportStartup = new Option<bool>("--report-startup") { Description = "Print the time from process start to the first drawn frame." };
        var reportInputLatency = new Option<bool>("--report-input-latency")
        {
            Description = "Print for each scripted click (from its press) and drag (from its first move) how many drawn frames pass until the picture around the pointer or where it was pressed changes, leaving out what changed on its own in the frames before.",
        };
        var drawBench = WholeNumber("--draw-bench", "Time this many drawn frames with the frame limit off, after a warm-up, and print the figures.", 1, "a whole number of frames, 1 or more");
        var drawList = new Option<string?>("--draw-list") { Description = "With --draw-bench: write the first frame after the warm-up as a draw list for the bare comparator.", HelpName = "PATH" };

        // Validators run inside Parse and only add errors; it is Read, afterwards, that turns them
        // into a refusal.
        settings.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string>()))
                result.AddError("--settings takes the path of a file, not an empty text.");
        });
        scene.Validators.Add(result =>
        {
            // Uses the same lookup that later fills StartScene, so a name accepted here is also
            // found there.
            var text = result.GetValueOrDefault<string>();
            if (StartScene(text) == null) result.AddError($"There is no scene '{text}'. Scenes: {SceneNames.List()}.");
        });
        click.Validators.Add(result =>
        {
            // Looks at all the texts instead of stopping at the first bad one, so two wrong clicks
            // give two error lines. The parsed value is dropped here; Read parses the text again
            // once the whole line is accepted.
            foreach (var text in result.GetValueOrDefault<string[]>() ?? [])
                if (ScriptedClick.Parse(text, out var error) == null) result.AddError("--click " + error);
        });
        drag.Validators.Add(result =>
        {
            foreach (var text in result.GetValueOrDefault<string[]>() ?? [])
                if (ScriptedDrag.Parse(text, out var error) == null) result.AddError("--drag " + error);
        });
        key.Validators.Add(result =>
        {
            foreach (var text in result.GetValueOrDefault<string[]>() ?? [])
                if (ScriptedKey.Parse(text, out var error) == null) result.AddError("--key " + error);
        });
        step.Validators.Add(result =>
        {
            // The parser supplies the reason and the option's name is put before it, so the line
            // makes sense on its own among other errors.
            foreach (var text in result.GetValueOrDefault<string[]>() ?? [])
                if (ScriptedStep.Parse(text, out var error) == null) result.AddError("--step " + error);
        });
        netAddress.Validators.Add(result =>
        {
            var text = result.GetValueOrDefault<string?>();
            // A socket cannot be bound to another computer's address.
            if (text != null && !(IPAddress.TryParse(text, out var address) && (IPAddress.IsLoopback(address) || Online.LocalAddresses.Find().Contains(address))))
                result.AddError($"--net-address takes an address of this computer, as 127.0.0.1 or ::1, not '{text}'.");
        });
        screenshot.Validators.Add(result =>
        {
            var path = result.GetValueOrDefault<string?>();
            // No screenshot was asked for, so there is nothing to check.
            if (path == null) return;
            // The extension is compared without regard to case, so shot.PNG passes. The folder is
            // looked at only when the name is right, which keeps it to one error per path.
            // GetFullPath comes first because a bare shot.png has no folder part; made full, it is
            // checked against the current folder.
            if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                result.AddError($"--screenshot '{path}' must name a .png file.");
            else if (!Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(path))))
                result.AddError($"--screenshot '{path}' must be in a folder that exists.");
        });

        // An option has to be listed here to be recognised at all. RootCommand brings the help and
        // version options itself, and the version check below counts on exactly one of the latter.
        var root = new RootCommand(Summary)
        {
            settings, scene, seed, width, height, frames, screenshot, click, fixedStep, dumpLayout, reportStartup, reportInputLatency, drawBench, drawList,
            drag, key, step, watchText, computerPlays, netAddress, developerKeys, idlePads, verbose,
        };
        // Runs the custom number parsers and the validators but no action; printing help or the
        // version waits for Invoke in Main.
        var parsed = root.Parse(args);
        // Called from the pool thread while Main marks the window from its own, so either mark may
        // come first.
        Diagnostics.StartupClock.Mark("options read");
        // Help wins over errors: --width 0 together with --help prints the help and does not
        // complain about the width.
        if (parsed.Errors.Count > 0 && parsed.Action is not HelpAction)
            return (null, parsed, parsed.Errors.Select(error => error.Message).ToList());
        if (parsed.Action is HelpAction)
        {
            // Set after parsing, so the scene list and folders are gathered only when someone will
            // read them. It still shows, because the parse result refers to this same command.
            root.Description = Description(settingsFile);
            return (null, parsed, null);
        }
        // The version option's action prints the version; the game must not start beside it.
        if (parsed.GetResult(root.Options.OfType<VersionOption>().Single()) != null) return (null, parsed, null);

        var clicks = new List<ScriptedClick>();
        foreach (var text in parsed.GetValue(click) ?? [])
        {
            // Cannot be null here: the validator ran the same parser on the same text, and a
            // failure would have returned above.
            var planned = ScriptedClick.Parse(text, out _)!.Value;
            // A click the run never reaches would otherwise be dropped without a word.
            if (parsed.GetValue(frames) is { } last && planned.Frame > last)
                return (null, parsed, [$"--click '{text}' is on frame {planned.Frame}, after the last frame (--frames {last})."]);
            // The last frame itself still counts: with --frames 100 a click on frame 100 is kept
            // and one on 101 is refused.
            clicks.Add(planned);
        }
        var drags = new List<ScriptedDrag>();
        foreach (var text in parsed.GetValue(drag) ?? [])
            drags.Add(ScriptedDrag.Parse(text, out _)!.Value);
        var keys = new List<ScriptedKey>();
        foreach (var text in parsed.GetValue(key) ?? [])
            keys.Add(ScriptedKey.Parse(text, out _)!.Value);
        // Kept in the order given, which is the order the script runs them. An empty list means
        // InputReader builds no step script, and with no clicks or drags either, the mouse drives
        // the pointer.
        var steps = new List<ScriptedStep>();
        foreach (var text in parsed.GetValue(step) ?? [])
            steps.Add(ScriptedStep.Parse(text, out _)!.Value);
        // SizeAsked looks at whether the option was typed, not at its value, because a default
        // produces a result as well: typing the default width still counts as asking. The address
        // can be parsed without a check since its validator has already accepted it.
        var options = new DesktopOptions
        {
            SettingsPath = parsed.GetValue(settings)!,
            StartScene = StartScene(parsed.GetValue(scene)!)!,
            Seed = parsed.GetValue(seed),
            Width = parsed.GetValue(width) ?? DesktopOptions.DefaultWidth,
            Height = parsed.GetValue(height) ?? DesktopOptions.DefaultHeight,
            SizeAsked = parsed.GetResult(width) is { Implicit: false } || parsed.GetResult(height) is { Implicit: false },
            Frames = parsed.GetValue(frames),
            ScreenshotPath = parsed.GetValue(screenshot),
            Clicks = clicks,
            Drags = drags,
            Keys = keys,
            Steps = steps,
            WatchedTexts = parsed.GetValue(watchText) ?? [],
            ComputerPlays = parsed.GetValue(computerPlays),
            NetAddress = parsed.GetValue(netAddress) is { } address ? IPAddress.Parse(address) : null,
            DeveloperKeys = parsed.GetValue(developerKeys),
            IdlePads = parsed.GetValue(idlePads) ?? 0,
            FixedStep = parsed.GetValue(fixedStep),
            DumpLayout = parsed.GetValue(dumpLayout),
            ReportStartup = parsed.GetValue(reportStartup),
            ReportInputLatency = parsed.GetValue(reportInputLatency),
            Verbose = parsed.GetValue(verbose),
            DrawBenchFrames = parsed.GetValue(drawBench),
            DrawListPath = parsed.GetValue(drawList),
        };
        // The app is constructed on the pool thread, perhaps before the window exists, so its
        // constructor must not use the window; work that needs it belongs in Run, which Main calls
        // on its own thread.
        return (new DesktopApp(options), parsed, null);
    }

    /// <summary>A game scene by name or build index, or the renderer's check scene.</summary>
    private static SceneDefinition? StartScene(string text) =>
        Game.Scenes.SceneCatalog.Find(text, Game.GameModules.All) ?? (text == Diagnostics.RenderCheckScene.Name ? Diagnostics.RenderCheckScene.Definition : null);

    /// <summary>An optional whole number from <paramref name="minimum"/> to <paramref name="maximum"/>; anything else is one error line saying what it takes.</summary>
    private static Option<int?> WholeNumber(string name, string description, int minimum, string accepts, int? defaultValue = null,
        int maximum = int.MaxValue) =>
        new(name)
        {
            Description = description,
            HelpName = "N",
            DefaultValueFactory = defaultValue is { } value ? _ => value : null,
            CustomParser = result =>
            {
                // Anything but a single token is joined with spaces, so the error can quote it in
                // one piece.
                string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Join(' ', result.Tokens);
                // Only a leading sign is allowed besides digits, whatever the computer's language:
                // 1.5, 1,000 and 0x10 are refused. So is 3000000000, which does not fit an int,
                // with the same message as a number out of bounds. Both bounds are themselves
                // accepted.
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number) && number >= minimum && number <= maximum)
                    return number;
                result.AddError($"{name} takes {accepts}, not '{text}'.");
                // This null is not mistaken for an option left out, because the error just added
                // makes Read return before the options are built.
                return null;
            },
        };

    /// <summary>
    /// The paths come from the same methods the running program asks for its defaults, so help
    /// cannot drift from them. The settings path is the default one even when --settings was typed
    /// beside --help, as the wording in brackets says.
    /// </summary>
    private static string Description(string settingsFile) =>
        Summary
        + Environment.NewLine + Environment.NewLine + "Scenes: " + SceneNames.List() + "."
        + Environment.NewLine + "Settings file: " + settingsFile + " (unless --settings names another)."
        + Environment.NewLine + "Log file: " + LogFile.DefaultPath(DesktopOptions.AppFolder)
        + Environment.NewLine + "Art cache: " + GeneratedAssetCache.DefaultFolder(DesktopOptions.AppFolder) + " (made again when removed)"
        + Environment.NewLine + "Each system keeps them in its own place: on Windows the settings under %APPDATA%, the log and art cache under"
        + Environment.NewLine + "%LOCALAPPDATA%; on macOS under ~/Library/Application Support, ~/Library/Logs and ~/Library/Caches;"
        + Environment.NewLine + "elsewhere under $XDG_CONFIG_HOME, $XDG_STATE_HOME and $XDG_CACHE_HOME (~/.config, ~/.local/state, ~/.cache).";
}
