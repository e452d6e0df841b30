/*
 * Holds colours as floats and converts them from and to bytes, limiting the range only on the way
 * out.
 */
namespace Platform;

/// <summary>A colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Each cast keeps the low eight bits, so 0xFF8000 gives 255, 128, 0.
    /// </summary>
    public static Color FromHex(uint rgb, byte a = 255) =>
        FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, a);

    public byte R8 => ToByte(R);
    public byte G8 => ToByte(G);
    public byte B8 => ToByte(B);
    public byte A8 => ToByte(A);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not clamped: 1.5 runs past b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Clamping before the cast makes 1.2 (306) give 255, not wrap to 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
