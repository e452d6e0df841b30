using System.Numerics;

namespace Game.Scenes;

/// <summary>Where the two-computer screens put things, in canvas units from the centre of the screen (y up).</summary>
internal static class LobbyLayout
{
    /// <summary>The game popup's row under its two mode buttons, across both.</summary>
    public static readonly Vector2 OfferSize = new(530, 90);
    public const float OfferFontSize = 36f;

    public static readonly Vector2 CardSize = new(640, 900);
    /// <summary>The heading's top edge: it sits in the middle of the artwork's orange strip, the top 52 of its card's 232 rows.</summary>
    public static readonly Vector2 HeadingPosition = new(0, 394);
    public static readonly Vector2 HeadingSize = new(560, 90);
    public const float HeadingFontSize = 50f;
    /// <summary>Below the orange strip (the top 52 of the artwork's 232 rows, about 200 of the card's 900).</summary>
    public static readonly Vector2 MessagePosition = new(0, 170);
    public static readonly Vector2 MessageSize = new(560, 120);
    public const float MessageFontSize = 30f;
    public const float SmallFontSize = 26f;

    public static readonly Vector2 ButtonSize = new(260, 96);
    public const float ButtonFontSize = 36f;
    public static readonly Vector2 HostPosition = new(-145, 60);
    public static readonly Vector2 JoinPosition = new(145, 60);
    public static readonly Vector2 BackPosition = new(0, -360);

    /// <summary>Hosting: the address and the code, large, so they can be read across a room.</summary>
    public static readonly Vector2 AddressCaptionPosition = new(0, 230);
    public static readonly Vector2 AddressPosition = new(0, 160);
    public static readonly Vector2 AddressSize = new(600, 110);
    public const float AddressFontSize = 40f;
    public static readonly Vector2 CodePosition = new(0, 20);
    public static readonly Vector2 CodeSize = new(560, 90);
    public const float CodeFontSize = 60f;
    public static readonly Vector2 StatusPosition = new(0, -150);
    public static readonly Vector2 StatusSize = new(580, 110);
    public static readonly Vector2 CaptionSize = new(560, 40);

    /// <summary>Joining: the hosts found, then the address and code fields, the join button and the status.</summary>
    public static readonly Vector2 FirstFoundPosition = new(0, 260);
    public const float FoundSpacing = 84f;
    public static readonly Vector2 FoundSize = new(560, 72);
    public static readonly Vector2 AddressFieldPosition = new(0, -20);
    public static readonly Vector2 CodeFieldPosition = new(0, -140);
    public static readonly Vector2 FieldSize = new(560, 76);
    public const float FieldFontSize = 36f;
    public const float FieldCaptionRise = 58f;
    public static readonly Vector2 ConnectPosition = new(0, -240);
    public static readonly Vector2 JoinStatusPosition = new(0, -318);
    public static readonly Vector2 JoinStatusSize = new(580, 60);
    public static readonly Vector2 JoinBackPosition = new(0, -395);
    public static readonly Vector2 JoinBackSize = new(220, 76);

    public static readonly Vector2 NoticeSize = new(600, 360);
    public static readonly Vector2 NoticeTextPosition = new(0, 50);
    public static readonly Vector2 NoticeTextSize = new(540, 160);
    public static readonly Vector2 NoticeButtonPosition = new(0, -110);
}
