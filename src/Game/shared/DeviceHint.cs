using Platform;

namespace CommonScripts;

/// <summary>
/// A label that tells each player how to play on the device they hold, and says it anew when a player takes
/// up a pad or puts it down. The text is rebuilt only then, not every frame.
/// </summary>
public sealed class DeviceHint : Component
{
    public Label? label;
    public readonly List<HintLine> lines = new();

    private readonly List<bool> _onPad = new();

    protected override void OnStart() => Refresh();

    protected override void OnUpdate()
    {
        for (int i = 0; i < lines.Count; i++)
            if (OnPad(lines[i]) != _onPad[i])
            {
                Refresh();
                return;
            }
    }

    private bool OnPad(HintLine line) => !Input.Players.DeviceOf(line.Seat).IsKeyboard;

    private void Refresh()
    {
        _onPad.Clear();
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < lines.Count; i++)
        {
            _onPad.Add(OnPad(lines[i]));
            if (i > 0) text.Append('\n');
            text.Append(lines[i].For(Input.Players.DeviceOf(lines[i].Seat)));
        }
        if (label != null) label.Text = text.ToString();
    }
}
