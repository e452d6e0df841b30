using System.Numerics;
using Wide = Platform.ShapeLayout.Arrangement;

namespace Game.Scenes;

/// <summary>
/// Where the shell's screens put things, in canvas units of the 720 × 1280 reference (y up, from the
/// anchor named beside each group), and the sizes of their text. The <c>Wide</c> places are for wide windows
/// (<see cref="Platform.ShapeLayout.IsWide"/>), where the canvas is 1280 units high and at least 1600 across: each gives an element's middle from a
/// point of its parent, its size and how much larger it shows.
/// </summary>
internal static class ShellLayout
{
    public const float CaptionFontSize = 24f;
    public const float CaptionHeight = 34f;
    public const float SliderHandleScale = 1.9f;
    public const float DimAlpha = 0.62f;

    /// <summary>The middles of a wide screen's two columns, as shares of its width.</summary>
    public static readonly Vector2 LeftColumn = new(0.3f, 0.5f);
    public static readonly Vector2 RightColumn = new(0.7f, 0.5f);

    /// <summary>
    /// A card in a wide window grows until it takes this share of the canvas across or up, at most
    /// <see cref="CardLargest"/> times; the share up leaves the ad banner's strip clear.
    /// </summary>
    public static readonly Vector2 CardShare = new(0.9f, 0.8f);
    public const float CardLargest = 1.45f;

    /// <summary>
    /// The corner buttons of every game screen: home in the top-left, pause or the game's own in the top-right, the
    /// same size and inset in every game, a little larger in a wide window, where the canvas's units are smaller.
    /// </summary>
    public static class Hud
    {
        public const float CornerInset = 24f;
        public const float CornerSize = 96f;
        public const float WideScale = 1.25f;
        private const float WideFromCorner = (CornerInset + CornerSize / 2f) * WideScale;
        public static readonly UiBox HomeBox = new(UiKit.TopLeft, new(CornerInset, -CornerInset), new(CornerSize, CornerSize));
        public static readonly UiBox TopRightBox = new(UiKit.TopRight, new(-CornerInset, -CornerInset), new(CornerSize, CornerSize));
        public static readonly Wide WideHome = new(UiKit.TopLeft, new(WideFromCorner, -WideFromCorner), HomeBox.Size, WideScale);
        public static readonly Wide WideTopRight = new(UiKit.TopRight, new(-WideFromCorner, -WideFromCorner), TopRightBox.Size, WideScale);
    }

    /// <summary>
    /// A side's card on every game screen, from its middle: the name across its top, the avatar and the score under
    /// it; larger by <see cref="WideScale"/> in a wide window.
    /// </summary>
    public static class SideCard
    {
        public static readonly Vector2 Size = new(180, 120);
        public const float WideScale = 1.5f;
        public static readonly Platform.Color FrameColor = Art.Palette.BackgroundLight.WithAlpha(0.9f);
        public static readonly UiBox CaptionBox = new(UiKit.Center, new(0, 36), new(168, 32));
        public const float CaptionFontSize = 24f;
        public static readonly UiBox AvatarBox = new(UiKit.Center, new(-44, -14), new(64, 64));
        public static readonly UiBox ScoreBox = new(UiKit.Center, new(40, -14), new(84, 64));
        public const float ScoreFontSize = 52f;
        public const float ScoreEdgeAlpha = 0.8f;
    }

    /// <summary>The question before leaving a match, from the middle of the screen.</summary>
    public static class LeavePrompt
    {
        /// <summary>Over the pause shade, so it can be asked from the pause screen too.</summary>
        public const int SortOrder = 110;
        public static readonly Vector2 CardSize = new(600, 300);
        public static readonly UiBox TitleBox = new(UiKit.Center, new(0, 94), new(520, 50));
        public const float TitleFontSize = 36f;
        public static readonly UiBox MessageBox = new(UiKit.Center, new(0, 20), new(540, 50));
        public const float MessageFontSize = 28f;
        public static readonly Vector2 LeavePosition = new(-130, -80);
        public static readonly Vector2 StayPosition = new(130, -80);
        public static readonly Vector2 ButtonSize = new(220, 76);
        public const float ButtonFontSize = 30f;
    }

