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
        var fixedStep = new Option<bool>("--fixed-step") { Description = "Advance the game 1/60 s per frame whatever the clock says." };
        var dumpLayout = new Option<bool>("--dump-layout") { Description = "Print the screen rectangle and text of every interface element at exit." };
        var reportStartup = new Option<bool>("--report-startup") { Description = "Print the time from process start to the first drawn frame." };
        var drawBench = new Option<int?>("--draw-bench") { Description = "Time this many drawn frames with the frame limit off, after a warm-up, and print the figures.", HelpName = "N" };
        var drawList = new Option<string?>("--draw-list") { Description = "With --draw-bench: write the first frame after the warm-up as a draw list for the bare comparator.", HelpName = "PATH" };

        scene.Validators.Add(result =>
        {
            var text = result.GetValueOrDefault<string>();
            if (StartScene(text) == null) result.AddError($"--scene: there is no scene '{text}'. Scenes: {SceneList()}.");
        });
        PositiveOnly(width);
        PositiveOnly(height);
        PositiveOnly(frames);
        PositiveOnly(drawBench);
        click.Validators.Add(result =>
        {
            foreach (var text in result.GetValueOrDefault<string[]>() ?? [])
                if (ScriptedClick.Parse(text, out var error) == null) result.AddError("--click " + error);
        });
        screenshot.Validators.Add(result =>
        {
            var path = result.GetValueOrDefault<string?>();
            if (path != null && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                result.AddError($"--screenshot '{path}' must name a .png file.");
        });

        var root = new RootCommand("Two Player Games: six small games for two people on one computer.")
        {
            settings, scene, seed, width, height, frames, screenshot, click, fixedStep, dumpLayout, reportStartup, drawBench, drawList,
        };
        root.SetAction(parse =>
        {
            var clicks = new List<ScriptedClick>();
            foreach (var text in parse.GetValue(click) ?? [])
                clicks.Add(ScriptedClick.Parse(text, out _)!.Value);
            var options = new DesktopOptions
            {
                SettingsPath = parse.GetValue(settings)!,
                StartScene = StartScene(parse.GetValue(scene)!)!,
                Seed = parse.GetValue(seed),
                Width = parse.GetValue(width),
                Height = parse.GetValue(height),
                Frames = parse.GetValue(frames),
                ScreenshotPath = parse.GetValue(screenshot),
                Clicks = clicks,
                FixedStep = parse.GetValue(fixedStep),
                DumpLayout = parse.GetValue(dumpLayout),
                ReportStartup = parse.GetValue(reportStartup),
                DrawBenchFrames = parse.GetValue(drawBench),
                DrawListPath = parse.GetValue(drawList),
            };
            return new DesktopApp(options).Run();
        });
        return root.Parse(args).Invoke();
    }

    /// <summary>A game scene by name or build index, or the renderer's check scene.</summary>
    private static SceneDefinition? StartScene(string text) =>
        Game.Scenes.SceneCatalog.Find(text) ?? (text == Diagnostics.RenderCheckScene.Name ? Diagnostics.RenderCheckScene.Definition : null);

    private static string SceneList()
    {
        var names = new List<string>();
        foreach (var definition in Game.Scenes.SceneCatalog.Scenes) names.Add($"{definition.BuildIndex} \"{definition.Name}\"");
        return string.Join(", ", names);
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
