namespace Desktop.Rendering;

/// <summary>
/// Every mipmap level of an RGBA picture, level 0 first, one after the other as the graphics card takes
/// them. Made on the CPU because the software renderer compiles a program of its own the first time it
/// generates mipmaps for each texture shape, which costs far more than these few box filters. Colour is
/// averaged weighted by alpha, so transparent pixels do not darken the edges of a shape.
/// </summary>
internal static class MipChain
{
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    public static byte[] Build(byte[] pixels, int width, int height, out int levels)
    {
        levels = LevelCount(width, height);
        int total = 0;
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * 4;
        var chain = new byte[total];
        Buffer.BlockCopy(pixels, 0, chain, 0, width * height * 4);
        int source = 0, target = width * height * 4;
        for (int i = 1; i < levels; i++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            Halve(chain, source, width, height, target, w, h);
            source = target;
            target += w * h * 4;
            width = w;
            height = h;
        }
        return chain;
    }

    private static void Halve(byte[] data, int source, int width, int height, int target, int w, int h)
    {
        for (int y = 0; y < h; y++)
        {
            int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
            for (int x = 0; x < w; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                int a = source + (y0 * width + x0) * 4, b = source + (y0 * width + x1) * 4;
                int c = source + (y1 * width + x0) * 4, d = source + (y1 * width + x1) * 4;
                int alpha = data[a + 3] + data[b + 3] + data[c + 3] + data[d + 3];
                int o = target + (y * w + x) * 4;
                for (int k = 0; k < 3; k++)
                {
                    int weighted = data[a + k] * data[a + 3] + data[b + k] * data[b + 3] + data[c + k] * data[c + 3] + data[d + k] * data[d + 3];
                    data[o + k] = alpha == 0
                        ? (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) / 4)
                        : (byte)((weighted + alpha / 2) / alpha);
                }
                data[o + 3] = (byte)((alpha + 2) / 4);
            }
        }
    }
}
