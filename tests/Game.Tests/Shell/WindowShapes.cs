namespace Game.Tests.Shell;

/// <summary>The window shapes every screen is laid out for: the wide first window, an upright one and a small one.</summary>
internal static class WindowShapes
{
    public static readonly (int Width, int Height)[] All = [(1280, 720), (720, 1280), (480, 800)];
}
