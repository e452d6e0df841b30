/*
 * Covers what happens from the contact that decides a round to the next round or the win screen.
 * The tests bring a match to two segments on each snake and then call OnContact on a segment
 * directly, so no head has to be steered into place. They follow the result through the state
 * object's scores and flags, the log, the sounds, the scene reload after a round, the win screen
 * at three wins and its two buttons. The last test ties the interstitial to a seeded random draw.
 */
using CommonScripts;
using Game.Art;
using Game.Tests.Shell;
using Platform;
using SnakeGame;
using Xunit;

namespace Game.Tests.Snake;

public sealed class RoundEndTests
{
    private const string MyCrash = "<color=red>MY   collision  ::::  </color>";
    private const string OppoCrash = "<color=red>OPPO   collision  ::::  </color>";

    /// <summary>The round under way with two segments on each snake.</summary>
    private static SnakeSceneHost Playing(SnakeSceneHost game)
    {
        game.WaitForStart();
        // Two segments give each test one at index 0 and another at index 1; the newest, at index
        // 0, is named 1 and the oldest is named 0.
        game.Host.StepUntil(() => game.Mine.Trils.Count == 2 && game.Theirs.Trils.Count == 2, 5f);
        return game;
    }

    private static SnakeSceneHost Playing(HeadlessHost? home = null) => Playing(new SnakeSceneHost(home: home));

