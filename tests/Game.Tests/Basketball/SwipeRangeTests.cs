/*
 * Sweeps straight swipes of growing length from home, and requires the scoring band to span at
 * least a quarter of the window's height in landscape and portrait.
 */
using FrameBench;
using Xunit;

namespace Game.Tests.Basketball;

public sealed class SwipeRangeTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Straight_swipes_over_a_quarter_of_the_window_s_height_all_score_from_home(int width, int height)
    {
        var sweep = BasketRange.Sweep(width, height, 0f, stepShare: 0.025f);
        Assert.True(sweep.BandShare >= 0.25f, sweep.Describe());
    }
}
