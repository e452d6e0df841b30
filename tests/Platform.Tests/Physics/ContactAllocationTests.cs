using System.Numerics;
using Xunit;

namespace Platform.Tests.Physics;

/// <summary>
/// A scene's first trigger overlap allocates nothing: the lists of overlaps a step fills have room before play
/// starts, so a puck's first entry into a goal area comes at no cost in the frame. The same play runs once in a host
/// of its own first, so what the runtime does on the very first use of a path in the process is not taken for the
/// world's own lists.
/// </summary>
public sealed class ContactAllocationTests
{
    private const float Speed = 5f;
    private const int StartFrames = 2;
    private const int PlayFrames = 60;

    [Fact]
    public void A_first_trigger_overlap_in_a_fresh_scene_allocates_nothing()
    {
        Play();

        var (bytes, reports) = Play();

        Assert.True(reports.Begins == 1, $"{reports.Begins} trigger entries");
        Assert.True(bytes == 0, $"{bytes} bytes allocated");
    }

    private static (long Bytes, ContactCount Reports) Play()
    {
        ContactCount? reports = null;
        var host = PhysicsScenes.Start(scene =>
        {
            var ball = PhysicsScenes.Ball(scene, "Ball", new Vector3(0f, 0f, -3f), gravity: false);
            ball.Velocity = new Vector3(0f, 0f, Speed);
            reports = ball.Owner.AddComponent<ContactCount>();
            PhysicsScenes.Box(scene, "Area", Vector3.Zero, Vector3.One, trigger: true);
        });
        host.Step(StartFrames);
        long start = GC.GetAllocatedBytesForCurrentThread();
        host.Step(PlayFrames);
        return (GC.GetAllocatedBytesForCurrentThread() - start, reports!);
    }
}

/// <summary>Counts the triggers its object enters, without writing anything down.</summary>
internal sealed class ContactCount : Component
{
    public int Begins;

    protected internal override void OnTriggerBegin(Collider other) => Begins++;
}
