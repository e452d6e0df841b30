using System.Numerics;

namespace Desktop;

/// <summary>
/// A drag that the command line asks for: pressed at one window point (pixels from the top-left) on a frame,
/// held still there for <see cref="StillFrames"/> frames, as a finger rests before it slides (so the first move
/// starts from a settled picture), moved in even steps to a second point over <see cref="MoveFrames"/> frames, then held until the
/// run ends, so a screenshot shows what the game draws while a finger is still down.
/// </summary>
internal readonly record struct ScriptedDrag(int Frame, Vector2 From, Vector2 To)
{
    public const string Syntax = "X,Y:X2,Y2@FRAME";
    public const int MoveFrames = 8;

    public const int StillFrames = 5;

    /// <summary>The frame of the first move.</summary>
    public int FirstMoveFrame => Frame + StillFrames + 1;

    /// <summary>Parses "360,700:360,900@30"; null with a reason when the text is not of that form.</summary>
    public static ScriptedDrag? Parse(string text, out string? error)
    {
        error = $"'{text}' is not {Syntax} (FRAME counts from 1).";
        if (!ScriptText.TryFrame(text, out var target, out int frame)) return null;
        var points = target.Split(':');
        if (points.Length != 2 || !ScriptText.TryPoint(points[0], out var from) || !ScriptText.TryPoint(points[1], out var to)) return null;
        error = null;
        return new ScriptedDrag(frame, from, to);
    }

    /// <summary>Where the pointer stands on <paramref name="frame"/>, or null before the press.</summary>
    public Vector2? PointAt(int frame)
    {
        if (frame < Frame) return null;
        float t = Math.Clamp((frame - FirstMoveFrame + 1) / (float)MoveFrames, 0f, 1f);
        return Vector2.Lerp(From, To, t);
    }
}
