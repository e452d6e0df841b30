using CommonScripts;
using Game.Art;
using Platform;
using Pool;

namespace Game.Scenes;

/// <summary>
/// The pool scene's place in a match on two computers: the seat with the rack's balls by slot, the rematch line on
/// the result panel and the pause shade that says who paused; the line stays empty when the table is played on one
/// screen.
/// </summary>
internal static class PoolSeatBuilder
{
    public const string RematchName = "Rematch";
    /// <summary>Just under the result's title, above its buttons, in canvas units.</summary>
    private static readonly UiBox RematchBox = new(UiKit.Bottom, new(0, -30), new(600, 50));
    private const float RematchFontSize = 30f;

    /// <summary>After the table, its rack and the screen, whose parts the seat takes over.</summary>
    public static void Build(Scene scene, GlobalGameManager manager)
    {
        var seat = manager.Owner.AddComponent<PoolNetSeat>();
        seat.Manager = manager;
        for (int i = 0; i < PoolSnapshot.PerSide; i++)
        {
            seat.Rack[PoolSnapshot.FirstBlue + i] = Required(scene, "Blue " + (i + 1));
            seat.Rack[PoolSnapshot.FirstOrange + i] = Required(scene, "Orange " + (i + 1));
        }
        seat.Rack[PoolSnapshot.Black] = Required(scene, "Black");
        // Under the title, so the result panel keeps its own parts as they are.
        var title = manager.Win_screen?.Find("Result") ?? throw new InvalidOperationException("The pool scene's result panel has no title.");
        seat.RematchStatus = UiKit.Label(scene, title, RematchName, "", RematchFontSize, Palette.TextLight, RematchBox, bold: true);
        seat.Pause = Required(scene, "PauseManager").GetComponent<PauseManager>();
    }

    private static SceneObject Required(Scene scene, string name) =>
        scene.Engine.Find(name) ?? throw new InvalidOperationException($"The pool scene has no {name}.");
}
