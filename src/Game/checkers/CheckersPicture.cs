/*
 * Paints the card back to front inside the callback handed to GamePictureArt.Card: the frame, a 4
 * by 4 patch of squares, the pieces and last the crown, so the order of the calls decides what
 * covers what.
 */
using System.Numerics;
using Game.Art;
using Platform;

namespace Checkers;

/// <summary>The game list's picture of the game: a corner of the board with pieces of both sides and a crowned one.</summary>
internal static class CheckersPicture
{
    public static Sprite Draw() => GamePictureArt.Card("Checkers", Palette.WoodDark, Color.FromHex(0x5E3B20), p =>
    {
        const float cell = 54f;
        Vector2 origin = new(34, 32);
        p.RoundedRect(origin - new Vector2(12), new Vector2(cell * 4 + 40, cell * 4 + 40), 14, Color.FromHex(0x5E3B20));
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
            {
                // An odd sum is dark, so column 0, row 0 is light; every piece below stands on an
                // odd sum, as in play.
                bool dark = (row + column) % 2 == 1;
                p.RoundedRect(origin + new Vector2(column, row) * cell, new Vector2(cell), 0,
                    dark ? Color.FromHex(0x7B4A2A) : Palette.WoodLight);
            }
        // Half a cell is added to reach the centre: column 1, row 0 gives (34 + 81, 32 + 27) =
        // (115, 59).
        Vector2 Square(int column, int row) => origin + (new Vector2(column, row) + new Vector2(0.5f)) * cell;
        CheckersArt.DrawPiece(p, Square(1, 0), 22, false);
        CheckersArt.DrawPiece(p, Square(3, 0), 22, false);
        CheckersArt.DrawPiece(p, Square(2, 1), 22, false);
        CheckersArt.DrawPiece(p, Square(1, 2), 22, true);
        CheckersArt.DrawPiece(p, Square(0, 3), 22, true);
        CheckersArt.DrawPiece(p, Square(2, 3), 22, true);
        // Shares its square with the piece drawn just before, so the two must be moved together.
        CheckersArt.DrawCrown(p, Square(2, 3) - new Vector2(0, 1), 0.3f, Palette.GoldDark, Color.FromHex(0x6B4A12), Palette.Danger);
    });
}
