/*
 * Paints the card at fixed coordinates from back to front, so each shape covers those before it
 * and the call order matters. The table and its markings come first, then a shared helper draws
 * each paddle, and the puck goes on last.
 */
using System.Numerics;
using Game.Art;
using Platform;

namespace AirHockey;

/// <summary>The game list's picture of the game: the air hockey table from above, both paddles and the puck.</summary>
internal static class AirHockeyPicture
{
    public static Sprite Draw() => GamePictureArt.Card("AirHockey", Palette.BackgroundLight, Palette.Background, p =>
    {
        Vector2 tableMin = new(44, 22), tableSize = new(168, 210);
        // The frame reaches 8 past the table on every side, and its radius is 28 + 8 = 36, so the
        // rim keeps its width round the corners.
        p.RoundedRect(tableMin - new Vector2(8), tableSize + new Vector2(16), 36, Paint.Linear(new Vector2(0, 14), Palette.Orange, new Vector2(0, 240), Palette.Blue));
        p.RoundedRect(tableMin, tableSize, 28, Paint.Linear(new Vector2(0, 22), Color.FromHex(0xEAF4FF), new Vector2(0, 232), Color.FromHex(0xCFE3F7)));
        // Halfway down the table: 22 + 210 / 2 = 127. The markings repeat such numbers, so they
        // don't follow a change to tableMin or tableSize.
        p.Line(new Vector2(50, 127), new Vector2(206, 127), 4, Palette.Danger.WithAlpha(0.6f));
        p.Ring(new Vector2(128, 127), 28, 4, Palette.Danger.WithAlpha(0.6f));
        p.Arc(new Vector2(128, 22), 34, 0f, MathF.PI, 4, Palette.Orange.WithAlpha(0.7f));
        p.Arc(new Vector2(128, 232), 34, MathF.PI, MathF.PI, 4, Palette.Blue.WithAlpha(0.7f));
        // Spans 18 to 26, straddling the table's edge at 22.
        p.RoundedRect(new Vector2(98, 18), new Vector2(60, 8), 4, Palette.Text);
        p.RoundedRect(new Vector2(98, 228), new Vector2(60, 8), 4, Palette.Text);
        Paddle(p, new Vector2(112, 72), Palette.Orange, Palette.OrangeDark);
        Paddle(p, new Vector2(146, 190), Palette.Blue, Palette.BlueDark);
        p.Circle(new Vector2(150, 138), 14, Palette.Shadow, softness: 5f);
        p.Circle(new Vector2(148, 134), 13, Color.FromHex(0x22252E));
        p.Ring(new Vector2(148, 134), 8, 2, Color.FromHex(0x454A58));
    });

    private static void Paddle(SpritePainter p, Vector2 centre, Color body, Color edge)
    {
        p.Circle(centre + new Vector2(3, 5), 25, Palette.Shadow, softness: 7f);
        p.Circle(centre, 25, edge);
        // Radius 22 inside 25, shifted by 2, leaves a rim 1 wide above and 5 below.
        p.Circle(centre - new Vector2(0, 2), 22, Paint.Radial(centre - new Vector2(8, 10), 34, Color.Lerp(body, Color.White, 0.35f), body));
        p.Circle(centre - new Vector2(0, 3), 11, edge);
        p.Circle(centre - new Vector2(1, 5), 9, Paint.Radial(centre - new Vector2(4, 8), 12, Color.Lerp(body, Color.White, 0.5f), body));
    }
}
