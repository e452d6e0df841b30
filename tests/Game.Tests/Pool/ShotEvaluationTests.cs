using System.Numerics;
using Game.Art;
using Platform;
using Pool;
using Xunit;
using T = Game.Scenes.PoolLayout.Table;

namespace Game.Tests.Pool;

/// <summary>When a shot is judged: not before a second has passed, and not while anything on the table still rolls.</summary>
public class ShotEvaluationTests
{
    [Fact]
    public void The_turn_passes_a_second_after_a_shot_that_stops_at_once_and_only_once_a_break_has_come_to_rest()
    {
        var table = PoolTable.Launch(PoolTable.VersusPlayer);
        var m = table.Manager;

        // Blue's shot stopped dead: the turn still waits its second.
        table.SoftShot();
        table.CueBody.Velocity = Vector3.Zero;
        double shot = table.Engine.Time.Time;
        table.UntilEvaluated();
        Assert.InRange(table.Engine.Time.Time - shot, 0.98, 1.05);
        Assert.Equal("Opponent", m.CurrentTurnPlayerName);

        // Orange breaks: the marker stays on orange for as long as a ball rolls.
        table.Pull(table.Cue.Transform.Position + new Vector3(-0.05f, 0f, -5f));
        shot = table.Engine.Time.Time;
        bool rollingAfterASecond = false;
        while (table.Evaluations < 2)
        {
            Assert.True(table.Engine.Time.Time - shot < 20, "the break was never judged");
            int rolling = table.Rolling();
            if (table.Engine.Time.Time - shot > 1.1) rollingAfterASecond |= rolling > 0;
            Assert.True(m.CurrentTurnPlayerName == "Opponent" && m.Turn_image!.Sprite == PoolArt.Instance.OrangePlayer,
                $"the turn passed at {table.Engine.Time.Time - shot:F2} s with {rolling} balls rolling");
            table.Host.Step();
        }
        Assert.True(rollingAfterASecond, "the break still ran a second after the shot");
        // Judged at rest: from here on no ball goes anywhere.
        double judged = table.Engine.Time.Time - shot;
        var balls = table.InPlay();
        var at = balls.Select(b => b.Transform.Position).ToArray();
        table.Host.Seconds(2f);
        for (int i = 0; i < balls.Count; i++)
            Assert.True(Vector3.Distance(at[i], balls[i].Transform.Position) < 0.01f,
                $"{balls[i].Name} still ran {Vector3.Distance(at[i], balls[i].Transform.Position):F2} after the break was judged at {judged:F2} s");
    }

    public static TheoryData<string, string> LateDrops => new()
    {
        // A blue ball dropping late is still blue's own: blue shoots again.
        { "Blue 1", "Player" },
        { "Orange 1", "Opponent" },
        // The black ball dropping late is still blue's early black: orange wins.
        { "Black", "Orange Win!!!" },
    };

    [Theory]
    [MemberData(nameof(LateDrops))]
    public void A_ball_that_drops_after_the_first_second_counts_for_the_side_that_shot(string ball, string outcome)
    {
        var table = PoolTable.Launch(PoolTable.VersusPlayer);
        var pocket = table.Host.Get("Table/Pocket Middle 1");
        int judged = table.Evaluations;
        table.SoftShot();
        double shot = table.Engine.Time.Time;
        // A slow ball on its way across the table to the middle pocket, clear of the rack and of the cue ball.
        var rolling = table.Ball(ball);
        rolling.Transform.Position = new Vector3(-2f, T.BallHeight, 0f);
        rolling.GetComponent<Rigidbody>()!.Velocity = new Vector3(5.5f, 0f, 0f);
        table.Host.StepUntil(() => rolling.Tag == "Untagged", 6f);
        Assert.True(table.Engine.Time.Time - shot > 1.2, "the ball dropped within the first second");
        Assert.Equal(pocket.Transform.Position.X, rolling.Transform.Position.X, 0.01f);
        Assert.True(table.Evaluations == judged, "the shot was judged before the ball dropped");

        table.UntilEvaluated();
        if (outcome.EndsWith("!!!", StringComparison.Ordinal))
        {
            Assert.True(table.ResultShown);
            Assert.Equal(outcome, table.ResultText);
        }
        else
        {
            Assert.False(table.ResultShown);
            Assert.Equal(outcome, table.Manager.CurrentTurnPlayerName);
        }
    }

