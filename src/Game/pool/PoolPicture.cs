/*
 * Paints the card in layers from back to front: rail, felt, pockets, racked balls, cue ball, cue.
 * Later shapes cover earlier ones, so the order of the calls matters. Draw lays everything out
 * about the line x = 128, and Ball derives each ball's shading from one base colour.
 */
using System.Numerics;
using Game.Art;
using Platform;

namespace Pool;

/// <summary>The game list's picture of the game: the racked balls on the felt, the cue ball and the cue.</summary>
internal static class PoolPicture
{
    public static Sprite Draw() => GamePictureArt.Card("Pool", Palette.Background, Palette.Background, p =>
    {
        Vector2 railMin = new(26, 18), railSize = new(204, 216);
        p.RoundedRect(railMin, railSize, 26, Paint.Linear(new Vector2(0, 18), Color.FromHex(0x9C6B3F), new Vector2(0, 234), Color.FromHex(0x6B4325)));
        // Inset by 16 on each side, the felt spans x 42 to 214 and y 34 to 218.
        p.RoundedRect(railMin + new Vector2(16), railSize - new Vector2(32), 10, Paint.Radial(new Vector2(128, 126), 130, Color.Lerp(Palette.Felt, Color.White, 0.12f), Color.Lerp(Palette.Felt, Color.Black, 0.2f)));
        Vector2[] pockets = [new(44, 36), new(212, 36), new(44, 126), new(212, 126), new(44, 216), new(212, 216)];
        foreach (Vector2 pocket in pockets) p.Circle(pocket, 11, Color.FromHex(0x111111));
        // dx separates rows along y, dy neighbours along x: 22.22 against a diameter of 22 keeps
        // them from overlapping.
        float r = 11f, dx = r * 1.75f, dy = r * 2.02f;
        Color blue = Palette.BlueDark, orange = Palette.OrangeDark, black = Color.FromHex(0x111111);
        Color[] rack = [blue, orange, blue, orange, black, orange, blue, orange, blue, orange];
        int k = 0;
        // Four rows use up the ten colours exactly; the black, index 4, lands at row 2, i = 1,
        // centred on (128, 93.5).
        for (int row = 0; row < 4; row++)
            for (int i = 0; i <= row; i++)
                Ball(p, new Vector2(128 + (i - row * 0.5f) * dy, 132 - row * dx), r, rack[k++]);
        Ball(p, new Vector2(128, 192), r, Color.FromHex(0xF7F7F2));
        p.Line(new Vector2(128, 208), new Vector2(128, 252), 7, Paint.Linear(new Vector2(0, 208), Color.FromHex(0xF1E0C0), new Vector2(0, 246), Color.FromHex(0x7A4E2B)));
        p.Line(new Vector2(128, 208), new Vector2(128, 212), 7, Palette.BlueDark);
    });

    private static void Ball(SpritePainter p, Vector2 centre, float radius, Color color)
    {
        p.Circle(centre + new Vector2(2, 3), radius, Palette.Shadow, softness: 4f);
        p.Circle(centre, radius, Paint.Radial(centre - new Vector2(radius * 0.35f, radius * 0.4f), radius * 1.1f, Color.Lerp(color, Color.White, 0.6f), color));
    }
}
