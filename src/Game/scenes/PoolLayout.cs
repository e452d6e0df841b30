using System.Numerics;
using Platform;

namespace Game.Scenes;

/// <summary>
/// Where everything of the pool scene stands. The table lies in the x–z plane with +z up the screen; a ball's
/// centre rides at height 1, the pointer follower's height, so drags measure along the cloth.
/// World units; the screen's canvas numbers are in <see cref="PoolScreenLayout"/>.
/// </summary>
internal static class PoolLayout
{
    public static class Table
    {
        public const float BallRadius = 0.36f;
        public const float BallHeight = 1f;
        public const float ClothTop = BallHeight - BallRadius;
        /// <summary>The playing area, cushion face to cushion face.</summary>
        public const float HalfWidth = 4f;
        public const float HalfLength = 6.9f;

        public const float CushionDepth = 0.26f;
        public const float RailDepth = 0.6f;
        public const float OuterHalfWidth = HalfWidth + CushionDepth + RailDepth;
        public const float OuterHalfLength = HalfLength + CushionDepth + RailDepth;
        public const float CushionTop = BallHeight + 0.12f;
        public const float RailTop = BallHeight + 0.3f;
        /// <summary>The solid part behind each cushion's face is thick, so even the strongest shot cannot pass it in one step.</summary>
        public const float CushionColliderDepth = 1.2f;
        public const float CushionColliderHeight = 1.2f;

        /// <summary>Cushions stop this far from a corner and from a middle pocket's centre, leaving the pocket's mouth open.</summary>
        public const float CornerGap = 0.62f;
        public const float MiddleGap = 0.5f;
        public const float CornerPocketRadius = 0.56f;
        public const float MiddlePocketRadius = 0.5f;
        /// <summary>Corner pockets sit out in the corner, middle ones in the long rails.</summary>
        public const float CornerPocketInset = 0.14f;
        public const float MiddlePocketInset = 0.32f;
        /// <summary>The pocket's trigger: a ball drops once its centre is about a pocket's radius from the pocket's centre.</summary>
        public const float PocketTriggerRadius = 0.22f;

        /// <summary>Beyond the rails: a ball that gets there has left the table.</summary>
        public const float BorderDistance = 1.5f;
        public const float BorderThickness = 2f;
        public const float BorderHeight = 6f;
        /// <summary>Under the table: a ball that falls through it has left play too.</summary>
        public const float BorderBelowY = -4f;

        public static readonly Vector3 WhiteBallPos = new(0f, BallHeight, -HalfLength / 2f);
        /// <summary>The rack's front ball, on the foot spot; rows grow toward the far cushion.</summary>
        public static readonly Vector3 RackApex = new(0f, BallHeight, HalfLength / 2f - 0.6f);
        public const float RackGap = 0.01f;

        public const int IndicatorCount = 16;
        public const float IndicatorSpacing = 0.42f;
        public const float IndicatorRadius = 0.13f;
        public const float IndicatorZ = HalfLength + CushionDepth + RailDepth / 2f;

        public const float RailTextZ = -(HalfLength + CushionDepth + RailDepth / 2f);
        public const float RailTextSize = 0.62f;
        public const float LevelCaptionX = -2.6f;
        public const float LevelNumberX = -1.55f;
        public const float ScoreCaptionX = 1.35f;
        public const float ScoreNumberX = 2.45f;
        /// <summary>The middle of a long rail, from the table's long axis.</summary>
        public const float LongRailX = HalfWidth + CushionDepth + RailDepth / 2f;
        /// <summary>
        /// What the level and score turn about when the view turns a quarter: the one point about which that turn
        /// carries the head rail's middle (0, <see cref="RailTextZ"/>) onto a long rail's (<see cref="LongRailX"/>, 0),
        /// so in a wide window they lie along the rail that runs across the screen and read upright there.
        /// </summary>
        public static readonly Vector3 ScoresPivot = new((LongRailX + RailTextZ) / 2f, 0f, (LongRailX + RailTextZ) / 2f);
    }