    [Fact]
    public void A_cue_ball_that_jumps_a_rail_comes_back_on_its_spot_and_the_match_goes_on()
    {
        var table = PoolTable.Launch(PoolTable.VersusPlayer);
        table.SoftShot();
        var old = table.Cue;
        // Over the east rail and on its way off the table.
        old.Transform.Position = new Vector3(T.OuterHalfWidth + 0.2f, T.RailTop + 0.4f, -2f);
        table.CueBody.Velocity = new Vector3(4f, 1f, 0f);

        table.Host.StepUntil(() => table.Engine.FindWithTag(GlobalGameManager.WhiteBallTag) is { } cue && cue != old, 2f);
        var fresh = table.Cue;
        Assert.True(Vector3.Distance(T.WhiteBallPos, fresh.Transform.Position) < 0.02f, $"the new cue ball stands at {fresh.Transform.Position}");
        Assert.Same(fresh.GetComponent<PlayerController>(), table.Manager.playerController);
        Assert.Equal(1, table.Count(GlobalGameManager.WhiteBallTag));
        Assert.Equal("Untagged", old.Tag);

        // Like a pocketed one it gives no extra shot: orange has the turn and shoots with the new ball.
        table.UntilEvaluated();
        Assert.Equal("Opponent", table.Manager.CurrentTurnPlayerName);
        table.SoftShot();
        Assert.NotEqual(Vector3.Zero, table.CueBody.Velocity);
        table.UntilEvaluated();
        Assert.Equal("Player", table.Manager.CurrentTurnPlayerName);
        table.Host.Seconds(4f);
        Assert.True(old.IsDestroyed);
    }

    [Fact]
    public void No_cue_is_struck_again_while_the_balls_of_a_shot_still_roll()
    {
        var table = PoolTable.Launch(PoolTable.VersusPlayer);
        table.SoftShot().UntilEvaluated();
        // Orange breaks, then tries again while the rack still runs.
        table.Pull(table.Cue.Transform.Position + new Vector3(-0.05f, 0f, -5f));
        int judged = table.Evaluations;
        table.Host.Seconds(1.5f);
        Assert.True(table.Rolling() > 0, "the break had stopped before the second pull");

        var before = table.CueBody.Velocity;
        table.Pull(table.Cue.Transform.Position + new Vector3(0f, 0f, 5f));
        Assert.False(table.CueController.IsArmed);
        Assert.True(Vector3.Distance(before, table.CueBody.Velocity) < 0.5f, "a second pull struck the rolling cue ball");
        table.UntilEvaluated();
        table.Host.Seconds(0.5f);
        Assert.Equal(judged + 1, table.Evaluations);
    }

    [Fact]
    public void A_break_whose_cue_ball_is_pocketed_is_still_judged_once_the_rack_rests()
    {
        var table = PoolTable.Launch(PoolTable.VersusPlayer);
        int judged = table.Evaluations;
        table.Pull(table.Cue.Transform.Position + new Vector3(-0.05f, 0f, -5f));
        table.Host.Seconds(0.3f);
        var cue = table.Cue;
        table.Drop(cue.Name);
        // The pocketed cue ball is gone long before the rack stops rolling.
        table.Host.StepUntil(() => cue.IsDestroyed, 10f);
        Assert.True(table.Rolling() > 0, "the rack had stopped before the pocketed cue ball was removed");
        table.UntilEvaluated();
        Assert.Equal(judged + 1, table.Evaluations);
        Assert.Equal("Opponent", table.Manager.CurrentTurnPlayerName);
    }
}
