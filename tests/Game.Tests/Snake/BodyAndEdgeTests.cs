using System.Numerics;
using Game.Scenes;
using Platform;
using SnakeGame;
using Xunit;

namespace Game.Tests.Snake;

public sealed class BodyAndEdgeTests
{
    [Fact]
    public void A_body_shift_moves_the_chain_up_one_place_only_once_the_head_has_gained_the_bone_distance()
    {
        var game = new SnakeSceneHost().WaitForStart();
        // A second after a growth, when the chain has moved on from its newest segment.
        game.Host.StepUntil(() => game.Mine.Trils.Count == 3, 7f).Seconds(1f);
        game.State.isGameStart = false;
        game.Host.Step(2);
        var head = game.Mine;
        Vector3[] Places() => head.Trils.Select(t => t.Transform.Position).ToArray();
        var before = Places();

        head.MoveTails();
        Assert.Equal(before, Places());

        head.Transform.Position += new Vector3(0f, head.bonesDistance * 1.2f, 0f);
        head.MoveTails();
        var after = Places();
        Assert.Equal(head.Transform.Position, after[0]);
        Assert.Equal(before[0], after[1]);
        Assert.Equal(before[1], after[2]);
    }

    public static TheoryData<Vector2, Vector2, Vector2> Edges => new()
    {
        // position, velocity, position after the frame's edge check (the field above the deck reaches 3.6 across and 4 up)
        { new(3.7f, 1f), new(2f, 0f), new(-3.7f, 1f) },
        { new(-3.7f, 1f), new(-2f, 0f), new(3.7f, 1f) },
        { new(1f, 4.1f), new(0f, 2f), new(1f, -4.1f) },
        { new(1f, -4.1f), new(0f, -2f), new(1f, 4.1f) },
        // Sliding along a side edge: the right one keeps the head, the left one takes it across.
        { new(3.7f, 1f), new(0f, -2f), new(3.7f, 1f) },
        { new(-3.7f, 1f), new(0f, 2f), new(3.7f, 1f) },
        // At a corner the head goes across vertically.
        { new(3.7f, 4.1f), new(1f, 1f), new(3.7f, -4.1f) },
        { new(-3.7f, -4.1f), new(-1f, -1f), new(-3.7f, 4.1f) },
        { new(1f, 1f), new(2f, 2f), new(1f, 1f) },
        // No further out than a head's width (0.5) past the edge.
        { new(9f, 1f), new(0f, 0f), new(4.1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_head_that_runs_off_an_edge_comes_back_on_the_opposite_one(Vector2 position, Vector2 velocity, Vector2 expected)
    {
        var game = new SnakeSceneHost();
        game.Host.Step();
        var head = game.Mine;
        head.Transform.LocalPosition = new Vector3(position, 0f);
        head.rb!.Velocity = velocity;
        game.Host.Step();

        var at = head.Transform.LocalPosition;
        Assert.Equal(expected.X, at.X, 3);
        Assert.Equal(expected.Y, at.Y, 3);
        Assert.False(head.GetComponent<BoundGetSet>()!.isReachOnBounds(head.Transform.Position));
    }

    [Fact]
    public void After_a_resize_the_edges_follow_the_new_visible_area()
    {
        var game = new SnakeSceneHost();
        game.Host.Step();
        var bounds = game.Mine.GetComponent<BoundGetSet>()!;
        Assert.Equal(3.6f, bounds.screenBounds.X, 4);
        Assert.Equal(4f, bounds.screenBounds.Y, 4);
        Assert.Equal(-0.5f, bounds.objectWidth, 4);

        game.Engine.Screen.Resize(1280, 720);
        game.Mine.Transform.LocalPosition = new Vector3(8f, 1f, 0f);
        game.Mine.rb!.Velocity = new Vector2(2f, 0f);
        game.Host.Step();

        // Wide: a stick column down each side and the banner under the field, 12.8 units over 720 pixels.
        float unit = 12.8f / 720f, scale = 720f / 1280f;
        Assert.Equal((640f - SnakeLayout.Screen.SideColumnWidth * scale) * unit, bounds.screenBounds.X, 3);
        Assert.Equal((720f - AdService.BannerHeight * scale) * 0.5f * unit, bounds.screenBounds.Y, 3);
        Assert.Equal(8f, game.Mine.Transform.LocalPosition.X, 3);
    }
}
