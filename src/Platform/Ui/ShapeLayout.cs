using System.Numerics;

namespace Platform;

/// <summary>
/// Gives a canvas's elements a second arrangement for wide windows, taken as the window opens and whenever a
/// resize turns it from upright to wide or back. A window counts as wide from <see cref="WideAspect"/>: between
/// square and that, the upright arrangement still fits across, and a wide one would not yet. An element keeps the place it was built with for
/// upright windows. A fitted element, while the window is wide, scales so that an extent takes no more than a share
/// of the canvas, up to a largest scale: a card grows into the height a wide window offers. The extent is given, not
/// measured, so a card that changes its height as it opens keeps its scale and never moves under a press.
/// It sits on the canvas's root, which stays active, so a panel that is hidden is already arranged when shown;
/// it runs before anything of the frame reads the pointer, so presses never hit last frame's arrangement.
/// </summary>
public sealed class ShapeLayout : Component
{
    /// <summary>Where an element stands in a wide window: its middle this far from a point of its parent, its size and scale.</summary>
    public readonly record struct Arrangement(Vector2 Anchor, Vector2 Position, Vector2 Size, float Scale = 1f);

    private readonly record struct Placed(RectTransform Rect, Vector2 Anchor, Vector2 Pivot, Vector2 Position, Vector2 Size,
        Vector3 Scale, Arrangement Wide);

    private readonly record struct Fitted(RectTransform Scaled, Vector2 Extent, Vector2 Share, float Largest);

    private readonly List<Placed> _placed = new();
    private readonly List<Fitted> _fitted = new();
    private bool _arranged;
    private int _fittedWidth, _fittedHeight;

    /// <summary>Width over height from which a window is wide: a 1280-unit-high canvas is then 1600 units across.</summary>
    public const float WideAspect = 1.25f;

    public static bool IsWide(Screen screen) => screen.Aspect >= WideAspect;

    /// <summary>The arrangement in force: the window is wide.</summary>
    public bool Wide { get; private set; }

    /// <summary>Raised after the elements have taken an arrangement: the first one, and at every switch.</summary>
    public GameEvent Rearranged { get; } = new();

    /// <summary>Takes <paramref name="rect"/>'s place as it stands now for upright windows, and <paramref name="wide"/> for wide ones.</summary>
    public void Add(RectTransform rect, Arrangement wide)
    {
        var placed = new Placed(rect, rect.AnchorMin, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta, rect.LocalScale, wide);
        _placed.Add(placed);
        if (_arranged && Wide) ApplyWide(placed);
    }

    /// <summary>
    /// In wide windows scales <paramref name="scaled"/> so that <paramref name="extent"/> (its own size or a child's, in
    /// canvas units) takes at most <paramref name="share"/> of the canvas across and up, and never more than
    /// <paramref name="largest"/> times.
    /// </summary>
    public void Fit(RectTransform scaled, Vector2 extent, Vector2 share, float largest)
    {
        _fitted.Add(new Fitted(scaled, extent, share, largest));
        _fittedWidth = 0;
    }

    protected internal override void OnStart() => Arrange();

    protected internal override void OnInputRead() => Arrange();

    private void Arrange()
    {
        bool wide = IsWide(Screen);
        if (!_arranged || wide != Wide)
        {
            _arranged = true;
            Wide = wide;
            for (int i = 0; i < _placed.Count; i++)
            {
                if (wide) ApplyWide(_placed[i]);
                else ApplyUpright(_placed[i]);
            }
            Rearranged.Invoke();
        }
        if (Screen.Width == _fittedWidth && Screen.Height == _fittedHeight) return;
        _fittedWidth = Screen.Width;
        _fittedHeight = Screen.Height;
        for (int i = 0; i < _fitted.Count; i++) ApplyFit(_fitted[i], wide);
    }

    private static void ApplyWide(in Placed placed)
    {
        var rect = placed.Rect;
        rect.AnchorMin = rect.AnchorMax = placed.Wide.Anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = placed.Wide.Position;
        rect.SizeDelta = placed.Wide.Size;
        rect.LocalScale = new Vector3(placed.Wide.Scale, placed.Wide.Scale, 1f);
    }

    private static void ApplyUpright(in Placed placed)
    {
        var rect = placed.Rect;
        rect.AnchorMin = rect.AnchorMax = placed.Anchor;
        rect.Pivot = placed.Pivot;
        rect.AnchoredPosition = placed.Position;
        rect.SizeDelta = placed.Size;
        rect.LocalScale = placed.Scale;
    }

    private void ApplyFit(in Fitted fitted, bool wide)
    {
        float scale = 1f;
        if (wide && Owner.Rect is { } root)
        {
            var room = root.Size * fitted.Share;
            scale = MathF.Min(fitted.Largest, MathF.Min(room.X / fitted.Extent.X, room.Y / fitted.Extent.Y));
        }
        fitted.Scaled.LocalScale = new Vector3(scale, scale, 1f);
    }
}
