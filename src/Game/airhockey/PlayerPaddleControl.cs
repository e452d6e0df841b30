using System.Numerics;
using Platform;

namespace AirHockey;

/// <summary>
/// Moves a paddle by a seat's move (its half of the keyboard, or its pad's left stick and d-pad) at up to a steady
/// speed, a stick pushed part way moving it as much slower. The move is read on each physics step, where the
/// paddle moves, so the speed does not depend on the display. The move goes the way the screen shows the table:
/// up is towards the Orange end in a tall window, right is in a wide one, where the view lies turned.
/// </summary>
public sealed class PlayerPaddleControl : Component
{
    public Paddle Paddle = null!;
    public PlayerSeat Seat;
    public float Speed = 9f;

    private MatchReferee? _referee;

    protected override void OnStart() => _referee = FindObjectOfType<MatchReferee>();

    protected override void OnPhysicsStep()
    {
        // A won match leaves the move unread, so the keys and d-pad are the win panel's.
        if (_referee is { Winner: not null }) return;
        Input.Players.KeepPress(Seat);
        var direction = Input.Players.Move(Seat);
        if (direction == Vector2.Zero) return;
        var camera = Camera.Main(Engine);
        if (camera != null)
        {
            var onTable = camera.ScreenDirection(direction);
            direction = new Vector2(onTable.X, onTable.Z);
        }
        Paddle.Target = Paddle.Position + direction * Speed * Time.FixedDeltaTime;
    }
}
