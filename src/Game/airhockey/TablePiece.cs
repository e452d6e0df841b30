using System.Numerics;
using Platform;

namespace AirHockey;

/// <summary>
/// A piece that slides on the table. Its place in table coordinates moves only on the physics step; the
/// object is drawn between its places at the last two steps, so it glides on a display of any refresh rate,
/// at most one step behind.
/// </summary>
public abstract class TablePiece : Component
{
    private Vector2 _stepStart;

    /// <summary>Where the piece is in the rally, in table coordinates (x, z).</summary>
    public Vector2 Position { get; set; }

    protected override void OnCreate()
    {
        var p = Transform.Position;
        Jump(new Vector2(p.X, p.Z));
    }

    /// <summary>Puts the piece at a point at once, with nothing to glide from.</summary>
    protected void Jump(Vector2 point)
    {
        Position = point;
        _stepStart = point;
        Draw(1f);
    }

    /// <summary>Marks where a physics step starts from.</summary>
    internal void BeginStep() => _stepStart = Position;

    /// <summary>Shows the piece a share of the way from the last step's start to where it is now.</summary>
    internal void Draw(float share) => Show(Vector2.Lerp(_stepStart, Position, share));

    protected void Show(Vector2 p)
    {
        var y = Transform.Position.Y;
        Transform.Position = new Vector3(p.X, y, p.Y);
    }
}
