using System.Globalization;

namespace Desktop;

/// <summary>
/// One step of a script that runs in order, each step waiting for the one before: press an object once it is on
/// screen, type text, wait until an object is shown (and reads a text), print what an object reads, or let frames pass.
/// </summary>
internal readonly record struct ScriptedStep(ScriptedStep.Kind Does, string Target, string? Text, int Frames)
{
    public enum Kind { Click, Type, Wait, Print, Frames }

    public const string Syntax = "click:PATH, type:TEXT, wait:PATH[=TEXT], print:PATH or frames:N";

    /// <summary>Parses "click:Canvas/Main/Play", "type:127.0.0.1", "wait:Canvas/Status=Your turn", "print:Canvas/Code" or "frames:30"; null with a reason otherwise.</summary>
    public static ScriptedStep? Parse(string text, out string? error)
    {
        error = null;
        int colon = text.IndexOf(':');
        string verb = colon > 0 ? text[..colon] : "";
        string rest = colon > 0 ? text[(colon + 1)..] : "";
        switch (verb)
        {
            case "click" when rest.Length > 0:
                return new ScriptedStep(Kind.Click, rest, null, 0);
            // All of it goes in one frame, as a keyboard's characters of one frame do.
            case "type" when rest.Length > 0 && rest.Length <= Platform.InputState.MaxTypedPerFrame:
                return new ScriptedStep(Kind.Type, "", rest, 0);
            case "print" when rest.Length > 0:
                return new ScriptedStep(Kind.Print, rest, null, 0);
            case "wait" when rest.Length > 0 && rest[0] != '=':
                int equals = rest.IndexOf('=');
                return equals < 0 ? new ScriptedStep(Kind.Wait, rest, null, 0) : new ScriptedStep(Kind.Wait, rest[..equals], rest[(equals + 1)..], 0);
            case "frames" when int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames >= 1:
                return new ScriptedStep(Kind.Frames, "", null, frames);
        }
        error = $"'{text}' is not {Syntax} (TEXT up to {Platform.InputState.MaxTypedPerFrame} characters, N from 1).";
        return null;
    }
}
