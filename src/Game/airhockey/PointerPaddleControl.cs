using System.Numerics;
using Platform;

namespace AirHockey;

/// <summary>
/// Sends a paddle after the pointer follower whenever the pointer moves, so the mouse and the keys can share
/// one paddle: the keys move it while the mouse rests, and the next mouse move takes it back under the pointer.
/// </summary>
public sealed class PointerPaddleControl : Component
{
    public Paddle Paddle = null!;
    /// <summary>The object that the shared pointer follower keeps under the pointer.</summary>
    public Transform Follower = null!;

    /// <summary>Before the physics steps, so the paddle moves in the frame the pointer does.</summary>
    protected override void OnInputRead()
    {
        if (!Input.PointerWentDown) Steer();
    }

    /// <summary>A new press waits for the pointer router to say whether a button or dialog took it.</summary>
    protected override void OnUpdate()
    {
        if (Input.PointerWentDown) Steer();
    }

    private void Steer()
    {
        // A drag that began on a button or dialog belongs to it, not to the paddle under it.
        if (Input.PointerDelta == Vector2.Zero || Input.PressOnInterface) return;
        var p = Follower.Position;
        Paddle.Target = new Vector2(p.X, p.Z);
    }
}
