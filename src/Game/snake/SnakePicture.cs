/*
 * Paints the game's card back to front, each shape covering earlier ones: faint chequers, both
 * snakes, then the cherry. SnakeBody takes each snake as points running from tail to head.
 */
using System.Numerics;
using Game.Art;
using Platform;

namespace SnakeGame;

/// <summary>The game list's picture of the game: the two snakes on a chequered field, and a cherry.</summary>
internal static class SnakePicture
{
    public static Sprite Draw() => GamePictureArt.Card("Snake", Color.FromHex(0x2D6A4F), Color.FromHex(0x1B4332), p =>
    {
        // Starting at row % 2 shifts odd rows by one column, which makes the chequers.
        for (int row = 0; row < 8; row++)
            for (int column = row % 2; column < 8; column += 2)
                p.RoundedRect(new Vector2(6 + column * 30.5f, 4 + row * 30.5f), new Vector2(30.5f, 30.5f), 0, Color.White.WithAlpha(0.05f));
        SnakeBody(p, [new(36, 200), new(36, 150), new(96, 150), new(96, 90), new(56, 90), new(56, 50), new(120, 50)],
            Palette.Yellow, Color.FromHex(0xC9A227), new Vector2(1, 0));
        SnakeBody(p, [new(224, 70), new(224, 118), new(160, 118), new(160, 200), new(120, 200), new(120, 168)],
            Palette.Pink, Color.FromHex(0xB8406A), new Vector2(0, -1));
        p.Circle(new Vector2(196, 200), 9, Palette.Danger);
        p.Line(new Vector2(196, 191), new Vector2(200, 184), 3, Palette.Good);
    });

    /// <summary>
    /// The heading needs length 1, as the eye and tongue offsets scale with it; an empty path
    /// throws.
    /// </summary>
    private static void SnakeBody(SpritePainter p, Vector2[] path, Color body, Color edge, Vector2 heading)
    {
        // Edge first: the narrower body then leaves a rim of (26 - 19) / 2 = 3.5 each side.
        p.Polyline(path, 26, edge);
        p.Polyline(path, 19, body);
        Vector2 head = path[^1];
        // A quarter turn of the heading: (1, 0) gives (0, 1), so a head at (120, 50) gets eyes at
        // (124, 43) and (124, 57).
        Vector2 side = new(-heading.Y, heading.X);
        p.Circle(head, 16, edge);
        p.Circle(head, 13, body);
        foreach (float s in new[] { -1f, 1f })
        {
            Vector2 eye = head + heading * 4 + side * (s * 7);
            p.Circle(eye, 5, Color.White);
            p.Circle(eye + heading * 1.5f, 2.5f, Palette.Text);
        }
        p.Polyline([head + heading * 15, head + heading * 22, head + heading * 26 + side * 3], 2.5f, Palette.Danger);
    }
}
