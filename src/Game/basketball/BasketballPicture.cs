/*
 * Paints the game's card in code, with no image file. Shapes go down back to front, each covering
 * the earlier ones, so the order of calls is the depth order: floor, board, net, ring, ball,
 * seams. Y grows downward.
 */
using System.Numerics;
using Game.Art;
using Platform;

namespace Basketball;

/// <summary>The game list's picture of the game: the ball in front of the backboard and ring.</summary>
internal static class BasketballPicture
{
    public static Sprite Draw() => GamePictureArt.Card("BasketBall", Color.FromHex(0x4A6FA5), Color.FromHex(0x263B5E), p =>
    {
        p.RoundedRect(new Vector2(0, 196), new Vector2(GamePictureArt.Size, 60), 0, Color.FromHex(0xC98B4E));
        p.Line(new Vector2(6, 214), new Vector2(250, 214), 3, Color.White.WithAlpha(0.35f));
        p.RoundedRect(new Vector2(118, 20), new Vector2(116, 82), 8, Palette.Shadow, softness: 8f);
        p.RoundedRect(new Vector2(114, 16), new Vector2(116, 82), 8, Color.White);
        p.RoundedRectOutline(new Vector2(148, 46), new Vector2(48, 36), 3, 5, Palette.Danger);
        Vector2 rim = new(172, 100);
        p.Polyline([new(146, 100), new(154, 132), new(162, 100), new(168, 132), new(176, 100), new(182, 132), new(190, 100), new(198, 132)], 3, Color.White.WithAlpha(0.9f));
        p.Line(new Vector2(151, 130), new Vector2(193, 130), 3, Color.White.WithAlpha(0.9f));
        // The distance to the ellipse's edge, less 2.5, leaves a band 5 units thick. The box must
        // hold it: 28 + 2.5 fits within 32, and 6 + 2.5 within 10.
        p.Fill(rim - new Vector2(32, 10), rim + new Vector2(32, 10), q => MathF.Abs(Sdf.Ellipse(q, rim, new Vector2(28, 6))) - 2.5f, Palette.OrangeDark);
        // 150 plus the radius of 46 is 196, the floor's top edge, so the ball rests on it.
        Vector2 ball = new(86, 150);
        const float radius = 46f;
        p.Circle(ball + new Vector2(4, 6), radius, Palette.Shadow, softness: 10f);
        p.Circle(ball, radius, Paint.Radial(ball - new Vector2(16, 18), radius * 1.6f, Color.FromHex(0xFFA25C), Color.FromHex(0xD2571E)));
        Color seam = Color.FromHex(0x3A1A0C);
        p.Fill(ball - new Vector2(radius), ball + new Vector2(radius), q =>
        {
            float lines = Sdf.Union(Sdf.Segment(q, ball - new Vector2(0, radius), ball + new Vector2(0, radius), 4),
                Sdf.Segment(q, ball - new Vector2(radius, 0), ball + new Vector2(radius, 0), 4));
            // Each side seam is an arc of a circle centred outside the ball: 57.5 - 43.7 puts it
            // 13.8 units from the middle.
            float curves = Sdf.Union(MathF.Abs(Sdf.Circle(q, ball + new Vector2(-radius * 1.25f, 0), radius * 0.95f)) - 2f,
                MathF.Abs(Sdf.Circle(q, ball + new Vector2(radius * 1.25f, 0), radius * 0.95f)) - 2f);
            // Cuts the seams off one unit inside the ball's edge, since the circles run on past
            // it.
            return Sdf.Intersect(Sdf.Union(lines, curves), Sdf.Circle(q, ball, radius - 1f));
        }, seam);
    });
}
