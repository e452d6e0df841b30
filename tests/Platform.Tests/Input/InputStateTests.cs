using System.Numerics;
using Platform;
using Platform.Tests.Core;
using Xunit;

namespace Platform.Tests.Input;

public class InputStateTests
{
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
        Assert.Equal(new[] { $"down@{f}", $"up@{f + 5}" }, watcher.Seen);
        Assert.False(host.Engine.Input.GetKey(Key.Escape));
    }
}
