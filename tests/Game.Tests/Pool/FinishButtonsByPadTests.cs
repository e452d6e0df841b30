/*
 * Walks the focus by pad and keyboard over the 3D buttons that appear when a set or the campaign
 * ends. TableByPad goes from the title screen to a struck first shot; from there DropTheBlack ends
 * the campaign, while SetEnd lets the shot finish and calls for the set's end directly. The tests
 * then move the focus, press a button and look at the scene and the store. The store is seeded
 * with nonzero values, so an erased key can be told from a kept one.
 */
using System.Numerics;
using Game.Tests.Shell;
using Platform;
using Pool;
using Xunit;

namespace Game.Tests.Pool;

/// <summary>The 3D buttons over the table at the end of a set and of the campaign, reached and pressed without a pointer.</summary>
public sealed class FinishButtonsByPadTests
{
    /// <summary>
    /// The opponent's line starts at 4 so that its return to 1 after Again is visible; music starts
    /// at 1 so that erasing it reads as 0.
    /// </summary>
    private static readonly (string Key, int Value)[] LastLine =
        [("wasPlaying", 1), ("level", 2), ("playerLine", 2), ("opponentLine", 4), ("music", 1)];

    /// <summary>From the title screen into a two-player table by pad, and Blue's first shot by stick and trigger.</summary>
    private static (HeadlessHost Host, GlobalGameManager Manager) TableByPad(SettingsStore store)
    {
        var host = ShellHost.Create(store).Start(Scenes.SceneCatalog.HomeScene);
        host.ConnectPad(0).ConnectPad(1);
        host.OpenGameByPad("Pool", "vsPlayer");
        host.StepUntil(() => host.ActiveScene == "Pool", maxSeconds: 5).Step(2);
        var manager = host.Engine.FindObjectOfType<GlobalGameManager>()!;
        // The table takes no shot until the controller is armed, so the stick and trigger wait for
        // that.
        host.StepUntil(() => manager.playerController is { IsArmed: true }, maxSeconds: 10);
        // The stick is pushed to aim and centred again before the trigger is touched, so that it
        // no longer turns the aim during the strike.
        host.Stick(0, Vector2.UnitY).Step(2).Stick(0, Vector2.Zero).Step();
        host.Pad(0).SetTrigger(PadTrigger.Right, 0.3f);
        host.Step(2);
        host.Pad(0).SetTrigger(PadTrigger.Right, 0f);
        host.Step(2);
        // Everything after this relies on a shot in play, so a failed setup is reported here and
        // not as a puzzling failure later.
        Assert.True(manager.ShotInPlay, "the shot by pad was not struck");
        return (host, manager);
    }

    /// <summary>The black dropped while Blue's shot rolls: on the last line that ends the campaign.</summary>
    private static void DropTheBlack(HeadlessHost host)
    {
        // The ball is set down in a corner pocket without speed, so the pocket takes it at once;
        // the result comes only when the shot is evaluated, hence the long wait.
        var black = host.Engine.FindWithTag(GlobalGameManager.BlackBallTag)!;
        black.Transform.Position = host.Get("Table/Pocket Corner 1 1").Transform.Position;
        black.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        host.StepUntil(() => GlobalGameManager.gameIsFinished, maxSeconds: 20).Step(2);
        Assert.True(GlobalGameManager.gameIsFinished);
    }

    /// <summary>
    /// PressableObject is the kind of focus target the 3D buttons have; with nothing focused this
    /// is false.
    /// </summary>
    private static bool AnyOnTable(UiFocus focus) => focus.Focused is PressableObject;

