/*
 * Holds the fixed colours that the drawing code reads by name, so changing a value here alters
 * each picture that uses it, such as the icon badges, the pad hints and the checkers pieces.
 */
using Platform;

namespace Game.Art;

/// <summary>
/// The collection's colours. Blue and Orange are the two sides everywhere; the rest is a calm
/// navy frame that keeps both sides and white labels readable.
/// </summary>
public static class Palette
{
    public static readonly Color Blue = Color.FromBytes(75, 153, 209);
    public static readonly Color BlueDark = Color.FromHex(0x2F6E9E);
    public static readonly Color BlueLight = Color.FromHex(0x8CC6EE);
    public static readonly Color Orange = Color.FromBytes(255, 156, 114);
    public static readonly Color OrangeDark = Color.FromHex(0xD96A3F);
    public static readonly Color OrangeLight = Color.FromHex(0xFFC7A8);

    public static readonly Color Background = Color.FromHex(0x1F2A44);
    public static readonly Color BackgroundLight = Color.FromHex(0x2E3D60);
    public static readonly Color Panel = Color.FromHex(0xF4F1EA);
    public static readonly Color PanelEdge = Color.FromHex(0xD9D2C3);
    /// <summary>
    /// Equal to Background but stored separately, so changing one leaves the other as it is.
    /// </summary>
    public static readonly Color Text = Color.FromHex(0x1F2A44);
    public static readonly Color TextLight = Color.FromHex(0xFFFFFF);
    public static readonly Color TextMuted = Color.FromHex(0x7A8299);

    public static readonly Color Accent = Color.FromHex(0x5C6BF2);
    public static readonly Color Good = Color.FromHex(0x3DBE7A);
    public static readonly Color Danger = Color.FromHex(0xE5534B);
    public static readonly Color Gold = Color.FromHex(0xFFC83D);
    public static readonly Color GoldDark = Color.FromHex(0xD9971E);
    public static readonly Color Pink = Color.FromHex(0xF06292);
    public static readonly Color Yellow = Color.FromHex(0xFFD54A);
    public static readonly Color Muted = Color.FromHex(0x9AA3B5);

    /// <summary>
    /// Translucent, with an alpha of 0.45. Painters lay it down first and slightly lower than the
    /// solid shape that covers it.
    /// </summary>
    public static readonly Color Shadow = new(0.05f, 0.07f, 0.13f, 0.45f);

    /// <summary>
    /// Only the face of a piece: CheckersArt.DrawPiece sets the matching rim, groove and shine
    /// itself, so a new face colour needs those adjusted too.
    /// </summary>
    public static readonly Color PieceWhite = Color.FromHex(0xF3EEE4);
    public static readonly Color PieceBlack = Color.FromHex(0x2B2B30);
    public static readonly Color WoodLight = Color.FromHex(0xE2B882);
    /// <summary>
    /// The far end of the wood's blend. The grain's darkness adds up to at most 0.57, so the
    /// painted board stays well short of this colour.
    /// </summary>
    public static readonly Color WoodDark = Color.FromHex(0x8A5A34);
    public static readonly Color Felt = Color.FromHex(0x2E8B57);
    public static readonly Color SnakeGreenLight = Color.FromHex(0x6FD39B);
    public static readonly Color SnakeGreenDark = Color.FromHex(0x1E6B40);
}
