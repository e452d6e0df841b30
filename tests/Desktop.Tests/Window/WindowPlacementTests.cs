using static Desktop.WindowPlacement;

namespace Desktop.Tests.Window;

/// <summary>Where a window remembered from an earlier run opens, for the monitors there are now.</summary>
public sealed class WindowPlacementTests
{
    // Two monitors side by side, the right one lower and smaller.
    private static readonly Area[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 200, 1280, 1024)];

    [Theory]
    [InlineData(100, 50, 100, 50)]          // on the left monitor
    [InlineData(2500, 400, 2500, 400)]      // on the right one
    [InlineData(1750, 100, 1750, 100)]      // across both: enough of its top edge is still on the left one
    [InlineData(-600, 100, -600, 100)]      // mostly off the left edge, but 120 pixels of the title bar show
    [InlineData(-700, 100, 0, 100)]         // too little shows: moved in
    [InlineData(2500, 100, 2480, 200)]      // above the right monitor, beside the taller left one: moved down and in
    [InlineData(6000, 3000, 2480, 524)]     // a monitor that was unplugged: onto the nearest, as far in as it fits
    [InlineData(500, -30, 500, 0)]          // title bar above the top
    [InlineData(500, 1060, 500, 380)]       // only its top 20 pixels on the screen
    public void A_window_whose_title_bar_is_off_every_monitor_is_moved_onto_the_nearest(int x, int y, int expectedX, int expectedY)
    {
        Assert.Equal((expectedX, expectedY), Visible(x, y, 720, 700, TwoMonitors));
    }

    [Fact]
    public void A_window_larger_than_its_monitor_keeps_its_top_left_corner_on_it()
    {
        Assert.Equal((0, 0), Visible(-5000, -5000, 4000, 3000, [new(0, 0, 1920, 1080)]));
    }
}
