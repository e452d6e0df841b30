using System.Numerics;
using CommonScripts;
using Platform;

namespace SnakeGame;

/// <summary>
/// The seat's move (its half of the keyboard, or its pad's left stick and d-pad) works the stick on the same
/// object as a drag would: it pushes the stick as far as the move goes, and the move coming to rest releases it.
/// Off for the computer's stick, still while paused, and unread once the win screen shows; in play the seat's
/// press is kept from the screen's buttons. Its hint of the controls shows until the match starts.
/// </summary>
public sealed class PlayerStick : Component
{
    public PlayerSeat seat;
    public SceneObject? hint;

    private JoystickMovement? _stick;
    private PlayerMovements? _head;
    private bool _pushing;

    protected override void OnStart()
    {
        _stick = GetComponent<JoystickMovement>();
        _head = GetComponent<PlayerController>()?.playerMovementObject;
        if (_head?.player == Player.Computer) Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (hint != null && hint.ActiveSelf && DDOL.instance is { isGameStart: true }) hint.SetActive(false);
        // While game time stands still the stick keeps what it had; the move held on resuming takes over then.
        // Outside the match the move is not read, so the keys and d-pad are the win screen's.
        if (_stick == null || Time.Stopped || _head?.Winscreen is { ActiveSelf: true }) return;
        Input.Players.KeepPress(seat);
        var direction = Input.Players.Move(seat);
        if (direction != Vector2.Zero)
        {
            _stick.Push(direction);
            _pushing = true;
        }
        else if (_pushing)
        {
            _stick.Release();
            _pushing = false;
        }
    }
}
