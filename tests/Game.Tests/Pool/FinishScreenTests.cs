/*
 * Checks that the end screens do not lose a player's stored progress to a badly aimed tap. One
 * test finishes a two-player campaign, taps chosen spots on the result buttons and compares the
 * store with its seeded values. The other opens the set's end and measures on the screen how far
 * the erasing Quit button stands from Next, with ScreenBox projecting the 3D colliders to pixels.
 */
using System.Numerics;
using Platform;
using Pool;
using Xunit;

namespace Game.Tests.Pool;

/// <summary>The screens at the end of a set and of the campaign: no tap meant for a harmless button erases the store.</summary>
public class FinishScreenTests
{
    /// <summary>
    /// No value is 0, so a key that was erased cannot pass for one that was kept.
    /// </summary>
    private static readonly (string Key, int Value)[] Kept =
        [("wasPlaying", 1), ("level", 2), ("playerLine", 2), ("opponentLine", 4), ("music", 1), ("sound", 1)];

    /// <summary>Where on a button the finger lands, as shares of its width and height from its top-left corner.</summary>
    public static TheoryData<string, float, float, string> Taps => new()
    {
        { "Replay", 0.5f, 0.5f, "Pool" },
        { "Replay", 0.92f, 0.9f, "Pool" },
        { "Replay", 0.92f, 0.1f, "Pool" },
        { "Replay", 0.08f, 0.9f, "Pool" },
        { "Home", 0.08f, 0.9f, "Main" },
        { "Home", 0.5f, 0.5f, "Main" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_anywhere_on_the_campaign_end_s_buttons_keeps_every_stored_key(string button, float fx, float fy, string scene)
    {
        var store = Shell.ShellHost.Store(Kept);
        var table = PoolTable.Launch(PoolTable.VersusPlayer, settings: store);
        // The black drops during Blue's shot, and its evaluation ends the campaign.
        table.SoftShot().Drop("Black").Host.Step(2);
        Assert.True(GlobalGameManager.gameIsFinished);
        Assert.Equal("Game Over", table.ResultText);

        var rect = table.Host.Get("ResultCanvas/Win_screen/" + button).Rect!;
        var (min, max) = rect.LocalRect;
        // Shares count down from the top edge while local Y grows upwards, so fy is taken off the
        // maximum: (0.92, 0.1) is near the top-right corner.
        var local = new Vector2(min.X + fx * (max.X - min.X), max.Y - fy * (max.Y - min.Y));
        table.Host.Click(Vector2.Transform(local, rect.ScreenMatrix)).Step(2);

        Assert.Equal(scene, table.Host.ActiveScene);
        foreach (var (key, value) in Kept)
            Assert.True(store.GetInt(key) == value, $"\"{key}\" reads {store.GetInt(key)} after the tap, not {value}");
    }

    [Fact]
    public void After_a_set_the_erasing_quit_button_stands_a_fingertip_clear_of_the_next_button()
    {
        var table = PoolTable.Launch(PoolTable.VersusPlayer);
        table.Manager.nextLevel(7, 2, 8, 1, "setWon");
        var next = ScreenBox(table, "GameFinishPlane/Btn-Next");
        var quit = ScreenBox(table, "GameFinishPlane/Btn-Quit");

        // About a fingertip on a phone of this size.
        const float fingertip = 80f;
        // Along an axis where the boxes overlap the gap is negative. With Next at 100 to 200 and
        // Quit at 300 to 400 it is max(300 - 200, 100 - 400) = 100.
        float gapX = MathF.Max(quit.Min.X - next.Max.X, next.Min.X - quit.Max.X);
        float gapY = MathF.Max(quit.Min.Y - next.Max.Y, next.Min.Y - quit.Max.Y);
        // Being clear along one axis is enough to keep a finger off the other button, so the
        // larger gap counts.
        Assert.True(MathF.Max(gapX, gapY) >= fingertip, $"the buttons stand {MathF.Max(gapX, gapY):F0} px apart");
    }

    /// <summary>The screen box of a 3D button's collider, from its corners.</summary>
    private static (Vector2 Min, Vector2 Max) ScreenBox(PoolTable table, string path)
    {
        var button = table.Host.Get(path);
        var size = button.GetComponent<BoxCollider>()!.Size;
        // The box starts inside out, so the first corner sets both ends.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int sx = -1; sx <= 1; sx += 2)
        for (int sz = -1; sz <= 1; sz += 2)
        {
            // The four corners of the collider's top face, half the size away from the centre each
            // way along the world axes.
            var corner = button.Transform.Position + new Vector3(sx * size.X, size.Y, sz * size.Z) / 2f;
            var p = table.Host.ScreenPointOf(corner);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }
}
