/*
 * Wins a match in each of five game scenes and checks the end panel that appears. Play maps a
 * game's name to the method that sets up its scene and brings about the win, and that method
 * returns a Won record with the live host and the panel's path. One theory compares the panel's
 * children and texts with the Panels table; the other clicks the replay and home buttons and
 * checks where they lead.
 */
using System.Numerics;
using AirHockey;
using Game.Scenes;
using Game.Tests.AirHockey;
using Game.Tests.Basketball;
using Game.Tests.CheckersScene;
using Game.Tests.Pool;
using Game.Tests.Snake;
using Platform;
using SnakeGame;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>
/// Each game's end panel, reached by winning a match in the game's own scene: its object path, its children
/// in the order the game's scripts count them, its captions, and the two buttons doing what they say.
/// </summary>
public sealed class WinPanelTests
{
    /// <summary>A game scene with its match just won, the panel's path in it and the name of its replay button.</summary>
    private sealed record Won(HeadlessHost Host, string Scene, string Panel, string Replay = "Replay");

    /// <summary>
    /// Three goals for Blue win the match. Before each one the loop waits up to 3 seconds for the
    /// referee to finish the restart, so that the goal is scored in live play.
    /// </summary>
    private static Won AirHockey()
    {
        var game = new AirHockeySceneHost(CommonScripts.GameMode.Player_VS_Player).AfterCountdown();
        for (int goal = 0; goal < 3; goal++)
        {
            game.Host.StepUntil(() => !game.Referee.AwaitingRestart, 3f);
            game.Referee.GoalScored(Side.Blue);
        }
        return new Won(game.Host, AirHockeyScene.Name, "Canvas/WinScreen");
    }

    /// <summary>
    /// With a target of 1, a single basket decides the match. The ball starts 0.35 above the ring's
    /// centre moving down at 3 units a second, so it drops through almost at once.
    /// </summary>
    private static Won Basketball()
    {
        var game = new BasketballHost(CommonScripts.GameMode.Player_VS_Player, target: 1);
        var ring = BasketballLayout.Court.RingCentre;
        game.Fly(ring + new Vector3(0f, 0.35f, 0f), new Vector3(0f, -3f, 0f), 0f);
        game.Host.StepUntil(() => game.Host.Get("Canvas/WinScreen").ActiveSelf, 2f);
        return new Won(game.Host, BasketballScene.Name, "Canvas/WinScreen");
    }

    private static Won Snake()
    {
        var game = new SnakeSceneHost().WaitForStart();
        // Trils[0] is read below, so the opponent must have grown at least one trail segment
        // first.
        game.Host.StepUntil(() => game.Theirs.Trils.Count > 0, 5f);
        // Set before the contact: the player's own snake touching the opponent's trail adds the
        // third, winning point.
        game.State.MyScore = 2;
        game.Theirs.Trils[0].GetComponent<Trail>()!.OnContact(game.Mine.Owner);
        return new Won(game.Host, SnakeScene.Name, "Canvas/Winscreen");
    }

    /// <summary>
    /// Calls the win message directly instead of playing moves. The shade comes up first, and a
    /// further second passes before the panel is inspected. The replay button here is named
    /// PlayAgain, so the record's default is overridden.
    /// </summary>
    private static Won Checkers()
    {
        var game = new CheckersSceneHost(CommonScripts.GameMode.Player_VS_Player).WaitForEntry();
        game.Ui.ShowUserWinMessage();
        game.Host.StepUntil(() => game.Host.Get("Canvas/WinShade").ActiveSelf, 2f);
        game.Host.Seconds(1f);
        // The scene class is qualified because the plain name would resolve to the namespace
        // Game.Tests.CheckersScene.
        return new Won(game.Host, Game.Scenes.CheckersScene.Name, "Canvas/WinPanel", "PlayAgain");
    }

    private static Won Pool()
    {
        var table = PoolTable.Launch(PoolTable.VersusPlayer);
        // Ends the match directly; argument 1 gives the "Blue Win!!!" result expected in the
        // table, and one step follows before the panel is read.
        table.Manager.finishGame(1);
        table.Host.Step();
        return new Won(table.Host, PoolScene.Name, "ResultCanvas/Win_screen");
    }

    /// <summary>
    /// The first column must match the names Play switches on. Captions list the replay button
    /// before home, whatever the child order.
    /// </summary>
    public static TheoryData<string, string[], string, string, string[]> Panels => new()
    {
        // game, children in order, the child the result is written to, its text, button captions
        { nameof(AirHockey), ["Title", "Score", "Replay", "Home"], "Title", "Blue Win!!!", ["Play again", "Home"] },
        { nameof(Basketball), ["Message", "Replay", "Home"], "Message", "BLue Win!!!", ["Replay", "Home"] },
        { nameof(Snake), ["Trophy", "Result", "Replay", "Home"], "Result", "Yellow Win!!!", ["Replay", "Home"] },
        { nameof(Checkers), ["Title", "Message", "PlayAgain", "Home", "WinnerPiece"], "Title", "Blue Win!!!", ["Play again", "Home"] },
        { nameof(Pool), ["Result", "Replay", "Home", "Star"], "Result", "Blue Win!!!", ["Play again", "Home"] },
    };

    /// <summary>
    /// Snake is reached through the discard arm, so a newly added game needs its own arm or it
    /// would run the snake match.
    /// </summary>
    private static Won Play(string game) => game switch
    {
        nameof(AirHockey) => AirHockey(),
        nameof(Basketball) => Basketball(),
        nameof(Checkers) => Checkers(),
        nameof(Pool) => Pool(),
        _ => Snake(),
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void The_won_match_shows_its_panel_with_the_game_s_names_and_texts(string game, string[] children, string resultChild, string result,
        string[] captions)
    {
        var won = Play(game);
        var panel = won.Host.Get(won.Panel);

        // ActiveInHierarchy also requires the panel's parents to be active, so a hidden canvas
        // would fail here.
        Assert.True(panel.ActiveInHierarchy);
        var names = new string[panel.ChildCount];
        for (int i = 0; i < names.Length; i++) names[i] = panel.GetChild(i).Name;
        // Compares order as well as names, since the game's scripts reach these children by index.
        Assert.Equal(children, names);
        Assert.Equal(result, won.Host.Text(won.Panel + "/" + resultChild));
        Assert.Equal(captions, new[] { won.Host.Text(won.Panel + "/" + won.Replay + "/Label"), won.Host.Text(won.Panel + "/Home/Label") });
    }

    [Theory]
    [InlineData(nameof(AirHockey))]
    [InlineData(nameof(Basketball))]
    [InlineData(nameof(Snake))]
    [InlineData(nameof(Checkers))]
    [InlineData(nameof(Pool))]
    public void Replay_starts_the_game_again_and_home_goes_to_the_game_list(string game)
    {
        var won = Play(game);

        won.Host.Click(won.Panel + "/" + won.Replay).Step(2);
        Assert.Equal(won.Scene, won.Host.ActiveScene);
        // The scene name is the same before and after a replay, so the hidden panel is what shows
        // that a fresh match began.
        Assert.False(won.Host.Get(won.Panel).ActiveSelf);

        // The replay has closed the first panel, so a second match is won on a new host to try the
        // home button.
        won = Play(game);
        won.Host.Click(won.Panel + "/Home").Step(2);
        Assert.Equal(SceneCatalog.HomeScene, won.Host.ActiveScene);
    }
}