    /// <summary>
    /// The pause screen's menu, from the middle of the screen, where "Resume" sits over the 3D resume button;
    /// the other rows follow under it, <see cref="RowSpacing"/> apart.
    /// </summary>
    public static class PauseMenu
    {
        public static readonly Vector2 ButtonSize = new(400, 96);
        public const float ButtonFontSize = 36f;
        public const float RowSpacing = 116f;
        public const int RowCount = 3;
        public static readonly UiBox TitleBox = new(UiKit.Center, new(0, 196), new(440, 70));
        public const float TitleFontSize = 52f;
        /// <summary>Who paused, in a match on two computers: between the title and "Resume".</summary>
        public static readonly UiBox CaptionBox = new(UiKit.Center, new(0, 112), new(440, 50));
        public const float CaptionFontSize = 30f;
        public const float CardTop = 266f;
        public const float CardWidth = 460f;
        /// <summary>Under the last row's bottom edge.</summary>
        public const float CardBottomMargin = 44f;
        /// <summary>The sound switch's icon, from the middle of its button.</summary>
        public static readonly UiBox SoundIconBox = new(UiKit.Center, new(-148, 0), new(60, 60));

        public static float CardBottom => -RowCount * RowSpacing - ButtonSize.Y / 2f - CardBottomMargin;
    }

    /// <summary>The title screen, from its centre.</summary>
    public static class Title
    {
        public static readonly UiBox NameBox = new(UiKit.Center, new(0, 400), new(640, 200));
        public const float NameFontSize = 84f;
        public static readonly UiBox TaglineBox = new(UiKit.Center, new(0, 270), new(640, 50));
        public const float TaglineFontSize = 32f;

        /// <summary>The Blue and Orange sides facing each other between the name and the play button.</summary>
        public static readonly Vector2 BlueSidePosition = new(-130, 90);
        public static readonly Vector2 OrangeSidePosition = new(130, 90);
        public static readonly Vector2 SideSize = new(160, 160);
        public static readonly UiBox VersusBox = new(UiKit.Center, new(0, 90), new(90, 80));
        public const float VersusFontSize = 54f;

        public static readonly UiBox PlayBox = new(UiKit.Center, new(0, -140), new(440, 165));
        public const float PlayFontSize = 64f;

        /// <summary>From the top-right corner.</summary>
        public static readonly UiBox SettingBox = new(UiKit.TopRight, new(-40, -40), new(110, 110));

        public const float ActionY = -440f;
        public const float ActionSpacing = 180f;
        public const float ActionSize = 110f;

        /// <summary>Wide: the name, the tagline and the two sides on the left; play, quick match and the actions on the right.</summary>
        public static readonly Wide WideName = new(LeftColumn, new(0, 280), new(640, 200), 1.1f);
        public static readonly Wide WideTagline = new(LeftColumn, new(0, 145), new(640, 50), 1.4f);
        public static readonly Wide WideBlueSide = new(LeftColumn, new(-175, -100), SideSize, 1.4f);
        public static readonly Wide WideOrangeSide = new(LeftColumn, new(175, -100), SideSize, 1.4f);
        public static readonly Wide WideVersus = new(LeftColumn, new(0, -100), VersusBox.Size, 1.4f);
        public static readonly Wide WidePlay = new(RightColumn, new(0, 240), PlayBox.Size, 1.3f);
        public static readonly Wide WideSetting = new(UiKit.TopRight, new(-100, -100), SettingBox.Size, 1.4f);
        public static readonly Vector2 WideActionsMiddle = new(0, -150);
        public const float WideActionSpacing = 215f;
        public const float WideActionScale = 1.4f;
    }

    /// <summary>The game list: two columns, three rows, from its centre.</summary>
    public static class GameList
    {
        public static readonly UiBox HeadingBox = new(UiKit.Center, new(0, 545), new(480, 90));
        public const float HeadingFontSize = 56f;

        /// <summary>From the top-left corner.</summary>
        public static readonly UiBox BackBox = new(UiKit.TopLeft, new(36, -36), new(100, 100));

        public const int Columns = 2;
        /// <summary>
        /// Where the tiles show: under the heading, and ending well above the ad banner at the bottom of the screen.
        /// Three rows fit; a longer list scrolls.
        /// </summary>
        public const float ViewTop = 490f;
        public const float ViewBottom = -470f;
        public static readonly Vector2 FirstCell = new(-168, 330);
        public static readonly Vector2 CellSpacing = new(336, -320);
        public static readonly Vector2 CellSize = new(300, 300);
        public static readonly UiBox PictureBox = new(UiKit.Center, new(0, 28), new(214, 214));
        public static readonly UiBox NameBox = new(UiKit.Center, new(0, -115), new(280, 50));
        public const float NameFontSize = 34f;

