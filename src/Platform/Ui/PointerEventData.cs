using System.Numerics;

namespace Platform;

/// <summary>A pointer event on an interface element. Screen pixels, bottom-left origin, y up.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }
    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    /// <summary>The object that took the press.</summary>
    public SceneObject? PointerPress { get; set; }
    /// <summary>Set by a drag handler that made the press its own (a list scrolled by it): its release then clicks nothing.</summary>
    public bool TakenByDrag { get; set; }
}
