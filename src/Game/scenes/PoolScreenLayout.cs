using System.Numerics;
using Wide = Platform.ShapeLayout.Arrangement;

namespace Game.Scenes;

/// <summary>
/// Where everything of the pool screen stands, in canvas units (720 × 1280 reference); in a wide window, where the
/// table lies across the screen, the two sides' cards stand beside it under the corner buttons, larger.
/// </summary>
internal static class PoolScreenLayout
{
    public static readonly Vector2 BlueCardPosition = new(-160, -26);
    public static readonly Vector2 OrangeCardPosition = new(150, -26);
    public static readonly Vector2 CardSize = new(160, 100);
    public static readonly UiBox PortraitBox = new(UiKit.Center, new(-38, 0), new(76, 76));
    public static readonly UiBox CountBox = new(UiKit.Center, new(38, 8), new(76, 60));
    public const float CountFontSize = 50f;
    public static readonly UiBox CountCaptionBox = new(UiKit.Center, new(38, -30), new(90, 28));
    public const float CountCaptionFontSize = 24f;

    public static readonly UiBox TurnBox = new(UiKit.Top, new(-5, -22), new(96, 96));
    public static readonly UiBox TurnCaptionBox = new(UiKit.Center, new(0, -66), new(150, 30));
    public const float TurnCaptionFontSize = 24f;

    private static readonly Vector2 LeftSide = new(0f, 0.5f);
    private static readonly Vector2 RightSide = new(1f, 0.5f);
    public static readonly Wide WideBlueCard = new(LeftSide, new(175, 150), CardSize, 1.5f);
    public static readonly Wide WideOrangeCard = new(RightSide, new(-175, 150), CardSize, 1.5f);
    public static readonly Wide WideTurn = new(LeftSide, new(175, -120), TurnBox.Size, 1.5f);

    /// <summary>How to shoot on the device the player holds, on the cloth above the bottom cushion and clear of the banner.</summary>
    public static readonly UiBox HintBox = new(UiKit.Bottom, new(0, 190), new(700, 40));
    public const float HintFontSize = 23f;
    public static readonly Wide WideHint = new(UiKit.Bottom, new(0, 210), HintBox.Size, 1.3f);

    public static readonly UiBox ResultStarBox = new(UiKit.Center, new(0, 330), new(200, 200));
    public static readonly UiBox ResultTitleBox = new(UiKit.Center, new(0, 140), new(680, 150));
    public const float ResultTitleFontSize = 92f;
    public static readonly Vector2 ResultTitleOutline = new(4f, -4f);
    public static readonly Vector2 ReplayPosition = new(-130, -60);
    public static readonly Vector2 HomeButtonPosition = new(130, -60);
    public static readonly Vector2 ResultButtonSize = new(220, 80);
    public const float ResultButtonFontSize = 32f;
}
