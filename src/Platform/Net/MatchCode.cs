using System.Security.Cryptography;

namespace Platform;

/// <summary>The short code a host shows and a guest types: letters and digits that cannot be misread for each other.</summary>
public static class MatchCode
{
    public const int Length = 5;
    private const string Alphabet = "ACDEFHJKLMNPRTUVWXY34679";

    public static string New() => RandomNumberGenerator.GetString(Alphabet, Length);

    /// <summary>What a person typed, as the host compares it: spaces and dashes dropped, upper case.</summary>
    public static string Normalize(string typed)
    {
        Span<char> kept = stackalloc char[Length + 1];
        int n = 0;
        foreach (char c in typed)
        {
            if (c == ' ' || c == '-') continue;
            if (n == kept.Length) return typed.ToUpperInvariant();
            kept[n++] = char.ToUpperInvariant(c);
        }
        return new string(kept[..n]);
    }
}
