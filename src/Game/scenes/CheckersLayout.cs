using System.Numerics;
using Platform;

namespace Game.Scenes;

/// <summary>Where everything of the checkers world stands, in world units; the screen's numbers are in <see cref="CheckersScreenLayout"/>.</summary>
internal static class CheckersLayout
{
    public static class Board
    {
        public const int SquaresPerSide = 8;
        public const int PiecesPerSide = 12;
        public static readonly Vector3 FrameScale = new(9.4f, 0.36f, 9.4f);
        public static readonly Vector3 FramePosition = new(0f, -0.19f, 0f);
        public static readonly Vector3 TableScale = new(60f, 1f, 60f);
        public const float TableY = -0.37f;

        /// <summary>A square's body under its face, which the presses hit.</summary>
        public static readonly Vector3 SquareColliderSize = new(1f, 0.1f, 1f);
        public static readonly Vector3 SquareColliderCenter = new(0f, -0.05f, 0f);

        /// <summary>The ghost piece on an offered square.</summary>
        public static readonly Vector3 MarkerPosition = new(0f, 0.04f, 0f);
        public static readonly Vector3 MarkerScale = new(0.66f, 0.07f, 0.66f);
        /// <summary>Rings lie in their x–y plane: turned so that plane is the board's, a little above the face.</summary>
        public static readonly Vector3 FlatMarkAngles = new(90f, 0f, 0f);
        public const float OfferedRingLift = 0.09f;

        /// <summary>The tint over a square of the last move, just above its face and inside its edges.</summary>
        public static readonly Vector3 LastMoveMarkPosition = new(0f, 0.005f, 0f);
        public static readonly Vector3 LastMoveMarkScale = new(0.92f, 1f, 0.92f);

        // Both sides' pieces rest where the captured ones pile: beside the side that captured them, on the table.
        public static readonly Vector3 BlackStartPoint = new(3.0f, -0.24f, 5.55f);
        public static readonly Vector3 WhiteStartPoint = new(-3.0f, -0.24f, -5.55f);
        /// <summary>In a landscape window the piles stand at the board's right and left, where the width is.</summary>
        public static readonly Vector3 LandscapeBlackStartPoint = new(5.6f, -0.24f, 3.0f);
        public static readonly Vector3 LandscapeWhiteStartPoint = new(-5.6f, -0.24f, -3.0f);

        public static readonly Vector3 PlayerNamePosition = new(1.2f, -0.3f, -4.95f);
        public static readonly Vector3 PlayerScorePosition = new(3.2f, -0.3f, -4.95f);
        public static readonly Vector3 EnemyNamePosition = new(-3.2f, -0.3f, 5.55f);
        public static readonly Vector3 EnemyScorePosition = new(-1.2f, -0.3f, 5.55f);
        public const float NameCharacterSize = 1.1f;
        public const float ScoreCharacterSize = 1.5f;
    }

    /// <summary>
    /// A piece lies flat with its own z axis pointing down, so a scale of (1.25, 1.25, 0.7) is a wide,
    /// low disc and the crown mark in its x–y plane lies on top of it.
    /// </summary>
    public static class Piece
    {
        public static readonly Vector3 Rotation = new(90f, 0f, 0f);
        public static readonly Vector3 WaitingScale = new(1f, 1f, 0.7f);
        public static readonly Vector3 BodyRotation = new(90f, 0f, 0f);

        /// <summary>The body's bottom lies 0.28 below the piece's origin, on the board.</summary>
        public static readonly Vector3 BodyPosition = new(0f, 0f, 0.293f);
        public static readonly Vector3 BodyScale = new(0.68f, 0.214f, 0.68f);
        public static readonly Vector3 ColliderCenter = new(0f, 0f, 0.26f);
        public static readonly Vector3 ColliderSize = new(0.7f, 0.7f, 0.3f);
        public static readonly Vector3 CrownPosition = new(0f, 0f, 0.17f);
        public static readonly Vector3 CrownScale = new(0.8f, 0.8f, 1f);
        public const float Shininess = 0.55f;
        /// <summary>A dark piece catches little of the light, or its flat top turns grey when it faces the lamp.</summary>
        public const float DarkShininess = 0.12f;
    }

    public static class Rig
    {
        public const float CameraDistance = 19f;
        public const float CameraElevation = 58f;
        public const float StartFieldOfView = 56f;
        /// <summary>How far the camera slides down its view plane, in world units, to lift the board on screen.</summary>
        public const float ViewShift = 1.5f;
        public const float LandscapeDistance = 0.66f;

        /// <summary>The pivot's z axis points up, so spinning it about z turns the view around the board.</summary>
        public static readonly Vector3 PerspectiveAngles = new(270f, 0f, 0f);

        /// <summary>Tilted by the camera's angle from the vertical, so it looks straight down.</summary>
        public static readonly Vector3 TopDownAngles = new(270f + (90f - CameraElevation), 0f, 0f);

        public static readonly Vector3 LightAngles = new(52f, -35f, 0f);
        public const float LightIntensity = 0.95f;
        public static readonly Color Ambient = new(0.42f, 0.42f, 0.48f);

        /// <summary>The two canvas points are this far apart on a 9 : 16 screen, where the view needs no widening.</summary>
        public const float CanvasPointsReferenceDistance = 189.05f;
        public const float ReferenceAspect = 9f / 16f;
    }
}
