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
        if (!ScriptText.TryFrame(text, out var target, out int frame))
        {
            error = $"'{text}' is not {Syntax} (FRAME counts from 1).";
            return null;
        }
        if (ScriptText.TryPoint(target, out var point)) return new ScriptedClick(frame, point, null);
        return new ScriptedClick(frame, null, target);
    }
}
