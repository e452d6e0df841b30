namespace Platform;

/// <summary>
/// Marks the element a screen's focus starts on when a key first shows it and no dialog shows, instead of the one
/// nearest the window's middle: the screen's main action, wherever a wide or upright arrangement puts it. Put it on
/// the object carrying the button; it counts only while that button could take the focus.
/// </summary>
public sealed class StartingFocus : Component
{
}
