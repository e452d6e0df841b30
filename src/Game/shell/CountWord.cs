namespace CommonScripts;

/// <summary>A small count as the texts write it ("six"); larger ones in figures.</summary>
public static class CountWord
{
    private static readonly string[] Words =
        ["no", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve"];

    public static string Of(int count) =>
        count >= 0 && count < Words.Length ? Words[count] : count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The same at the start of a sentence.</summary>
    public static string Capitalised(int count)
    {
        string word = Of(count);
        return char.ToUpperInvariant(word[0]) + word[1..];
    }
}
