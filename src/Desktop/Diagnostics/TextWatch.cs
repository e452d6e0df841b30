using Platform;

namespace Desktop.Diagnostics;

/// <summary>
/// Prints, each time the text of a watched object changes, the moment the frame showing it was on screen: "watch",
/// the milliseconds of the computer's clock, the path and the text, tab-separated. Two windows on one computer
/// share that clock, so the lines of both tell how long a change on one took to show on the other.
/// </summary>
internal sealed class TextWatch
{
    private readonly Engine _engine;
    private readonly IReadOnlyList<string> _paths;
    private readonly SceneObject?[] _objects;
    private readonly string?[] _shown;

    public TextWatch(Engine engine, IReadOnlyList<string> paths)
    {
        _engine = engine;
        _paths = paths;
        _objects = new SceneObject?[paths.Count];
        _shown = new string?[paths.Count];
    }

    /// <summary>After a frame is shown.</summary>
    public void Shown(TextWriter output)
    {
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        for (int i = 0; i < _paths.Count; i++)
        {
            // Found once, an object is looked up again only when it is gone with its scene.
            if (_objects[i] is not { IsDestroyed: false } obj) obj = _objects[i] = _engine.Find(_paths[i]);
            string? text = obj is { ActiveInHierarchy: true } ? ObjectOnScreen.Text(obj) : null;
            if (text == null || string.Equals(text, _shown[i], StringComparison.Ordinal)) continue;
            _shown[i] = text;
            output.WriteLine($"watch\t{now}\t{_paths[i]}\t{text.Replace("\n", "\\n")}");
        }
    }
}
