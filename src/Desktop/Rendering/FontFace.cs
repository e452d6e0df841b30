using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// One loaded font with its glyphs indexed by character, so drawing a label looks each glyph up in
/// constant time and without allocating.
/// </summary>
internal sealed unsafe class FontFace
{
    private const int IndexedChars = 0x2800;
    private readonly int[] _glyphOf = new int[IndexedChars];
    private readonly int _fallbackGlyph;

    public FontFace(Font font)
    {
        Font = font;
        Array.Fill(_glyphOf, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int codepoint = font.Glyphs[i].Value;
            if ((uint)codepoint < IndexedChars) _glyphOf[codepoint] = i;
        }
        _fallbackGlyph = Math.Max(0, _glyphOf['?']);
        TextureWidth = font.Texture.Width;
        TextureHeight = font.Texture.Height;
    }

    public Font Font { get; }
    public int BaseSize => Font.BaseSize;
    public float Padding => Font.GlyphPadding;
    public uint TextureId => Font.Texture.Id;
    public float TextureWidth { get; }
    public float TextureHeight { get; }

    public int GlyphIndex(char c)
    {
        int index = c < IndexedChars ? _glyphOf[c] : -1;
        return index >= 0 ? index : _fallbackGlyph;
    }

    /// <summary>How far the pen moves after the glyph, in font pixels.</summary>
    public float Advance(char c)
    {
        int i = GlyphIndex(c);
        int advance = Font.Glyphs[i].AdvanceX;
        return advance != 0 ? advance : Font.Recs[i].Width;
    }

    public ref GlyphInfo Glyph(int index) => ref Font.Glyphs[index];

    public ref Rectangle Rect(int index) => ref Font.Recs[index];
}
