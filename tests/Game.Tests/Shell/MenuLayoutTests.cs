/*
 * Opens menu screens as a player would and checks that the layout fits the window. The Screens
 * table pairs each name with an opener, which drives a host from the title screen, and with the
 * root path of what should then show. One theory opens every screen directly at each shape in
 * WindowShapes.All, and another opens it with width and height swapped and then resizes. The
 * remaining tests check that the title and the game list span the window and that the list changes
 * its number of columns. A Step after each action gives the layout a frame to follow.
 */
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>
/// Every menu screen, reached through its real buttons and keys, fits the window it is shown in: upright, wide and
/// small, and after the window is dragged from one shape to another while the screen is open.
/// </summary>
public class MenuLayoutTests
{
    /// <summary>
    /// Each opener gets a host already on the home scene and returns it for chaining. The root must
    /// be the object that the opener makes visible, because the layout check looks only there.
    /// Settings runs for one more second before it is checked.
    /// </summary>
    private static readonly Dictionary<string, (Func<HeadlessHost, HeadlessHost> Open, string Root)> Screens = new()
    {
        ["title"] = (host => host, "Canvas/Main"),
        ["game list"] = (host => host.Click("Canvas/Main/Play"), "Canvas/Panel"),
        ["air hockey popup"] = (host => host.OpenGame("AirHockey"), "Canvas/Selection_panel"),
        ["snake popup"] = (host => host.OpenGame("Snake"), "Canvas/Selection_panel"),
        ["pool popup"] = (host => host.OpenGame("Pool"), "Canvas/Selection_panel"),
        ["basketball popup"] = (host => host.OpenGame("BasketBall"), "Canvas/Selection_panel"),
        ["tic-tac-toe popup"] = (host => host.OpenGame("TicTacToe"), "Canvas/Selection_panel"),
        ["checkers popup"] = (host => host.OpenGame("Checkers"), "Canvas/Selection_panel"),
        ["two computers"] = (host => host.OpenGame("Checkers").Click("Canvas/Selection_panel/vsNetwork"), "Canvas/Online"),
        ["settings"] = (host => host.Click("Canvas/Main/Setting").Seconds(1f), "Canvas/Setting_panel"),
        ["exit dialog"] = (host => host.PressKey(Key.Escape), "Canvas/Exit_screen"),
        ["quick match"] = (host => host.Click("Canvas/Main/QuickMatch"), "Canvas/choose_Model"),
        ["rating"] = (host => host.Click("Canvas/Main/RateUs"), "Canvas/Rating_Screen"),
    };

    public static TheoryData<string, int, int> EveryScreenAtEveryShape()
    {
        var data = new TheoryData<string, int, int>();
        // Pairs each screen with each shape, so a new entry in either list is tested without a
        // change here.
        foreach (var screen in Screens.Keys)
        foreach (var (width, height) in WindowShapes.All)
            data.Add(screen, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryScreenAtEveryShape))]
    public void Every_screen_fits_the_window(string screen, int width, int height)
    {
        var (open, root) = Screens[screen];
        var host = open(ShellHost.Create(width: width, height: height).Start(SceneCatalog.HomeScene)).Step();

        // Checked before the layout, so an opener that led to the wrong place fails with the
        // screen's name.
        Assert.True(host.Get(root).ActiveInHierarchy, $"{screen} is not showing");
        ScreenLayoutCheck.Assert(host, root);
    }

    public static TheoryData<string, int, int> EveryScreenAfterAResize()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in Screens.Keys)
        {
            // Thirteen screens at three sizes give 39 cases.
            data.Add(screen, 1280, 720);
            data.Add(screen, 480, 800);
            // Just wider than tall: still the upright arrangement, which fits across where the wide one would not.
            data.Add(screen, 1000, 900);
        }
        return data;
    }

    /// <summary>Opened in the window's other shape, then the window is dragged to this one with the screen still open.</summary>
    [Theory]
    [MemberData(nameof(EveryScreenAfterAResize))]
    public void Every_screen_follows_a_live_resize(string screen, int width, int height)
    {
        var (open, root) = Screens[screen];
        // Width and height are swapped on purpose: the case 480 by 800 opens at 800 by 480 and is
        // then resized to 480 by 800.
        var host = open(ShellHost.Create(width: height, height: width).Start(SceneCatalog.HomeScene)).Step();

        host.Resize(width, height).Step();

        ScreenLayoutCheck.Assert(host, root);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(480, 800)]
    public void The_title_screen_and_the_game_list_reach_across_the_window(int width, int height)
    {
        var host = ShellHost.Create(width: width, height: height).Start(SceneCatalog.HomeScene).Step();
        ScreenLayoutCheck.AssertReachesAcross(host, "Canvas/Main");

        host.Click("Canvas/Main/Play").Step();
        ScreenLayoutCheck.AssertReachesAcross(host, "Canvas/Panel");
    }

    [Fact]
    public void The_game_list_shows_three_across_in_a_wide_window_and_two_in_an_upright_one()
    {
        var host = ShellHost.Create(width: 1280, height: 720).Start(SceneCatalog.HomeScene).Click("Canvas/Main/Play").Step();
        // Pool still stands in the first row and BasketBall does not, so the row ends between
        // them.
        Assert.Equal(Row(host, "AirHockey"), Row(host, "Pool"));
        Assert.NotEqual(Row(host, "AirHockey"), Row(host, "BasketBall"));

        // With two across, Snake stays beside AirHockey and Pool drops to the next row.
        host.Resize(720, 1280).Step();
        Assert.Equal(Row(host, "AirHockey"), Row(host, "Snake"));
        Assert.NotEqual(Row(host, "AirHockey"), Row(host, "Pool"));
    }

    /// <summary>
    /// Rounds to whole pixels so that tiny float differences do not split a row: 310.2 and 309.8
    /// both give 310.
    /// </summary>
    private static float Row(HeadlessHost host, string game) => MathF.Round(host.ScreenPointOf("Canvas/Panel/" + game).Y);
}
