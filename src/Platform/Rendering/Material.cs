namespace Platform;

/// <summary>How a surface is drawn: a colour, an optional texture and a shine. Renderers hold their own copies.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>A copy that can change without touching the original.</summary>
    public Material(Material other)
    {
        Name = other.Name;
        Color = other.Color;
        Texture = other.Texture;
        Shininess = other.Shininess;
    }

    public string Name { get; set; }
    /// <summary>Alpha below 1 draws the surface see-through.</summary>
    public Color Color { get; set; }
    public Sprite? Texture { get; set; }
    /// <summary>0 is matt; 1 gives a sharp bright highlight.</summary>
    public float Shininess { get; set; } = 0.3f;
}
