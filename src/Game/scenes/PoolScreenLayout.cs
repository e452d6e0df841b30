using System.Numerics;

namespace Game.Scenes;

/// <summary>Where everything of the pool screen stands, in canvas units (720 × 1280 reference).</summary>
internal static class PoolScreenLayout
{
    public static readonly Vector2 HomePosition = new(30, -30);
    public static readonly Vector2 HomeSize = new(84, 84);

    public static readonly Vector2 BlueCardPosition = new(-160, -26);
    public static readonly Vector2 OrangeCardPosition = new(150, -26);
    public static readonly Vector2 CardSize = new(160, 100);
    public static readonly Vector2 PortraitPosition = new(-38, 0);
    public static readonly Vector2 PortraitSize = new(76, 76);
    public static readonly Vector2 CountPosition = new(38, 8);
    public static readonly Vector2 CountSize = new(76, 60);
    public const float CountFontSize = 50f;
    public static readonly Vector2 CountCaptionPosition = new(38, -30);
    public static readonly Vector2 CountCaptionSize = new(90, 24);
    public const float CountCaptionFontSize = 18f;

    public static readonly Vector2 TurnPosition = new(-5, -22);
    public static readonly Vector2 TurnSize = new(96, 96);
    public static readonly Vector2 TurnCaptionPosition = new(0, -66);
    public static readonly Vector2 TurnCaptionSize = new(120, 26);
    public const float TurnCaptionFontSize = 20f;

    public static readonly Vector2 ResultStarPosition = new(0, 330);
    public static readonly Vector2 ResultStarSize = new(200, 200);
    public static readonly Vector2 ResultTitlePosition = new(0, 140);
    public static readonly Vector2 ResultTitleSize = new(680, 150);
    public const float ResultTitleFontSize = 92f;
    public static readonly Vector2 ResultTitleOutline = new(4f, -4f);
    public static readonly Vector2 ReplayPosition = new(-130, -60);
    public static readonly Vector2 HomeButtonPosition = new(130, -60);
    public static readonly Vector2 ResultButtonSize = new(220, 80);
    public const float ResultButtonFontSize = 32f;
}
