/*
 * Checks the transform mathematics: Euler angles to quaternions and back, the direction yaw turns,
 * and how a parent's pose carries to its child. Expected values are worked out by hand and
 * compared with what the engine's objects report.
 */
using System.Numerics;
using Platform;
using Xunit;

namespace Platform.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(90, 0, 0)]
    [InlineData(10, 200, 300)]
    [InlineData(0, 0, 180)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(new Vector3(x, y, z));
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        // Compares rotations and not angles, since different angles can describe one rotation. A
        // quaternion and its negative do too, hence the absolute value; a dot product near 1 means
        // they match.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Yaw_of_ninety_turns_forward_to_the_right_in_a_left_handed_frame()
    {
        var host = TestScenes.Host(("A", _ => { }));
        host.Start("A");
        var obj = host.Engine.Create("o");
        obj.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var f = obj.Transform.Forward;
        Assert.Equal(1f, f.X, 4);
        Assert.Equal(0f, f.Z, 4);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_world_pose_when_asked()
    {
        var host = TestScenes.Host(("A", _ => { }));
        host.Start("A");
        var parent = host.Engine.Create("p");
        var child = host.Engine.Create("c", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.LocalPosition = new Vector3(0, 2, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // The child's offset (1, 0, 0) is scaled by 2 to (2, 0, 0), then moved by the parent's (0,
        // 2, 0), giving (2, 2, 0).
        Assert.Equal(new Vector3(2, 2, 0), child.Transform.Position);
        child.SetParent(null, keepWorldPosition: true);
        Assert.Equal(new Vector3(2, 2, 0), child.Transform.Position);
        // Detached from its parent, the child must be listed among the active scene's roots.
        Assert.Contains(child, host.Engine.Scenes.Active.RootObjects);
    }
}
