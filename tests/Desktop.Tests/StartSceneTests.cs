namespace Desktop.Tests;

/// <summary>A program started in a game scene: its home button leads to the home scene.</summary>
[Collection(DisplayCollection.Name)]
public sealed class StartSceneTests(VirtualDisplay display) : IDisposable
{
    private readonly WorkFolder _work = new();

    [WindowFact]
    public void Started_in_a_game_the_home_button_opens_the_game_list()
    {
        var run = DesktopRun.Start(display.Display, _work.Path,
            "--scene", "5", "--frames", "40", "--fixed-step", "--dump-layout", "--click", "Canvas/Home@20");
        Assert.True(run.ExitCode == 0, run.ToString());

        Assert.True(run.Layout.Has("Canvas/Panel/Heading"), run.ToString());
        Assert.Equal("Choose a Game", run.Layout.Text("Canvas/Panel/Heading"));
    }

    public void Dispose() => _work.Dispose();
}
