/*
 * The title screen is run with font folders hidden, and its labels are checked in the screenshot
 * and the log. Hidden starts the program in a mount namespace where the given folders are empty,
 * then returns the run and its last frame. One test compares that frame with a normal run, and the
 * other hides the carried fonts too and looks for light text pixels.
 */
using System.Numerics;

namespace Desktop.Tests.Fonts;

/// <summary>
/// The game on a machine without the system's fonts, and then without any font at all: each run sees those
/// folders empty through a private mount namespace.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class HiddenFontTests(VirtualDisplay display) : IDisposable
{
    private static readonly string[] Labels = ["Canvas/Main/Play/Label", "Canvas/Main/QuickMatch/Label", "Canvas/Main/Rate/Caption", "Canvas/Main/Share/Caption"];
    private const string SystemFonts = "/usr/share/fonts";
    /// <summary>
    /// The program is launched from the test's own output folder, so its carried fonts are found
    /// there.
    /// </summary>
    private static readonly string CarriedFonts = Path.Combine(AppContext.BaseDirectory, "fonts");

    private readonly WorkFolder _work = new();

    [WindowFact]
    public void Without_the_system_fonts_the_text_looks_as_it_does_with_them()
    {
        // The normal run uses the same 20 frames and fixed step, so the fonts are the only
        // intended difference.
        var (_, usual) = DesktopRun.Shoot(display.Display, _work.Path, "usual", 20, [], []);
        var (run, hidden) = Hidden("hidden", SystemFonts);

        Assert.Contains("carried with the game", run.Error);
        foreach (var label in Labels)
        {
            // The hidden run's rectangle is used on both screenshots, so text that moved also
            // counts as differing. A difference of up to 8 is tolerated per pixel.
            var (min, size) = run.Layout.Rect(label);
            int differing = 0;
            for (int y = (int)min.Y; y < (int)(min.Y + size.Y); y++)
            for (int x = (int)min.X; x < (int)(min.X + size.X); x++)
                if (Screenshot.Difference(hidden.At(x, y), usual.At(x, y)) > 8) differing++;
            Assert.True(differing == 0, $"{differing} pixels of {label} differ without the system fonts");
        }
    }

    [WindowFact]
    public void Without_any_font_the_text_is_drawn_in_the_built_in_one_and_the_log_says_so()
    {
        var (run, shot) = Hidden("none", SystemFonts, CarriedFonts);

        Assert.Contains("the text is drawn in the window library's built-in font", run.Error);
        foreach (var label in Labels)
        {
            var (min, size) = run.Layout.Rect(label);
            int light = shot.Count(min, size, pixel => Screenshot.Brightness(new Vector3(pixel.R, pixel.G, pixel.B)) > 220);
            Assert.True(light > 30, $"{label} shows no text ({light} light pixels)");
        }
    }

    /// <summary>
    /// The --verbose option puts the log on standard error, where both tests look for the font
    /// message. A failed mount exits with 97 and is caught by the exit code check.
    /// </summary>
    private (DesktopRun Run, Screenshot Shot) Hidden(string name, params string[] folders)
    {
        string png = _work.File(name + ".png");
        var run = DesktopRun.StartWithHidden(display.Display, _work.Path, folders,
            "--frames", "20", "--fixed-step", "--dump-layout", "--verbose", "--screenshot", png);
        Assert.True(run.ExitCode == 0, run.ToString());
        return (run, new Screenshot(png));
    }

    public void Dispose() => _work.Dispose();
}
