using System.Numerics;
using Wide = Platform.ShapeLayout.Arrangement;

namespace Game.Scenes;

/// <summary>
/// Where everything of the pool screen stands, in canvas units (720 × 1280 reference); in a wide window, where the
/// table lies across the screen, the two sides' cards stand beside it under the corner buttons, larger.
/// </summary>
internal static class PoolScreenLayout
{
    public static readonly Vector2 BlueCardPosition = new(-145, -26);
    public static readonly Vector2 OrangeCardPosition = new(145, -26);

    public static readonly UiBox TurnBox = new(UiKit.Top, new(-5, -22), new(96, 96));
    public static readonly UiBox TurnCaptionBox = new(UiKit.Center, new(0, -66), new(150, 30));
    public const float TurnCaptionFontSize = 24f;

    /// <summary>Wide: the cards' middles, from the middle of the screen's left and right edges.</summary>
    public static readonly Vector2 WideBlueCard = new(175, 150);
    public static readonly Vector2 WideOrangeCard = new(-175, 150);
    public static readonly Wide WideTurn = new(UiKit.Left, new(175, -120), TurnBox.Size, 1.5f);

    /// <summary>
    /// How to shoot on the device the player holds, in a strip of its own under the table and over the banner; the
    /// table keeps clear of the strip.
    /// </summary>
    public const float HintStrip = 90f;
    public static readonly UiBox HintBox = new(UiKit.Bottom, new(0, Platform.AdService.BannerHeight + 8), new(700, 62));
    public const float HintFontSize = 24f;
    public static readonly Wide WideHint = new(UiKit.Bottom, new(0, Platform.AdService.BannerHeight + 8 + HintBox.Size.Y * 1.2f / 2f),
        HintBox.Size, 1.2f);

    public static readonly UiBox ResultStarBox = new(UiKit.Center, new(0, 330), new(200, 200));
    public static readonly UiBox ResultTitleBox = new(UiKit.Center, new(0, 140), new(680, 150));
    public const float ResultTitleFontSize = 92f;
    public static readonly Vector2 ResultTitleOutline = new(4f, -4f);
    public static readonly Vector2 ReplayPosition = new(-130, -60);
    public static readonly Vector2 HomeButtonPosition = new(130, -60);
    public static readonly Vector2 ResultButtonSize = new(220, 80);
    public const float ResultButtonFontSize = 32f;
}
