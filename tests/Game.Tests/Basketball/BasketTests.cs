/*
 * Plays baskets in the real basketball scene by sending the ball through the ring's two triggers,
 * and checks flags, scores, labels, win screen and turn. Pass does the moving: it flies the ball
 * in a straight line without gravity between fixed points around the ring and leaves it at rest
 * there. A basket needs the upper trigger touched before the lower one, so the order of the passes
 * in a test matters, and the flags left by one pass carry over to the next.
 */
using System.Numerics;
using CommonScripts;
using Game.Scenes;
using Game.Tests.Shell;
using Platform;
using Xunit;

namespace Game.Tests.Basketball;

public sealed class BasketTests
{
    /// <summary>
    /// The points below are measured from the ring's centre in the court layout, so they move along
    /// with the ring.
    /// </summary>
    private static readonly Vector3 Ring = BasketballLayout.Court.RingCentre;
    private static readonly Vector3 Above = Ring + new Vector3(0f, 0.35f, 0f);
    private static readonly Vector3 Below = Ring - new Vector3(0f, 0.55f, 0f);
    /// <summary>Between the two triggers, touching neither.</summary>
    private static readonly Vector3 Between = Ring - new Vector3(0f, 0.13f, 0f);
    private const float Speed = 3f;

    /// <summary>
    /// Moves the ball from one point to the other and stops it there, the last part of the way set down by hand
    /// so it never runs past the end point into a trigger beyond it.
    /// </summary>
    private static BasketballHost Pass(BasketballHost game, Vector3 from, Vector3 to)
    {
        var direction = Vector3.Normalize(to - from);
        var ball = game.Host.Get("Ball");
        var body = game.Body;
        // Zero seconds only sets the ball in place with its speed and gravity off; the stepping is
        // done below, where it can be stopped in time.
        game.Fly(from, direction * Speed, 0f);
        // The match's end switches the ball off on the way.
        var frameTravel = direction * Speed * HeadlessHost.FrameSeconds;
        // Stops when one more frame would reach the end point: the distance still to go, measured
        // along the direction, is then no more than one frame's travel. The longest way here, 0.9
        // units at speed 3, takes about 0.3 s, well within the limit of 2 s.
        game.Host.StepUntil(() => !ball.ActiveInHierarchy || Vector3.Dot(ball.Transform.Position + frameTravel - to, direction) >= 0f, 2f);
        // The speed goes first, or the step after the placing would carry the ball past its end
        // point. That step lets the scene react to the final position.
        body.Velocity = Vector3.Zero;
        ball.Transform.Position = to;
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// Counts the active direct children of the canvas named "Goal", so an effect that has ended or
    /// been hidden is left out.
    /// </summary>
    private static int Goals(BasketballHost game)
    {
        int n = 0;
        var canvas = game.Host.Get("Canvas");
        for (int i = 0; i < canvas.ChildCount; i++)
            if (canvas.GetChild(i).Name == "Goal" && canvas.GetChild(i).ActiveInHierarchy) n++;
        return n;
    }

    [Fact]
    public void A_ball_through_the_ring_from_above_counts_for_the_thrower_with_the_sound_and_the_goal_effect()
    {
        var game = new BasketballHost(GameMode.Player_VS_Player);
        Pass(game, Above, Below);

        Assert.Equal(1, game.TurnKeeper.MyPlayerScore);
        Assert.Equal("1", game.Host.Text("Canvas/BlueCard/Score"));
        Assert.Equal("0", game.Host.Text("Canvas/OrangeCard/Score"));
        Assert.True(game.Host.Get<AudioSource>("RingBoard/PrimaryTrigger").IsPlaying);
        Assert.Equal(1, Goals(game));
        // The flags stay up until the ball comes home; the turn has not passed.
        Assert.True(game.ScoreKeeper.isTouchToPrimary && game.ScoreKeeper.isTouchToSecondory);
        Assert.Equal(Player.ME, game.TurnKeeper.currentplayer);
        // The goal effect goes away by itself, so after 1.5 s none may be left on the canvas.
        game.Host.Seconds(1.5f);
        Assert.Equal(0, Goals(game));
    }

    [Fact]
    public void From_below_nothing_counts_until_the_ball_falls_back_through_and_a_second_entry_counts_again()
    {
        var game = new BasketballHost(GameMode.Player_VS_Player);
        Pass(game, Below, Above);
        Assert.Equal(0, game.TurnKeeper.MyPlayerScore);
        Assert.True(game.ScoreKeeper.isTouchToPrimary);
        // On the way up the lower trigger is met while the first flag is still unset, so it sets
        // nothing; the upper one then sets the first flag alone.
        Assert.False(game.ScoreKeeper.isTouchToSecondory);

        Pass(game, Above, Below);
        Assert.Equal(1, game.TurnKeeper.MyPlayerScore);

        // Back up into the gap through the lower trigger alone, flags still set: another basket.
        Pass(game, Below, Between);
        Assert.Equal(2, game.TurnKeeper.MyPlayerScore);
        Assert.Equal("2", game.Host.Text("Canvas/BlueCard/Score"));
    }

    [Fact]
    public void Another_object_through_the_lower_trigger_sets_the_second_flag_but_scores_nothing()
    {
        var game = new BasketballHost(GameMode.Player_VS_Player);
        // The ball stops in the gap with the first flag set, so only the lower trigger is missing
        // for a basket.
        Pass(game, Above, Between);
        Assert.True(game.ScoreKeeper.isTouchToPrimary);

        // Just under the resting ball, clear of it, so the two never collide on the way down.
        const float otherRadius = 0.1f;
        // The centres are apart by both radii and 0.01 more, so the two spheres start without
        // touching.
        var start = Between - new Vector3(0f, BasketballLayout.Court.BallRadius + otherRadius + 0.01f, 0f);
        var other = game.Engine.Create("Other");
        other.Transform.Position = start;
        other.AddComponent<SphereCollider>().Radius = otherRadius;
        var body = other.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, -Speed, 0f);
        // Distance divided by speed is just the time the small sphere needs to get through the
        // lower trigger to the end point.
        game.Host.Seconds(Vector3.Distance(start, Below) / Speed);

        // The flag follows whatever passes the trigger, but the score needs the ball, so a check
        // of the flags alone would not show a basket.
        Assert.True(game.ScoreKeeper.isTouchToSecondory);
        Assert.Equal(0, game.TurnKeeper.MyPlayerScore);
        Assert.Equal(0, game.TurnKeeper.OppoPlayerScore);
        Assert.Equal(0, Goals(game));
    }

