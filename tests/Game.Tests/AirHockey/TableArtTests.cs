using Game.Art;
using Platform;
using Xunit;

namespace Game.Tests.AirHockey;

public sealed class TableArtTests
{
    [Fact]
    public void The_table_picture_has_light_ice_dark_goal_slots_at_both_ends_and_orange_at_the_top()
    {
        var table = AirHockeyArt.Instance.AirHockeyTable;
        int x = table.Width / 2;
        Assert.True(Lightness(table.GetPixel(table.Width / 4, table.Height / 4)) > 0.85f, "the ice is not light");
        // The slots reach through the rail at the two ends of the middle column.
        Assert.True(Lightness(table.GetPixel(x, 8)) < 0.15f, "no goal slot at the top");
        Assert.True(Lightness(table.GetPixel(x, table.Height - 8)) < 0.15f, "no goal slot at the bottom");
        // Rows run from the top, which is Orange's end; the rail is the outermost few pixels.
        var top = table.GetPixel(12, table.Height / 8);
        var bottom = table.GetPixel(12, table.Height * 7 / 8);
        Assert.True(top.R > top.B + 0.3f, $"the far rail is not orange: {top}");
        Assert.True(bottom.B > bottom.R + 0.2f, $"the near rail is not blue: {bottom}");
    }

    private static float Lightness(Color c) => (c.R + c.G + c.B) / 3f;
}
