using System.Numerics;
using Wide = Platform.ShapeLayout.Arrangement;

namespace Game.Scenes;

/// <summary>
/// Where the second menu's panels and the ad panels put things, in canvas units from the centre of the screen,
/// and their places in wide windows (see <see cref="ShellLayout"/>).
/// </summary>
internal static class MainMenuLayout
{
    /// <summary>On the title screen, between the play button and the rate, share and exit row.</summary>
    public static readonly UiBox QuickMatchBox = new(UiKit.Center, new(0, -300), new(360, 92));
    public static readonly Wide WideQuickMatch = new(ShellLayout.RightColumn, new(0, 55), QuickMatchBox.Size, 1.3f);
    public const float QuickMatchFontSize = 40f;
    /// <summary>From the top-left corner of the title screen.</summary>
    public static readonly UiBox RateUsBox = new(UiKit.TopLeft, new(40, -40), new(110, 110));
    public static readonly Wide WideRateUs = new(UiKit.TopLeft, new(100, -100), RateUsBox.Size, 1.4f);

    public static readonly UiBox CardBox = new(UiKit.Center, new(0, 80), new(620, 480));
    public static readonly UiBox HeadingBox = new(UiKit.Center, new(0, 160), new(540, 90));
    public const float HeadingFontSize = 48f;
    public static readonly Vector2 MessagePosition = new(0, 40);
    public static readonly Vector2 MessageSize = new(540, 120);
    public const float MessageFontSize = 32f;
    public static readonly Vector2 LeftButtonPosition = new(-140, -120);
    public static readonly Vector2 RightButtonPosition = new(140, -120);
    public static readonly Vector2 ButtonSize = new(250, 96);
    public const float ButtonFontSize = 36f;
    /// <summary>From the card's top-right corner.</summary>
    public static readonly UiBox CloseBox = new(UiKit.TopRight, new(-20, -20), new(80, 80));
    /// <summary>The rating prompt stacks its message, its two answers and the share button inside the card.</summary>
    public static readonly Vector2 RatingMessagePosition = new(0, 70);
    public static readonly Vector2 RatingLeftButtonPosition = new(-140, -40);
    public static readonly Vector2 RatingRightButtonPosition = new(140, -40);
    public const float ShareSize = 72f;
    public static readonly Vector2 SharePosition = new(0, -126);

    /// <summary>What the quick-match card has beyond the others: a foot that holds the small native panel, and room beside it.</summary>
    public static readonly Vector2 ChooserExtraSize = new(60, 160);
    /// <summary>The controller's small native panel, in the quick-match card's foot under the mode buttons.</summary>
    public static readonly UiBox NativeBox = new(UiKit.Center, new(0, -180), new(600, 140));
    public static readonly Vector2 NativeIconSize = new(110, 110);
    public const float NativeTextFontSize = 28f;
    public const int NativeSortOrder = 5;
    /// <summary>The quick-match card and the native panel in its foot grow together in a wide window, about the screen's middle.</summary>
    public const float WideChooserScale = 1.3f;
    public static readonly Wide WideNative = new(UiKit.Center, NativeBox.Position * WideChooserScale, NativeBox.Size, WideChooserScale);

    /// <summary>The rich native panel of the exit confirmation, under its card.</summary>
    public static readonly UiBox RichBox = new(UiKit.Center, new(0, -330), new(620, 360));
    public const float RichFontSize = 26f;
    public const float StarSize = 34f;

    /// <summary>Wide: the exit card and its rich native panel side by side.</summary>
    public static readonly Wide WideExitCard = new(UiKit.Center, new(-390, 40), CardBox.Size, 1.25f);
    public static readonly Wide WideRich = new(UiKit.Center, new(390, 40), RichBox.Size, 1.25f);
}
