using System.Diagnostics;
using System.Numerics;
using AirHockey;
using CommonScripts;
using Game.Scenes;
using Platform;

// Headless cost of the air hockey scene in play and the bytes it allocates per frame: the computer against a
// hand that chases the puck with the mouse, with a target no side reaches, so every measured frame is a rally,
// a goal or a restart. Usage: dotnet run -c Release --project bench/AirHockey [-- FRAMES]
int frames = args.Length > 0 ? int.Parse(args[0]) : 30_000;

var host = new HeadlessHost(SceneCatalog.Register);
var state = host.Engine.Create("DDOL").AddComponent<DDOL>();
state.GameMode = CommonScripts.GameMode.Player_VS_Computer;
state.MaxScoreToWin_AirHockey = int.MaxValue;
host.Start("AirHockey");
var table = host.Engine.FindObjectOfType<AirTable>()!;
var referee = host.Engine.FindObjectOfType<MatchReferee>()!;
var camera = host.Engine.Physics.MainCamera!;

// Warm up: the countdown, then rallies until a goal has lit its area's sparks for the first time, which
// starts their components once; every path has run and every cache has grown by then.
for (int i = 0; i < 1200 || referee.BlueScore + referee.OrangeScore == 0 || referee.AwaitingRestart; i++) Frame();

long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
int goalsBefore = referee.BlueScore + referee.OrangeScore;
var watch = Stopwatch.StartNew();
for (int i = 0; i < frames; i++) Frame();
watch.Stop();
long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

Console.WriteLine($"scene            AirHockey, in play against the computer");
Console.WriteLine($"frame            {watch.Elapsed.TotalMilliseconds / frames:F4} ms over {frames} frames");
Console.WriteLine($"allocated        {(double)allocated / frames:F2} bytes per frame");
Console.WriteLine($"goals            {referee.BlueScore + referee.OrangeScore - goalsBefore} (Blue {referee.BlueScore}, Orange {referee.OrangeScore} in all)");
Console.WriteLine($"paddle strikes   {table.PaddleHits}, wall hits {table.WallHits}");

void Frame()
{
    var puck = table.Puck.Position;
    var paddle = table.Blue.Position;
    // Behind the puck on its way to the far goal, then through it; home when the puck is in the far half.
    var target = puck.Y < 0f
        ? (Vector2.Distance(paddle, puck - new Vector2(0f, 0.9f)) < 0.3f ? puck + new Vector2(0f, 1f) : puck - new Vector2(0f, 0.9f))
        : table.Blue.Home;
    var screen = camera.WorldToScreenPoint(new Vector3(target.X, 1f, target.Y));
    host.PointerMove(new Vector2(screen.X, screen.Y));
}
