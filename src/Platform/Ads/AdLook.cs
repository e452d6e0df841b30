namespace Platform;

/// <summary>
/// The frames the full-screen ads are drawn with, so they wear the game's style: a card behind the
/// creative, a face for its buttons (tinted with the overlay's colours) and a close icon. Any frame left
/// null is drawn as a plain rectangle. Sprites with a border stretch by their middle.
/// </summary>
public sealed record AdLook(Sprite? Card = null, Sprite? ButtonFace = null, Sprite? CloseIcon = null)
{
    public static readonly AdLook Plain = new();
}
