namespace Platform;

/// <summary>A sprite, or a plain rectangle of its colour when it has none, tinted by its colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draws the sprite as nine slices (corners kept, edges stretched) using its border.</summary>
    public bool Sliced { get; set; }

    /// <summary>Shows <paramref name="sprite"/>, sliced when it has a border: a frame stretches by its middle.</summary>
    public void SetSprite(Sprite? sprite)
    {
        Sprite = sprite;
        Sliced = sprite != null && sprite.Border != System.Numerics.Vector4.Zero;
    }
}
