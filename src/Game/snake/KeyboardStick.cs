using System.Numerics;
using CommonScripts;
using Platform;

namespace SnakeGame;

/// <summary>
/// Four keys that work the stick on the same object as a drag would: held keys push it as far as it goes
/// in their direction (two keys on the diagonal), letting go of the last one releases it. Off for the
/// computer's stick, and still while paused. Its hint of the keys shows until the match starts.
/// </summary>
public sealed class KeyboardStick : Component
{
    public Key up = Key.W;
    public Key left = Key.A;
    public Key down = Key.S;
    public Key right = Key.D;
    public SceneObject? hint;

    private JoystickMovement? _stick;
    private bool _pushing;

    protected override void OnStart()
    {
        _stick = GetComponent<JoystickMovement>();
        if (GetComponent<PlayerController>()?.playerMovementObject?.player == Player.Computer) Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (hint != null && hint.ActiveSelf && DDOL.instance is { isGameStart: true }) hint.SetActive(false);
        // While game time stands still the stick keeps what it had; the keys held on resuming take over then.
        if (_stick == null || Time.Stopped) return;
        var direction = Input.KeyDirection(up, down, left, right);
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
