/*
 * Checks that a world come to rest wakes when the game acts on it, and that rest is neither
 * declared too early nor silences overlaps. Each test lets a ball settle on a floor whose top is
 * at height 0, then acts or goes on waiting, and checks positions or journal counts. Settling
 * needs time on the host's clock, so the runs before the action are part of the setup.
 */
using System.Numerics;
using Platform;
using Xunit;

namespace Platform.Tests.Physics;

/// <summary>
/// Once nothing has moved or changed for a while the solver is left alone; whatever the game then does to a
/// body, a collider or the scene must set things moving again, and overlaps must go on being reported.
/// </summary>
public class RestingWorldTests
{
    public static TheoryData<string> Wakes => new()
    {
        "impulse", "velocity written", "force", "gravity switched on", "floor moved away", "floor switched off",
        "floor destroyed", "body moved by code",
    };

    [Theory]
    [MemberData(nameof(Wakes))]
    public void A_body_at_rest_moves_again_when_the_game_acts_on_it(string wake)
    {
        Rigidbody ball = null!, hover = null!;
        BoxCollider floor = null!;
        var host = PhysicsScenes.Start(scene =>
        {
            floor = PhysicsScenes.Box(scene, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            ball = PhysicsScenes.Ball(scene, "ball", new Vector3(0, 0.5f, 0));
            // Hangs in the air without gravity, at rest without touching anything, so that
            // switching gravity on has a body to act on.
            hover = PhysicsScenes.Ball(scene, "hover", new Vector3(3, 2f, 0), gravity: false);
        });
        host.Seconds(2f);
        var target = wake == "gravity switched on" ? hover : ball;
        var rested = target.Transform.Position;

        switch (wake)
        {
            case "impulse": ball.AddForce(new Vector3(2, 0, 0), ForceMode.Impulse); break;
            case "velocity written": ball.Velocity = new Vector3(2, 0, 0); break;
            // A force acts for one step, so 200 over 0.02 s adds as much momentum as an impulse of
            // 4.
            case "force": ball.AddForce(new Vector3(200, 0, 0)); break;
            case "gravity switched on": hover.UseGravity = true; break;
            // The floor now spans z = 25 to 35 and no longer holds the ball. In the floor cases
            // nothing is done to the ball itself, so the change beneath it has to wake it.
            case "floor moved away": floor.Transform.Position = new Vector3(0, -0.5f, 30); break;
            case "floor switched off": floor.Enabled = false; break;
            case "floor destroyed": floor.Owner.Destroy(); break;
            // The starting point is taken again after the move, so that the move itself does not
            // count as motion: the ball has to fall from its new place.
            default: ball.Transform.Position = new Vector3(0, 3f, 0); rested = ball.Transform.Position; break;
        }
        host.Seconds(0.5f);
        Assert.True(Vector3.Distance(rested, target.Transform.Position) > 0.2f,
            $"{target.Name} stayed at {target.Transform.Position} after: {wake}");
    }

    [Fact]
    public void A_ball_thrown_straight_up_flies_on_past_the_top_of_its_flight()
    {
        Rigidbody ball = null!;
        var host = PhysicsScenes.Start(scene =>
        {
            PhysicsScenes.Box(scene, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            ball = PhysicsScenes.Ball(scene, "ball", new Vector3(0, 0.5f, 0));
        });
        host.Seconds(2f);
        // Under gravity of 9.81 this speed is spent after 0.5 s, at a height of about 0.5 + 1.23 =
        // 1.73. The next check falls right there, where the ball hardly moves and could be
        // mistaken for one at rest.
        ball.Velocity = new Vector3(0, 4.905f, 0);
        host.Seconds(0.5f);
        Assert.True(ball.Transform.Position.Y > 1.5f, $"the ball only rose to {ball.Transform.Position.Y}");
        // The fall takes about another 0.5 s, so the ball has time to land and settle; one left
        // hanging at the top would fail the last check.
        host.Seconds(1.5f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_body_resting_in_a_trigger_keeps_reporting_the_overlap_and_never_its_end()
    {
        ContactJournal journal = null!;
        var host = PhysicsScenes.Start(scene =>
        {
            PhysicsScenes.Box(scene, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            var zone = PhysicsScenes.Box(scene, "zone", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2), trigger: true);
            journal = zone.Owner.AddComponent<ContactJournal>();
            PhysicsScenes.Ball(scene, "ball", new Vector3(0, 0.5f, 0));
        });
        host.Seconds(1f);
        // Taken after a second of rest, so the count at the end covers only reports made while the
        // ball lay still.
        int stays = journal.Count("stay");
        host.Seconds(1f);
        Assert.Equal(1, journal.Count("begin"));
        Assert.Equal(0, journal.Count("end"));
        // One report a physics step: 50 a second at the default step.
        Assert.InRange(journal.Count("stay") - stays, 48, 52);
    }
}
