namespace Platform;

/// <summary>Something drawn on a canvas. Disabled graphics are neither drawn nor hit by the pointer.</summary>
public abstract class Graphic : Component, IColored
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit it; a hit element takes the press from everything under it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier the widgets use for pressed and disabled looks, kept apart from <see cref="Color"/>.</summary>
    public float Tint { get; set; } = 1f;

    public RectTransform Rect => Owner.Rect
        ?? throw new InvalidOperationException($"'{Owner.Name}' is not an interface element.");
}
