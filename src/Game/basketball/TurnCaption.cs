using CommonScripts;
using Platform;

namespace Basketball;

/// <summary>
/// Says under the turn picture whose throw it is, in that side's colour; the text changes only with the turn.
/// It looks after the frame's timed calls, where the ball's return passes the turn, so text and picture change together.
/// The throwing hint shows only while a person throws, for the device that person holds.
/// </summary>
public sealed class TurnCaption : Component
{
    public BasketBallWinLost? turnKeeper;
    public Label? label;
    public Label? hint;
    public DeviceHint? deviceHint;
    public Color blue = Color.White;
    public Color orange = Color.White;

    private Player _shown = (Player)(-1);

    protected override void OnLateUpdate()
    {
        if (turnKeeper == null || label == null || turnKeeper.ShownPlayer == _shown) return;
        _shown = turnKeeper.ShownPlayer;
        label.Text = _shown switch
        {
            Player.ME => "Blue's throw",
            Player.Opponent => "Orange's throw",
            _ => "Computer's throw",
        };
        label.Color = _shown == Player.ME ? blue : orange;
        if (hint != null) hint.Enabled = _shown != Player.Computer;
        if (deviceHint is { lines.Count: > 0 }) deviceHint.lines[0] = deviceHint.lines[0] with { Seat = turnKeeper.ThrowerSeat };
    }
}
