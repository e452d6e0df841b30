using System.Numerics;
using CommonScripts;
using Platform;

namespace Pool;

/// <summary>
/// The cue by pad or by the keyboard half of the player whose turn it is: the stick or the move keys turn the aim
/// around the cue ball as the screen shows the table, a trigger or the held press sets the strength, and letting go
/// shoots, all through the drag and release the pointer uses. A pointer press hands the cue back to the pointer.
/// </summary>
public sealed class PadCue : Component
{
    /// <summary>Seconds of a held press from no strength to the strongest shot.</summary>
    public float chargeSeconds = 1.5f;

    /// <summary>A trigger counts as let go under this pull.</summary>
    public float triggerRest = 0.05f;

    /// <summary>The shortest pull kept while only aiming, so the aim has a direction and the guide shows.</summary>
    private const float AimOnlyPull = 0.01f;

    public PlayerController? cue;

    private Vector3 _aim;
    private bool _active;
    private float _share;
    private bool _charging;

    protected override void OnUpdate()
    {
        if (cue == null || !cue.IsArmed || Time.Stopped)
        {
            _active = _charging = false;
            _share = 0f;
            return;
        }
        if (Input.PointerWentDown) _active = _charging = false;
        var seat = SeatToShoot();
        Input.Players.KeepPress(seat);
        var move = Input.Players.Move(seat);
        if (move != Vector2.Zero && OnTable(move) is { } aim)
        {
            _aim = aim;
            _active = true;
        }

        float pull = TriggerPull(seat);
        bool held = Input.Players.PressHeld(seat);
        if (held) _share = MathF.Min(1f, _share + Time.DeltaTime / chargeSeconds);
        bool powering = held || pull >= triggerRest;
        if (pull >= triggerRest) _share = MathF.Max(_share, pull);
        if (powering)
        {
            if (!_active) _aim = OnTable(Vector2.UnitY) ?? Vector3.UnitZ;
            _active = _charging = true;
        }
        if (!_active) return;

        var ball = cue.Transform.Position;
        cue.AimFrom(ball - _aim * MathF.Max(AimOnlyPull, _share * cue.distMax));
        if (powering || !_charging) return;
        cue.Shoot();
        _charging = false;
        _share = 0f;
        // A strike ends the turn's aim; one too weak keeps it for another try.
        if (!cue.IsArmed || !cue.canShoot) _active = false;
    }

    /// <summary>Blue's player shoots Blue's turns; in a two-player match on one screen the second player shoots Orange's.</summary>
    private PlayerSeat SeatToShoot()
    {
        var manager = cue!.gameManager?.GetComponent<GlobalGameManager>();
        // On two computers each screen has one player, whichever side it plays.
        if (manager?.Seat is { IsOnline: true }) return PlayerSeat.One;
        bool orange = manager != null && manager.gameMode == GameMode.Player_VS_Player && manager.CurrentTurnPlayerName == GlobalGameManager.OpponentSide;
        return orange ? PlayerSeat.Two : PlayerSeat.One;
    }

    private float TriggerPull(PlayerSeat seat)
    {
        var device = Input.Players.DeviceOf(seat);
        if (device.IsKeyboard) return 0f;
        var pad = Input.GetPad(device.PadIndex);
        return MathF.Max(pad.GetTrigger(PadTrigger.Right), pad.GetTrigger(PadTrigger.Left));
    }

    /// <summary>
    /// The table direction that looks like <paramref name="onScreen"/> (x right, y up) through the main camera, so a
    /// turned table aims as it is seen; null without a camera or where the table is seen edge on.
    /// </summary>
    private Vector3? OnTable(Vector2 onScreen)
    {
        var camera = Camera.Main(Engine);
        if (camera == null) return null;
        var ball = cue!.Transform.Position;
        var origin = camera.WorldToScreenPoint(ball);
        var alongX = camera.WorldToScreenPoint(ball + Vector3.UnitX) - origin;
        var alongZ = camera.WorldToScreenPoint(ball + Vector3.UnitZ) - origin;
        float determinant = alongX.X * alongZ.Y - alongZ.X * alongX.Y;
        if (MathF.Abs(determinant) < 1e-6f) return null;
        float x = (onScreen.X * alongZ.Y - alongZ.X * onScreen.Y) / determinant;
        float z = (alongX.X * onScreen.Y - onScreen.X * alongX.Y) / determinant;
        var direction = new Vector3(x, 0f, z);
        return direction.LengthSquared() < 1e-12f ? null : Vector3.Normalize(direction);
    }
}
