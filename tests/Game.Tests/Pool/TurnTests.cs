/*
 * Plays shots in the pool scene and checks who has the turn afterwards, when the match ends and
 * what the player sees of it. A typical test makes a soft shot that pockets nothing by itself,
 * drops chosen balls into pockets, waits for the evaluation and then reads the manager. The order
 * matters: UntilEvaluated counts from the moment it is called, so it has to follow the shot and
 * the drops but come before the judgement. The last two tests cover balls that leave the table and
 * the score pop-up, which need no shot to appear.
 */
using System.Numerics;
using Game.Art;
using Platform;
using Pool;
using Xunit;

namespace Game.Tests.Pool;

public class TurnTests
{
    /// <summary>
    /// The order within a row counts: blue then orange passes the turn, orange then blue keeps it.
    /// The cue ball is not a side ball, so pocketing it after a blue one leaves blue the turn, and
    /// pocketing it alone counts like an empty shot.
    /// </summary>
    public static TheoryData<string[], bool> PocketedInOneShot => new()
    {
        { ["Blue 1"], true },
        { ["Blue 1", "Blue 2"], true },
        { ["Blue 1", "Orange 1"], false },
        { ["Orange 1", "Blue 1"], true },
        { ["Orange 1"], false },
        { [], false },
        { ["WhiteBall"], false },
        { ["Blue 1", "WhiteBall"], true },
    };

    [Theory]
    [MemberData(nameof(PocketedInOneShot))]
    public void Blue_shoots_again_when_the_last_side_ball_pocketed_is_blue(string[] pocketed, bool blueAgain)
    {
        var table = PoolTable.Launch(PoolTable.VersusPlayer);
        table.SoftShot();
        // Each drop steps the scene before the next one, so the balls are pocketed in the order of
        // the row. The cue ball is looked up by its tag at that moment, since a pocketed one is
        // replaced by another object.
        foreach (var ball in pocketed)
            table.Drop(ball == "WhiteBall" ? table.Cue.Name : ball);
        table.UntilEvaluated();

        var m = table.Manager;
        Assert.Equal(blueAgain ? "Player" : "Opponent", m.CurrentTurnPlayerName);
        Assert.Same(blueAgain ? PoolArt.Instance.BluePlayer : PoolArt.Instance.OrangePlayer, m.Turn_image!.Sprite);
        // The carry does not add up: it is 1 after two blue balls as well as after one.
        Assert.Equal(blueAgain ? 1 : 0, m.carry);
        Assert.Empty(m.DestroyedBall);
        // The old cue ball may still be in the scene here, but it has lost its tag, so just the
        // new one is counted.
        Assert.Equal(1, table.Count(GlobalGameManager.WhiteBallTag));
    }

    [Fact]
    public void A_pocketed_cue_ball_is_replaced_at_once_and_the_old_one_goes_after_its_fade()
    {
        var table = PoolTable.Launch();
        var old = table.Cue;
        table.SoftShot().Drop(old.Name);

        var fresh = table.Cue;
        Assert.NotSame(old, fresh);
        Assert.Equal(GlobalGameManager.WhiteBallTag, fresh.Tag);
        var spot = Game.Scenes.PoolLayout.Table.WhiteBallPos;
        Assert.True(Vector3.Distance(spot, fresh.Transform.Position) < 0.02f, $"the new cue ball stands at {fresh.Transform.Position}");
        Assert.Same(fresh.GetComponent<PlayerController>(), table.Manager.playerController);
        // Losing the tag and the collider at once keeps the old ball from being found as the cue
        // ball or touched while it is still in the scene.
        Assert.Equal("Untagged", old.Tag);
        Assert.False(old.GetComponent<SphereCollider>()!.Enabled);
        Assert.True(table.Host.Log.Contains("OTher (hole) ::::  Pocket Corner 1 1"));
        // The two waits bracket the removal: the old ball is still there after 3 seconds and gone
        // half a second later.
        table.Host.Seconds(3f);
        Assert.False(old.IsDestroyed);
        table.Host.Seconds(0.5f);
        Assert.True(old.IsDestroyed);
    }

