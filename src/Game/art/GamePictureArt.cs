using System.Numerics;
using Platform;

namespace Game.Art;

/// <summary>The frame of the game list's pictures: 256 × 256 rounded cards, each game painting its own scene inside.</summary>
internal static class GamePictureArt
{
    public const int Size = 256;
    private static readonly Vector2 CardMin = new(6, 4);
    private static readonly Vector2 CardSize = new(244, 244);
    private const float CardRadius = 40f;

    /// <summary>A rounded card in a vertical gradient, with <paramref name="scene"/> painted inside it and cut to its corners.</summary>
    public static Sprite Card(string name, Color top, Color bottom, Action<SpritePainter> scene)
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
}
