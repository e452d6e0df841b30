using Checkers;
using Game.Art;
using Platform;
using S = Game.Scenes.CheckersScreenLayout;

namespace Game.Scenes;

/// <summary>
/// The checkers scene's place in a match on two computers: the seat and the status line under the sides' badges
/// that says whose turn it is; the line stays empty when the game is played on one screen.
/// </summary>
internal static class CheckersSeatBuilder
{
    /// <summary>After the screen: the seat hides some of its controls and names its badges.</summary>
    public static void Build(CheckersSceneParts parts, SceneObject canvas)
    {
        var seat = canvas.AddComponent<CheckersNetSeat>();
        seat.Controller = parts.Controller;
        seat.Board = parts.Board;
        seat.Ui = parts.Ui;
        seat.Status = UiKit.Label(parts.Scene, canvas, "Status", "", S.NetStatusFontSize, Palette.TextLight, S.NetStatusBox, bold: true);
        seat.Status.Owner.AddComponent<Outline>();
        seat.BlueCaption = Caption(canvas, "BlueCard");
        seat.OrangeCaption = Caption(canvas, "OrangeCard");
        seat.OfflineOnly = [Control(canvas, "Undo"), Control(canvas, "Side"), Control(canvas, "Mode")];
        if (parts.Scene.Engine.App.ComputerPlaysOwnSide) StandIn(seat, canvas);
    }

    private static void StandIn(CheckersNetSeat seat, SceneObject canvas)
    {
        var standIn = canvas.AddComponent<CheckersStandIn>();
        standIn.Controller = seat.Controller;
        standIn.Board = seat.Board;
        standIn.Seat = seat;
    }

    private static Label Caption(SceneObject canvas, string card) =>
        canvas.Find("Scores/" + card + "/Caption")?.GetComponent<Label>()
        ?? throw new InvalidOperationException($"The checkers screen has no {card} caption.");

    private static SceneObject Control(SceneObject canvas, string name) =>
        canvas.Find("Controls/" + name) ?? throw new InvalidOperationException($"The checkers screen has no {name} control.");
}
