using System.Numerics;
using Platform;
using L = Game.Scenes.ShellLayout.SideCard;

namespace Game.Scenes;

/// <summary>
/// A side's card on a game screen, in one look for every game: a dark rounded frame with the side's name in its light
/// colour across the top, its avatar and its score under the name, one size in every game and every shape.
/// The games keep their own names for the children their scripts look up.
/// </summary>
internal static class SideCardBuilder
{
    /// <summary>What the card's avatar, name and score are called under it.</summary>
    public readonly record struct Names(string Avatar, string Caption, string Score)
    {
        public static readonly Names Usual = new("Avatar", "Caption", "Score");
    }

    /// <summary>The card's frame, avatar, name and score.</summary>
    public readonly record struct Parts(Image Frame, Image Avatar, Label Caption, Label Score);

    /// <summary>Builds the card <paramref name="name"/> under <paramref name="parent"/>, at <paramref name="box"/>'s anchor and position.</summary>
    public static Parts Build(Scene scene, SceneObject parent, string name, UiBox box, Sprite avatar, string caption,
        Color side, Color light, Names? named = null, string score = "0")
    {
        var names = named ?? Names.Usual;
        var frame = UiKit.Image(scene, parent, name, Game.Art.Sprites.Instance.RoundedSquare, L.FrameColor, box with { Size = L.Size });
        frame.RaycastTarget = false;
        var picture = UiKit.Image(scene, frame.Owner, names.Avatar, avatar, Color.White, L.AvatarBox);
        picture.RaycastTarget = false;
        var title = UiKit.Label(scene, frame.Owner, names.Caption, caption, L.CaptionFontSize, light, L.CaptionBox, bold: true);
        var number = UiKit.Label(scene, frame.Owner, names.Score, score, L.ScoreFontSize, Game.Art.Palette.TextLight, L.ScoreBox, bold: true);
        number.Owner.AddComponent<Outline>().EffectColor = side.WithAlpha(L.ScoreEdgeAlpha);
        return new Parts(frame, picture, title, number);
    }

    /// <summary>The card in a wide window: from <paramref name="anchor"/> of its parent, the same larger size in every game.</summary>
    public static Parts Wide(this Parts card, Vector2 anchor, Vector2 position)
    {
        card.Frame.Wide(UiKit.ShapeOf(card.Frame.Owner), new ShapeLayout.Arrangement(anchor, position, L.Size, L.WideScale));
        return card;
    }
}
