using System.Numerics;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>A PNG written by the desktop program, decoded with Raylib's image loader, read as RGB pixels.</summary>
public sealed unsafe class Screenshot
{
    private readonly (byte R, byte G, byte B)[] _pixels;

    public Screenshot(string path)
    {
        Assert.True(File.Exists(path), $"No screenshot was written at {path}.");
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} could not be decoded.");
        var colors = Raylib.LoadImageColors(image);
        Width = image.Width;
        Height = image.Height;
        _pixels = new (byte, byte, byte)[Width * Height];
        for (int i = 0; i < _pixels.Length; i++) _pixels[i] = (colors[i].R, colors[i].G, colors[i].B);
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The mean of the three channels of a colour (as <see cref="Mean"/> gives it), 0 to 255.</summary>
    public static float Brightness(Vector3 colour) => (colour.X + colour.Y + colour.Z) / 3f;

    /// <summary>How far apart two pixels are: the sum of the channels' differences.</summary>
    public static int Difference((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    public (byte R, byte G, byte B) At(Vector2 p) => At((int)p.X, (int)p.Y);

    public (byte R, byte G, byte B) At(int x, int y) => _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        foreach (var (r, g, b) in _pixels) seen.Add(r << 16 | g << 8 | b);
        return seen.Count;
    }

    /// <summary>How many pixels of the rectangle satisfy the test.</summary>
    public int Count(Vector2 min, Vector2 size, Func<(byte R, byte G, byte B), bool> test)
    {
        int n = 0;
        for (int y = (int)min.Y; y < (int)(min.Y + size.Y); y++)
        for (int x = (int)min.X; x < (int)(min.X + size.X); x++)
            if (test(At(x, y))) n++;
        return n;
    }

    /// <summary>The mean colour of the rectangle.</summary>
    public Vector3 Mean(Vector2 min, Vector2 size)
    {
        var sum = Vector3.Zero;
        int n = 0;
        for (int y = (int)min.Y; y < (int)(min.Y + size.Y); y++)
        for (int x = (int)min.X; x < (int)(min.X + size.X); x++)
        {
            var (r, g, b) = At(x, y);
            sum += new Vector3(r, g, b);
            n++;
        }
        return n == 0 ? Vector3.Zero : sum / n;
    }
}
