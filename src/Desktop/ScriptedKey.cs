using Raylib_cs;

namespace Desktop;

/// <summary>
/// A key press that the command line asks for, with Alt held or not, pressed on one frame and released on the
/// next, as the keyboard would give it: the window's own shortcuts and the game's keys both see it.
/// </summary>
internal readonly record struct ScriptedKey(int Frame, KeyboardKey Key, bool Alt)
{
    public const string Syntax = "[Alt+]KEY@FRAME";

    /// <summary>Parses "F11@30", "Alt+Enter@12" or "Escape@40" (the window library's key names); null with a reason otherwise.</summary>
    public static ScriptedKey? Parse(string text, out string? error)
    {
        error = null;
        if (ScriptText.TryFrame(text, out var target, out int frame))
        {
            bool alt = target.StartsWith("Alt+", StringComparison.OrdinalIgnoreCase);
            string name = alt ? target[4..] : target;
            if (Enum.TryParse<KeyboardKey>(name, ignoreCase: true, out var key) && key != KeyboardKey.Null && !int.TryParse(name, out _))
                return new ScriptedKey(frame, key, alt);
        }
        error = $"'{text}' is not {Syntax} (KEY as F11, Enter, Escape; FRAME counts from 1).";
        return null;
    }
}
