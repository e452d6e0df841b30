using Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>The window's icon: the blue side's face from the title screen, as the game's art code draws it.</summary>
internal static class WindowIcon
{
    public static unsafe void Set()
    {
        Sprite face = Game.Art.Sprites.Instance.BlueFace;
        fixed (byte* pixels = face.Pixels)
        {
            // The window library copies the pixels before this returns.
            var image = new Raylib_cs.Image { Data = pixels, Width = face.Width, Height = face.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
