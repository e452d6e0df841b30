using CommonScripts;

namespace Pool.Aim;

/// <summary>
/// How well a computer level cues: the widest cut it tries, the half-width of its aiming error and of its power
/// error, the powers it weighs (shares over the least that reaches the pocket), whether it thinks of where the
/// cue ball stops, and the least share of the strongest cue it strikes with when it has no pot: a firm hit into
/// a cluster opens the table, which favours the level that pots better.
/// </summary>
public sealed record ShotSkill(float MaxCutDegrees, float AimErrorDegrees, float PowerError, float[] PowerShares, bool PlaysPosition, float NoPotShare = 0f)
{
    public static readonly ShotSkill Medium = new(70f, 2.4f, 0.15f, [1.35f], PlaysPosition: false);
    public static readonly ShotSkill Hard = new(75f, 0.3f, 0.05f, [1.15f, 1.35f, 1.7f, 2.2f], PlaysPosition: true, NoPotShare: 0.4f);

    /// <summary>The skill of a level that chooses its shots; Easy has none, it hits a ball straight on.</summary>
    public static ShotSkill? Of(BotLevel level) => level switch
    {
        BotLevel.Medium => Medium,
        BotLevel.Hard => Hard,
        _ => null,
    };
}
