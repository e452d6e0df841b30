using System.Numerics;
using Platform;

namespace Game.Scenes;

/// <summary>Where everything of the snake scene stands: field units for the snakes, canvas units for the screen.</summary>
internal static class SnakeLayout
{
    /// <summary>The snakes, in field units; the visible area is centred on the containers' origin.</summary>
    public static class Field
    {
        /// <summary>Half the visible height: 12.8 units tall, as wide as the window's shape makes it.</summary>
        public const float OrthographicSize = 6.4f;
        public static readonly Vector3 CameraPosition = new(0f, 0f, -10f);
        /// <summary>The checkered ground lies behind the snakes.</summary>
        public const float GroundZ = 1f;
        public const int GroundSortOrder = -1;
        public const int SegmentSortOrder = 0;
        public const int HeadSortOrder = 1;

        /// <summary>A negative speed runs a head against its up axis: the way its stick is pushed.</summary>
        public const float MoveSpeed = -2.2f;
        public const float BonesDistance = 0.25f;
        public const float HeadRadius = 0.2f;
        public const float SegmentRadius = 0.15f;
        /// <summary>
        /// The newest segments lie within a body spacing or so of the head after each shift and growth; the
        /// fourth is at least two spacings (0.5) back, clear of a head and a segment together (0.35).
        /// </summary>
        public const int OwnSegmentsIgnored = 3;
        /// <summary>A new segment grows from this to its full size.</summary>
        public static readonly Vector3 SegmentStartScale = new(0.4f, 0.4f, 1f);

        /// <summary>Side by side, running away from each other: the yellow snake up, the pink one down.</summary>
        public static readonly Vector3 MyStart = new(-1.8f, -1.2f, 0f);
        public static readonly Vector3 OppoStart = new(1.8f, 1.2f, 0f);
        public const float MyHeading = 180f;
        public const float OppoHeading = 0f;
        public const short MyGroup = -1;
        public const short OppoGroup = -2;
    }

    /// <summary>The screen over the field, in canvas units of the 720 × 1280 reference.</summary>
    public static class Screen
    {
        /// <summary>The sides' cards, from the top edge, between the corner buttons: the yellow side left, the pink side right.</summary>
        public static readonly Vector2 MyCardPosition = new(-100, -28);
        public static readonly Vector2 OppoCardPosition = new(100, -28);
        /// <summary>Wide: each in its side's column under the corner buttons, from the top corners.</summary>
        public static readonly Vector2 WideMyCard = new(165, -330);
        public static readonly Vector2 WideOppoCard = new(-165, -330);

        /// <summary>The sticks stand in the two bottom corners, clear of the ad banner, one player's hand each.</summary>
        public static readonly Vector2 StickMargin = new(40, AdService.BannerHeight + 40);
        public static readonly Vector2 StickSize = new(240, 240);
        public static readonly Vector2 HandleSize = new(100, 100);
        /// <summary>The handle travels 70 units, so it stays inside the area's rim.</summary>
        public const float HandleArea = 100f / 70f;
        /// <summary>Below the field on a tall window: the banner, the sticks and their key hints above them.</summary>
        public const float DeckHeight = 480f;
        /// <summary>Beside the field on a wide window: a stick and its margins.</summary>
        public static readonly float SideColumnWidth = 2f * StickMargin.X + StickSize.X;
        public const int DeckSortOrder = 500;
        public static readonly UiBox HintBox = new(UiKit.Top, new(0, 64), new(320, 52));
        public const float HintFontSize = 30f;

        public static readonly Vector2 WinSize = new(560, 440);
        public static readonly UiBox WinTrophyBox = new(UiKit.Top, new(0, -30), new(120, 120));
        public static readonly UiBox WinResultBox = new(UiKit.Center, new(0, 20), new(520, 90));
        public const float WinResultFontSize = 64f;
        public static readonly Vector2 WinResultOutline = new(3f, -3f);
        public static readonly Vector2 WinReplayPosition = new(-130, 40);
        public static readonly Vector2 WinHomePosition = new(130, 40);
        public static readonly Vector2 WinButtonSize = new(220, 84);
        public const float WinButtonFontSize = 34f;
    }
}
