namespace Platform;

/// <summary>
/// Marks a dialog or popup. While it shows, the back key closes it as a click on <see cref="Dismiss"/>
/// (its "Stay" or "Close") would, and that press of the key reaches nothing else in the frame or after
/// it; with several showing, the one opened last answers.
/// </summary>
public sealed class Dialog : Component
{
    public Button? Dismiss;

    internal long OpenedAt;

    protected internal override void OnEnable() => OpenedAt = Engine.Ui.NextDialogStamp();
}
