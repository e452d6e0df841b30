using Platform;
using Xunit;
using S = Game.Scenes.AirHockeyLayout.Screen;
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
        float scale = MathF.Min(width / 720f, height / 1280f);
        float banner = AdService.BannerHeight * scale;
        // The room each end keeps for its side's card: above and below the table upright, beside it turned.
        bool turned = Camera.Main(game.Host.Engine)!.GetComponent<FieldFit>()!.Turned;
        float ends = (turned ? S.WideEndRoom : S.EndRoom) * scale;
        var (sides, upright) = turned ? (ends, 0f) : (0f, ends);
        var (low, high) = GroundRect.ScreenBounds(game.Host, T.OuterHalfWidth, T.OuterHalfLength);
        Assert.True(low.X >= sides - 0.5f && high.X <= width - sides + 0.5f,
            $"the table runs into the sides' {sides} px: {low.X} to {high.X} of {width}");
        Assert.True(low.Y >= banner + upright - 0.5f && high.Y <= height - upright + 0.5f,
            $"the table is not between the banner ({banner}) and the top, {upright} px kept at each end: {low.Y} to {high.Y}");
        // It fills the room it has along one of the two directions.
        Assert.True(high.X - low.X > 0.9f * (width - 2f * sides) || high.Y - low.Y > 0.85f * (height - banner - 2f * upright));
    }
}
