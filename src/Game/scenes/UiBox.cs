using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// Where a widget stands in its parent: the point of the parent it counts from (<see cref="UiKit.Center"/>,
/// <see cref="UiKit.TopLeft"/>, …), its offset from there and its size, in canvas units.
/// </summary>
internal readonly record struct UiBox(Vector2 Anchor, Vector2 Position, Vector2 Size)
{
    /// <summary>A box placed from the centre of its parent.</summary>
    public static UiBox Centred(Vector2 position, Vector2 size) => new(UiKit.Center, position, size);

    /// <summary>A box on the centre of its parent.</summary>
    public static UiBox Centred(Vector2 size) => new(UiKit.Center, Vector2.Zero, size);
}
