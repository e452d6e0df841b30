using System.Numerics;

namespace Platform;

/// <summary>An outline drawn around the label of the same object, offset by <see cref="EffectDistance"/>.</summary>
public sealed class Outline : Component
{
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);
}
