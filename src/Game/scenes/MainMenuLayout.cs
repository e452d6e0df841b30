using System.Numerics;

namespace Game.Scenes;

/// <summary>Where the second menu's panels and the ad panels put things, in canvas units from the centre of the screen.</summary>
internal static class MainMenuLayout
{
    /// <summary>On the title screen, between the play button and the rate, share and exit row.</summary>
    public static readonly Vector2 QuickMatchPosition = new(0, -300);
    public static readonly Vector2 QuickMatchSize = new(360, 92);
    public const float QuickMatchFontSize = 40f;
    /// <summary>From the top-left corner of the title screen.</summary>
    public static readonly Vector2 RateUsPosition = new(40, -40);
    public static readonly Vector2 RateUsSize = new(110, 110);

    public static readonly Vector2 CardSize = new(620, 480);
    public static readonly Vector2 CardPosition = new(0, 80);
    public static readonly Vector2 HeadingPosition = new(0, 160);
    public static readonly Vector2 HeadingSize = new(540, 90);
    public const float HeadingFontSize = 48f;
    public static readonly Vector2 MessagePosition = new(0, 40);
    public static readonly Vector2 MessageSize = new(540, 120);
    public const float MessageFontSize = 32f;
    public static readonly Vector2 LeftButtonPosition = new(-140, -120);
    public static readonly Vector2 RightButtonPosition = new(140, -120);
    public static readonly Vector2 ButtonSize = new(250, 96);
    public const float ButtonFontSize = 36f;
    /// <summary>From the card's top-right corner.</summary>
    public static readonly Vector2 ClosePosition = new(-20, -20);
    public static readonly Vector2 CloseSize = new(80, 80);
    /// <summary>The rating prompt stacks its message, its two answers and the share button inside the card.</summary>
    public static readonly Vector2 RatingMessagePosition = new(0, 70);
    public static readonly Vector2 RatingLeftButtonPosition = new(-140, -40);
    public static readonly Vector2 RatingRightButtonPosition = new(140, -40);
    public const float ShareSize = 64f;
    public static readonly Vector2 SharePosition = new(0, -126);

    /// <summary>What the quick-match card has beyond the others: a foot that holds the small native panel, and room beside it.</summary>
    public static readonly Vector2 ChooserExtraSize = new(60, 160);
    /// <summary>The controller's small native panel, in the quick-match card's foot under the mode buttons.</summary>
    public static readonly Vector2 NativePosition = new(0, -180);
    public static readonly Vector2 NativeSize = new(600, 140);
    public static readonly Vector2 NativeIconSize = new(110, 110);
    public const float NativeTextFontSize = 28f;
    public const int NativeSortOrder = 5;

    /// <summary>The rich native panel of the exit confirmation, under its card.</summary>
    public static readonly Vector2 RichPosition = new(0, -330);
    public static readonly Vector2 RichSize = new(620, 360);
    public const float RichFontSize = 26f;
    public const float StarSize = 34f;
}
