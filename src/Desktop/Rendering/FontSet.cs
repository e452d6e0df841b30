using Platform;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The regular and bold faces, found by <see cref="FontLookup"/>, rasterised large with mipmaps so text is
/// sharp at every size; Raylib's built-in font where no file is found or none can be read.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Pixels of a line in the font atlas; larger labels are rare, smaller ones use the mipmaps.</summary>
    private const int AtlasLineHeight = 72;

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    /// <summary>
    /// Both faces rasterised on the CPU, on any thread; null for a face that is missing or unreadable. The log
    /// says which font the text uses.
    /// </summary>
    public static (GlyphAtlas? Regular, GlyphAtlas? Bold) Rasterise(FontLookup.Surroundings around, DebugLog log)
    {
        var faces = FontLookup.Find(around);
        if (faces == null)
        {
            log.Write("No text font was found on this system: the text is drawn in the window library's built-in font.");
            return (null, null);
        }
        int[] codepoints = Codepoints();
        var bold = faces.Bold is { } boldFile ? Task.Run(() => GlyphAtlas.Rasterise(boldFile, AtlasLineHeight, codepoints)) : Task.FromResult<GlyphAtlas?>(null);
        var regular = GlyphAtlas.Rasterise(faces.Regular, AtlasLineHeight, codepoints);
        var boldAtlas = bold.GetAwaiter().GetResult();
        if (regular == null)
            log.Write($"The text font {faces.Regular} could not be read: the text is drawn in the window library's built-in font.");
        else
            log.Write($"Text font: {faces.Regular}{(boldAtlas != null ? " and " + faces.Bold : "")}, {faces.Source}.");
        return (regular, boldAtlas);
    }

    /// <summary>Uploads the rasterised faces; the bold one falls back to the regular, and that to Raylib's own.</summary>
    public FontSet((GlyphAtlas? Regular, GlyphAtlas? Bold) atlases)
    {
        (Regular, _ownsRegular) = Upload(atlases.Regular);
        (Bold, _ownsBold) = atlases.Bold != null ? Upload(atlases.Bold) : (Regular, false);
    }

    public FontFace Regular { get; }
    public FontFace Bold { get; }

    public FontFace For(bool bold) => bold ? Bold : Regular;

    private static (FontFace Face, bool Owned) Upload(GlyphAtlas? atlas)
    {
        if (atlas != null)
        {
            var font = atlas.Upload();
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return (new FontFace(font), true);
            }
            Raylib.UnloadFont(font);
        }
        var fallback = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(fallback.Texture, TextureFilter.Bilinear);
        return (new FontFace(fallback), false);
    }

    /// <summary>Printable ASCII and Latin-1, and the punctuation and symbols labels use; each glyph more is upload time at start-up.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 0x100; c++) list.Add(c);
        list.AddRange([
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
            0x2190, 0x2191, 0x2192, 0x2193, 0x25B6, 0x25C0, 0x2605, 0x2606, 0x2713, 0x2715, 0x266A, 0x266B,
        ]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_ownsRegular) Raylib.UnloadFont(Regular.Font);
        if (_ownsBold) Raylib.UnloadFont(Bold.Font);
    }
}
