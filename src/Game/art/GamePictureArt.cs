using System.Numerics;
using Platform;

namespace Game.Art;

/// <summary>The game list's pictures, 256 × 256 rounded cards, one scene from each game.</summary>
internal static class GamePictureArt
{
    private const int Size = 256;
    private static readonly Vector2 CardMin = new(6, 4);
    private static readonly Vector2 CardSize = new(244, 244);
    private const float CardRadius = 40f;

    public static Sprite AirHockey() => Card("AirHockey", Palette.BackgroundLight, Palette.Background, p =>
    {
        Vector2 tableMin = new(44, 22), tableSize = new(168, 210);
        p.RoundedRect(tableMin - new Vector2(8), tableSize + new Vector2(16), 36, Paint.Linear(new Vector2(0, 14), Palette.Orange, new Vector2(0, 240), Palette.Blue));
        p.RoundedRect(tableMin, tableSize, 28, Paint.Linear(new Vector2(0, 22), Color.FromHex(0xEAF4FF), new Vector2(0, 232), Color.FromHex(0xCFE3F7)));
        p.Line(new Vector2(50, 127), new Vector2(206, 127), 4, Palette.Danger.WithAlpha(0.6f));
        p.Ring(new Vector2(128, 127), 28, 4, Palette.Danger.WithAlpha(0.6f));
        p.Arc(new Vector2(128, 22), 34, 0f, MathF.PI, 4, Palette.Orange.WithAlpha(0.7f));
        p.Arc(new Vector2(128, 232), 34, MathF.PI, MathF.PI, 4, Palette.Blue.WithAlpha(0.7f));
        p.RoundedRect(new Vector2(98, 18), new Vector2(60, 8), 4, Palette.Text);
        p.RoundedRect(new Vector2(98, 228), new Vector2(60, 8), 4, Palette.Text);
        Paddle(p, new Vector2(112, 72), Palette.Orange, Palette.OrangeDark);
        Paddle(p, new Vector2(146, 190), Palette.Blue, Palette.BlueDark);
        p.Circle(new Vector2(150, 138), 14, Palette.Shadow, softness: 5f);
        p.Circle(new Vector2(148, 134), 13, Color.FromHex(0x22252E));
        p.Ring(new Vector2(148, 134), 8, 2, Color.FromHex(0x454A58));
    });