        /// <summary>Wide: three columns, two rows, larger, and the view down to the ad banner's strip.</summary>
        public static readonly Wide WideHeading = new(UiKit.Center, new(0, 545), HeadingBox.Size, 1.3f);
        public static readonly Wide WideBack = new(UiKit.TopLeft, new(90, -90), BackBox.Size, 1.4f);
        public const int WideColumns = 3;
        public static readonly Vector2 WideFirstCell = new(-540, 220);
        public static readonly Vector2 WideCellSpacing = new(540, -480);
        public const float WideCellScale = 1.5f;
        public const float WideViewBottom = -530f;
    }

    /// <summary>
    /// The game popup, from the centre of the screen: its rows stacked down the card from under the header strip,
    /// the card as tall as the rows it shows.
    /// </summary>
    public static class GamePopup
    {
        public const float CardWidth = 620f;
        /// <summary>The title centred in the card's header strip, from the card's top edge.</summary>
        public const float TitleHeight = 90f;
        public static readonly UiBox TitleBox = new(UiKit.Top,
            new(0, -(Art.UiArt.FramedPopupTop + (Art.UiArt.FramedPopupStrip - TitleHeight) / 2f)), new(520, TitleHeight));
        public const float TitleFontSize = 52f;
        public const float RowsTop = Art.UiArt.FramedPopupTop + Art.UiArt.FramedPopupStrip + 18f;
        public const float RowsBottom = 40f;
        public const float RowSpacing = 22f;

        public static readonly Vector2 DescriptionSize = new(540, 150);
        public const float DescriptionFontSize = 30f;

        /// <summary>A choice row: its caption on the left, the choices as one segmented track on the right.</summary>
        public static readonly Vector2 ChoiceRowSize = new(560, 80);
        public static readonly Vector2 ChoiceCaptionPosition = new(-205, 0);
        public static readonly Vector2 ChoiceCaptionSize = new(150, 80);
        public const float ChoiceCaptionFontSize = 27f;
        public static readonly Vector2 ChoiceTrackPosition = new(80, 0);
        public static readonly Vector2 ChoiceTrackSize = new(400, 80);
        public const float ChoiceFontSize = 28f;
        public const float ChoiceInset = 6f;

        public const float VsPlayerX = -140f;
        public const float VsBotX = 140f;
        public static readonly Vector2 ModeSize = new(250, 96);
        public const float ModeFontSize = 38f;
        public static readonly Vector2 CloseInset = new(40, 40);
        public static readonly Vector2 CloseSize = new(84, 84);

        /// <summary>The card of a game that shows every row: each popup takes the scale that fits it, so all read alike.</summary>
        public static readonly Vector2 TallestCard = new(CardWidth, RowsTop + RowsBottom + DescriptionSize.Y + 2 * ChoiceRowSize.Y
            + ModeSize.Y + LobbyLayout.OfferSize.Y + 4 * RowSpacing);
    }

    /// <summary>The settings popup, from the centre of the screen.</summary>
    public static class Settings
    {
        public static readonly Vector2 CardSize = new(620, 780);
        public static readonly UiBox TitleBox = new(UiKit.Center, new(0, 300), new(520, 90));
        public const float TitleFontSize = 52f;
        public static readonly UiBox CloseBox = new(UiKit.Center, new(270, 350), new(84, 84));

        public const float SwitchX = -190f;
        public const float MusicY = 120f;
        public const float SoundY = -50f;
        public static readonly Vector2 SwitchSize = new(124, 124);
        public static readonly Vector2 IconSize = new(108, 108);
        public const float SliderX = 70f;
        public static readonly Vector2 SliderSize = new(300, 40);
        public const float SliderCaptionRise = 60f;
        public static readonly Vector2 SliderCaptionSize = new(300, 40);
        public const float SliderCaptionFontSize = 30f;

        public const float ActionY = -220f;
        public const float ActionSpacing = 170f;
        public const float ActionSize = 104f;
    }

    /// <summary>The computer's level on a game screen.</summary>
    public static class LevelCaption
    {
        public static readonly Vector2 Size = new(200, 34);
        public const float FontSize = 26f;
        /// <summary>From a card's bottom edge.</summary>
        public static readonly Vector2 UnderCardPosition = new(0, -18);
    }

    /// <summary>The 3-2-1 overlay that every game scene shows at its start.</summary>
    public static class GameScreen
    {
        public static readonly Vector2 CounterSize = new(280, 280);
        public const float CounterFontSize = 150f;
        /// <summary>Below the countdown's disc, from its bottom edge.</summary>
        public static readonly UiBox CounterCaptionBox = new(UiKit.Bottom, new(0, -70), new(400, 60));
        public const float CounterCaptionFontSize = 44f;
    }
}
