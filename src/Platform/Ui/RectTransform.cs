using System.Numerics;

namespace Platform;

/// <summary>
/// The rectangle of an interface element, placed in its parent's rectangle by anchors (fractions of the
/// parent), a pivot (fraction of its own size), an offset of the pivot from the anchors (the local position's
/// x and y) and a size added to the anchors' span. Units are canvas units, y up.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    internal RectTransform(SceneObject owner) : base(owner) { }

    /// <summary>Set on the root element of a canvas; its rectangle is the whole canvas.</summary>
    internal Canvas? RootOf { get; set; }

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; MarkDirty(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; MarkDirty(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; MarkDirty(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; MarkDirty(); } }

    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    /// <summary>Places the element: anchors both at <paramref name="anchor"/>, pivot there too, fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches over the parent with margins (left, bottom, right, top) in canvas units.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return this;
    }

    private RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (RootOf != null) return RootOf.CanvasSize;
            var parent = ParentRect;
            var parentSize = parent?.Size ?? Vector2.Zero;
            return parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>The rectangle in its own coordinates: origin at the pivot.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var size = Size;
            var min = -_pivot * size;
            return (min, min + size);
        }
    }

    /// <summary>Own coordinates to screen pixels (bottom-left origin, y up).</summary>
    public Matrix3x2 ScreenMatrix
    {
        get
        {
            if (RootOf != null)
            {
                var screen = RootOf.Owner.Engine.Screen;
                return Matrix3x2.CreateScale(RootOf.ScaleFactor) * Matrix3x2.CreateTranslation(screen.Width / 2f, screen.Height / 2f);
            }
            var parent = ParentRect;
            if (parent == null) return Matrix3x2.Identity;
            var (pMin, pMax) = parent.LocalRect;
            var pSize = pMax - pMin;
            var anchorLo = pMin + pSize * _anchorMin;
            var anchorHi = pMin + pSize * _anchorMax;
            var pivotPoint = Vector2.Lerp(anchorLo, anchorHi, _pivot) + AnchoredPosition;
            float angle = EulerMath.ToEuler(LocalRotation).Z * EulerMath.DegToRad;
            var local = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y) * Matrix3x2.CreateRotation(angle)
                        * Matrix3x2.CreateTranslation(pivotPoint);
            return local * parent.ScreenMatrix;
        }
    }

    /// <summary>The pivot in screen pixels.</summary>
    public Vector2 ScreenPosition => Vector2.Transform(Vector2.Zero, ScreenMatrix);

    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!ScreenPointToLocal(screenPoint, out var local)) return false;
        var (min, max) = LocalRect;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    /// <summary>Converts a screen point into this rectangle's own coordinates (origin at the pivot).</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ScreenMatrix, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>The four corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var m = ScreenMatrix;
        var (min, max) = LocalRect;
        corners[0] = Vector2.Transform(min, m);
        corners[1] = Vector2.Transform(new Vector2(min.X, max.Y), m);
        corners[2] = Vector2.Transform(max, m);
        corners[3] = Vector2.Transform(new Vector2(max.X, min.Y), m);
    }

    /// <summary>The smallest screen box holding the four corners, the rectangle turned or not.</summary>
    public (Vector2 Min, Vector2 Max) GetScreenBounds()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetScreenCorners(corners);
        return (Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])),
                Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3])));
    }
}
