using System.Numerics;
using Platform;

namespace AirHockey;

/// <summary>
/// Moves a paddle with four keys at a steady speed, for the players at the keyboard. The keys held in the frame
/// are read on each physics step, where the paddle moves, so the speed does not depend on the display.
/// </summary>
public sealed class KeyPaddleControl : Component
{
    public Paddle Paddle = null!;
    /// <summary>Towards the Orange end (up the screen), towards the Blue end, left and right, as the screen shows them.</summary>
    public Key Up, Down, Left, Right;
    public float Speed = 9f;

    protected override void OnPhysicsStep()
    {
        var direction = Input.KeyDirection(Up, Down, Left, Right);
        if (direction == Vector2.Zero) return;
        Paddle.Target = Paddle.Position + direction * Speed * Time.FixedDeltaTime;
    }
}
