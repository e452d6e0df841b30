/*
 * Paints a finished game in a callback passed to the card helper: grid, then marks, then the
 * strike through the winning diagonal.
 */
using System.Numerics;
using Game.Art;
using Platform;

namespace TicTacToe;

/// <summary>The game list's picture of the game: a won board, crosses struck through.</summary>
internal static class TicTacToePicture
{
    public static Sprite Draw() => GamePictureArt.Card("TicTacToe", Palette.Panel, Color.FromHex(0xE6E0D2), p =>
    {
        const float cell = 64f, left = 32f, top = 30f;
        Color grid = Palette.Text.WithAlpha(0.8f);
        // Runs for 1 and 2 because only the inner lines are drawn, at x = 96 and 160.
        for (int i = 1; i < 3; i++)
        {
            p.Line(new Vector2(left + i * cell, top + 6), new Vector2(left + i * cell, top + 3 * cell - 6), 7, grid);
            p.Line(new Vector2(left + 6, top + i * cell), new Vector2(left + 3 * cell - 6, top + i * cell), 7, grid);
        }
        // Gives a square's centre: Cell(2, 0) is (32 + 2.5 * 64, 30 + 0.5 * 64) = (192, 62).
        Vector2 Cell(int column, int row) => new(left + (column + 0.5f) * cell, top + (row + 0.5f) * cell);
        foreach ((int column, int row) in new[] { (0, 0), (1, 1), (2, 2), (2, 1) }) Cross(p, Cell(column, row));
        foreach ((int column, int row) in new[] { (2, 0), (0, 2), (1, 0) }) p.Ring(Cell(column, row), 18, 10, Palette.Orange);
        // Reaches 20 past the end centres on both axes, beyond the crosses' arms of 17.
        p.Line(Cell(0, 0) - new Vector2(20), Cell(2, 2) + new Vector2(20), 6, Palette.BlueDark.WithAlpha(0.85f));
    });

    private static void Cross(SpritePainter p, Vector2 centre)
    {
        const float arm = 17f;
        p.Line(centre - new Vector2(arm), centre + new Vector2(arm), 11, Palette.Blue);
        p.Line(centre + new Vector2(arm, -arm), centre + new Vector2(-arm, arm), 11, Palette.Blue);
    }
}