    [Fact]
    public void While_the_result_panel_covers_the_table_the_focus_never_lands_on_the_erasing_again_button_then_reaches_it_once_the_panel_is_gone()
    {
        var store = ShellHost.Store(LastLine);
        var (host, manager) = TableByPad(store);
        DropTheBlack(host);
        // The Again button is active beneath the panel, so it is a real candidate for the focus
        // and the loop below proves something.
        Assert.True(manager.Win_screen!.ActiveSelf && manager.uiBtnAgain!.ActiveInHierarchy);
        var focus = host.Engine.Ui.Focus;
        host.Stick(0, Vector2.Zero).Step(10);
        // Eight presses go on past the first few targets, so that a button reached only later in
        // the round would also be caught.
        for (int press = 0; press < 8; press++)
        {
            host.PressKey(Key.Tab);
            Assert.False(AnyOnTable(focus), $"the focus went to {focus.Focused?.Name} under the result panel");
        }

        manager.Win_screen.SetActive(false);
        host.Step(2);
        host.Choose("GameFinishPlane/Btn-Again").Step(2);
        Assert.Equal("Pool", host.ActiveScene);
        Assert.False(GlobalGameManager.gameIsFinished);
        // Again erases the store: music falls from 1 to 0 and the opponent's line is back at 1
        // instead of 4.
        Assert.Equal(0, store.GetInt("music"));
        Assert.Equal(1, store.GetInt("opponentLine"));
    }

    /// <summary>The plane of a set's end over a table that was opened and played by pad.</summary>
    private static (HeadlessHost Host, SettingsStore Store, GlobalGameManager Manager) SetEnd()
    {
        var store = ShellHost.Store(("wasPlaying", 1), ("level", 1), ("playerLine", 1), ("opponentLine", 1), ("music", 1));
        var (host, manager) = TableByPad(store);
        // The first shot must be over before the set is ended by hand, or its own evaluation could
        // still come in on top.
        host.StepUntil(() => !manager.ShotInPlay, maxSeconds: 20).Stick(0, Vector2.Zero).Step(10);
        manager.nextLevel(7, 2, 3, 1, "setWon");
        host.Step(2);
        return (host, store, manager);
    }

    /// <summary>Which button of the set's end, by which walker, and whether it empties the store.</summary>
    public static TheoryData<string, string, bool> SetEndButtons => new()
    {
        { "Btn-Next", "pad", false },
        { "Btn-Next", "keyboard", false },
        { "Btn-Quit", "pad", true },
        { "Btn-Quit", "keyboard", true },
    };

    [Theory]
    [MemberData(nameof(SetEndButtons))]
    public void At_a_set_s_end_next_and_quit_are_reached_and_pressed_by_pad_and_keys(string button, string by, bool erases)
    {
        var (host, store, manager) = SetEnd();
        var plane = manager.GameFinishPlane!;
        host.Choose("GameFinishPlane/" + button, by == "pad" ? Walker.Pad : Walker.Keyboard).Step(2);

        Assert.Equal("Pool", host.ActiveScene);
        // The scene is called Pool before and after the press, so only the destroyed plane shows
        // that the table was loaded anew.
        Assert.True(plane.IsDestroyed, "the press did not reload the table");
        Assert.True((erases ? 0 : 1) == store.GetInt("music"), erases ? "the store was kept" : "the store was emptied");
    }

    [Fact]
    public void The_ring_on_a_focused_3D_button_stands_around_that_button_on_the_screen()
    {
        var (host, _, _) = SetEnd();
        var focus = host.Engine.Ui.Focus;
        var camera = Camera.Main(host.Engine)!;
        var seen = new List<string>();
        for (int press = 0; press < 6; press++)
        {
            host.PressKey(Key.Tab);
            // Tab may also stop at targets that are not 3D buttons; those are passed over.
            if (focus.Focused is not PressableObject on) continue;
            seen.Add(on.Name);
            // A ray through the middle of the ring must meet the focused button's own collider
            // first, which ties the 2D ring to the 3D object.
            Assert.True(focus.ShownBounds is var (min, max) && host.Engine.Physics.Raycast(camera.ScreenPointToRay((min + max) / 2f), out var hit)
                && hit.Collider.Owner == on.Owner, $"the ring around {on.Name} is not on it");
        }
        // Without these two checks the loop would pass even if the focus had never reached a 3D
        // button.
        Assert.Contains("Btn-Next", seen);
        Assert.Contains("Btn-Quit", seen);
    }
}
