/*
 * Parses the tab-separated lines that a run of the desktop program prints, so tests can look up
 * screen positions and texts by object path. The constructor fills three dictionaries once, and
 * the lookups only read them.
 */
using System.Globalization;
using System.Numerics;

namespace Desktop.Tests;

/// <summary>What <c>--dump-layout</c> printed: rectangles and points in window pixels from the top-left, and texts, by object path.</summary>
public sealed class ScreenLayout
{
    private readonly Dictionary<string, (Vector2 Min, Vector2 Size)> _rects = new();
    private readonly Dictionary<string, Vector2> _points = new();
    private readonly Dictionary<string, string> _texts = new();

    public ScreenLayout(string output)
    {
        foreach (var line in output.Split('\n'))
        {
            // The first field picks the kind of line. Lines with another tag or an unexpected
            // field count are skipped, so other output may be mixed in; a repeated path keeps its
            // last value.
            var f = line.TrimEnd('\r').Split('\t');
            switch (f[0])
            {
                case "rect" when f.Length == 6:
                    _rects[f[1]] = (new Vector2(Num(f[2]), Num(f[3])), new Vector2(Num(f[4]), Num(f[5])));
                    break;
                case "point" when f.Length == 4:
                    _points[f[1]] = new Vector2(Num(f[2]), Num(f[3]));
                    break;
                case "text" when f.Length >= 3:
                    // A text may itself contain tabs, so the fields from the third on are joined
                    // again.
                    _texts[f[1]] = string.Join('\t', f[2..]);
                    break;
            }
        }
    }

    public bool Has(string path) => _rects.ContainsKey(path) || _points.ContainsKey(path);

    public (Vector2 Min, Vector2 Size) Rect(string path) =>
        _rects.TryGetValue(path, out var r) ? r : throw new KeyNotFoundException($"No active interface element '{path}' on screen.");

    /// <summary>
    /// A point wins over a rectangle with the same path. Otherwise a rectangle at (10, 20) sized
    /// (100, 40) gives (60, 40), and an unknown path throws from Rect.
    /// </summary>
    public Vector2 Centre(string path)
    {
        if (_points.TryGetValue(path, out var p)) return p;
        var (min, size) = Rect(path);
        return min + size / 2f;
    }

    public string Text(string path) =>
        _texts.TryGetValue(path, out var t) ? t : throw new KeyNotFoundException($"No text at '{path}'.");

    private static float Num(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
