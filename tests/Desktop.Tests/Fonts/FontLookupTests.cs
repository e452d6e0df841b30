/*
 * The font search is called directly with made-up Surroundings: a program folder, a system kind,
 * an environment lookup, a file-exists test and a fontconfig match. No real font or system setting
 * is consulted, so each system's case runs on any machine. The first test checks the order of
 * preference, the second which fontconfig answers are accepted. A null result means no usable
 * file, and a null Bold means only a regular face was found.
 */
using Desktop.Rendering;
using static Desktop.Rendering.FontLookup;

namespace Desktop.Tests.Fonts;

/// <summary>Which font files the search settles on, on each system, from what that system has.</summary>
public sealed class FontLookupTests
{
    private const string Program = "/opt/game";
    private const string Dejavu = "/usr/share/fonts/truetype/dejavu/";

    /// <summary>
    /// Files are separated by semicolons. The Helvetica row has a file present, yet expects nothing
    /// because it is a .ttc collection.
    /// </summary>
    [Theory]
    // The carried font wins wherever it is.
    [InlineData("Unix", "/opt/game/fonts/Inter-Regular.ttf;/opt/game/fonts/Inter-Bold.ttf;" + Dejavu + "DejaVuSans.ttf", "/opt/game/fonts/Inter-Regular.ttf", "/opt/game/fonts/Inter-Bold.ttf")]
    [InlineData("Windows", "/opt/game/fonts/Inter-Regular.ttf;W:/Fonts/segoeui.ttf", "/opt/game/fonts/Inter-Regular.ttf", null)]
    // Then the system's own.
    [InlineData("Unix", Dejavu + "DejaVuSans.ttf;" + Dejavu + "DejaVuSans-Bold.ttf", Dejavu + "DejaVuSans.ttf", Dejavu + "DejaVuSans-Bold.ttf")]
    [InlineData("Windows", "W:/Fonts/segoeui.ttf;W:/Fonts/segoeuib.ttf;W:/Fonts/arial.ttf", "W:/Fonts/segoeui.ttf", "W:/Fonts/segoeuib.ttf")]
    [InlineData("Windows", "W:/Fonts/arial.ttf;W:/Fonts/arialbd.ttf", "W:/Fonts/arial.ttf", "W:/Fonts/arialbd.ttf")]
    [InlineData("MacOS", "/System/Library/Fonts/Supplemental/Arial.ttf;/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf")]
    [InlineData("MacOS", "/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial.ttf", null)]
    // Nothing usable: the built-in font.
    [InlineData("Unix", "", null, null)]
    [InlineData("Windows", "", null, null)]
    [InlineData("MacOS", "/System/Library/Fonts/Helvetica.ttc", null, null)]
    public void The_search_takes_the_first_font_that_is_there(string system, string files, string? regular, string? bold)
    {
        // An empty list gives an empty set, not a set holding one empty name.
        var present = files.Split(';', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        // fontconfig answers only with files it has.
        string? Match(string pattern) =>
            (pattern.Contains("bold") ? present.FirstOrDefault(f => f.EndsWith("Bold.ttf")) : null) ?? present.FirstOrDefault(f => f.StartsWith(Dejavu));

        // WINDIR answers "W:", which is why the Windows rows start with W:/Fonts. Other variables
        // read as unset.
        var faces = Find(new Surroundings(Program, Enum.Parse<SystemKind>(system), name => name == "WINDIR" ? "W:" : null, present.Contains, Match));

        // Backslashes are turned round so the rows match whichever separator joined the path.
        Assert.Equal(regular, faces?.Regular.Replace('\\', '/'));
        Assert.Equal(bold, faces?.Bold?.Replace('\\', '/'));
    }

    [Theory]
    [InlineData("/usr/share/fonts/X11/Type1/sans.pfb", null)]
    [InlineData("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", null)]
    [InlineData("/gone/DejaVuSans.ttf", null)]
    [InlineData(null, null)]
    [InlineData(Dejavu + "DejaVuSans.ttf", Dejavu + "DejaVuSans.ttf")]
    public void Only_a_single_face_file_that_exists_is_taken_from_fontconfig(string? match, string? expected)
    {
        // Every path under /usr/ counts as present, so the first two rows are refused for their
        // file type and the /gone/ row for not existing. The match ignores its pattern and gives
        // the same answer for regular and bold.
        var faces = Find(new Surroundings(Program, SystemKind.Unix, _ => null, path => path.StartsWith("/usr/"), _ => match));

        Assert.Equal(expected, faces?.Regular);
        // One file for both patterns is one face, not a bold one.
        Assert.Null(faces?.Bold);
    }
}