    [Fact]
    public void Orange_pockets_its_own_ball_and_shoots_again_in_both_modes()
    {
        foreach (var mode in new[] { PoolTable.VersusPlayer, PoolTable.VersusComputer })
        {
            var table = PoolTable.Launch(mode);
            // This first shot pockets nothing, so it hands the turn to orange in either mode.
            table.SoftShot().UntilEvaluated();
            Assert.Equal("Opponent", table.Manager.CurrentTurnPlayerName);

            // The orange side's shot: the human's release, or the computer's strike 3 s into its turn.
            if (mode == PoolTable.VersusPlayer) table.SoftShot();
            else table.Host.StepUntil(() => table.Host.Get<OpponentAI>("OpponentAI").actor != null, 4f);
            table.Drop("Orange 2").UntilEvaluated();
            Assert.Equal("Opponent", table.Manager.CurrentTurnPlayerName);
            Assert.True(GlobalGameManager.opponentsTurn);
        }
    }

    [Fact]
    public void The_black_ball_pocketed_while_blue_has_balls_left_gives_orange_the_match_at_once()
    {
        var table = PoolTable.Launch(PoolTable.VersusPlayer);
        table.SoftShot().Drop("Black");

        // No evaluation is awaited before this check, because an early black ball ends the match
        // in the frames that Drop itself steps.
        Assert.True(table.ResultShown);
        Assert.Equal("Orange Win!!!", table.ResultText);
        Assert.Equal(Color.FromBytes(255, 156, 114), table.ResultColor);
        var sound = table.Host.Get<AudioSource>("GameManager");
        Assert.Same(Sounds.Instance.Lose, sound.Clip);
        Assert.True(sound.IsPlaying);
        Assert.True(table.Host.Log.Contains("<color=yellow> You coolect 8 ball before time </color>"));
        Assert.True(table.Host.Log.Contains("<color=red> You Lost </color>"));

        // The evaluation of that shot changes no turn.
        table.UntilEvaluated();
        // A shot without a blue ball would normally pass the turn to orange; the ended match keeps
        // it where it was.
        Assert.Equal("Player", table.Manager.CurrentTurnPlayerName);
        Assert.True(table.Manager._8BallCollectedBeforeTime);
    }

    [Fact]
    public void The_black_ball_after_the_last_blue_ball_wins_for_blue_at_the_evaluation()
    {
        var table = PoolTable.Launch();
        table.SoftShot();
        // All seven blue balls must be gone before the black one drops, or it would count as taken
        // too early and orange would win.
        for (int i = 1; i <= 7; i++) table.Drop("Blue " + i, i % 2 == 0 ? "Table/Pocket Middle -1" : "Table/Pocket Corner -1 1");
        table.Drop("Black");
        // Unlike the early black ball, a rightful one only sets a flag here, and the result waits
        // for the evaluation.
        Assert.False(table.ResultShown);
        Assert.True(table.Manager._8BallCollected);

        table.UntilEvaluated();
        Assert.True(table.ResultShown);
        Assert.Equal("Blue Win!!!", table.ResultText);
        Assert.Equal(Color.FromBytes(75, 153, 209), table.ResultColor);
        Assert.Same(Sounds.Instance.Win, table.Host.Get<AudioSource>("GameManager").Clip);
        // The log counts the balls left while the labels count those pocketed: no blue ball left
        // reads as 7 for blue, and seven orange ones left read as 0 for orange.
        Assert.True(table.Host.Log.Contains("Player Units: 0 --- Opponent Units: 7"));
        Assert.Equal("7", table.Manager.My_text!.Text);
        Assert.Equal("0", table.Manager.Ai_text!.Text);
    }

