using Platform;

namespace CommonScripts;

/// <summary>
/// A label that tells each player how to play on the device they hold, and says it anew when a player takes
/// up a pad or puts it down. The text is rebuilt only then, not every frame. A pad player's line shows a picture
/// of each control it names beside the word.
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
        label?.Pictures.Clear();
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < lines.Count; i++)
        {
            bool onPad = OnPad(lines[i]);
            _onPad.Add(onPad);
            if (i > 0) text.Append('\n');
            var line = lines[i].For(Input.Players.DeviceOf(lines[i].Seat));
            if (onPad && label != null) PadPictures.Find(line, text.Length, label.Pictures);
            text.Append(line);
        }
        if (label != null) label.Text = text.ToString();
    }
}