    public static class Ball
    {
        /// <summary>
        /// The strongest shot (impulse 180) starts the ball at 22.5 units/s, 0.45 units per physics step; the 3D world
        /// cuts such steps into slices, so a ball meets a cushion or a ball before it sinks into it.
        /// </summary>
        public const float Mass = 8f;
        /// <summary>
        /// Balls slide upright (a plain ball seen from above looks the same rolling); the cloth brakes a sliding ball by
        /// about 1.2 units/s² and the drag takes more off a fast one: the softest shot runs about 7 units and
        /// stops within 3 s, the strongest settles within about 6 s, after its cushions.
        /// </summary>
        public const float ClothFriction = 0.12f;
        public const float Drag = 0.3f;
        /// <summary>Low between balls, so that a rack gives its energy on instead of grinding it away.</summary>
        public const float Friction = 0.05f;
        /// <summary>Lively ball-on-ball hits and cushions that give back most of the speed.</summary>
        public const float Bounciness = 0.95f;
        public const float Shininess = 0.85f;
        public static readonly Vector3 SelectionScale = new(1.45f, 1f, 1.45f);
        /// <summary>Just above the cloth under the ball, in the ball's own units (its scale is its diameter).</summary>
        public const float SelectionLocalY = -0.48f;
    }

    public static class Aim
    {
        public static readonly Vector3 ArrowStart = new(0f, 2.5f, 0f);
        /// <summary>The arrow's sprite is twice as long as wide; the plane's scale is the arrow's length and width.</summary>
        public static readonly Vector3 ArrowScale = new Vector3(2f, 1f, 1f) * 2.2f;
        public const float GuideWidth = 0.07f;
        public const float ObjectPathLength = 1.6f;
        public static readonly Vector3 PowerBarOffset = new(0.9f, 1.4f, 0f);
        public const float PowerBarLength = 1.8f;
    }

    public static class Rig
    {
        /// <summary>Half the visible height: the table and the bars above and below it on a 9 : 16 window.</summary>
        public const float OrthographicSize = 9.78f;
        /// <summary>The width that size shows on a 9 : 16 window, kept where the camera fitting stays on.</summary>
        public const float SceneWidth = OrthographicSize * 2f * 9f / 16f;
        public const float CameraHeight = 20f;
        /// <summary>World units kept round the rails.</summary>
        public const float TableMargin = 0.15f;
        /// <summary>Canvas units of the score bar along the top of the screen, which the table keeps clear of.</summary>
        public const float TopBarHeight = 150f;
        public static readonly Vector3 LightAngles = new(62f, -25f, 0f);
        public const float LightIntensity = 0.9f;
        public static readonly Color Ambient = new(0.45f, 0.45f, 0.5f);
        public static readonly Color BlueTurnBackground = Color.FromHex(0x1B2D4A);
        public static readonly Color OrangeTurnBackground = Color.FromHex(0x3F2A26);
    }

    public static class Finish
    {
        public const float Height = 6f;
        public static readonly Vector3 PlaneScale = new(8f, 1f, 6f);
        public static readonly Vector3 StatusPosition = new(0f, Height + 0.1f, 1.6f);
        public static readonly Vector3 HintPosition = new(0f, Height + 0.1f, 0.5f);
        public const float StatusSize = 1.3f;
        public const float HintSize = 0.8f;
        public static readonly Vector3 ButtonScale = new(2.2f, 0.3f, 0.9f);
        /// <summary>
        /// Next and quit show after a set, again alone at the campaign's end: it takes the middle. Quit erases every
        /// stored setting, so it stands well over a fingertip from next, at the plane's other side.
        /// </summary>
        public static readonly Vector3 NextPosition = new(-2.3f, Height + 0.2f, -1.2f);
        public static readonly Vector3 QuitPosition = new(2.3f, Height + 0.2f, -1.2f);
        public static readonly Vector3 AgainPosition = new(0f, Height + 0.2f, -1.2f);
        public const float ButtonTextSize = 0.7f;
        public const float PopUpCharacterSize = 0.6f;
    }
}
