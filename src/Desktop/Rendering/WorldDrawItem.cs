using Platform;

namespace Desktop.Rendering;

/// <summary>A see-through mesh or a sprite waiting to be drawn in order: back to front, sprites by their sort order first.</summary>
internal readonly record struct WorldDrawItem(Component Renderer, int SortOrder, float Depth)
{
    public static readonly Comparison<WorldDrawItem> BackToFront = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : b.Depth.CompareTo(a.Depth);
}
