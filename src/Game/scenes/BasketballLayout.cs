using System.Numerics;
using Platform;

namespace Game.Scenes;

/// <summary>
/// Every number of the basketball scene. World units are metres: the ball waits at the origin, the thrower
/// looks along +z at the ring, the floor lies below. Screen numbers are canvas units of the 720 × 1280 reference.
/// </summary>
internal static class BasketballLayout
{
    public static class Court
    {
        public const float FloorY = -2f;
        /// <summary>The floor that stops the ball reaches well past the court on every side.</summary>
        public static readonly Vector3 FloorSize = new(30f, 0.4f, 30f);
        public static readonly Vector3 FloorCentre = new(0f, FloorY, 0f);
        /// <summary>The painted court, its end line 1.2 m behind the board.</summary>
        public static readonly Vector2 CourtSize = new(9f, 15f);
        public static readonly Vector3 CourtCentre = new(0f, 0.002f, -0.95f);
        public const float FloorBounciness = 0.7f;

        public const float BallRadius = 0.12f;
        public const float BallMass = 0.62f;
        public const float BallBounciness = 0.6f;
        public const float BallDrag = 0.05f;
        /// <summary>Radians per second about the sideways axis; negative turns the ball's top back towards the thrower.</summary>
        public static readonly Vector3 Backspin = new(-9f, 0f, 0f);

        /// <summary>The ring's centre: 3.05 m over the floor, 4 m in front of the ball, which leaves the hand at 2 m as in a jump shot.</summary>
        public static readonly Vector3 RingCentre = new(0f, FloorY + 3.05f, 4f);
        /// <summary>Radius of the rim's centre line; the opening is a little wider than on a real court.</summary>
        public const float RingRadius = 0.3f;
        public const float RimTube = 0.018f;
        /// <summary>The spheres the ball bounces off are thicker than the drawn tube, so a fast ball cannot slip through.</summary>
        public const float RimColliderRadius = 0.03f;
        public const int RimColliders = 24;
        public const float RimBounciness = 0.5f;

        public static readonly Vector3 BoardSize = new(1.8f, 1.05f, 0.05f);
        /// <summary>The ring hangs 0.15 m in front of the board; the board's lower edge 0.15 m under the ring.</summary>
        public static readonly Vector3 BoardCentre = RingCentre + new Vector3(0f, 0.375f, RingRadius + 0.15f + 0.025f);
        public const float BoardBounciness = 0.55f;
        public static readonly Vector3 BracketSize = new(0.12f, 0.04f, 0.17f);
        public static readonly Vector3 PoleOffset = new(0f, 0f, 0.95f);
        public const float PoleRadius = 0.09f;

        public const float NetDepth = 0.42f;
        public const float NetBottomRadius = 0.19f;
        public const int NetStrings = 14;
        /// <summary>Turn of each net string around the ring between its top and bottom, in degrees.</summary>
        public const float NetTwist = 26f;
        public const float NetStringThickness = 0.008f;
        /// <summary>The volume inside the net that holds a ball back, from the ring's centre.</summary>
        public static readonly Vector3 NetHoldOffset = new(0f, -0.22f, 0f);
        public static readonly Vector3 NetHoldSize = new(0.4f, 0.36f, 0.4f);
        public const float NetGrip = 12f;

        /// <summary>Just above the rim: inside the ring, so a ball rolling on the rim's top still touches it from above.</summary>
        public static readonly Vector3 PrimaryOffset = new(0f, 0.04f, 0f);
        public static readonly Vector3 PrimarySize = new(0.36f, 0.05f, 0.36f);
        /// <summary>Under the ring, inside the net, from the primary trigger.</summary>
        public static readonly Vector3 SecondaryOffset = new(0f, -0.34f, 0f);
        public static readonly Vector3 SecondarySize = new(0.28f, 0.05f, 0.28f);

        public static readonly Vector3 CameraPosition = new(0f, 0.5f, -1.6f);
        public static readonly Vector3 CameraTarget = new(0f, 0.45f, 4f);
        public const float MinHorizontalFieldOfView = 40f;
        public const float MinVerticalFieldOfView = 56f;
        public static readonly Vector3 LightAngles = new(50f, 25f, 0f);
        public const float LightIntensity = 0.95f;
        public static readonly Color Ambient = new(0.42f, 0.42f, 0.48f);

        public const float ShadowScale = 0.32f;
        public const float ShadowHalfHeight = 2f;
        public const float ShadowLift = 0.004f;

        public static readonly Vector3 WallCentre = new(0f, FloorY + 5f, 8f);
        public static readonly Vector3 WallSize = new(30f, 10f, 0.2f);
        public const float WallBounciness = 0.5f;
    }

    public static class Throw
    {
        /// <summary>
        /// Scale of the sideways and upward push per interface unit of the swipe; with the ball's mass a
        /// swipe of 427 units (a third of the reference height) leaves the ball rising at about 7.1 m/s.
        /// </summary>
        public const float ForceInXandY = 0.82f;
        public const float ForceInZ = 100f;
        /// <summary>With <see cref="ForceInZ"/> and the ball's mass, the ball travels towards the ring at about 3.9 m/s.</summary>
        public const float TimeInterval = 1.466f;
    }

    public static class Screen
    {
        /// <summary>The score cards, from the top edge, under the corner buttons and clear of the turn's caption.</summary>
        public static readonly Vector2 BlueCardPosition = new(-250, -150);
        public static readonly Vector2 OrangeCardPosition = new(250, -150);
        /// <summary>Wide: the cards stand at the screen's sides, level with the backboard, from the middles of its edges.</summary>
        public static readonly Vector2 WideBlueCard = new(260, 250);
        public static readonly Vector2 WideOrangeCard = new(-260, 250);

        public static readonly UiBox TurnBox = new(UiKit.Top, new(0, -140), new(120, 120));
        /// <summary>Under the turn picture, from its bottom edge.</summary>
        public static readonly UiBox TurnCaptionBox = new(UiKit.Bottom, new(0, -40), new(320, 44));
        public const float TurnCaptionFontSize = 34f;

        /// <summary>From the bottom edge, above the banner.</summary>
        public static readonly UiBox HintBox = new(UiKit.Bottom, new(0, Platform.AdService.BannerHeight + 18), new(640, 40));
        public const float HintFontSize = 28f;

        public static readonly Vector2 WinPanelSize = new(560, 420);
        public static readonly UiBox WinTitleBox = new(UiKit.Center, new(0, 90), new(520, 110));
        public const float WinTitleFontSize = 72f;
        /// <summary>On two computers: who waits for whom to play again, just under the title and over the buttons.</summary>
        public static readonly UiBox WinRematchBox = new(UiKit.Bottom, new(0, -30), new(520, 50));
        public const float WinRematchFontSize = 28f;
        public static readonly Vector2 WinReplayPosition = new(-125, -90);
        public static readonly Vector2 WinHomePosition = new(125, -90);
        public static readonly Vector2 WinButtonSize = new(220, 86);
        public const float WinButtonFontSize = 36f;

        public const int TrailDots = 24;
        public const float TrailDotSize = 34f;

        public static readonly Vector2 GoalCaptionSize = new(600, 140);
        public const float GoalCaptionFontSize = 110f;
        public static readonly Vector2 GoalPosition = new(0, 120);
        public const int GoalStars = 8;
        public static readonly Vector2 GoalStarSize = new(70, 70);
    }
}
