using Checkers;

namespace Game.Tests.Checkers;

/// <summary>The searching levels with time to spare, so their moves do not hang on the machine's speed.</summary>
internal static class FixedDepthLimits
{
    public static readonly SearchLimits Medium = SearchLimits.Medium(60);

    public static readonly SearchLimits Hard = new(6, 60, 0);

    public static SearchLimits Of(ComputerLevel level) => level == ComputerLevel.Hard ? Hard : Medium;
}
