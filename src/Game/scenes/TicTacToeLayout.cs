using System.Numerics;
using Platform;
using Wide = Platform.ShapeLayout.Arrangement;

namespace Game.Scenes;

/// <summary>
/// Where everything of the tic-tac-toe scene stands, in canvas units of the 720 × 1280 reference (y up).
/// The camera shows the reference area as the canvas does, a world unit to every 100 canvas units, so the
/// board between the score bar and the controls is placed in the same units as the screen around it.
/// </summary>
internal static class TicTacToeLayout
{
    public const float CanvasUnitsPerWorldUnit = 100f;
    public static readonly Vector2 ReferenceSize = new(720f, 1280f);

    public static Vector3 ToWorld(Vector2 canvas, float depth = 0f) =>
        new(canvas.X / CanvasUnitsPerWorldUnit, canvas.Y / CanvasUnitsPerWorldUnit, depth);

    public static class Board
    {
        /// <summary>From the centre of the screen; the board is 648 across, its squares 200.</summary>
        public static readonly Vector2 Centre = new(0, -40);
        public const float Cell = Game.Art.TicTacToeArt.BoardCell;
        /// <summary>How far in front of the camera the board lies.</summary>
        public const float Distance = 10f;
        /// <summary>A square's collider, a little smaller than the square so that a press on a grid line is no one's.</summary>
        public static readonly Vector3 SquareColliderSize = new(1.9f, 1.9f, 0.2f);
        /// <summary>Past the centres of the end squares of a winning line.</summary>
        public const float WinLineOvershoot = 0.62f;

        public const int BoardSortOrder = 0;
        public const int MarkSortOrder = 1;
        public const int WinLineSortOrder = 2;
        public const int CursorSortOrder = 3;
    }

    /// <summary>From the top edge.</summary>
    public static class Top
    {
        public static readonly UiBox TitleBox = new(UiKit.Top, new(0, -62), new(420, 70));
        public const float TitleFontSize = 46f;

        public const float CardY = -182f;
        public const float SideCardX = 222f;
        /// <summary>The turn's glow shows round the side's card by this much on every side.</summary>
        private const float GlowMargin = 8f;
        public static readonly Vector2 GlowSize = ShellLayout.SideCard.Size + new Vector2(2 * GlowMargin);

        public static readonly Vector2 DrawsCardSize = new(170, 104);
        public static readonly UiBox DrawsCaptionBox = new(UiKit.Center, new(0, 22), new(160, 36));
        public const float DrawsCaptionFontSize = 24f;
        public static readonly UiBox DrawsScoreBox = new(UiKit.Center, new(0, -16), new(160, 50));
        public const float DrawsScoreFontSize = 40f;

        public static readonly UiBox StatusBox = new(UiKit.Top, new(0, -292), new(680, 60));
        public const float StatusFontSize = 42f;

        /// <summary>Wide: the title larger, the two sides' cards beside the board, the draws under the blue one.</summary>
        public static readonly Wide WideTitle = new(UiKit.Top, new(0, -97), TitleBox.Size, 1.3f);
        public static readonly Wide WideBlueCard = new(UiKit.Center, new(-600, 120), GlowSize, ShellLayout.SideCard.WideScale);
        public static readonly Wide WideOrangeCard = new(UiKit.Center, new(600, 120), GlowSize, ShellLayout.SideCard.WideScale);
        public static readonly Wide WideDrawsCard = new(UiKit.Center, new(-600, -150), DrawsCardSize, 1.6f);
    }

    /// <summary>The row under the board, from the bottom edge: it stands clear of the ad banner.</summary>
    public static class Bottom
    {
        /// <summary>The row's bottom edge.</summary>
        public const float RowY = AdService.BannerHeight + 36f;
        public const float RowHeight = 100f;

        public static readonly Vector2 LevelPosition = new(-168, 0);
        public static readonly UiBox LevelCaptionBox = new(UiKit.Center, new(0, 56), new(300, 34));
        public const float LevelCaptionFontSize = 24f;
        /// <summary>No taller than the rounded square's two corners, so no stretched middle blurs its edges.</summary>
        public static readonly Vector2 LevelTrackSize = new(316, 68);
        public const float LevelFontSize = 30f;

        public static readonly Vector2 HintSize = new(300, 80);
        public const float HintFontSize = 24f;

        /// <summary>Beside the computer's level against the computer, in the middle for two people.</summary>
        public static readonly Vector2 PlayAgainPosition = new(168, 0);
        public static readonly Vector2 PlayAgainAlonePosition = new(0, 0);
        public static readonly Vector2 PlayAgainSize = new(300, 90);
        public const float ButtonFontSize = 34f;

        /// <summary>Wide: the row stands beside the board under the orange card, the level over the button.</summary>
        public static readonly Wide WideRow = new(UiKit.Center, new(570, -170), new(400, 300), 1.3f);
        public static readonly Wide WideLevel = new(UiKit.Center, new(0, 70), LevelTrackSize);
        public static readonly Wide WideSlot = new(UiKit.Center, new(0, -70), PlayAgainSize);
        public static readonly Wide WideHint = WideSlot with { Size = HintSize };
    }
}
