using CommonScripts;

namespace Pool.Aim;

/// <summary>
/// How well a computer level cues: the widest cut it tries, the half-width of its aiming error and of its power
/// error, the powers it weighs (shares over the least that reaches the pocket) and whether it thinks of where the
/// cue ball stops.
/// </summary>
public sealed record ShotSkill(float MaxCutDegrees, float AimErrorDegrees, float PowerError, float[] PowerShares, bool PlaysPosition)
{
    public static readonly ShotSkill Medium = new(70f, 2.4f, 0.15f, [1.35f], PlaysPosition: false);
    public static readonly ShotSkill Hard = new(75f, 0.3f, 0.05f, [1.15f, 1.35f, 1.7f, 2.2f], PlaysPosition: true);

    /// <summary>The skill of a level that chooses its shots; Easy has none, it hits a ball straight on.</summary>
    public static ShotSkill? Of(BotLevel level) => level switch
    {
        BotLevel.Medium => Medium,
        BotLevel.Hard => Hard,
        _ => null,
    };
}
