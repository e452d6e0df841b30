using Basketball;
using CommonScripts;
using Game.Art;
using Platform;
using S = Game.Scenes.BasketballLayout.Screen;

namespace Game.Scenes;

/// <summary>
/// The basketball scene's place in a match on two computers: the seat, the rematch line on the win screen and the
/// line on the pause shade that says who paused; both lines stay empty when the court is played on one screen.
/// </summary>
internal static class BasketballSeatBuilder
{
    public const string RematchName = "Rematch";

    /// <summary>After the court and the screen, whose parts the seat takes over.</summary>
    public static void Build(Scene scene, SceneObject canvas, BasketBallWinLost turnKeeper, BasketBall_swipe ball)
    {
        var seat = canvas.AddComponent<BasketballNetSeat>();
        seat.TurnKeeper = turnKeeper;
        seat.Ball = ball;
        var primary = Required(scene, "RingBoard").GetComponentInChildren<BasketBall_PrimaryTrigger>()!;
        seat.Basket = primary.Owner.GetComponentInChildren<BasketBall_SecondoryTrigger>()!;
        seat.HostOnly = [primary, seat.Basket];
        // Under the title, so the win screen keeps its own parts as they are.
        var title = turnKeeper.Win_screen!.Find("Message") ?? throw new InvalidOperationException("The win screen has no title.");
        seat.RematchStatus = UiKit.Label(scene, title, RematchName, "", S.WinRematchFontSize, Palette.TextLight, S.WinRematchBox, bold: true);
        seat.Pause = Required(scene, "PauseManager").GetComponent<PauseManager>();
    }

    private static SceneObject Required(Scene scene, string name) =>
        scene.Engine.Find(name) ?? throw new InvalidOperationException($"The basketball scene has no {name}.");
}
