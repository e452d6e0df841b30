using Platform;

namespace Desktop.Rendering;

/// <summary>
/// A mesh or a sprite waiting to be drawn in order: see-through ones back to front (sprites by their sort order
/// first), solid ones front to back so that the depth test spares the hidden pixels their shading.
/// </summary>
internal readonly record struct WorldDrawItem(Component Renderer, int SortOrder, float Depth)
{
    public static readonly Comparison<WorldDrawItem> BackToFront = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : b.Depth.CompareTo(a.Depth);

    public static readonly Comparison<WorldDrawItem> FrontToBack = static (a, b) => a.Depth.CompareTo(b.Depth);
}
