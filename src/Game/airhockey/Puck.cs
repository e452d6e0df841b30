using System.Numerics;

namespace AirHockey;

/// <summary>The puck's state on the table; the table's air and walls move it.</summary>
public sealed class Puck : TablePiece
{
    public float Radius = 0.3f;
    public Vector2 Velocity;

    /// <summary>Sets the puck down at a point, still.</summary>
    public void PlaceAt(Vector2 point)
    {
        Jump(point);
        Velocity = Vector2.Zero;
    }
}
