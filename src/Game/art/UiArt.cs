using System.Numerics;
using Platform;

namespace Game.Art;

/// <summary>The interface's frames: buttons, panels, popups and the plain shapes that widgets tint.</summary>
internal static class UiArt
{
    public static Sprite Button() => Button("Button", Palette.BlueLight, Palette.Blue, Palette.BlueDark);

    /// <summary>A raised button face shading from <paramref name="light"/> to <paramref name="main"/>, its lip in <paramref name="dark"/>.</summary>
    public static Sprite Button(string name, Color light, Color main, Color dark)
    {
        var painter = new SpritePainter(256, 96);
        painter.RoundedRect(new Vector2(4, 10), new Vector2(248, 82), 30, Palette.Shadow, softness: 8f);
        painter.RoundedRect(new Vector2(6, 4), new Vector2(244, 82), 28,
            Paint.Linear(new Vector2(0, 4), light, new Vector2(0, 86), main));
        painter.RoundedRect(new Vector2(6, 62), new Vector2(244, 24), 12, dark.WithAlpha(0.35f));
        painter.RoundedRectOutline(new Vector2(6, 4), new Vector2(244, 82), 28, 2f, Color.White.WithAlpha(0.35f));
        return Bordered(painter.ToSprite(name), new Vector4(40, 40, 40, 40));
    }

    public static Sprite Panel()
    {
        var painter = new SpritePainter(256, 256);
        painter.RoundedRect(new Vector2(8, 14), new Vector2(240, 236), 34, Palette.Shadow, softness: 14f);
        painter.RoundedRect(new Vector2(8, 6), new Vector2(240, 236), 32,
            Paint.Linear(new Vector2(0, 6), Palette.BackgroundLight, new Vector2(0, 242), Palette.Background));
        painter.RoundedRectOutline(new Vector2(8, 6), new Vector2(240, 236), 32, 3f, Palette.Blue.WithAlpha(0.55f));
        return Bordered(painter.ToSprite("Panel"), new Vector4(48, 48, 48, 48));
    }

    /// <summary>The card inside <see cref="Popup"/>'s square of pixels; the rest is its shadow and a clear margin.</summary>
    public const float PopupPixels = 256f;
    public static readonly Vector2 PopupCardMin = new(8, 6);
    public static readonly Vector2 PopupCardMax = new(248, 238);

    public static Sprite Popup()
    {
        var painter = new SpritePainter(256, 256);
        painter.RoundedRect(new Vector2(8, 16), PopupCardMax - PopupCardMin, 34, Palette.Shadow, softness: 16f);
        painter.RoundedRect(PopupCardMin, PopupCardMax - PopupCardMin, 32, Palette.Panel);
        painter.Fill(new Vector2(8, 6), new Vector2(248, 62),
            p => Sdf.Intersect(Sdf.RoundedBox(p, new Vector2(128, 122), new Vector2(120, 116), 32), p.Y - 58f),
            Paint.Linear(new Vector2(0, 6), Palette.Orange, new Vector2(0, 58), Palette.OrangeDark));
        painter.RoundedRectOutline(PopupCardMin, PopupCardMax - PopupCardMin, 32, 3f, Palette.PanelEdge);
        // Stretched whole, so the orange strip keeps its share of the card that the titles are laid out on.
        return painter.ToSprite("Popup");
    }

    /// <summary>The popup card with a header strip <see cref="FramedPopupStrip"/> units tall that does not stretch.</summary>
    public static Sprite FramedPopup()
    {
        var painter = new SpritePainter(256, 256);
        painter.RoundedRect(new Vector2(8, 16), new Vector2(240, 232), 34, Palette.Shadow, softness: 16f);
        painter.RoundedRect(new Vector2(8, 6), new Vector2(240, 232), 32, Palette.Panel);
        float stripBottom = FramedPopupTop + FramedPopupStrip;
        painter.Fill(new Vector2(8, 6), new Vector2(248, stripBottom + 4),
            p => Sdf.Intersect(Sdf.RoundedBox(p, new Vector2(128, 122), new Vector2(120, 116), 32), p.Y - stripBottom),
            Paint.Linear(new Vector2(0, FramedPopupTop), Palette.Orange, new Vector2(0, stripBottom), Palette.OrangeDark));
        painter.RoundedRectOutline(new Vector2(8, 6), new Vector2(240, 232), 32, 3f, Palette.PanelEdge);
        // Below the strip and inside the rounded corners the card is the same all along, so it stretches cleanly.
        return Bordered(painter.ToSprite("FramedPopup"), new Vector4(48, 48, 48, stripBottom + 6));
    }

    /// <summary>Where the framed popup's card begins under its shadow margin, and how tall its header strip is.</summary>
    public const float FramedPopupTop = 6f;
    public const float FramedPopupStrip = 106f;

    /// <summary>White, so an image colour tints it to anything.</summary>
    public static Sprite RoundedSquare()
    {
        var painter = new SpritePainter(128, 128);
        painter.RoundedRect(new Vector2(2, 2), new Vector2(124, 124), 28, Color.White);
        return Bordered(painter.ToSprite("RoundedSquare"), new Vector4(34, 34, 34, 34));
    }

    /// <summary>
    /// The board cursor: a gold square outline with a soft glow around it, <see cref="Sprites.CursorFrameSize"/>
    /// pixels across, one world unit at 100 pixels to the unit once scaled to a cell.
    /// </summary>
    public static Sprite CursorFrame()
    {
        int size = Sprites.CursorFrameSize;
        var painter = new SpritePainter(size, size);
        Vector2 min = new(14), frame = new(size - 28);
        painter.RoundedRectOutline(min, frame, 22, 22f, Palette.Gold.WithAlpha(0.18f));
        painter.RoundedRectOutline(min, frame, 22, 12f, Palette.Gold.WithAlpha(0.4f));
        painter.RoundedRectOutline(min, frame, 22, 5f, Palette.Gold);
        return painter.ToSprite("CursorFrame");
    }

    /// <summary>Marks the corners that sliced images keep unstretched (left, bottom, right, top, in pixels).</summary>
    private static Sprite Bordered(Sprite sprite, Vector4 border)
    {
        sprite.Border = border;
        return sprite;
    }

    public static Sprite Circle()
    {
        var painter = new SpritePainter(128, 128);
        painter.Circle(painter.Centre, 62, Color.White);
        return painter.ToSprite("Circle");
    }

    /// <summary>A blurred dark disc to lay under pieces, balls and paddles.</summary>
    public static Sprite SoftShadow()
    {
        var painter = new SpritePainter(128, 128);
        painter.Circle(painter.Centre, 40, Color.Black.WithAlpha(0.55f), softness: 44f);
        return painter.ToSprite("SoftShadow");
    }
}
