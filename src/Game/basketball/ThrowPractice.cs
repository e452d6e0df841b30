using Platform;

namespace Basketball;

/// <summary>
/// The baskets people have thrown since the program started, kept on the engine so a replay or a new match
/// does not bring the throw's guide back.
/// </summary>
public sealed class ThrowPractice
{
    public int Baskets { get; set; }

    public static ThrowPractice Of(Engine engine)
    {
        if (engine.Services.Get<ThrowPractice>() is { } practice) return practice;
        practice = new ThrowPractice();
        engine.Services.Set(practice);
        return practice;
    }
}
