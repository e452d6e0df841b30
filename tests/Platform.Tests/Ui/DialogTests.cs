/*
 * Steps a headless host frame by frame to check who sees the Escape key while dialogs are open.
 * The fixture's scene holds a watcher that counts the presses and releases it can read, and two
 * closed dialogs whose Close buttons note their name and hide their panel. A test opens dialogs by
 * activating their panels, sends key or pad input, then compares the list of closed names with the
 * watcher's counts.
 */
using Platform;
using Platform.Tests.Core;
using Xunit;

namespace Platform.Tests.Ui;

/// <summary>An open dialog takes the back key: its dismiss button answers, and that press reaches nothing else.</summary>
public class DialogTests
{
    private sealed class BackKeyWatcher : Component
    {
        public int Downs, Ups;
        protected internal override void OnUpdate()
        {
            if (Input.GetKeyDown(Key.Escape)) Downs++;
            if (Input.GetKeyUp(Key.Escape)) Ups++;
        }
    }

    private sealed class Fixture
    {
        public readonly HeadlessHost Host;
        public readonly List<string> Closed = new();
        /// <summary>
        /// Set by the scene callback as it builds the scene, so these are null until that has run.
        /// </summary>
        public BackKeyWatcher Watcher = null!;
        public SceneObject First = null!, Second = null!;

        public Fixture()
        {
            Host = TestScenes.Host(("A", scene =>
            {
                // Created before the dialogs, so it reads the key first in every frame.
                Watcher = scene.Create("watcher").AddComponent<BackKeyWatcher>();
                First = Dialog(scene, "first");
                Second = Dialog(scene, "second");
            }));
            Host.Start("A");
        }

        /// <summary>
        /// Returns the panel switched off; a test opens it later, and the order of opening decides
        /// which dialog answers first.
        /// </summary>
        private SceneObject Dialog(Scene scene, string name)
        {
            var panel = scene.Create(name);
            var button = scene.Create("Close", panel).AddComponent<Button>();
            button.OnClick.AddListener(() =>
            {
                Closed.Add(name);
                panel.SetActive(false);
            });
            panel.AddComponent<Dialog>().Dismiss = button;
            panel.SetActive(false);
            return panel;
        }
    }

    [Fact]
    public void With_no_dialog_open_the_back_key_reaches_the_game()
    {
        var f = new Fixture();
        f.Host.PressKey(Key.Escape);
        Assert.Equal((1, 1), (f.Watcher.Downs, f.Watcher.Ups));
        Assert.Empty(f.Closed);
    }

    [Fact]
    public void The_dialog_opened_last_answers_and_its_press_and_release_reach_no_one()
    {
        var f = new Fixture();
        // Opened in the reverse of the order they were created in, so the test can tell the last
        // opened from the last created.
        f.Second.SetActive(true);
        f.First.SetActive(true);

        // Held over several frames: the release comes later and must be hidden too.
        f.Host.Engine.Input.SetKey(Key.Escape, true);
        // Three frames with the key down are still one press: it closes the first dialog and must
        // not go on to the second.
        f.Host.Step(3);
        Assert.False(f.Host.Engine.Input.GetKey(Key.Escape));
        f.Host.Engine.Input.SetKey(Key.Escape, false);
        f.Host.Step();

        Assert.Equal(["first"], f.Closed);
        Assert.Equal((0, 0), (f.Watcher.Downs, f.Watcher.Ups));

        // The first press closes the dialog still open; the second finds none and reaches the
        // watcher, hence one press and one release.
        f.Host.PressKey(Key.Escape).PressKey(Key.Escape);
        Assert.Equal(["first", "second"], f.Closed);
        Assert.Equal((1, 1), (f.Watcher.Downs, f.Watcher.Ups));
    }

    [Fact]
    public void A_pads_B_is_the_back_key_held_over_frames_too()
    {
        var f = new Fixture();
        f.First.SetActive(true);
        f.Host.ConnectPad(1);
        var pad = f.Host.Pad(1);

        pad.SetButton(PadButton.B, true);
        f.Host.Step(3);
        pad.SetButton(PadButton.B, false);
        f.Host.Step();
        Assert.Equal(["first"], f.Closed);
        Assert.Equal((0, 0), (f.Watcher.Downs, f.Watcher.Ups));

        // With the dialog closed, B reaches the watcher, which asks only for Escape, so the pad
        // button is read as that key.
        f.Host.PressPad(1, PadButton.B);
        Assert.Equal((1, 1), (f.Watcher.Downs, f.Watcher.Ups));
    }
}
