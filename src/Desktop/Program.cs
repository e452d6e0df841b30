using System.CommandLine;
using System.CommandLine.Parsing;
using Platform;

namespace Desktop;

/// <summary>The command line of the desktop program. Bad options end the program before any window opens.</summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        var settings = new Option<string>("--settings")
        {
            Description = "The settings file.",
            HelpName = "PATH",
            DefaultValueFactory = _ => JsonFileSettingsBackend.DefaultPath(DesktopOptions.AppFolder),
        };
        var scene = new Option<string>("--scene")
        {
            Description = "The scene to start in, by name or build index.",
            HelpName = "NAME_OR_INDEX",
            DefaultValueFactory = _ => Game.Scenes.SceneCatalog.HomeScene,
        };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random numbers, for a repeatable game.", HelpName = "N" };
        var width = new Option<int>("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => 720 };
        var height = new Option<int>("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => 1280 };
        var frames = new Option<int?>("--frames") { Description = "Exit after this many frames.", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write the last frame as a PNG file before exiting.", HelpName = "PATH" };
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
        var developerKeys = new Option<bool>("--developer-keys") { Description = "Let the pool table's R reload the scene and T erase every stored setting." };
        var fixedStep = new Option<bool>("--fixed-step") { Description = "Advance the game 1/60 s per frame whatever the clock says." };
        var dumpLayout = new Option<bool>("--dump-layout") { Description = "Print the screen rectangle and text of every interface element at exit." };
        var reportStartup = new Option<bool>("--report-startup") { Description = "Print the time from process start to the first drawn frame." };

        PositiveOnly(width);
        PositiveOnly(height);
        PositiveOnly(frames);
        click.Validators.Add(result =>
        {
            foreach (var text in result.GetValueOrDefault<string[]>() ?? [])
                if (ScriptedClick.Parse(text, out var error) == null) result.AddError("--click " + error);
        });
        drag.Validators.Add(result =>
        {
            foreach (var text in result.GetValueOrDefault<string[]>() ?? [])
                if (ScriptedDrag.Parse(text, out var error) == null) result.AddError("--drag " + error);
        });
        screenshot.Validators.Add(result =>
        {
            var path = result.GetValueOrDefault<string?>();
            if (path != null && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                result.AddError($"--screenshot '{path}' must name a .png file.");
        });

        var root = new RootCommand("Two Player Games: six small games for two people on one computer.")
        {
            settings, scene, seed, width, height, frames, screenshot, click, fixedStep, dumpLayout, reportStartup,
        };
        root.Options.Add(drag);
        root.Options.Add(developerKeys);
        root.SetAction(parse =>
        {
            var clicks = new List<ScriptedClick>();
            foreach (var text in parse.GetValue(click) ?? [])
                clicks.Add(ScriptedClick.Parse(text, out _)!.Value);
            var drags = new List<ScriptedDrag>();
            foreach (var text in parse.GetValue(drag) ?? [])
                drags.Add(ScriptedDrag.Parse(text, out _)!.Value);
            var options = new DesktopOptions
            {
                SettingsPath = parse.GetValue(settings)!,
                Scene = parse.GetValue(scene)!,
                Seed = parse.GetValue(seed),
                Width = parse.GetValue(width),
                Height = parse.GetValue(height),
                Frames = parse.GetValue(frames),
                ScreenshotPath = parse.GetValue(screenshot),
                Clicks = clicks,
                Drags = drags,
                DeveloperKeys = parse.GetValue(developerKeys),
                FixedStep = parse.GetValue(fixedStep),
                DumpLayout = parse.GetValue(dumpLayout),
                ReportStartup = parse.GetValue(reportStartup),
            };
            return new DesktopApp(options).Run();
        });
        return root.Parse(args).Invoke();
    }

    private static void PositiveOnly(Option<int> option) =>
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1) result.AddError($"{option.Name} must be a positive whole number.");
        });

    private static void PositiveOnly(Option<int?> option) =>
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is < 1) result.AddError($"{option.Name} must be a positive whole number.");
        });
}
