/*
 * Keeps one texture per sprite. Get uploads on a miss, replaces the texture when the version
 * differs, and otherwise returns the stored one; Upload has MipChain make the smaller levels
 * first. Entries stay until Dispose, and uploading and unloading both need the graphics context.
 */
using Platform;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The graphics card's copy of each sprite: uploaded the first time it is drawn with its mipmaps, uploaded again when the
/// sprite's <see cref="Sprite.Version"/> moves on.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// A class, so Get can replace its fields without writing back to the dictionary.
    /// </summary>
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
    }

    private readonly Dictionary<Sprite, Entry> _entries = new();

    /// <summary>
    /// Enumerates the live dictionary, so a Get that adds a sprite must not run midway.
    /// </summary>
    public IEnumerable<Texture2D> Textures
    {
        get
        {
            foreach (var entry in _entries.Values) yield return entry.Texture;
        }
    }

    /// <summary>
    /// Fetch the texture anew for each use: a version change unloads the one returned earlier.
    /// </summary>
    public Texture2D Get(Sprite sprite)
    {
        if (!_entries.TryGetValue(sprite, out var entry))
        {
            entry = new Entry { Texture = Upload(sprite), Version = sprite.Version };
            _entries.Add(sprite, entry);
        }
        else if (entry.Version != sprite.Version)
        {
            Raylib.UnloadTexture(entry.Texture);
            entry.Texture = Upload(sprite);
            entry.Version = sprite.Version;
        }
        return entry.Texture;
    }

    private static Texture2D Upload(Sprite sprite)
    {
        // A 4 × 2 sprite gives three levels in 32 + 8 + 4 = 44 bytes.
        byte[] chain = MipChain.Build(sprite.Pixels, sprite.Width, sprite.Height, out int levels);
        uint id;
        fixed (byte* pixels = chain)
            id = Rlgl.LoadTexture(pixels, sprite.Width, sprite.Height, PixelFormat.UncompressedR8G8B8A8, levels);
        var texture = new Texture2D
        {
            Id = id,
            Width = sprite.Width,
            Height = sprite.Height,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        // Blends between mipmap levels, which relies on the Mipmaps count set above.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }
}
