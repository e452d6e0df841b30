namespace Platform;

/// <summary>The drawing surface's size in pixels and its density; hosts update it every frame.</summary>
public sealed class Screen
{
    public int Width { get; internal set; } = 720;
    public int Height { get; internal set; } = 1280;
    /// <summary>Dots per inch; 96 for a desktop monitor unless the host knows better.</summary>
    public float Dpi { get; internal set; } = 96f;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
