using Game.Art;
using Platform;

namespace CommonScripts;

/// <summary>
/// The words of a pad hint that name a control, each with its picture: a hint on a pad shows the picture just
/// before the word. Only whole words count, so the "A" of "A tap" in a longer word is never taken.
/// </summary>
internal static class PadPictures
{
    private static readonly (string Word, Func<Sprites, Sprite> Picture)[] Words =
    [
        ("Left stick", s => s.PadStick), ("left stick", s => s.PadStick), ("Start", s => s.PadStart),
        ("trigger", s => s.PadTrigger), ("D-pad", s => s.PadDpad), ("A", s => s.PadA), ("B", s => s.PadB),
    ];

    /// <summary>Adds a picture for every control word in <paramref name="text"/>, which starts at <paramref name="offset"/> of the label's text.</summary>
    public static void Find(string text, int offset, List<TextPicture> pictures)
    {
        var sprites = Sprites.Instance;
        for (int w = 0; w < Words.Length; w++)
        {
            var (word, picture) = Words[w];
            for (int at = text.IndexOf(word, StringComparison.Ordinal); at >= 0; at = text.IndexOf(word, at + word.Length, StringComparison.Ordinal))
                if (WholeWord(text, at, word.Length)) pictures.Add(new TextPicture(offset + at, picture(sprites)));
        }
        pictures.Sort(static (a, b) => a.Before.CompareTo(b.Before));
    }

    private static bool WholeWord(string text, int at, int length) =>
        (at == 0 || !char.IsLetterOrDigit(text[at - 1])) && (at + length == text.Length || !char.IsLetterOrDigit(text[at + length]));
}
