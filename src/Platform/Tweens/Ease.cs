/*
 * Turns linear progress into eased progress, each curve starting at 0 and ending at 1; Tween hands
 * the result to its apply callback.
 */
namespace Platform;

/// <summary>Easing curves, named In/Out/InOut + curve. <see cref="Default"/> is <see cref="OutQuad"/>.</summary>
public enum Ease
{
    Default,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InExpo,
    OutExpo,
    OutBack,
}

public static class Easing
{
    /// <summary>Maps linear progress t in 0..1 through the curve.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            // At 0 the power alone would give 2^-10, about 0.001, so the start is pinned to 0.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.OutBack:
                const float c1 = 1.70158f, c3 = c1 + 1f;
                // Overshoots before settling: t = 0.5 gives about 1.088, so the animated value
                // passes its target.
                return 1f + c3 * MathF.Pow(t - 1f, 3f) + c1 * MathF.Pow(t - 1f, 2f);
            // Default and OutQuad both land here; 0.5 gives 0.75.
            default: return 1f - (1f - t) * (1f - t);
        }
    }
}
