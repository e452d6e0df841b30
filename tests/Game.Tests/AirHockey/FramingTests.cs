using Platform;
using Xunit;
using T = Game.Scenes.AirHockeyLayout.Table;

namespace Game.Tests.AirHockey;

public sealed class FramingTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(480, 800)]
    [InlineData(1080, 1080)]
    public void The_whole_table_stays_in_view_above_the_ad_banner_on_any_window(int width, int height)
    {
        var game = new AirHockeySceneHost(width: width, height: height);
        game.Host.Step();
        float banner = AdService.BannerHeight * MathF.Min(width / 720f, height / 1280f);
        var (low, high) = GroundRect.ScreenBounds(game.Host, T.OuterHalfWidth, T.OuterHalfLength);
        Assert.True(low.X >= 0f && high.X <= width, $"the table runs off the sides: {low.X} to {high.X} of {width}");
        Assert.True(low.Y >= banner && high.Y <= height, $"the table is not between the banner ({banner}) and the top: {low.Y} to {high.Y}");
        // It fills the room it has along one of the two directions.
        Assert.True(high.X - low.X > 0.9f * width || high.Y - low.Y > 0.85f * (height - banner));
    }
}