    [Theory]
    [InlineData(GameMode.Player_VS_Player, false)]
    [InlineData(GameMode.Player_VS_Player, true)]
    [InlineData(GameMode.Player_VS_Computer, true)]
    public void The_basket_that_reaches_five_shows_the_thrower_s_win_and_hides_the_ring_and_the_ball(GameMode mode, bool orange)
    {
        var game = new BasketballHost(mode);
        var keeper = game.TurnKeeper;
        Assert.Equal(5, keeper.MaxScoreToWinning);
        // The blue player has the first turn, so one change hands the throw to the orange side, be
        // it a person or the computer.
        if (orange) keeper.ChangeTurn();
        // The thrower stands one basket short of five, and the other side has a different, lower
        // score, so points credited to the wrong side show up.
        keeper.MyPlayerScore = orange ? 2 : 4;
        keeper.OppoPlayerScore = orange ? 4 : 3;
        keeper.My_text!.SetNumber(keeper.MyPlayerScore);
        keeper.Ai_text!.SetNumber(keeper.OppoPlayerScore);
        var winScreen = keeper.Win_screen!;
        Assert.False(winScreen.ActiveSelf);

        Pass(game, Above, Below);

        Assert.True(winScreen.ActiveInHierarchy);
        Assert.Equal(orange ? "Orange Win!!!" : "BLue Win!!!", winScreen.GetChild(0).GetComponent<Label>()!.Text);
        var colour = winScreen.GetComponent<Image>()!.Color;
        Assert.Equal(orange ? Color.FromBytes(255, 156, 114) : Game.Art.Palette.Blue, colour);
        Assert.Equal("5", (orange ? keeper.Ai_text : keeper.My_text).Text);
        // Find gives null for the hidden ring and ball here, which is how the test sees that they
        // are switched off.
        Assert.Null(game.Engine.Find("RingBoard"));
        Assert.Null(game.Engine.Find("Ball"));
        Assert.True(winScreen.GetComponent<AudioSource>()!.IsPlaying);

        // Nothing plays on behind the win screen: no throw, no return, no computer turn.
        game.Host.Seconds(6f);
        // Six seconds later the scores are still those of the winning basket.
        Assert.Equal(orange ? 2 : 5, keeper.MyPlayerScore);
        Assert.Equal(orange ? 5 : 3, keeper.OppoPlayerScore);
    }

