/*
 * Sets keys and the pointer by hand on a running engine and checks what is read back frame by
 * frame. Each test starts a one-scene host, changes the input between steps, then steps the host
 * so that the component's update, or the test itself, reads the result. KeyWatcher stamps each
 * edge with its frame number, so a test compares when an edge came as well as which.
 */
using System.Numerics;
using Platform;
using Platform.Tests.Core;
using Xunit;

namespace Platform.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// The order of the checks fixes the order of entries within one frame: down, up, press,
    /// release.
    /// </summary>
    private sealed class KeyWatcher : Component
    {
        public readonly List<string> Seen = new();
        protected internal override void OnUpdate()
        {
            if (Input.GetKeyDown(Key.Escape)) Seen.Add($"down@{Time.FrameCount}");
            if (Input.GetKeyUp(Key.Escape)) Seen.Add($"up@{Time.FrameCount}");
            if (Input.PointerWentDown) Seen.Add($"press@{Time.FrameCount}");
            if (Input.PointerWentUp) Seen.Add($"release@{Time.FrameCount}");
        }
    }

    [Fact]
    public void Taps_that_begin_and_end_between_two_frames_are_still_seen_once()
    {
        KeyWatcher watcher = null!;
        var host = TestScenes.Host(("A", scene => watcher = scene.Create("w").AddComponent<KeyWatcher>()));
        host.Start("A");
        long f = host.Engine.Time.FrameCount + 1;
        var input = host.Engine.Input;
        input.SetKey(Key.Escape, true);
        input.SetKey(Key.Escape, false);
        input.SetPointerPosition(new Vector2(5, 5));
        input.SetPointerButton(true);
        input.SetPointerButton(false);
        // The second step would add entries if an edge outlived its frame.
        host.Step(2);
        Assert.Equal(new[] { $"down@{f}", $"up@{f}", $"press@{f}", $"release@{f}" }, watcher.Seen);
    }

    [Fact]
    public void A_held_key_goes_down_once_and_up_once()
    {
        KeyWatcher watcher = null!;
        var host = TestScenes.Host(("A", scene => watcher = scene.Create("w").AddComponent<KeyWatcher>()));
        host.Start("A");
        long f = host.Engine.Time.FrameCount + 1;
        host.Engine.Input.SetKey(Key.Escape, true);
        host.Step(5);
        host.Engine.Input.SetKey(Key.Escape, false);
        host.Step(2);
        // The key is held through frames f to f + 4, so a release set after five steps shows at f
        // + 5.
        Assert.Equal(new[] { $"down@{f}", $"up@{f + 5}" }, watcher.Seen);
        Assert.False(host.Engine.Input.GetKey(Key.Escape));
    }

    [Fact]
    public void Four_held_keys_give_a_unit_direction_and_opposite_keys_cancel()
    {
        var host = TestScenes.Host(("A", _ => { }));
        host.Start("A");
        var input = host.Engine.Input;
        input.SetKey(Key.W, true);
        input.SetKey(Key.D, true);
        host.Step(1);
        var diagonal = input.KeyDirection(Key.W, Key.S, Key.A, Key.D);
        Assert.Equal(1f, diagonal.Length(), 5);
        Assert.True(diagonal.X > 0f && diagonal.X == diagonal.Y);
        input.SetKey(Key.A, true);
        host.Step(1);
        // A cancels D, which leaves W alone: straight up.
        Assert.Equal(Vector2.UnitY, input.KeyDirection(Key.W, Key.S, Key.A, Key.D));
        input.SetKey(Key.S, true);
        host.Step(1);
        Assert.Equal(Vector2.Zero, input.KeyDirection(Key.W, Key.S, Key.A, Key.D));
    }
}
