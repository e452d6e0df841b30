using System.Numerics;
using Platform;

namespace Game.Scenes;

/// <summary>Where everything of the checkers screen stands, in canvas units (720 × 1280 reference).</summary>
internal static class CheckersScreenLayout
{
    public const float TopBarHeight = 150f;

    /// <summary>Between the corner buttons and the turn marker, touching neither.</summary>
    public static readonly Vector2 BlueCardPosition = new(-135, -66);
    public static readonly Vector2 OrangeCardPosition = new(135, -66);
    /// <summary>Wide: the same, larger, a little further apart.</summary>
    public static readonly Vector2 WideBlueCard = new(-205, -110);
    public static readonly Vector2 WideOrangeCard = new(205, -110);

    public static readonly Vector2 TurnPosition = new(0, -60);
    public static readonly Vector2 TurnSize = new(78, 78);
    public static readonly UiBox TurnCaptionBox = new(UiKit.Top, new(0, -124), new(120, 34));
    /// <summary>On two computers: whose turn it is, under the sides' badges.</summary>
    public static readonly UiBox NetStatusBox = new(UiKit.Top, new(0, -170), new(640, 44));
    public const float NetStatusFontSize = 30f;
    public const float TurnCaptionFontSize = 26f;
    /// <summary>Seen from above, the side to move shows in the same middle slot, a little toward its own card.</summary>
    public static readonly Vector2 BlueTurnPosition = new(-6, -60);
    public static readonly Vector2 OrangeTurnPosition = new(6, -60);
    public static readonly Vector2 SideTurnSize = TurnSize;

    /// <summary>The buttons stand clear of the ad banner along the bottom edge.</summary>
    public const float ButtonRowY = AdService.BannerHeight + 80f;
    public const float ButtonSpacing = 88f;
    public const float ButtonSize = 70f;
    /// <summary>In a landscape window the buttons stand in a column down the right edge, between the info button and the banner.</summary>
    public const float ColumnTop = 1110f;
    public const float ColumnBottom = AdService.BannerHeight + 30f;
    public const float ColumnMargin = 60f;

    /// <summary>The drag area: the strip between the buttons and the board's near edge.</summary>
    public const float RotateFieldBottom = AdService.BannerHeight + 152f;
    public const float RotateFieldHeight = 70f;
    /// <summary>With the buttons at the side, the strip moves down to just above the banner.</summary>
    public const float LandscapeRotateFieldBottom = AdService.BannerHeight + 24f;
    public const float RotateHintFontSize = 26f;
    public const float RotateHintWidth = 440f;
    public const float RotateFieldInset = 24f;
    public static readonly Color RotateFieldColor = new(0.18f, 0.24f, 0.38f, 0.85f);
    /// <summary>Arrows at both ends of the strip point the two ways it turns the board.</summary>
    public const float RotateArrowX = 270f;
    public const float RotateArrowSize = 54f;

    /// <summary>In the middle of the screen, over the dimmed board.</summary>
    public static readonly UiBox WinPanelBox = new(UiKit.Center, new(0, 0), new(640, 260));
    public const float WinShadeAlpha = 0.55f;
    public static readonly Color WinTextEdge = new(0.06f, 0.09f, 0.17f, 0.85f);
    public static readonly Vector2 WinMessageOutline = new(2f, -2f);
    public static readonly UiBox WinTitleBox = new(UiKit.Center, new(0, 76), new(600, 84));
    /// <summary>The winner's piece at the title's left, clear of the longest title.</summary>
    public static readonly UiBox WinPieceBox = new(UiKit.Center, new(-270, 76), new(62, 62));
    public const float WinTitleFontSize = 54f;
    public static readonly Vector2 WinTitleOutline = new(3f, -3f);
    public static readonly UiBox WinMessageBox = new(UiKit.Center, new(0, 10), new(600, 60));
    public const float WinMessageFontSize = 28f;
    public static readonly Vector2 WinReplayPosition = new(-130, -78);
    public static readonly Vector2 WinHomePosition = new(130, -78);
    public static readonly Vector2 WinButtonSize = new(220, 70);
    public const float WinButtonFontSize = 30f;

    public static readonly Vector2 PanelPosition = new(0, 352);
    public static readonly Vector2 PanelSize = new(640, 250);
    public static readonly Vector2 PanelTitlePosition = new(0, 92);
    public static readonly Vector2 PanelTitleSize = new(520, 50);
    public const float PanelTitleFontSize = 36f;
    public static readonly UiBox PanelCloseBox = new(UiKit.TopRight, new(-36, -36), new(56, 56));

    /// <summary>The side panel holds the colours; its top edge stays where it was when it held the levels too.</summary>
    public static readonly Vector2 SidePanelPosition = new(0, 337);
    public static readonly Vector2 SidePanelSize = new(640, 260);
    public static readonly Vector2 SidePanelTitlePosition = new(0, 85);
    public static readonly Vector2 WhiteTogglePosition = new(-200, -30);
    public static readonly Vector2 BlackTogglePosition = new(0, -30);
    public static readonly Vector2 RandomPosition = new(200, -30);
    public static readonly Vector2 ChoiceSize = new(160, 160);
    public static readonly UiBox ChoiceIconBox = new(UiKit.Center, new(0, 14), new(96, 96));
    public static readonly UiBox ChoiceCaptionBox = new(UiKit.Center, new(0, -56), new(150, 36));
    public const float ChoiceCaptionFontSize = 26f;

    public static readonly Vector2 VersusPlayerPosition = new(-150, -30);
    public static readonly Vector2 VersusComputerPosition = new(150, -30);
    public static readonly Vector2 ModeButtonSize = new(260, 96);
    /// <summary>The star on the current mode's button, over its top-right corner.</summary>
    public static readonly UiBox ModeCurrentBox = new(UiKit.TopRight, new(14, 14), new(48, 48));
    public const float ModeButtonFontSize = 32f;

    public static readonly Vector2 InfoPanelPosition = new(0, 60);
    public static readonly Vector2 InfoPanelSize = new(640, 620);
    public static readonly Vector2 InfoTitlePosition = new(0, 250);
    public static readonly UiBox InfoTextBox = new(UiKit.Center, new(0, -30), new(560, 480));
    public const float InfoTextFontSize = 28f;

    public static readonly Vector2 PopUpSize = new(640, 150);
    public static readonly UiBox PopUpBox = new(UiKit.Center, new(0, -190), PopUpSize);
    public const float PopUpFontSize = 26f;
    /// <summary>How much narrower and shorter the message is than its card, a margin all round.</summary>
    public static readonly Vector2 PopUpMessageInset = new(40f, 20f);
    public const float PopUpSeconds = 4f;
}