    [Fact]
    public void With_no_target_the_first_entry_below_ends_the_match_and_no_basket_counts()
    {
        var game = new BasketballHost(GameMode.Player_VS_Player, target: 0);
        Pass(game, Above, Below);

        // A score of 0 already meets a target of 0, so the match ends on the thrower's win before
        // a point is added.
        Assert.Equal(0, game.TurnKeeper.MyPlayerScore);
        Assert.Equal("BLue Win!!!", game.TurnKeeper.Win_screen!.GetChild(0).GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Replay_clears_both_scores_before_the_scene_loads_again_and_home_goes_back_to_the_game_list()
    {
        var game = BasketballHost.FromHome("vsPlayer");
        var keeper = game.TurnKeeper;
        // Four baskets are set by hand, so that the one thrown next makes the five that the home
        // scene asks for.
        keeper.MyPlayerScore = 4;
        keeper.My_text!.SetNumber(4);
        Pass(game, Above, Below);
        Assert.True(game.Host.Get("Canvas/WinScreen").ActiveInHierarchy);

        game.Host.Click("Canvas/WinScreen/Replay");
        // These read the old keeper before any step has run, which shows that the click itself
        // clears the scores and not the loading of the scene.
        Assert.Equal(0, keeper.MyPlayerScore);
        Assert.Equal(0, keeper.OppoPlayerScore);
        game.Host.Step();
        Assert.Equal(BasketballScene.Name, game.Host.ActiveScene);
        // TurnKeeper looks the object up anew at every use, so after the reload it gives the new
        // scene's keeper while the local variable still holds the old one.
        Assert.NotSame(keeper, game.TurnKeeper);
        Assert.Equal("0", game.Host.Text("Canvas/BlueCard/Score"));
        Assert.False(game.Host.Get("Canvas/WinScreen").ActiveSelf);
        Assert.Equal(Player.ME, game.TurnKeeper.currentplayer);

        game.Host.Click("Canvas/Home").Step(2);
        Assert.Equal(SceneCatalog.HomeScene, game.Host.ActiveScene);
        Assert.True(game.Host.Get("Canvas/Panel").ActiveInHierarchy);
    }

    [Fact]
    public void The_score_keeper_s_increment_ends_a_throw_as_a_miss_unless_the_thrower_has_won()
    {
        var game = new BasketballHost(GameMode.Player_VS_Player);
        game.ScoreKeeper.isTouchToPrimary = true;
        game.ScoreKeeper.IncrementScore(1);
        // With the blue score at 0 the call counts as a miss: the turn passes and the flag is
        // cleared. The argument 1 is not added, as the logged score of 0 shows.
        Assert.Equal(Player.Opponent, game.TurnKeeper.currentplayer);
        Assert.False(game.ScoreKeeper.isTouchToPrimary);
        Assert.Contains("Increment score :::  0", game.Host.Log.Lines);

        // The turn is now the opponent's, so it is this score that makes the thrower a winner; the
        // second call then leaves the turn where it is.
        game.TurnKeeper.OppoPlayerScore = 5;
        game.ScoreKeeper.IncrementScore(1);
        Assert.Equal(Player.Opponent, game.TurnKeeper.currentplayer);
        Assert.Contains("Current player is win :::  playeName :::: Opponent", game.Host.Log.Lines);
    }
}