    [Fact]
    public void Losing_on_the_last_line_ends_the_campaign_and_its_again_button_starts_over_with_an_empty_store()
    {
        var store = Shell.ShellHost.Store(("wasPlaying", 1), ("level", 2), ("opponentLine", 4), ("playerLine", 2), ("music", 1));
        var table = PoolTable.Launch(PoolTable.VersusPlayer, settings: store);
        table.SoftShot().Drop("Black").Host.Step();

        Assert.True(table.Host.Log.Contains("Game Over..."));
        Assert.True(GlobalGameManager.gameIsFinished);
        Assert.True(table.ResultShown);
        // The panel reads "Game Over" here, where a loss earlier in the campaign names orange as
        // the winner.
        Assert.Equal("Game Over", table.ResultText);
        var m = table.Manager;
        Assert.True(m.GameFinishPlane!.ActiveSelf && m.endgameFlag);
        Assert.Equal("Game Over", m.uiStatus!.GetComponent<TextMesh>()!.Text);
        Assert.True(m.uiBtnAgain!.ActiveSelf);
        Assert.False(m.uiBtnNext!.ActiveSelf || m.uiBtnQuit!.ActiveSelf || m.uiHint!.ActiveSelf);

        // The result panel covers the screen; once it is gone the plane's button answers.
        m.Win_screen!.SetActive(false);
        table.Host.Click("GameFinishPlane/Btn-Again").Step(2);
        Assert.Equal("Pool", table.Host.ActiveScene);
        Assert.False(GlobalGameManager.gameIsFinished);
        // The opponent's line is 1 and not 0 because the restarted scene writes a first record
        // into the emptied store; nothing writes music again, so it reads 0.
        Assert.Equal(1, store.GetInt("opponentLine"));
        Assert.Equal(0, store.GetInt("music"));
    }

    [Fact]
    public void In_the_two_player_mode_each_release_is_evaluated_for_the_side_whose_turn_it_is()
    {
        var table = PoolTable.Launch(PoolTable.VersusPlayer);
        var m = table.Manager;
        Assert.Equal("Player", m.CurrentTurnPlayerName);

        table.SoftShot().UntilEvaluated();
        Assert.Equal("Opponent", m.CurrentTurnPlayerName);
        // A human also plays orange in this mode, so playersTurn stays true during orange's turn;
        // against the computer it turns false. The side to shoot therefore has to be read from
        // opponentsTurn or the name.
        Assert.True(GlobalGameManager.playersTurn && GlobalGameManager.opponentsTurn);

        table.SoftShot().UntilEvaluated();
        Assert.Equal("Player", m.CurrentTurnPlayerName);
        Assert.False(GlobalGameManager.opponentsTurn);
    }

    [Fact]
    public void A_ball_over_the_border_disappears_and_shows_a_zero_pop_up_only_in_a_human_turn()
    {
        var table = PoolTable.Launch();
        var ball = table.Ball("Orange 3");
        ball.Transform.Position = table.Host.Get("Table/Border East").Transform.Position;
        table.Host.Step(2);

        var popUp = table.Host.Get("ScoreManager");
        Assert.Equal("0", popUp.GetComponent<ScoreManager>()!.myText);
        Assert.Equal(3f, popUp.Transform.Position.Y);
        Assert.Equal(1, OpponentAI.scoreQueue);
        Assert.Equal("Untagged", ball.Tag);
        table.Host.Seconds(0.25f);
        Assert.True(ball.IsDestroyed);
        table.Host.Seconds(1f);
        Assert.Null(table.Engine.Find("ScoreManager"));

        // The computer's turn: the ball still goes, without a pop-up or a count.
        table.SoftShot().UntilEvaluated();
        Assert.False(GlobalGameManager.playersTurn);
        var second = table.Ball("Orange 4");
        second.Transform.Position = table.Host.Get("Table/Border West").Transform.Position;
        table.Host.Step(2);
        Assert.Null(table.Engine.Find("ScoreManager"));
        // The count is static and stood at 1 after the first ball, so 0 shows both that it has
        // been cleared since and that this ball added nothing.
        Assert.Equal(0, OpponentAI.scoreQueue);
        table.Host.Seconds(0.25f);
        Assert.True(second.IsDestroyed);
    }

    /// <summary>
    /// The position along the table is held between -9 and 9: 12 becomes 9, -14 becomes -9, and 4
    /// stays as it is. The other two coordinates are left alone.
    /// </summary>
    [Theory]
    [InlineData(12f, 9f)]
    [InlineData(-14f, -9f)]
    [InlineData(4f, 4f)]
    public void A_pop_up_stays_on_the_screen_along_the_table(float z, float shownZ)
    {
        var table = PoolTable.Launch();
        var popUp = table.Engine.Instantiate("ScoreManager");
        popUp.Transform.Position = new Vector3(1f, 3f, z);
        table.Host.Step();

        Assert.Equal(new Vector3(1f, 3f, shownZ), popUp.Transform.Position);
    }
}
