using System.Numerics;
using CommonScripts;
using Game.Art;
using Platform;
using L = Game.Scenes.ShellLayout.LevelCaption;

namespace Game.Scenes;

/// <summary>The computer's level as a small caption named "BotLevel", most often just under the computer's side card.</summary>
internal static class LevelCaptionBuilder
{
    /// <summary>Under <paramref name="card"/>'s bottom edge.</summary>
    public static LevelCaption UnderCard(Scene scene, SceneObject card, GameName game) =>
        Build(scene, card, game, UiKit.Bottom, L.UnderCardPosition);

    public static LevelCaption Build(Scene scene, SceneObject parent, GameName game, Vector2 anchor, Vector2 position)
    {
        var text = UiKit.Label(scene, parent, "BotLevel", "", L.FontSize, Palette.OrangeLight, new UiBox(anchor, position, L.Size), bold: true);
        text.Owner.AddComponent<Outline>().EffectColor = Palette.Shadow;
        var caption = text.Owner.AddComponent<LevelCaption>();
        caption.Game = game;
        caption.Text = text;
        return caption;
    }
}
