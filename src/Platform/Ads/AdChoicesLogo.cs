namespace Platform;

/// <summary>The small marker every native ad carries: a blue triangle with a white "i" mark.</summary>
internal static class AdChoicesLogo
{
    public const int Size = 32;
    private static readonly Color Blue = Color.FromHex(0x00AECD);

    public static Sprite Draw()
    {
        var sprite = new Sprite("AdChoices", Size, Size);
        for (int y = 0; y < Size; y++)
        {
            // A triangle pointing right, rows top to bottom.
            int reach = Size - Math.Abs(2 * y - (Size - 1)) - 1;
            for (int x = 0; x <= reach && x < Size; x++) sprite.SetPixel(x, y, Blue);
        }
        for (int y = 9; y < 23; y++)
            if (y != 12) { sprite.SetPixel(9, y, Color.White); sprite.SetPixel(10, y, Color.White); }
        sprite.MarkChanged();
        return sprite;
    }
}
