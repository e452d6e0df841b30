using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A TTF face rasterised on the CPU: its glyphs and the atlas image that packs them. Rasterising touches
/// no graphics state, so it runs on any thread while the window opens; <see cref="Upload"/> then makes the
/// font on the window's thread.
/// </summary>
internal sealed unsafe class GlyphAtlas
{
    /// <summary>Pixels between glyphs in the atlas, so mipmaps do not bleed one glyph into the next.</summary>
    private const int Padding = 4;

    private readonly int _size;
    private readonly int _count;
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly Image _atlas;

    private GlyphAtlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        _size = size;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>The face at a line height in pixels; null when the file is missing or unreadable.</summary>
    public static GlyphAtlas? Rasterise(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path)) return null;
        byte[] file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // On the CPU too: the software renderer's own mipmap generation is slow the first time (see MipChain).
        Raylib.ImageMipmaps(ref atlas);
        return new GlyphAtlas(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>The font with its atlas and the atlas's mipmaps on the graphics card; the font owns the glyphs from then on.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        return font;
    }
}
