using System.Numerics;
using Platform;

namespace Game.Art;

/// <summary>What fills a shape: one colour, a linear gradient between two points, a radial one, or a per-pixel texture.</summary>
public readonly struct Paint
{
    private enum Kind { Solid, Linear, Radial, Custom }

    private readonly Kind _kind;
    private readonly Color _from;
    private readonly Color _to;
    private readonly Vector2 _origin;
    private readonly Vector2 _axis;
    private readonly float _inverseLength;
    private readonly Func<float, float, Color>? _custom;

    private Paint(Kind kind, Color from, Color to, Vector2 origin, Vector2 axis, float inverseLength, Func<float, float, Color>? custom = null)
    {
        _custom = custom;
        _kind = kind;
        _from = from;
        _to = to;
        _origin = origin;
        _axis = axis;
        _inverseLength = inverseLength;
    }

    public static Paint Solid(Color color) => new(Kind.Solid, color, color, default, default, 0f);

    /// <summary>Runs from <paramref name="from"/> at <paramref name="start"/> to <paramref name="to"/> at <paramref name="end"/>, flat beyond both.</summary>
    public static Paint Linear(Vector2 start, Color from, Vector2 end, Color to)
    {
        Vector2 axis = end - start;
        float lengthSquared = axis.LengthSquared();
        return new(Kind.Linear, from, to, start, lengthSquared > 0f ? axis / lengthSquared : Vector2.Zero, 0f);
    }

    /// <summary><paramref name="inner"/> at the centre fading to <paramref name="outer"/> at <paramref name="radius"/>.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        new(Kind.Radial, inner, outer, centre, default, radius > 0f ? 1f / radius : 0f);

    /// <summary>A colour computed per pixel, for textures such as wood grain or felt.</summary>
    public static Paint Custom(Func<float, float, Color> colorAt) =>
        new(Kind.Custom, Color.Clear, Color.Clear, default, default, 0f, colorAt);

    public static implicit operator Paint(Color color) => Solid(color);

    public Color At(float x, float y)
    {
        switch (_kind)
        {
            case Kind.Linear:
                float t = Vector2.Dot(new Vector2(x, y) - _origin, _axis);
                return Color.Lerp(_from, _to, Math.Clamp(t, 0f, 1f));
            case Kind.Radial:
                float r = Vector2.Distance(new Vector2(x, y), _origin) * _inverseLength;
                return Color.Lerp(_from, _to, Math.Clamp(r, 0f, 1f));
            case Kind.Custom:
                return _custom!(x, y);
            default:
                return _from;
        }
    }
}
