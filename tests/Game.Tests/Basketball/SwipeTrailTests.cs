/*
 * Swipes upward from the ball with a finger still down, then lifts it, checking that the trail's
 * dots appear along the way and are switched off within half a second.
 */
using System.Numerics;
using Xunit;

namespace Game.Tests.Basketball;

public sealed class SwipeTrailTests
{
    [Fact]
    public void Dots_follow_a_swipe_from_the_ball_and_fade_once_the_finger_lifts()
    {
        var game = new BasketballHost(CommonScripts.GameMode.Player_VS_Player);
        var dots = game.Host.Get<global::Basketball.SwipeTrail>("Canvas/SwipeTrail").dots;
        Assert.All(dots, dot => Assert.False(dot.Enabled));

        var from = game.BallOnScreen;
        game.Host.PointerDown(from);
        // Six moves of 50 canvas units end 300 above the ball; Scale turns those units into window
        // pixels.
        for (int k = 1; k <= 6; k++) game.Host.PointerMove(from + new Vector2(0f, 50f * k) * game.Scale);
        var shown = dots.Where(dot => dot.Enabled).ToList();
        Assert.True(shown.Count >= 6, $"{shown.Count} dots along the swipe");
        float highest = shown.Max(dot => dot.Rect.AnchoredPosition.Y);
        // Dots are anchored in canvas units, so the pixel position is divided by Scale.
        Assert.Equal((from.Y + 300f * game.Scale) / game.Scale, highest, 1);

        game.Host.PointerUp().Seconds(0.5f);
        Assert.All(dots, dot => Assert.False(dot.Enabled));
    }
}
