using System.Numerics;
using CommonScripts;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>Whole games played with two pads only: from the title screen through the menus, the match, its win panel and home.</summary>
public sealed class PadGameTests
{
    private static HeadlessHost TwoPads()
    {
        var host = ShellHost.Home();
        host.ConnectPad(0).ConnectPad(1);
        return host;
    }

    private static void BackHomeFrom(HeadlessHost host, string winPanel)
    {
        host.Stick(0, Vector2.Zero).Stick(1, Vector2.Zero).Step(10);
        host.Choose(winPanel + "/Home");
        host.StepUntil(() => host.ActiveScene == "Main", maxSeconds: 3);
        Assert.Equal("Main", host.ActiveScene);
    }

    [Fact]
    public void Snake_across_and_down_until_a_side_has_three_rounds()
    {
        var host = TwoPads().OpenGameByPad("Snake", "vsPlayer");
        host.StepUntil(() => host.ActiveScene == "SnackGame", maxSeconds: 5);
        Assert.Equal("Left stick", host.Text("Canvas/MyStick/Area/Keys"));
        for (int round = 0; round < 5 && !host.Get("Canvas").Find("Winscreen")!.ActiveSelf; round++)
        {
            int decided = ShellHost.State.MyScore + ShellHost.State.OppoScore;
            host.StepUntil(() => ShellHost.State.isGameStart, maxSeconds: 6);
            host.Stick(0, Vector2.UnitX).Stick(1, -Vector2.UnitY);
            host.StepUntil(() => ShellHost.State.MyScore + ShellHost.State.OppoScore > decided, maxSeconds: 60);
            Assert.True(ShellHost.State.MyScore + ShellHost.State.OppoScore > decided);
            host.Stick(0, Vector2.Zero).Stick(1, Vector2.Zero);
            host.StepUntil(() => host.Get("Canvas").Find("Winscreen")!.ActiveSelf || !ShellHost.State.isGameStart && host.Engine.Time.Time > 0, maxSeconds: 2);
            host.Seconds(1);
        }
        Assert.Equal(3, Math.Max(ShellHost.State.MyScore, ShellHost.State.OppoScore));
        BackHomeFrom(host, "Canvas/Winscreen");
    }
}
