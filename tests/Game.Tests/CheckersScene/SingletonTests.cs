/*
 * Checks how DataConfig keeps to one live instance: a later copy is removed by the next step with
 * a log line, and Instance makes a new one once the scene's own is destroyed.
 */
using Checkers;
using Xunit;

namespace Game.Tests.CheckersScene;

public sealed class SingletonTests
{
    [Fact]
    public void A_second_copy_removes_itself_and_a_missing_one_is_made_on_an_object_named_after_its_type()
    {
        var game = new CheckersSceneHost();
        var inScene = game.Engine.FindObjectOfType<DataConfig>()!;
        // Differs from the default of 1 expected below, which tells a fresh instance from the old
        // one.
        inScene.AIMoveTime = 0.25f;

        var second = game.Engine.Create("SecondConfig").AddComponent<DataConfig>();
        game.Host.Step();
        Assert.True(second.Owner.IsDestroyed);
        Assert.Contains(game.Host.Log.Lines, line => line.Contains("SecondConfig"));
        Assert.Same(inScene, DataConfig.Instance);

        inScene.Owner.Destroy();
        game.Host.Step();
        var made = DataConfig.Instance;

        Assert.NotSame(inScene, made);
        Assert.Equal("DataConfig", made.Owner.Name);
        Assert.Equal(1f, made.AIMoveTime);
        Assert.Same(made, DataConfig.Instance);
    }
}
