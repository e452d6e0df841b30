namespace Platform;

/// <summary>The drawing surface's size in pixels and its density; hosts update it every frame.</summary>
public sealed class Screen
{
    private float _dpi = DefaultDpi;

    public int Width { get; internal set; } = 720;
    public int Height { get; internal set; } = 1280;
    /// <summary>The density taken where the platform reports none.</summary>
    public const float DefaultDpi = 96f;

    /// <summary>Dots per inch; 96 for a desktop monitor unless the host knows better.</summary>
    public float Dpi
    {
        get => _dpi;
        internal set => _dpi = value > 0f && float.IsFinite(value) ? value : DefaultDpi;
    }

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>Wider than it is tall; a square surface counts as upright.</summary>
    public bool IsLandscape => Aspect > 1f;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
