using System.Numerics;
using Platform;

namespace Desktop.Rendering;

/// <summary>
/// Lays text out in lines (explicit breaks, and breaks at spaces to fit a width) and draws its glyphs as
/// quads through a local-to-screen matrix, so labels rotate and scale with their rectangles.
/// Units are the caller's: canvas units for labels, pixels for text in the 3D scene. A label's pictures take a
/// line-high square (and a small gap) before their characters, in layout and in drawing alike.
/// </summary>
internal sealed class TextDrawer
{
    /// <summary>A picture's room in the line, as a share of the line's height: the picture and the gap after it.</summary>
    private const float PictureShare = 1.15f, PictureGapShare = 0.2f;

    private readonly QuadDrawer _quads;
    private readonly TextureCache _textures;
    private readonly List<TextLine> _lines = new();
    private static readonly List<TextPicture> NoPictures = new();

    public TextDrawer(QuadDrawer quads, TextureCache textures)
    {
        _quads = quads;
        _textures = textures;
    }

    /// <summary>Width of the widest line once laid out; <paramref name="maxWidth"/> ≤ 0 wraps only at line breaks.</summary>
    public float Measure(FontFace face, string text, float lineHeight, float maxWidth)
    {
        Layout(face, text, lineHeight, maxWidth, NoPictures);
        float widest = 0f;
        foreach (var line in _lines) widest = MathF.Max(widest, line.Width);
        return widest;
    }

    /// <summary>Draws the text aligned inside the local rectangle [min, max] (y up), offset by <paramref name="shift"/>.</summary>
    public void Draw(FontFace face, string text, float lineHeight, bool wrap, TextAlign align,
        Vector2 min, Vector2 max, in Matrix3x2 toScreen, Raylib_cs.Color color, Vector2 shift = default,
        List<TextPicture>? pictures = null, Raylib_cs.Color? pictureColor = null)
    {
        if (text.Length == 0 || color.A == 0 || !(lineHeight > 0f)) return;
        pictures ??= NoPictures;
        Layout(face, text, lineHeight, wrap ? max.X - min.X : 0f, pictures);
        float pictureSide = lineHeight * PictureShare, pictureRoom = lineHeight * (PictureShare + PictureGapShare);
        int nextPicture = 0;
        float scale = lineHeight / face.BaseSize;
        float pad = face.Padding;
        float total = _lines.Count * lineHeight;
        float top = align switch
        {
            TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => max.Y,
            TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => min.Y + total,
            _ => (min.Y + max.Y + total) * 0.5f,
        } + shift.Y;

        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            float pen = align switch
            {
                TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => min.X,
                TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => max.X - line.Width,
                _ => (min.X + max.X - line.Width) * 0.5f,
            } + shift.X;
            float lineTop = top - l * lineHeight;
            for (int i = line.Start; i < line.End; i++)
            {
                while (nextPicture < pictures.Count && pictures[nextPicture].Before < i) nextPicture++;
                if (nextPicture < pictures.Count && pictures[nextPicture].Before == i)
                {
                    // Outlines pass no picture colour: the picture is drawn once, over them, in its own colours.
                    if (pictureColor is { } tint)
                    {
                        float middle = lineTop - lineHeight * 0.5f;
                        _quads.Draw(_textures.Get(pictures[nextPicture].Sprite).Id, toScreen, new Vector2(pen, middle - pictureSide * 0.5f),
                            new Vector2(pen + pictureSide, middle + pictureSide * 0.5f), 0, 0, 1, 1, tint);
                    }
                    pen += pictureRoom;
                }
                char c = text[i];
                int g = face.GlyphIndex(c);
                if (c != ' ')
                {
                    ref var glyph = ref face.Glyph(g);
                    ref var rect = ref face.Rect(g);
                    float left = pen + (glyph.OffsetX - pad) * scale;
                    float glyphTop = lineTop - (glyph.OffsetY - pad) * scale;
                    float w = (rect.Width + 2 * pad) * scale;
                    float h = (rect.Height + 2 * pad) * scale;
                    _quads.Draw(face.TextureId, toScreen, new Vector2(left, glyphTop - h), new Vector2(left + w, glyphTop),
                        (rect.X - pad) / face.TextureWidth, (rect.Y - pad) / face.TextureHeight,
                        (rect.X + rect.Width + pad) / face.TextureWidth, (rect.Y + rect.Height + pad) / face.TextureHeight,
                        color);
                }
                pen += face.Advance(c) * scale;
            }
        }
    }

    private void Layout(FontFace face, string text, float lineHeight, float maxWidth, List<TextPicture> pictures)
    {
        _lines.Clear();
        float scale = lineHeight / face.BaseSize;
        float pictureRoom = lineHeight * (PictureShare + PictureGapShare);
        int nextPicture = 0;
        // A text that exactly fits its box must not wrap for a rounding error.
        float limit = maxWidth > 0f ? maxWidth + lineHeight * 0.01f : float.PositiveInfinity;
        int start = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                _lines.Add(new TextLine(start, i, width));
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = face.Advance(c) * scale;
            while (nextPicture < pictures.Count && pictures[nextPicture].Before < i) nextPicture++;
            if (nextPicture < pictures.Count && pictures[nextPicture].Before == i) advance += pictureRoom;
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + advance > limit && lastSpace >= start)
            {
                _lines.Add(new TextLine(start, lastSpace, widthAtSpace));
                start = lastSpace + 1;
                lastSpace = -1;
                width = 0f;
                for (int k = start; k < i; k++) width += face.Advance(text[k]) * scale;
                for (int k = 0; k < pictures.Count; k++)
                    if (pictures[k].Before >= start && pictures[k].Before < i) width += pictureRoom;
            }
            width += advance;
        }
        _lines.Add(new TextLine(start, text.Length, width));
    }
}
