/*
 * Checks when a game's home button asks before leaving: a match that has begun asks, while one
 * without a first move or with a result leaves at once. Enter brings a game to its scene and
 * returns a Match whose Begin makes the first move, so one test body serves games that start in
 * different ways. The question holds the game paused; the effect of Stay, Leave or the back key is
 * read from the panel, the active scene and PauseManager.isPaused.
 */
using System.Numerics;
using CommonScripts;
using Game.Tests.Basketball;
using Game.Tests.Pool;
using Game.Tests.TicTacToeScene;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>The question every game screen's home button asks before it throws a match away, played from the home scene.</summary>
public class LeavePromptTests
{
    private const string Panel = "LeaveCanvas/LeavePanel";
    private const string Stay = Panel + "/Card/Stay";
    private const string Leave = Panel + "/Card/Leave";

    public static TheoryData<string> Games => new() { "TicTacToe", "Snake", "AirHockey", "Pool", "BasketBall" };

    /// <summary>A game entered from the title screen, two players on one device, and the first move, shot, throw or serve of its match.</summary>
    private sealed record Match(HeadlessHost Host, Action Begin)
    {
        /// <summary>
        /// Read from the host at each use, so it changes when the game is left; a test that needs
        /// the game's own scene name has to copy it beforehand.
        /// </summary>
        public string Scene => Host.ActiveScene;
    }

    /// <summary>
    /// Pool, basketball and tic-tac-toe go through their own test hosts, which can make a first
    /// move. Snake and air hockey start by themselves after the countdown, so their Begin only lets
    /// time pass.
    /// </summary>
    private static Match Enter(string game)
    {
        switch (game)
        {
            case "Pool":
                var table = PoolTable.Launch(PoolTable.VersusPlayer);
                return new Match(table.Host, () => table.SoftShot());
            case "BasketBall":
                var court = BasketballHost.FromHome("vsPlayer");
                return new Match(court.Host, () => court.Throw(new Vector2(0, BasketballHost.StraightSwipe)));
            case "TicTacToe":
                var board = new TicTacToeSceneHost("vsPlayer");
                return new Match(board.Host, () => board.Host.PressKey(Key.Digit5));
        }
        var host = ShellHost.Home().OpenGame(game, "vsPlayer");
        host.StepUntil(() => host.ActiveScene != "Main", 5f).Step();
        // The countdown serves the puck and lets the snakes go.
        return new Match(host, () => host.Seconds(4.5f));
    }

    /// <summary>
    /// A panel that does not exist counts as not asking, as does one hidden by a parent.
    /// </summary>
    private static bool Asking(HeadlessHost host) => host.Engine.Find(Panel) is { ActiveInHierarchy: true };

    [Theory]
    [MemberData(nameof(Games))]
    public void Home_in_a_match_asks_first_stay_plays_on_and_leave_goes_home(string game)
    {
        var match = Enter(game);
        var host = match.Host;
        string scene = match.Scene;
        match.Begin();

        // The second that passes gives an unwanted scene change time to show itself.
        host.Click("Canvas/Home").Seconds(1f);
        Assert.Equal(scene, host.ActiveScene);
        Assert.True(Asking(host));
        Assert.True(PauseManager.isPaused);

        host.Click(Stay);
        Assert.False(Asking(host));
        Assert.False(PauseManager.isPaused);

        // Stay closed the question, so Home has to be clicked again. isPaused is static and
        // outlives the scene, so leaving must clear it or the home scene would count as paused.
        host.Click("Canvas/Home").Click(Leave);
        host.StepUntil(() => host.ActiveScene == "Main", 2f);
        Assert.False(PauseManager.isPaused);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Home_before_the_first_move_goes_home_at_once(string game)
    {
        var host = Enter(game).Host;

        // Begin is not called, so there is no match to lose and no question.
        host.Click("Canvas/Home");

        Assert.False(Asking(host));
        host.StepUntil(() => host.ActiveScene == "Main", 2f);
    }

    [Fact]
    public void Home_after_the_result_goes_home_at_once()
    {
        var game = new TicTacToeSceneHost("vsPlayer");
        // The sides take turns: Blue gets 0, 1 and 2, Orange 3 and 4, so the fifth press completes
        // Blue's line.
        game.Press(0, 3, 1, 4, 2);
        Assert.Equal("Blue wins!", game.Status);

        game.Host.Click("Canvas/Home");

        Assert.False(Asking(game.Host));
        game.Host.StepUntil(() => game.Host.ActiveScene == "Main", 2f);
    }

    [Theory]
    [InlineData("TicTacToe")]
    [InlineData("Snake")]
    public void From_the_pause_screen_the_question_shows_over_it_and_the_back_key_answers_stay_before_it_resumes(string game)
    {
        var match = Enter(game);
        var host = match.Host;
        match.Begin();
        host.PressKey(Key.Escape);
        Assert.True(PauseManager.isPaused);

        host.Click("Canvas/Home");
        Assert.True(Asking(host));
        // The pause screen is already up, so the question needs the higher sort order to be drawn
        // over it.
        Assert.True(host.Get<Canvas>("LeaveCanvas").SortOrder > host.Get<Canvas>("Main Camera/PausePlane/PauseCanvas").SortOrder);

        // This press only answers Stay and keeps the pause that was there before the question; the
        // next one resumes the game.
        host.PressKey(Key.Escape);
        Assert.False(Asking(host));
        Assert.True(PauseManager.isPaused);

        host.PressKey(Key.Escape);
        Assert.False(PauseManager.isPaused);
    }

    [Fact]
    public void The_back_key_on_the_question_asked_in_play_answers_stay_and_play_goes_on()
    {
        var match = Enter("Snake");
        var host = match.Host;
        match.Begin();
        host.Click("Canvas/Home");

        // With no pause screen beneath the question, a single press both closes it and resumes
        // play.
        host.PressKey(Key.Escape);

        Assert.False(Asking(host));
        Assert.False(PauseManager.isPaused);
        Assert.Equal("SnackGame", host.ActiveScene);
    }
}
