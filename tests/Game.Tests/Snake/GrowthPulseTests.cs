/*
 * Waits for the first snake to gain a segment, then samples the first child of that snake's
 * container 0.1 s and 0.7 s later: scale and alpha must both drop below half and then be back at
 * exactly one.
 */
using System.Numerics;
using Platform;
using Xunit;

namespace Game.Tests.Snake;

public sealed class GrowthPulseTests
{
    [Fact]
    public void A_growth_shrinks_and_fades_the_container_s_first_object_then_brings_it_back()
    {
        var game = new SnakeSceneHost().WaitForStart();
        int segments = game.Mine.Trils.Count;
        game.Host.StepUntil(() => game.Mine.Trils.Count > segments, 5f);
        var first = game.Mine.Owner.Parent!.GetChild(0);
        var picture = first.GetComponent<SpriteRenderer>()!;

        game.Host.Seconds(0.1f);
        Assert.True(first.Transform.LocalScale.X < 0.5f, $"scale {first.Transform.LocalScale.X}");
        Assert.True(picture.Color.A < 0.5f, $"alpha {picture.Color.A}");

        game.Host.Seconds(0.6f);
        Assert.Equal(Vector3.One, first.Transform.LocalScale);
        Assert.Equal(1f, picture.Color.A);
    }
}