    /// <summary>
    /// Each row names the touching object by its path in the scene. Only the rows where a segment
    /// meets a segment of its own snake leave the round open; its own head counts as a hit here,
    /// because OnContact is called past the physics rules that let a head cross its newest
    /// segments.
    /// </summary>
    public static TheoryData<bool, string, int, int, string?, string?> Contacts => new()
    {
        // segment of the yellow snake?, what touches it, round wins after, WhoWin, log line
        { true, "OppoSnake/OppoPlayer", 0, 1, "OPPO", MyCrash + "OppoPlayer" },
        { true, "MySnake/MyPlayer", 0, 1, "OPPO", MyCrash + "MyPlayer" },
        { true, "OppoSnake/0", 0, 1, "OPPO", MyCrash + "0" },
        { true, "MySnake/1", 0, 0, null, null },
        { false, "MySnake/MyPlayer", 1, 0, "ME", OppoCrash + "MyPlayer" },
        { false, "OppoSnake/OppoPlayer", 1, 0, "ME", OppoCrash + "OppoPlayer" },
        { false, "MySnake/1", 1, 0, "ME", OppoCrash + "1" },
        { false, "OppoSnake/1", 0, 0, null, null },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_touch_by_anything_but_its_own_snake_loses_the_round_for_the_segment_s_owner(
        bool yellowSegment, string other, int mine, int theirs, string? winner, string? line)
    {
        var game = Playing();
        // Index 0 is the newest segment, named 1, so in the two rows without a winner the segment
        // is handed itself.
        var segment = (yellowSegment ? game.Mine : game.Theirs).Trils[0].GetComponent<Trail>()!;
        // Counted before the contact, so this number is also the index of the first line the
        // contact writes.
        int lines = game.Host.Log.Lines.Count;

        segment.OnContact(game.Host.Get(other));

        Assert.Equal((mine, theirs), (game.State.MyScore, game.State.OppoScore));
        // A null winner stands for an open round: no win declared, the game still running and
        // WhoWin empty.
        Assert.Equal(winner != null, game.State.isDeclareWin);
        Assert.Equal(winner == null, game.State.isGameStart);
        Assert.Equal(winner ?? "", game.State.WhoWin);
        if (line != null) Assert.Equal(line, game.Host.Log.Lines[lines]);
        else Assert.Equal(lines, game.Host.Log.Lines.Count);
        if (winner == null) return;

        // Once the round is decided, further contacts change nothing.
        game.Theirs.Trils[1].GetComponent<Trail>()!.OnContact(game.Mine.Owner);
        game.Mine.Trils[1].GetComponent<Trail>()!.OnContact(game.Theirs.Owner);
        Assert.Equal((mine, theirs), (game.State.MyScore, game.State.OppoScore));
    }

    [Fact]
    public void A_contact_with_an_object_destroyed_meanwhile_is_ignored()
    {
        var game = Playing();
        // Kept in a variable so that the destroyed object itself reaches OnContact. Alive, this
        // segment of the second snake would cost the first snake the round.
        var gone = game.Theirs.Trils[1];
        gone.Destroy();
        game.Mine.Trils[0].GetComponent<Trail>()!.OnContact(gone);
        Assert.Equal((0, 0, false), (game.State.MyScore, game.State.OppoScore, game.State.isDeclareWin));
    }

    [Theory]
    [InlineData(true, "Yellow Win!!!", "<color=Green> You are Winner :) </color>")]
    [InlineData(false, "Pink Win!!!", "<color=Green> OPPO Win :) </color>")]
    public void Round_wins_carry_over_the_reloads_until_a_side_has_three(bool yellowWins, string text, string line)
    {
        var game = Playing();
        // Fetched once and read after each reload, which works only because the state object
        // outlives the scene.
        var state = game.State;
        for (int round = 1; round <= 3; round++)
        {
            // Heads, segments and the panel belong to the scene and are replaced by each reload,
            // so they are looked up again in every round.
            var loser = yellowWins ? game.Theirs : game.Mine;
            var panel = game.Host.Get<AudioSource>("Panel");
            double decided = game.Engine.Time.Time;
            loser.Trils[0].GetComponent<Trail>()!.OnContact((yellowWins ? game.Mine : game.Theirs).Owner);
            Assert.Equal(round, yellowWins ? state.MyScore : state.OppoScore);
            // The third win brings up the win screen instead of a reload, so waiting for a next
            // round here would run out.
            if (round == 3) break;

            Assert.True(panel.IsPlaying);
            game.WaitForNextRound();
            // The reload comes half a second after the decision; the 0.04 s on top leaves room for
            // about two frames at 60 a second.
            Assert.InRange(game.SceneStart - decided, 0.5, 0.54);
            Assert.Equal($"{(yellowWins ? round : 0)}", game.Host.Text("Canvas/Score/MyCard/MyScore"));
            Assert.Equal($"{(yellowWins ? 0 : round)}", game.Host.Text("Canvas/Score/OppoCard/OppoScore"));
            Assert.False(state.isGameStart);
            // The new scene starts with a countdown and no segments, so the next contact needs
            // this wait before Trils[0] exists.
            Playing(game);
        }

        var winscreen = game.Host.Get("Canvas/Winscreen");
        Assert.Equal(text, winscreen.GetChild(1).GetComponent<Label>()!.Text);
        Assert.Equal(yellowWins ? SnakeArt.Yellow : Color.FromBytes(255, 64, 140, 255), winscreen.GetComponent<Image>()!.Color);
        Assert.True(game.Host.Log.Contains(line));
        Assert.True(winscreen.GetComponent<AudioSource>()!.IsPlaying);
        var head = game.Mine;
        // Three times the half second after which a decided round reloads, so a head that is still
        // alive shows that no reload followed the match win.
        game.Host.Seconds(1.5f);
        Assert.False(head.IsDestroyed);
        Assert.Single(game.Engine.ComponentsOfType<DDOL>());
    }

    [Fact]
    public void The_win_screen_plays_again_from_nothing_or_goes_home_to_the_game_list()
    {
        var game = Playing();
        // With two wins already set, the single contact below ends the match and opens the win
        // screen.
        game.State.MyScore = 2;
        game.Theirs.Trils[0].GetComponent<Trail>()!.OnContact(game.Mine.Owner);

        game.Host.Click("Canvas/Winscreen/Replay").Step();
        Assert.Equal((0, 0), (game.State.MyScore, game.State.OppoScore));
        Assert.False(game.Host.Get("Canvas/Score").Parent!.Find("Winscreen")!.ActiveSelf);
        Playing(game);
        Assert.True(game.State.isGameStart);

        // Replay has cleared both scores, so the other side is now put one win short, to reach the
        // win screen a second time.
        game.State.OppoScore = 2;
        game.Mine.Trils[0].GetComponent<Trail>()!.OnContact(game.Theirs.Owner);
        game.Host.Click("Canvas/Winscreen/Home").Step();
        Assert.Equal("Main", game.Host.ActiveScene);
        Assert.True(game.Host.Get("Canvas/Panel").ActiveSelf);
        Assert.Equal((0, 0, false), (game.State.MyScore, game.State.OppoScore, game.State.isGameStart));
    }

    [Fact]
    public void One_decided_round_in_five_asks_for_an_interstitial_on_average_by_the_draw_after_the_score()
    {
        var outcomes = new HashSet<bool>();
        for (int seed = 0; seed < 10; seed++)
        {
            var game = Playing(AdsHost.Home(AdSettings.Instant));
            game.Host.Settle();
            // No ad may be showing beforehand, or the check after the contact could pass on an
            // older one.
            Assert.False(game.Engine.Find("AdOverlay/Interstitial") is { ActiveInHierarchy: true });
            ((SeededRandom)game.Engine.Random).Reseed(seed);
            // A second generator with the same seed foretells the game's draw: one value of the
            // five asks for the ad.
            bool drawsThree = new SeededRandom(seed).Range(0, 5) == 3;

            game.Mine.Trils[0].GetComponent<Trail>()!.OnContact(game.Theirs.Owner);
            game.Host.Settle();

            Assert.Equal(drawsThree, game.Engine.Find("AdOverlay/Interstitial") is { ActiveInHierarchy: true });
            outcomes.Add(drawsThree);
        }
        // Both results must have occurred among the ten seeds; otherwise the loop would have
        // tested only the ad or only its absence.
        Assert.Equal(2, outcomes.Count);
    }
}
