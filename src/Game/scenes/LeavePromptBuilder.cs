using System.Numerics;
using CommonScripts;
using Game.Art;
using Platform;
using L = Game.Scenes.ShellLayout.LeavePrompt;

namespace Game.Scenes;

/// <summary>
/// The question a game screen's home button asks before it throws a match away, in the look of the
/// checkers screen's: a dimmed screen with a card, "Leave" and "Stay". The back key answers "Stay".
/// </summary>
internal static class LeavePromptBuilder
{
    public const string PanelName = "LeavePanel";

    /// <summary>The top-left home button of a game screen, which asks before it leaves.</summary>
    public static Button HomeButton(Scene scene, SceneObject canvas, IMatchProgress match, Action goHome) =>
        UiKit.Button(scene, canvas, "Home", Sprites.Instance.Home, Color.White, ShellLayout.Hud.HomeBox, Add(scene, match, goHome).Ask)
            .Wide(UiKit.ShapeOf(canvas), ShellLayout.Hud.WideHome);

    public static LeavePrompt Add(Scene scene, IMatchProgress match, Action goHome)
    {
        var canvas = UiKit.Canvas(scene, "LeaveCanvas", L.SortOrder);
        var panel = UiKit.Backdrop(scene, canvas, PanelName, Color.Black.WithAlpha(ShellLayout.DimAlpha));
        var art = Sprites.Instance;
        var card = UiKit.Image(scene, panel, "Card", art.Panel, Color.White, UiBox.Centred(L.CardSize)).Owner;
        UiKit.Label(scene, card, "Title", "Leave the game?", L.TitleFontSize, Palette.TextLight, L.TitleBox, bold: true);
        UiKit.Label(scene, card, "Message", "The game in progress will be lost.", L.MessageFontSize, Palette.TextLight,
            L.MessageBox);

        var prompt = canvas.AddComponent<LeavePrompt>();
        prompt.Panel = panel;
        prompt.Match = match;
        prompt.GoHome = goHome;
        CardButton(scene, card, "Leave", Palette.Danger, L.LeavePosition, prompt.LeaveClicked);
        var stay = CardButton(scene, card, "Stay", Palette.Good, L.StayPosition, prompt.StayClicked);
        var dialog = panel.AddComponent<Dialog>();
        // The keys start on the answer that keeps the match, as the back key does.
        dialog.Dismiss = stay;
        dialog.FirstFocus = stay;
        UiKit.FitCard(panel, L.CardSize);
        panel.SetActive(false);
        return prompt;
    }

    private static Button CardButton(Scene scene, SceneObject card, string caption, Color color, Vector2 position, Action click) =>
        UiKit.TextButton(scene, card, caption, caption, L.ButtonFontSize, Sprites.Instance.Button, color,
            UiBox.Centred(position, L.ButtonSize), click);
}
