/*
 * Runs the air hockey scene 1.5 seconds into its countdown at four window sizes and checks that
 * two lines of text leave the serve spots and paddles uncovered. Circles on the table are
 * projected to screen pixels and compared with each text's screen rectangle, so the camera and the
 * canvas layout are tested together.
 */
using System.Numerics;
using AirHockey;
using Xunit;

namespace Game.Tests.AirHockey;

public sealed class CountdownLayoutTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(480, 800)]
    [InlineData(1080, 1080)]
    public void The_countdown_s_words_cover_neither_serve_spot_nor_a_paddle(int width, int height)
    {
        var game = new AirHockeySceneHost(width: width, height: height);
        game.Host.Seconds(1.5f);
        var referee = game.Referee;
        var pieces = new (string Name, Vector2 Centre, float Radius)[]
        {
            ("the puck served to Blue", referee.RestartPoint(Side.Blue), game.Puck.Radius),
            ("the puck served to Orange", referee.RestartPoint(Side.Orange), game.Puck.Radius),
            ("Blue's paddle", game.Blue.Position, game.Blue.Radius),
            ("Orange's paddle", game.Orange.Position, game.Orange.Radius),
        };

        foreach (var words in new[] { "Countdown/CounterCanvas/Caption", "Canvas/Hint" })
        {
            var (min, max) = game.Host.Get(words).Rect!.GetScreenBounds();
            foreach (var (name, centre, radius) in pieces)
            {
                var onScreen = game.Host.ScreenPointOf(new Vector3(centre.X, 0f, centre.Y));
                float screenRadius = Vector2.Distance(onScreen, game.Host.ScreenPointOf(new Vector3(centre.X + radius, 0f, centre.Y)));
                // Clamping the circle's centre into the rectangle gives the rectangle's nearest
                // point. A centre inside the text is its own nearest point, so the distance is 0
                // and the check fails.
                var nearest = Vector2.Clamp(onScreen, min, max);
                Assert.True(Vector2.Distance(nearest, onScreen) > screenRadius,
                    $"{words} ({min} to {max}) covers {name} at {onScreen}, radius {screenRadius}");
            }
        }
    }
}
