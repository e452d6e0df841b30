using System.Numerics;
using Platform;

namespace AirHockey;

/// <summary>Moves a paddle with four keys at a steady speed, for the players at the keyboard.</summary>
public sealed class KeyPaddleControl : Component
{
    public Paddle Paddle = null!;
    /// <summary>Towards the Orange end (up the screen), towards the Blue end, left and right, as the screen shows them.</summary>
    public Key Up, Down, Left, Right;
    public float Speed = 9f;

    protected override void OnUpdate()
    {
        var direction = Vector2.Zero;
        if (Input.GetKey(Up)) direction.Y += 1f;
        if (Input.GetKey(Down)) direction.Y -= 1f;
        if (Input.GetKey(Left)) direction.X -= 1f;
        if (Input.GetKey(Right)) direction.X += 1f;
        if (direction == Vector2.Zero) return;
        Paddle.Target = Paddle.Position + Vector2.Normalize(direction) * Speed * Time.DeltaTime;
    }
}
