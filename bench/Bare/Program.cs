using System.Numerics;
using Bare;
using Desktop;
using Desktop.Rendering;
using Raylib_cs;

// The bare comparator of the benchmarks: the game's window (same size, flags and frame limit) with no
// engine behind it. For the start-up benchmark it loads one TTF font and draws a board of 64 boxes,
// 24 cylinders and a line of text; for the draw benchmark it replays a frame the game wrote down.
// Usage: dotnet Bare.dll [--frames N] [--width W] [--height H] [--report-startup]
//        dotnet Bare.dll --replay DRAW_LIST --draw-bench N
int frames = 1, width = 720, height = 1280;
int? drawBench = null;
string? replay = null;
bool report = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames": frames = int.Parse(args[++i]); break;
        case "--width": width = int.Parse(args[++i]); break;
        case "--height": height = int.Parse(args[++i]); break;
        case "--report-startup": report = true; break;
        case "--replay": replay = args[++i]; break;
        case "--draw-bench": drawBench = int.Parse(args[++i]); break;
        default: Console.Error.WriteLine($"Bare: unknown option {args[i]}"); return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(DisplayProbe.WindowFlags(DisplayProbe.Probe()));
Raylib.InitWindow(width, height, "Bare");
if (replay != null)
{
    var list = DrawList.Read(replay);
    Raylib.SetWindowSize(list.Width, list.Height);
    Raylib.SetTargetFPS(0);
    using (var frame = new Replay(list)) Console.WriteLine(frame.Time(drawBench ?? 1000));
    Raylib.CloseWindow();
    return 0;
}
Raylib.SetTargetFPS(60);
var font = Raylib.LoadFontEx("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 72, null, 0);
var camera = new Camera3D(new Vector3(0, 12, 9), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);

for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(24, 26, 32, 255));
    Raylib.BeginMode3D(camera);
    for (int row = 0; row < 8; row++)
    for (int col = 0; col < 8; col++)
    {
        var colour = (row + col) % 2 == 0 ? new Color(222, 200, 160, 255) : new Color(90, 60, 40, 255);
        Raylib.DrawCube(new Vector3(col - 3.5f, 0, row - 3.5f), 1f, 0.2f, 1f, colour);
    }
    for (int i = 0; i < 24; i++)
    {
        int row = i < 12 ? i / 4 : i / 4 + 2, col = (i % 4) * 2 + row % 2;
        Raylib.DrawCylinder(new Vector3(col - 3.5f, 0.1f, row - 3.5f), 0.4f, 0.4f, 0.15f, 48,
            i < 12 ? Color.White : Color.DarkGray);
    }
    Raylib.EndMode3D();
    Raylib.DrawTextEx(font, "Two Player Games", new Vector2(40, 40), 48, 0, Color.White);
    Raylib.EndDrawing();
    if (frame == 1 && report) Console.Error.WriteLine($"startup: first frame drawn {Desktop.Diagnostics.StartupClock.Now:0} ms after process start");
}
Raylib.UnloadFont(font);
Raylib.CloseWindow();
return 0;
