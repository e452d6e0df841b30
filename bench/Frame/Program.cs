using System.Globalization;
using System.Numerics;
using FrameBench;
using Game.Scenes;
using Platform;

// Headless cost of a steady frame of a scene and the bytes it allocates, plus the scene's load time.
// Usage: dotnet run -c Release --project bench/Frame [-- SCENE [FRAMES] [--drag X,Y:X2,Y2 --every N] [--idle-copies N [--idle-kind KIND]]
//        [--click PATH]... [--key KEY] [--size WxH]]
// --click PATH (repeatable, in order) and --key KEY press buttons and keys once the scene is warm, then warm up again,
// so a menu or the pause screen is measured open; --size WxH likewise turns the warm scene's window to that shape
// (a wide one switches the layouts to their wide shapes) before the measured frames.
// --idle-copies N [--idle-kind plain|collider] runs the scene again with N times its components added as idle ones
// (plain components, or fixed colliders off the field) and prints how the frame compares.
// --basket-range instead sweeps basketball swipes from the ball's home and prints the lengths that score.
if (args.Length > 0 && args[0] == "--basket-range")
{
    BasketRange.Run(Console.Out, args.Length > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 0.01f);
    return;
}
string sceneName = args.Length > 0 ? args[0] : SceneCatalog.HomeScene;
int frames = args.Length > 1 && !args[1].StartsWith("--") ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20_000;
(Vector2 From, Vector2 To)? drag = null;
int every = 120;
int? idleCopies = null;
var idleKind = IdleKind.Plain;
var presses = new List<string>();
Key? key = null;
(int Width, int Height)? size = null;
for (int i = 1; i < args.Length - 1; i++)
{
    if (args[i] == "--drag") drag = ParseDrag(args[i + 1]);
    if (args[i] == "--every") every = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--idle-copies") idleCopies = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--idle-kind") idleKind = Enum.Parse<IdleKind>(args[i + 1], ignoreCase: true);
    if (args[i] == "--click") presses.Add(args[i + 1]);
    if (args[i] == "--key") key = Enum.Parse<Key>(args[i + 1], ignoreCase: true);
    if (args[i] == "--size") size = ParseSize(args[i + 1]);
}
Action<HeadlessHost>? open = presses.Count == 0 && key == null && size == null ? null : host =>
{
    if (size is { } shape) host.Resize(shape.Width, shape.Height);
    foreach (var path in presses) host.Click(path).Step(60);
    if (key is { } k) host.PressKey(k);
    // What the menu or the pause screen first does (its tweens, its first layout) belongs to the warm-up.
    SceneFrames.WarmUp(host, count => host.Step(count));
};
if (idleCopies is { } copies) IdleCopiesRun.Run(sceneName, frames, copies, Console.Out, idleKind);
else SceneFrames.Run(sceneName, frames, Console.Out, drag, every, open);

static (Vector2, Vector2) ParseDrag(string text)
{
    var ends = text.Split(':');
    return (ParsePoint(ends[0]), ParsePoint(ends[1]));
}

static Vector2 ParsePoint(string text)
{
    var xy = text.Split(',');
    return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
}

static (int, int) ParseSize(string text)
{
    var wh = text.Split('x');
    return (int.Parse(wh[0], CultureInfo.InvariantCulture), int.Parse(wh[1], CultureInfo.InvariantCulture));
}
