namespace Pool.Aim;

/// <summary>
/// How far a ball slides on the cloth: the cloth takes a steady <see cref="Braking"/> off its speed and the drag
/// a share <see cref="Drag"/> of it each second, so dv/dt = −(a + c·v). Speeds in units a second.
/// </summary>
public readonly record struct ClothRoll(float Braking, float Drag)
{
    /// <summary>The distance a ball covers while slowing from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public float Distance(float from, float to)
    {
        if (from <= to) return 0f;
        float a = Braking, c = Drag;
        if (c <= 1e-6f) return (from * from - to * to) / (2f * a);
        return (from - to) / c - a / (c * c) * MathF.Log((a + c * from) / (a + c * to));
    }

    /// <summary>The speed a ball needs to cover <paramref name="distance"/> and still run at <paramref name="arrive"/> there.</summary>
    public float StartSpeed(float distance, float arrive)
    {
        if (distance <= 0f) return arrive;
        // The distance grows with the start speed, so halving the bracket finds it.
        float low = arrive, high = arrive + 1f;
        while (Distance(high, arrive) < distance) high *= 2f;
        for (int i = 0; i < 40; i++)
        {
            float mid = 0.5f * (low + high);
            if (Distance(mid, arrive) < distance) low = mid;
            else high = mid;
        }
        return high;
    }
}
