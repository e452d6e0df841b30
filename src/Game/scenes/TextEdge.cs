using System.Numerics;
using Game.Art;
using Platform;

namespace Game.Scenes;

/// <summary>The outline round a text; the outline's own offset unless <see cref="Distance"/> is given.</summary>
internal readonly record struct TextEdge(Color Colour, Vector2? Distance = null)
{
    /// <summary>The soft dark edge most captions carry.</summary>
    public static TextEdge Shadow => new(Palette.Shadow);
}
