using System.Globalization;
using System.Numerics;

namespace Desktop;

/// <summary>The pieces that the scripted clicks and drags of the command line are written with.</summary>
internal static class ScriptText
{
    /// <summary>Splits "WHAT@FRAME" at its last '@'; false unless WHAT is not empty and FRAME is a whole number from 1.</summary>
    public static bool TryFrame(string text, out string target, out int frame)
    {
        int at = text.LastIndexOf('@');
        target = at > 0 ? text[..at] : "";
        frame = 0;
        return at > 0 && int.TryParse(text.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out frame) && frame >= 1;
    }

    /// <summary>Reads "X,Y", two numbers and one comma between them.</summary>
    public static bool TryPoint(ReadOnlySpan<char> text, out Vector2 point)
    {
        point = default;
        int comma = text.IndexOf(',');
        // A second comma fails the number after the first.
        if (comma < 0
            || !float.TryParse(text[..comma], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(text[(comma + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)) return false;
        point = new Vector2(x, y);
        return true;
    }
}
