namespace Platform;

/// <summary>Draws a sprite in the object's x–y plane, sized by its pixels per unit and the object's scale.</summary>
public sealed class SpriteRenderer : Component, IColored
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Drawn after meshes, so a mark on a piece is never hidden inside it.</summary>
    public int SortOrder { get; set; }
}
