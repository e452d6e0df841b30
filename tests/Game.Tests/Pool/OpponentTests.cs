/*
 * Follows the computer's turn from the moment it is given to the strike, or to the evaluation when
 * there is nothing to strike. ComputersTurn plays Blue's shot and stops before the computer has
 * taken a step, which leaves room to rearrange balls, tags or flags first. After that canShoot
 * falls as the turn is taken up, and actor stays null until the strike about three seconds later,
 * so the tests wait on it. Balls are taken out of the computer's choice by changing their tag.
 */
using System.Numerics;
using Platform;
using Pool;
using Xunit;

namespace Game.Tests.Pool;

public class OpponentTests
{
    private const float Mass = Game.Scenes.PoolLayout.Ball.Mass;

    /// <summary>
    /// Blue's gentle shot ends the blue turn; this returns in the frame in which the evaluation, once the balls have
    /// stopped, gives the computer its turn, before the computer's next frame step has seen it.
    /// </summary>
    private static (PoolTable Table, OpponentAI Ai) ComputersTurn(int seed = 1)
    {
        var table = PoolTable.Launch(seed: seed);
        table.SoftShot().Host.StepUntil(() => GlobalGameManager.opponentsTurn, 20f);
        return (table, table.Host.Get<OpponentAI>("OpponentAI"));
    }

    [Fact]
    public void The_computer_strikes_three_seconds_into_its_turn()
    {
        var (table, ai) = ComputersTurn();
        double turnBegan = table.Engine.Time.Time;
        Assert.True(ai.canShoot);
        table.Host.Step();
        // One step is enough to take up the turn: the flag falls at once, long before the strike,
        // so a second one cannot be started during the wait.
        Assert.False(ai.canShoot);

        table.Host.StepUntil(() => ai.actor != null, 5f);
        // The tolerance of 0.05 s leaves about three frames at 60 a second.
        Assert.Equal(3.0, table.Engine.Time.Time - turnBegan, 0.05);
        Assert.Same(table.Cue, ai.actor);
        Assert.Contains(ai.target!.Tag, new[] { "Opponent" });
    }

    [Fact]
    public void The_computer_picks_each_orange_ball_left_alike_and_the_black_ball_only_when_none_is_left()
    {
        var (table, ai) = ComputersTurn();
        // Targets are looked up by tag, so an untagged ball is out of the choice though it still
        // lies on the table.
        for (int i = 1; i <= 4; i++) table.Ball("Orange " + i).Tag = "Untagged";
        var left = new[] { "Orange 5", "Orange 6", "Orange 7" };
        var picks = new Dictionary<string, int>();
        for (int i = 0; i < 3000; i++)
        {
            Assert.True(ai.fillArrays());
            var name = ai.getTarget()!.Name;
            picks[name] = picks.GetValueOrDefault(name) + 1;
        }
        Assert.Equal(left, picks.Keys.Order());
        // 3000 draws among three balls give about 1000 each; a tenth either way is allowed for
        // chance.
        Assert.All(picks.Values, n => Assert.InRange(n, 900, 1100));

        foreach (var name in left) table.Ball(name).Tag = "Untagged";
        Assert.True(ai.fillArrays());
        Assert.Equal("Black", ai.getTarget()!.Name);
        table.Ball("Black").Tag = "Untagged";
        // With neither orange nor black left, fillArrays reports that there is no target.
        Assert.False(ai.fillArrays());
    }

    /// <summary>
    /// The bounds fit seven times the distance plus a bonus: 5 gives 35 plus 49 to 84, 3 gives 21
    /// plus 49 to 84, and 8 gives 56 plus only 0 to 14. A near ball may thus be struck harder than
    /// a far one.
    /// </summary>
    [Theory]
    [InlineData(5f, 84f, 119f)]
    [InlineData(8f, 56f, 70f)]
    [InlineData(3f, 70f, 105f)]
    public void The_strike_grows_with_the_distance_plus_a_random_bonus_for_near_targets(float distance, float least, float most)
    {
        var strengths = new List<float>();
        // A single draw says little about a random bonus, so twelve seeds are tried against the
        // same bounds.
        for (int seed = 1; seed <= 12; seed++)
        {
            var (table, ai) = ComputersTurn(seed);
            // One orange ball left, a known distance straight up the table from a resting cue ball.
            for (int i = 2; i <= 7; i++) table.Ball("Orange " + i).Tag = "Untagged";
            var cue = table.Cue;
            // The balls are moved during the three-second wait, and both are stopped so that the
            // distance is still the same when the computer measures it.
            table.CueBody.Velocity = Vector3.Zero;
            cue.Transform.Position = new Vector3(-3f, 1f, -5f);
            var target = table.Ball("Orange 1");
            target.Transform.Position = new Vector3(-3f, 1f, -5f + distance);
            target.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;

            table.Host.StepUntil(() => ai.actor != null, 4f);
            // Read in the frame of the strike, before rolling or a collision has changed the
            // speed.
            float strength = table.CueBody.Velocity.Length() * Mass;
            Assert.InRange(strength, least - 0.5f, most + 0.5f);
            Assert.Equal(distance, ai.distanceToTarget, 0.05f);
            strengths.Add(strength);
        }
        Assert.True(strengths.Distinct().Count() > 1, "the bonus is drawn at random");
    }

    [Fact]
    public void With_nothing_left_to_aim_at_the_computer_lets_its_turn_be_evaluated_and_the_result_comes()
    {
        // The black ball dropped late, after the evaluation that gave the computer its turn, when orange had no ball left.
        var (table, ai) = ComputersTurn();
        for (int i = 1; i <= 7; i++) table.Ball("Orange " + i).Tag = "Untagged";
        table.Drop("Black");
        // The black counts as collected, but the result has to wait for an evaluation, which here
        // only the computer's turn can bring.
        Assert.True(table.Manager._8BallCollected);
        Assert.False(table.ResultShown);

        // Long enough for the three-second wait and the evaluation after it.
        table.Host.Seconds(4.2f);
        Assert.Null(ai.actor);
        Assert.Equal(Vector3.Zero, table.CueBody.Velocity);
        Assert.True(table.ResultShown);
        Assert.Equal("Orange Win!!!", table.ResultText);
    }

    [Fact]
    public void A_finished_match_stops_the_computer()
    {
        var (table, ai) = ComputersTurn();
        // Set before the computer's first step, so the turn is never taken up and canShoot is
        // still true after more than the usual wait.
        GlobalGameManager.gameIsFinished = true;
        table.Host.Seconds(4f);
        Assert.Null(ai.actor);
        Assert.True(ai.canShoot);
    }

    [Fact]
    public void In_the_two_player_mode_the_opponent_never_strikes_and_keeps_the_cue_ball_armed_for_orange()
    {
        var table = PoolTable.Launch(PoolTable.VersusPlayer);
        var ai = table.Host.Get<OpponentAI>("OpponentAI");
        table.SoftShot().UntilEvaluated();
        Assert.Equal("Opponent", table.Manager.CurrentTurnPlayerName);

        for (int i = 0; i < 300; i++)
        {
            // The flag is cleared before every step, so one step alone must set it again. The 300
            // steps last about five seconds at 60 a second, longer than the computer's wait, so a
            // strike would have shown.
            table.CueController.canShoot = false;
            table.Host.Step();
            Assert.True(table.CueController.canShoot);
        }
        Assert.Null(ai.actor);
    }
}
