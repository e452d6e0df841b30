namespace Platform;

/// <summary>
/// Marks a dialog or popup. While it shows, the back key closes it as a click on <see cref="Dismiss"/>
/// (its "Stay" or "Close") would, and that press of the key reaches nothing else in the frame or after
/// it; with several showing, the one opened last answers.
/// </summary>
public sealed class Dialog : Component
{
    public Button? Dismiss;
    /// <summary>Where a key or pad finds the focus when the dialog opens, instead of on the element nearest its middle.</summary>
    public Component? FirstFocus;

    internal long OpenedAt;

    protected internal override void OnEnable() => OpenedAt = Engine.Ui.NextDialogStamp();
}
