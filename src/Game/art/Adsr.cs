namespace Game.Art;

/// <summary>
/// Attack, decay, sustain, release envelope, times in seconds and sustain as a level 0..1.
/// A note is held for some time and then released; the attack always completes, and a release
/// that comes before the decay ends starts from wherever the level got to.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: instant rise, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Adsr Pluck(float decay, float attack = 0.002f) => new(attack, 0f, 1f, decay);

    /// <summary>How long a note held for <paramref name="held"/> seconds sounds, release included.</summary>
    public float Length(float held) => MathF.Max(held, Attack) + Release;

    public float Level(float time, float held)
    {
        if (time < 0f) return 0f;
        held = MathF.Max(held, Attack);
        if (time < held) return Rise(time);
        float released = (time - held) / MathF.Max(Release, 1e-4f);
        if (released >= 1f) return 0f;
        float fall = 1f - released;
        return Rise(held) * fall * fall;
    }

    private float Rise(float time)
    {
        if (time < Attack) return time / Attack;
        float t = time - Attack;
        if (t < Decay)
        {
            float x = t / Decay;
            return Sustain + (1f - Sustain) * (1f - x) * (1f - x);
        }
        return Sustain;
    }
}