    public static Sprite Snake() => Card("Snake", Color.FromHex(0x2D6A4F), Color.FromHex(0x1B4332), p =>
    {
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

    public static Sprite Pool() => Card("Pool", Palette.Background, Palette.Background, p =>
    {
        Vector2 railMin = new(26, 18), railSize = new(204, 216);
        p.RoundedRect(railMin, railSize, 26, Paint.Linear(new Vector2(0, 18), Color.FromHex(0x9C6B3F), new Vector2(0, 234), Color.FromHex(0x6B4325)));
        p.RoundedRect(railMin + new Vector2(16), railSize - new Vector2(32), 10, Paint.Radial(new Vector2(128, 126), 130, Color.Lerp(Palette.Felt, Color.White, 0.12f), Color.Lerp(Palette.Felt, Color.Black, 0.2f)));
        Vector2[] pockets = [new(44, 36), new(212, 36), new(44, 126), new(212, 126), new(44, 216), new(212, 216)];
        foreach (Vector2 pocket in pockets) p.Circle(pocket, 11, Color.FromHex(0x111111));
        float r = 11f, dx = r * 1.75f, dy = r * 2.02f;
        Color blue = Palette.BlueDark, orange = Palette.OrangeDark, black = Color.FromHex(0x111111);
        Color[] rack = [blue, orange, blue, orange, black, orange, blue, orange, blue, orange];
        int k = 0;
        for (int row = 0; row < 4; row++)
            for (int i = 0; i <= row; i++)
                Ball(p, new Vector2(128 + (i - row * 0.5f) * dy, 132 - row * dx), r, rack[k++]);
        Ball(p, new Vector2(128, 192), r, Color.FromHex(0xF7F7F2));
        p.Line(new Vector2(128, 208), new Vector2(128, 252), 7, Paint.Linear(new Vector2(0, 208), Color.FromHex(0xF1E0C0), new Vector2(0, 246), Color.FromHex(0x7A4E2B)));
        p.Line(new Vector2(128, 208), new Vector2(128, 212), 7, Palette.BlueDark);
    });

    public static Sprite BasketBall() => Card("BasketBall", Color.FromHex(0x4A6FA5), Color.FromHex(0x263B5E), p =>
    {
        p.RoundedRect(new Vector2(0, 196), new Vector2(Size, 60), 0, Color.FromHex(0xC98B4E));
        p.Line(new Vector2(6, 214), new Vector2(250, 214), 3, Color.White.WithAlpha(0.35f));
        p.RoundedRect(new Vector2(118, 20), new Vector2(116, 82), 8, Palette.Shadow, softness: 8f);
        p.RoundedRect(new Vector2(114, 16), new Vector2(116, 82), 8, Color.White);
        p.RoundedRectOutline(new Vector2(148, 46), new Vector2(48, 36), 3, 5, Palette.Danger);
        Vector2 rim = new(172, 100);
        p.Polyline([new(146, 100), new(154, 132), new(162, 100), new(168, 132), new(176, 100), new(182, 132), new(190, 100), new(198, 132)], 3, Color.White.WithAlpha(0.9f));
        p.Line(new Vector2(151, 130), new Vector2(193, 130), 3, Color.White.WithAlpha(0.9f));
        p.Fill(rim - new Vector2(32, 10), rim + new Vector2(32, 10), q => MathF.Abs(Sdf.Ellipse(q, rim, new Vector2(28, 6))) - 2.5f, Palette.OrangeDark);
        Vector2 ball = new(86, 150);
        const float radius = 46f;
        p.Circle(ball + new Vector2(4, 6), radius, Palette.Shadow, softness: 10f);
        p.Circle(ball, radius, Paint.Radial(ball - new Vector2(16, 18), radius * 1.6f, Color.FromHex(0xFFA25C), Color.FromHex(0xD2571E)));
        Color seam = Color.FromHex(0x3A1A0C);
        p.Fill(ball - new Vector2(radius), ball + new Vector2(radius), q =>
        {
            float lines = Sdf.Union(Sdf.Segment(q, ball - new Vector2(0, radius), ball + new Vector2(0, radius), 4),
                Sdf.Segment(q, ball - new Vector2(radius, 0), ball + new Vector2(radius, 0), 4));
            float curves = Sdf.Union(MathF.Abs(Sdf.Circle(q, ball + new Vector2(-radius * 1.25f, 0), radius * 0.95f)) - 2f,
                MathF.Abs(Sdf.Circle(q, ball + new Vector2(radius * 1.25f, 0), radius * 0.95f)) - 2f);
            return Sdf.Intersect(Sdf.Union(lines, curves), Sdf.Circle(q, ball, radius - 1f));
        }, seam);
    });

    public static Sprite TicTacToe() => Card("TicTacToe", Palette.Panel, Color.FromHex(0xE6E0D2), p =>
    {
        const float cell = 64f, left = 32f, top = 30f;
        Color grid = Palette.Text.WithAlpha(0.8f);
        for (int i = 1; i < 3; i++)
        {
            p.Line(new Vector2(left + i * cell, top + 6), new Vector2(left + i * cell, top + 3 * cell - 6), 7, grid);
            p.Line(new Vector2(left + 6, top + i * cell), new Vector2(left + 3 * cell - 6, top + i * cell), 7, grid);
        }
        Vector2 Cell(int column, int row) => new(left + (column + 0.5f) * cell, top + (row + 0.5f) * cell);
        foreach ((int column, int row) in new[] { (0, 0), (1, 1), (2, 2), (2, 1) }) Cross(p, Cell(column, row));
        foreach ((int column, int row) in new[] { (2, 0), (0, 2), (1, 0) }) p.Ring(Cell(column, row), 18, 10, Palette.Orange);
        p.Line(Cell(0, 0) - new Vector2(20), Cell(2, 2) + new Vector2(20), 6, Palette.BlueDark.WithAlpha(0.85f));
    });

    public static Sprite Checkers() => Card("Checkers", Palette.WoodDark, Color.FromHex(0x5E3B20), p =>
    {
        const float cell = 54f;
        Vector2 origin = new(34, 32);
        p.RoundedRect(origin - new Vector2(12), new Vector2(cell * 4 + 40, cell * 4 + 40), 14, Color.FromHex(0x5E3B20));
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
            {
                bool dark = (row + column) % 2 == 1;
                p.RoundedRect(origin + new Vector2(column, row) * cell, new Vector2(cell), 0,
                    dark ? Color.FromHex(0x7B4A2A) : Palette.WoodLight);
            }
        Vector2 Square(int column, int row) => origin + (new Vector2(column, row) + new Vector2(0.5f)) * cell;
        CheckersArt.DrawPiece(p, Square(1, 0), 22, false);
        CheckersArt.DrawPiece(p, Square(3, 0), 22, false);
        CheckersArt.DrawPiece(p, Square(2, 1), 22, false);
        CheckersArt.DrawPiece(p, Square(1, 2), 22, true);
        CheckersArt.DrawPiece(p, Square(0, 3), 22, true);
        CheckersArt.DrawPiece(p, Square(2, 3), 22, true);
        CheckersArt.DrawCrown(p, Square(2, 3) - new Vector2(0, 1), 0.3f, Palette.GoldDark, Color.FromHex(0x6B4A12), Palette.Danger);
    });

    private static Sprite Card(string name, Color top, Color bottom, Action<SpritePainter> scene)
    {
        var painter = new SpritePainter(Size, Size);
        painter.RoundedRect(CardMin + new Vector2(0, 4), CardSize, CardRadius, Palette.Shadow, softness: 6f);
        painter.RoundedRect(CardMin, CardSize, CardRadius, Paint.Linear(CardMin, top, CardMin + new Vector2(0, CardSize.Y), bottom));
        var content = new SpritePainter(Size, Size);
        scene(content);
        Vector2 half = CardSize * 0.5f, centre = CardMin + half;
        content.Erase(Vector2.Zero, new Vector2(Size), q => -Sdf.RoundedBox(q, centre, half, CardRadius));
        painter.Composite(content);
        painter.RoundedRectOutline(CardMin, CardSize, CardRadius, 3f, Color.White.WithAlpha(0.3f));
        return painter.ToSprite(name);
    }

    private static void Paddle(SpritePainter p, Vector2 centre, Color body, Color edge)
    {
        p.Circle(centre + new Vector2(3, 5), 25, Palette.Shadow, softness: 7f);
        p.Circle(centre, 25, edge);
        p.Circle(centre - new Vector2(0, 2), 22, Paint.Radial(centre - new Vector2(8, 10), 34, Color.Lerp(body, Color.White, 0.35f), body));
        p.Circle(centre - new Vector2(0, 3), 11, edge);
        p.Circle(centre - new Vector2(1, 5), 9, Paint.Radial(centre - new Vector2(4, 8), 12, Color.Lerp(body, Color.White, 0.5f), body));
    }

    private static void SnakeBody(SpritePainter p, Vector2[] path, Color body, Color edge, Vector2 heading)
    {
        p.Polyline(path, 26, edge);
        p.Polyline(path, 19, body);
        Vector2 head = path[^1];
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

    private static void Ball(SpritePainter p, Vector2 centre, float radius, Color color)
    {
        p.Circle(centre + new Vector2(2, 3), radius, Palette.Shadow, softness: 4f);
        p.Circle(centre, radius, Paint.Radial(centre - new Vector2(radius * 0.35f, radius * 0.4f), radius * 1.1f, Color.Lerp(color, Color.White, 0.6f), color));
    }

    private static void Cross(SpritePainter p, Vector2 centre)
    {
        const float arm = 17f;
        p.Line(centre - new Vector2(arm), centre + new Vector2(arm), 11, Palette.Blue);
        p.Line(centre + new Vector2(arm, -arm), centre + new Vector2(-arm, arm), 11, Palette.Blue);
    }
}
