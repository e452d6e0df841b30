using System.Numerics;
using Platform;

namespace Game.Art;

/// <summary>Checkers pieces seen from above, the crown marks of super checkers, and the move rings, drawn once, on first use;
/// the board's wood, which the pool rails share, is painted here too.</summary>
internal sealed class CheckersArt
{
    private static readonly Lazy<CheckersArt> Shared = new(() => new CheckersArt());

    public static CheckersArt Instance => Shared.Value;

    private readonly Task<Sprite> _crownDark = ArtStore.Drawn(nameof(_crownDark), () => Crown("CrownDark", Color.FromHex(0x3A2A12), Color.FromHex(0x1C140A), Palette.Danger));
    private readonly Task<Sprite> _crownLight = ArtStore.Drawn(nameof(_crownLight), () => Crown("CrownLight", Palette.Gold, Color.FromHex(0xFFF1C2), Palette.Danger));
    private readonly Task<Sprite> _checkerTurnWhite = ArtStore.Drawn(nameof(_checkerTurnWhite), () => TurnPiece("CheckerTurnWhite", white: true));
    private readonly Task<Sprite> _checkerTurnBlack = ArtStore.Drawn(nameof(_checkerTurnBlack), () => TurnPiece("CheckerTurnBlack", white: false));
    private readonly Task<Sprite> _offeredRing = ArtStore.Drawn(nameof(_offeredRing), () => Ring("OfferedRing", Color.FromHex(0x7CF29A), 0.8f, radius: 52f, thickness: 10f));
    private readonly Task<Sprite> _selectedRing = ArtStore.Drawn(nameof(_selectedRing), () => Ring("SelectedRing", Palette.Gold, 1.1f, radius: 54f, thickness: 14f));

    private CheckersArt()
    {
    }

    /// <summary>Dark crown, for super checkers drawn white.</summary>
    public Sprite CrownDark => _crownDark.Result;
    /// <summary>Light crown, for super checkers drawn black.</summary>
    public Sprite CrownLight => _crownLight.Result;
    /// <summary>Turn indicator for the side drawn white: a white piece seen from above.</summary>
    public Sprite CheckerTurnWhite => _checkerTurnWhite.Result;
    /// <summary>Turn indicator for the side drawn black.</summary>
    public Sprite CheckerTurnBlack => _checkerTurnBlack.Result;
    /// <summary>Lies on a square offered as a destination.</summary>
    public Sprite OfferedRing => _offeredRing.Result;
    /// <summary>Lies round the selected piece.</summary>
    public Sprite SelectedRing => _selectedRing.Result;

    /// <summary>Sized so a 128-pixel mark spans most of a piece one unit across.</summary>
    private const float MarkPixelsPerUnit = 200f;

    private static Sprite Crown(string name, Color body, Color edge, Color jewel)
    {
        var painter = new SpritePainter(128, 128);
        DrawCrown(painter, painter.Centre, 1f, body, edge, jewel);
        return painter.ToSprite(name, MarkPixelsPerUnit);
    }

    private static Sprite TurnPiece(string name, bool white)
    {
        var painter = new SpritePainter(128, 128);
        DrawPiece(painter, new Vector2(64, 62), 52, white);
        return painter.ToSprite(name);
    }

    /// <summary>
    /// A bright ring edged dark on both sides, so it reads on light and dark wood alike; <paramref name="unitsAcross"/>
    /// is its width on the board.
    /// </summary>
    private static Sprite Ring(string name, Color color, float unitsAcross, float radius, float thickness)
    {
        var painter = new SpritePainter(128, 128);
        var dark = Color.FromHex(0x1C140A).WithAlpha(0.8f);
        painter.Ring(painter.Centre, radius, thickness + 5f, dark);
        painter.Ring(painter.Centre, radius, thickness, color);
        return painter.ToSprite(name, 128f / unitsAcross);
    }

    /// <summary>Light wood with grain that repeats across the edges, so it tiles over a board.</summary>
    public static Sprite Wood()
    {
        const int size = 256;
        var painter = new SpritePainter(size, size);
        painter.Clear(Paint.Custom(WoodAt));
        return painter.ToSprite("WoodTexture");
    }

    /// <summary>A piece with its rim, face grooves and a soft shadow; shared by the game list's picture.</summary>
    public static void DrawPiece(SpritePainter painter, Vector2 centre, float radius, bool white)
    {
        Color face = white ? Palette.PieceWhite : Palette.PieceBlack;
        Color rim = white ? Color.FromHex(0xC9C0B0) : Color.FromHex(0x141417);
        Color groove = white ? Color.FromHex(0xD8CFBE) : Color.FromHex(0x3D3D44);
        Color shine = white ? Color.White : Color.FromHex(0x55555E);
        painter.Circle(centre + new Vector2(0, radius * 0.08f), radius, Palette.Shadow, softness: radius * 0.18f);
        painter.Circle(centre, radius, rim);
        painter.Circle(centre - new Vector2(0, radius * 0.04f), radius * 0.9f,
            Paint.Radial(centre - new Vector2(radius * 0.3f, radius * 0.4f), radius * 1.3f, shine, face));
        painter.Ring(centre - new Vector2(0, radius * 0.04f), radius * 0.66f, radius * 0.06f, groove);
        painter.Ring(centre - new Vector2(0, radius * 0.04f), radius * 0.42f, radius * 0.05f, groove);
    }

    /// <summary>A three-pointed crown on a band; <paramref name="scale"/> 1 fills a 128-pixel square.</summary>
    public static void DrawCrown(SpritePainter painter, Vector2 centre, float scale, Color body, Color edge, Color jewel)
    {
        Vector2 P(float x, float y) => centre + new Vector2(x, y) * scale;
        Vector2[] outline = [P(-40, 30), P(-46, -18), P(-20, 4), P(0, -32), P(20, 4), P(46, -18), P(40, 30)];
        Vector2 min = P(-54, -48), max = P(54, 44);
        painter.Fill(min, max, q => Sdf.Polygon(q, outline) - 4f * scale, edge);
        painter.Fill(min, max, q => Sdf.Polygon(q, outline) + 1f * scale, body);
        painter.RoundedRect(P(-42, 20), new Vector2(84, 14) * scale, 5 * scale, edge);
        painter.Circle(P(-46, -20), 7 * scale, edge);
        painter.Circle(P(0, -34), 7 * scale, edge);
        painter.Circle(P(46, -20), 7 * scale, edge);
        painter.Circle(P(-46, -20), 4 * scale, body);
        painter.Circle(P(0, -34), 4 * scale, body);
        painter.Circle(P(46, -20), 4 * scale, body);
        painter.Circle(P(0, 8), 6 * scale, jewel);
    }

    private static Color WoodAt(float x, float y)
    {
        const float tau = MathF.Tau / 256f;
        float wobble = 0.7f * MathF.Sin(x * tau + 0.7f) + 0.35f * MathF.Sin(x * tau * 3f + y * tau * 2f);
        float band = 0.5f + 0.5f * MathF.Sin(y * tau * 3f + wobble * 2f);
        float line = MathF.Pow(0.5f + 0.5f * MathF.Sin(y * tau * 23f + wobble * 3f), 16f);
        float streak = Hash(0, (int)y) * 0.6f + Hash(0, (int)y + 1) * 0.4f;
        float darkness = Math.Clamp(0.14f * band + 0.3f * line + 0.1f * streak + Hash((int)x, (int)y) * 0.03f, 0f, 1f);
        return Color.Lerp(Palette.WoodLight, Palette.WoodDark, darkness);
    }

    private static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
