using System.Globalization;
using System.Numerics;

namespace Desktop;

/// <summary>
/// A press and release that the command line asks for, at a window point (pixels from the top-left, as
/// a screenshot shows them) or at the centre of a named object, pressed on one frame and released on the next.
/// </summary>
internal readonly record struct ScriptedClick(int Frame, Vector2? WindowPoint, string? ObjectPath)
{
    public const string Syntax = "X,Y@FRAME or PATH@FRAME";

    /// <summary>Parses "360,700@30" or "Canvas/Main/Play@30"; null with a reason when the text is neither.</summary>
    public static ScriptedClick? Parse(string text, out string? error)
    {
        error = null;
        int at = text.LastIndexOf('@');
        if (at <= 0 || !int.TryParse(text.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
        {
            error = $"'{text}' is not {Syntax} (FRAME counts from 1).";
            return null;
        }
        var target = text[..at];
        int comma = target.IndexOf(',');
        if (comma > 0
            && float.TryParse(target.AsSpan(0, comma), NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(target.AsSpan(comma + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
            return new ScriptedClick(frame, new Vector2(x, y), null);
        return new ScriptedClick(frame, null, target);
    }
}
