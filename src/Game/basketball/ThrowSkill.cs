using CommonScripts;

namespace Basketball;

/// <summary>
/// How far a computer level's throw strays from the solved one: half-widths of the sideways and upward turn, in
/// degrees, and of the share of speed too much or too little.
/// </summary>
public sealed record ThrowSkill(float SidewaysDegrees, float UpwardDegrees, float SpeedShare)
{
    public static readonly ThrowSkill Exact = new(0f, 0f, 0f);
    public static readonly ThrowSkill Medium = new(2.3f, 2.3f, 0.035f);
    public static readonly ThrowSkill Hard = new(1.2f, 1.2f, 0.018f);

    /// <summary>The skill of a level that works its throw out; Easy has none, it copies the last throw.</summary>
    public static ThrowSkill? Of(BotLevel level) => level switch
    {
        BotLevel.Medium => Medium,
        BotLevel.Hard => Hard,
        _ => null,
    };
}
