namespace Platform;

/// <summary>
/// A picture drawn by code: RGBA pixels, rows top to bottom. The desktop host uploads it to the
/// graphics card the first time it is drawn; <see cref="Version"/> tells it when the pixels changed.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Width × Height × 4 bytes, red, green, blue, alpha.</summary>
    public byte[] Pixels { get; }
    /// <summary>World units per pixel when the sprite is drawn in a 3D scene.</summary>
    public float PixelsPerUnit { get; set; } = 100f;
    public int Version { get; private set; }

    /// <summary>
    /// Pixels kept unstretched at each edge (left, bottom, right, top) when an image draws the sprite
    /// sliced; zero draws it stretched whole.
    /// </summary>
    public System.Numerics.Vector4 Border { get; set; }

    public Sprite(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Size in world units, from <see cref="PixelsPerUnit"/>.</summary>
    public System.Numerics.Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = color.R8;
        Pixels[i + 1] = color.G8;
        Pixels[i + 2] = color.B8;
        Pixels[i + 3] = color.A8;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Call after changing <see cref="Pixels"/> so hosts upload the new picture.</summary>
    public void MarkChanged() => Version++;
}
