using Xunit;

namespace Game.Tests.Online;

/// <summary>
/// Two computers whose program was started to let the computer play each one's own side: the match goes from the
/// countdown or the first move to the win panel with nobody's hand on either screen, and both end on the same panel.
/// </summary>
public sealed class UnattendedMatchTests : IDisposable
{
    private readonly TwoComputers _pair = new();

    public void Dispose() => _pair.Dispose();

    [Theory]
    [InlineData("Checkers", "Canvas/WinPanel", false, 30)]
    [InlineData("AirHockey", "Canvas/WinScreen", true, 40)]
    public void With_the_computer_in_both_seats_the_match_reaches_the_win_panel_on_both(string game, string winPanel, bool realTime, double seconds)
    {
        // A rally keeps the network's real time; turns can run as fast as the frames do.
        _pair.Paced = realTime;
        Unattended(game);
        _pair.Meet(game, game);

        _pair.RunUntil(() => _pair.Host.IsShowing(winPanel) && _pair.Guest.IsShowing(winPanel), seconds);
        _pair.RunFor(0.5);

        Assert.Equal(_pair.Host.Text(winPanel + "/Title"), _pair.Guest.Text(winPanel + "/Title"));
    }

    /// <summary>The host's computer at its strongest and the guest's at its weakest, for a short match.</summary>
    private void Unattended(string game)
    {
        var name = Enum.Parse<CommonScripts.GameName>(game);
        _pair.Host.Settings.SetInt(CommonScripts.BotLevels.SettingKey(name), (int)CommonScripts.BotLevel.Hard);
        _pair.Guest.Settings.SetInt(CommonScripts.BotLevels.SettingKey(name), (int)CommonScripts.BotLevel.Easy);
        foreach (var computer in new[] { _pair.Host, _pair.Guest }) computer.Do(h => h.Engine.App.ComputerPlaysOwnSide = true);
    }
}
