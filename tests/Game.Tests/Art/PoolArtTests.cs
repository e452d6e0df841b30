/*
 * Checks the pool game's badges, arrow and knock-out sound, taken from the shared
 * PoolArt.Instance, by sampling pixels instead of comparing with stored pictures. The probes are
 * fixed coordinates, so a change of picture size means choosing them anew. Two private counters
 * reduce a column or a whole picture to one number that can be compared, and the sound is judged
 * by the shared check in SoundsTests.
 */
using Game.Art;
using Platform;
using Xunit;

namespace Game.Tests.Art;

public class PoolArtTests
{
    [Fact]
    public void The_portraits_are_round_badges_in_their_sides_colours_and_the_computer_differs_from_the_orange_player()
    {
        var art = PoolArt.Instance;
        foreach (var sprite in new[] { art.BluePlayer, art.OrangePlayer, art.Computer })
        {
            Assert.Equal(128, sprite.Width);
            Assert.True(sprite.GetPixel(2, 2).A < 0.05f, $"{sprite.Name} is not round");
            Assert.True(sprite.GetPixel(64, 64).A > 0.95f);
        }
        // Just inside the rim the badge's own colour shows.
        var blue = art.BluePlayer.GetPixel(64, 14);
        var orange = art.OrangePlayer.GetPixel(64, 14);
        Assert.True(blue.B > blue.R + 0.2f && orange.R > orange.B + 0.2f);
        // The two orange-side badges may share their outline, so they are told apart by their
        // amount of near-white drawing.
        Assert.NotEqual(Opaque(art.OrangePlayer), Opaque(art.Computer));
    }

    [Fact]
    public void The_arrow_points_to_the_left_of_its_picture()
    {
        var arrow = PoolArt.Instance.Arrow;
        // The solid height near the left must be more than double that near the right: 90 against
        // 40 passes, 80 against 40 does not.
        Assert.True(Height(arrow, 70) > 2 * Height(arrow, 200), "the head is not at the left");
        Assert.True(arrow.GetPixel(2, 2).A < 0.05f);
    }

    [Fact]
    public void The_knock_out_sound_is_audible_short_and_click_free()
    {
        var clip = PoolArt.Instance.KnockOut;
        Assert.InRange(clip.Length, 0.2f, 0.6f);
        SoundsTests.AssertAudibleAndClickFree(clip);
    }

    private static int Height(Sprite s, int x)
    {
        int n = 0;
        for (int y = 0; y < s.Height; y++)
            if (s.GetPixel(x, y).A > 0.5f) n++;
        return n;
    }

    /// <summary>
    /// Counts solid pixels that are also nearly white, not the solid ones of other colours.
    /// </summary>
    private static int Opaque(Sprite s)
    {
        int n = 0;
        for (int y = 0; y < s.Height; y++)
        for (int x = 0; x < s.Width; x++)
            if (s.GetPixel(x, y) is { A: > 0.5f } c && c.R > 0.95f && c.G > 0.95f && c.B > 0.95f) n++;
        return n;
    }
}
