namespace Desktop.Tests;

/// <summary>Bad options end the program before a window opens, with a message naming what was wrong.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly WorkFolder _work = new();

    [Theory]
    [InlineData("--width", "0", "--width")]
    [InlineData("--height", "-5", "--height")]
    [InlineData("--frames", "0", "--frames")]
    [InlineData("--seed", "many", "many")]
    [InlineData("--click", "somewhere", "--click")]
    [InlineData("--click", "10,20@0", "--click")]
    [InlineData("--screenshot", "frame.bmp", ".png")]
    [InlineData("--scene", "NoSuchScene", "NoSuchScene")]
    [InlineData("--scene", "42", "42")]
    [InlineData("--colour", "blue", "--colour")]
    [InlineData("--drag", "10,20@3", "--drag")]
    [InlineData("--drag", "10,20:30,40@0", "--drag")]
    public void A_bad_option_fails_with_a_message_naming_it(string option, string value, string expectedInMessage)
    {
        var run = DesktopRun.Start(display: null, _work.Path, option, value);

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains(expectedInMessage, run.Error);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_normally()
    {
        var run = DesktopRun.Start(display: null, _work.Path, "--help");

        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--settings", "--scene", "--seed", "--width", "--height", "--frames", "--screenshot", "--click" })
            Assert.Contains(option, run.Output);
    }

    public void Dispose() => _work.Dispose();

    [Fact]
    public void Help_lists_the_scripted_drag_and_the_development_keys()
    {
        var run = DesktopRun.Start(display: null, _work.Path, "--help");

        Assert.Contains("--drag", run.Output);
        Assert.Contains("--developer-keys", run.Output);
    }
}
