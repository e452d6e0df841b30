using CommonScripts;
using Game.Art;
using Online;
using Platform;
using SnakeGame;

namespace Game.Scenes;

/// <summary>
/// The snake scene's place in a match on two computers: each round's heads and countdown for the match's seat, and
/// the rematch line on the win screen, which says who waits for whom to play again.
/// </summary>
internal static class SnakeSeatBuilder
{
    public const string RematchName = "Rematch";
    /// <summary>Just under the result, above the buttons, in canvas units.</summary>
    private static readonly UiBox RematchBox = new(UiKit.Bottom, new(0, -20), new(520, 40));
    private const float RematchFontSize = 28f;

    /// <summary>After the heads and the win screen, when the scene is played on two computers.</summary>
    public static void Build(Scene scene, OnlineMatch match, PlayerMovements mine, PlayerMovements theirs, GameStartCounter counter,
        SceneObject winscreen)
    {
        // Under the result, so the win screen keeps its children in their order.
        var result = winscreen.Find("Result") ?? throw new InvalidOperationException("The snake win screen has no result.");
        var rematch = UiKit.Label(scene, result, RematchName, "", RematchFontSize, Palette.TextLight, RematchBox, bold: true);
        // Light on the winner's bright card reads only with the result's dark edge.
        rematch.Owner.AddComponent<Outline>().EffectColor = Palette.Text;
        SnakeNetSeat.Of(match).Seat(mine, theirs, counter, rematch);
    }
}
