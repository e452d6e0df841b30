using System.Globalization;

namespace Platform;

/// <summary>
/// The texts of the numbers a counter or a score shows, written once for the whole process the first time one is
/// shown. The runtime keeps its own texts of small numbers only as each is first written, so a score reaching a
/// new value in the middle of play made a new string in that frame.
/// </summary>
internal static class NumberTexts
{
    /// <summary>Scores, lengths and countdowns stay well below this.</summary>
    public const int Count = 1000;

    private static readonly string[] Texts = Write();

    public static string Of(int value) =>
        (uint)value < Count ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] Write()
    {
        var texts = new string[Count];
        for (int i = 0; i < Count; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
