using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// Where everything of the air hockey scene stands and how it plays: world units on the table (x across,
/// z along it, Blue's end at negative z, the surface at y = 0), canvas units of the 720 × 1280 reference for
/// the screen.
/// </summary>
internal static class AirHockeyLayout
{
    public static class Table
    {
        public const float HalfWidth = 2.9f;
        public const float HalfLength = 4.9f;
        public const float CornerRadius = 1f;
        public const float GoalHalfWidth = 1.25f;
        public const float GoalDepth = 0.7f;
        public const float RailWidth = 0.35f;

        /// <summary>The drawn table, rails and goal pockets included.</summary>
        public const float OuterHalfWidth = HalfWidth + RailWidth;
        public const float OuterHalfLength = HalfLength + GoalDepth;
        public const float PixelsPerUnit = 80f;

        /// <summary>Kept in view on any window: the table and a little room beside it.</summary>
        public const float ViewWidth = 2f * OuterHalfWidth + 0.3f;
        public const float ViewLength = 2f * OuterHalfLength;
        public const float ViewEndMargin = 0.45f;
        public const float CameraHeight = 12f;
        public static readonly Vector3 LightAngles = new(60, -25, 0);
        public const float LightIntensity = 0.72f;
        public static readonly Platform.Color Ambient = new(0.3f, 0.3f, 0.33f);

        /// <summary>The goal triggers start one puck radius behind the goal line: the puck counts once its centre is over it.</summary>
        public static readonly Vector3 GoalAreaSize = new(2f * GoalHalfWidth, 1f, GoalDepth);
        public const float GoalAreaStart = HalfLength + Puck.Radius;
    }

    public static class Puck
    {
        public const float Radius = 0.3f;
        public const float Height = 0.1f;
        public const float MaxSpeed = 18f;
        public const float Friction = 0.15f;
        public const float WallBounce = 0.85f;
        public const float PaddleBounce = 0.8f;
        public const float RingScale = 0.72f;
    }

    public static class Paddle
    {
        public const float Radius = 0.45f;
        public const float BaseHeight = 0.14f;
        public static readonly Vector3 KnobScale = new(0.46f, 0.3f, 0.46f);
        public const float HumanMaxSpeed = 30f;
        public const float KeySpeed = 9f;
        public const float ComputerMaxSpeed = 7.5f;
        /// <summary>Where each paddle starts, in front of its goal.</summary>
        public const float HomeDistance = 1.1f;
    }

    public static class Burst
    {
        public const int Sparks = 40;
        public const float Height = 0.02f;
        /// <summary>Scale of the 128-pixel disc sprite: about a quarter of a table unit across.</summary>
        public const float SparkSize = 0.2f;
        public const float MinSpeed = 2.5f;
        public const float MaxSpeed = 9f;
    }

    /// <summary>Each half shows both scores to the player at its end, own score on the left.</summary>
    public static class Scores
    {
        public const float FromCentre = 1.35f;
        public const float Apart = 0.75f;
        public const float CharacterSize = 2.2f;
        public const float Alpha = 0.42f;
    }

    public static class Screen
    {
        /// <summary>
        /// Canvas units the table keeps clear beyond each end for that end's card: above and below it upright, under the
        /// corner buttons and over the banner; beside it in a wide window, where the cards show larger.
        /// </summary>
        public const float EndRoom = 136f;
        public const float WideEndRoom = 330f;

        /// <summary>Upright: Orange's card between the corner buttons, Blue's over the banner with the hint beside it.</summary>
        public static readonly Vector2 OrangeCardPosition = new(0, -8);
        public static readonly Vector2 BlueCardPosition = new(-250, Platform.AdService.BannerHeight + 15);
        public static readonly UiBox HintBox = new(UiKit.Bottom, new(105, Platform.AdService.BannerHeight + 10), new(470, 130));
        public const float HintFontSize = 26f;

        /// <summary>Wide: each card at its end of the table, from the middles of the screen's left and right edges; the hint under Blue's.</summary>
        public static readonly Vector2 WideBlueCard = new(WideEndRoom / 2f, 130);
        public static readonly Vector2 WideOrangeCard = new(-WideEndRoom / 2f, 130);
        public static readonly Platform.ShapeLayout.Arrangement WideHint = new(UiKit.Left, new(WideEndRoom / 2f, -150), new(250, 150), 1.25f);

        /// <summary>
        /// The countdown's disc, from the middle of the screen: on the table's centre line (the table sits in the
        /// middle of the room above the banner), lifted so that "Get ready" under it clears a puck served to Blue
        /// on the table made smaller by the cards' room at its ends.
        /// </summary>
        public static readonly Vector2 CountdownPosition = new(0, Platform.AdService.BannerHeight / 2f + 65f);

        public static readonly Vector2 WinPanelSize = new(560, 420);
        public static readonly UiBox WinTitleBox = new(UiKit.Center, new(0, 110), new(520, 110));
        public const float WinTitleFontSize = 72f;
        public static readonly UiBox WinScoreBox = new(UiKit.Center, new(0, 10), new(520, 60));
        public const float WinScoreFontSize = 40f;
        /// <summary>Between the score and the buttons: who asked for a rematch on two computers.</summary>
        public static readonly UiBox RematchNoteBox = new(UiKit.Center, new(0, -40), new(520, 40));
        public const float RematchNoteFontSize = 26f;
        public static readonly Vector2 ReplayPosition = new(-130, -110);
        public static readonly Vector2 HomeButtonPosition = new(130, -110);
        public static readonly Vector2 WinButtonSize = new(230, 96);
        public const float WinButtonFontSize = 36f;
    }
}
