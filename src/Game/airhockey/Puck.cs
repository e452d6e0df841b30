using System.Numerics;
using Platform;

namespace AirHockey;

/// <summary>The puck's state on the table; the table's air and walls move it.</summary>
public sealed class Puck : Component
{
    public float Radius = 0.3f;
    public Vector2 Velocity;

    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Z);
        }
        set
        {
            var y = Transform.Position.Y;
            Transform.Position = new Vector3(value.X, y, value.Y);
        }
    }

    /// <summary>Sets the puck down at a point, still.</summary>
    public void PlaceAt(Vector2 point)
    {
        Position = point;
        Velocity = Vector2.Zero;
    }
}
