/*
 * Checks trigger reports between 2D bodies and fixed 2D triggers: with simulation on or off, with
 * collision groups, and after a still trigger changes. The scenes are built object by object
 * inside PhysicsScenes.Start, with gravity off so that the body moves only by the velocity it is
 * given. A ContactJournal collects the reports and the tests compare its whole list. It records
 * only the begin hook for 2D, so these lists say nothing about stays or ends.
 */
using System.Numerics;
using Platform;
using Xunit;

namespace Platform.Tests.Physics;

public class Physics2DTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_2D_body_reports_a_trigger_begin_only_while_simulated(bool simulated)
    {
        Rigidbody2D head = null!;
        ContactJournal headJournal = null!, segmentJournal = null!;
        var host = PhysicsScenes.Start(scene =>
        {
            var headObject = scene.Create("head");
            headObject.Transform.Position = new Vector3(-3, 0, 0);
            headObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
            head = headObject.AddComponent<Rigidbody2D>();
            head.UseGravity = false;
            head.Simulated = simulated;
            // The velocity is set in both cases, so a body that is not simulated must stay at -3
            // in spite of it. Simulated, it travels 5 * 1.5 = 7.5 units, to about 4.5 and right
            // through the segment.
            head.Velocity = new Vector2(5, 0);
            headJournal = headObject.AddComponent<ContactJournal>();

            var segment = scene.Create("segment");
            segment.AddComponent<BoxCollider2D>().IsTrigger = true;
            segmentJournal = segment.AddComponent<ContactJournal>();
        });
        host.Seconds(1.5f);

        if (simulated)
        {
            Assert.Equal(new[] { "begin2d:segment" }, headJournal.Entries);
            Assert.Equal(new[] { "begin2d:head" }, segmentJournal.Entries);
            Assert.True(head.Transform.Position.X > 3f);
        }
        else
        {
            Assert.Empty(headJournal.Entries);
            Assert.Empty(segmentJournal.Entries);
            Assert.Equal(new Vector3(-3, 0, 0), head.Transform.Position);
        }
    }

    [Fact]
    public void A_2D_body_put_back_into_the_simulation_moves_and_reports_again()
    {
        Rigidbody2D head = null!;
        ContactJournal journal = null!;
        var host = PhysicsScenes.Start(scene =>
        {
            var headObject = scene.Create("head");
            headObject.Transform.Position = new Vector3(-3, 0, 0);
            headObject.AddComponent<BoxCollider2D>();
            head = headObject.AddComponent<Rigidbody2D>();
            head.UseGravity = false;
            head.Simulated = false;
            journal = headObject.AddComponent<ContactJournal>();
            scene.Create("segment").AddComponent<CircleCollider2D>().IsTrigger = true;
        });
        host.Seconds(0.5f);
        // The body has stood outside the simulation for half a second, so the solver has to take
        // it up again in a running world, not just at scene start.
        head.Simulated = true;
        head.Velocity = new Vector2(5, 0);
        host.Seconds(1.5f);
        Assert.Equal(new[] { "begin2d:segment" }, journal.Entries);
    }

    [Fact]
    public void Colliders_of_one_negative_group_never_touch_until_one_leaves_the_group()
    {
        CircleCollider2D segment = null!;
        ContactJournal journal = null!;
        var host = PhysicsScenes.Start(scene =>
        {
            var headObject = scene.Create("head");
            // Both colliders start at the origin and so overlap from the first step; the shared
            // group alone keeps the journal empty.
            headObject.AddComponent<CircleCollider2D>().Group = -1;
            var body = headObject.AddComponent<Rigidbody2D>();
            body.UseGravity = false;
            // Drifts only about 0.06 units over the whole test, so the colliders still overlap
            // when the group changes.
            body.Velocity = new Vector2(0.1f, 0);
            journal = headObject.AddComponent<ContactJournal>();
            var other = scene.Create("segment");
            segment = other.AddComponent<CircleCollider2D>();
            segment.IsTrigger = true;
            segment.Group = -1;
        });
        host.Seconds(0.5f);
        Assert.Empty(journal.Entries);

        // The head keeps group -1. One collider leaving is enough, and the overlap that was there
        // all along must now be reported as a begin.
        segment.Group = 0;
        host.Seconds(0.1f);
        Assert.Equal(new[] { "begin2d:segment" }, journal.Entries);
    }

    /// <summary>Ways a fixed trigger, still for a while, comes over a slowly moving body: the solver must follow each.</summary>
    public static TheoryData<string> ChangesOfAStillTrigger() => ["its object moves", "its parent moves", "its offset", "its size", "its scale"];

    [Theory]
    [MemberData(nameof(ChangesOfAStillTrigger))]
    public void A_still_2D_trigger_changed_later_meets_the_body_it_now_covers(string change)
    {
        SceneObject rail = null!, segment = null!;
        BoxCollider2D box = null!;
        ContactJournal journal = null!;
        var host = PhysicsScenes.Start(scene =>
        {
            var headObject = scene.Create("head");
            headObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
            var body = headObject.AddComponent<Rigidbody2D>();
            body.UseGravity = false;
            // Slow enough to stay near the origin, 0.05 units up after half a second, and across
            // the direction in which the trigger is later moved or stretched.
            body.Velocity = new Vector2(0f, 0.1f);
            journal = headObject.AddComponent<ContactJournal>();
            rail = scene.Create("rail");
            rail.Transform.Position = new Vector3(5f, 0f, 0f);
            // The segment sits at its parent's position, x = 5, clear of the circle, which reaches
            // only to 0.5.
            segment = scene.Create("segment", rail);
            box = segment.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
        });
        host.Seconds(0.5f);
        Assert.Empty(journal.Entries);

        // There is no default case: a name without one changes nothing, and the final assertion
        // fails for want of a report.
        switch (change)
        {
            case "its object moves": segment.Transform.Position = Vector3.Zero; break;
            case "its parent moves": rail.Transform.Position = Vector3.Zero; break;
            case "its offset": box.Offset = new Vector2(-5f, 0f); break;
            // Centred at x = 5 and 11 wide, the box reaches from -0.5 to 10.5 and so covers the
            // circle. The scale of 11 below stretches it from the object's transform instead.
            case "its size": box.Size = new Vector2(11f, 1f); break;
            case "its scale": segment.Transform.LocalScale = new Vector3(11f, 1f, 1f); break;
        }
        // About five physics steps, so the change has to take effect almost at once.
        host.Seconds(0.1f);

        Assert.Equal(new[] { "begin2d:segment" }, journal.Entries);
    }
}
