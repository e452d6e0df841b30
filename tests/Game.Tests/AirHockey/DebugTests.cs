/*
 * Fires the puck at Orange's goal in a two-player match and writes its position, velocity, goal
 * state and Blue's score for 30 steps; it asserts nothing, so only an exception fails it.
 */
using System.Numerics;
using Xunit;
using Xunit.Abstractions;
namespace Game.Tests.AirHockey;
public sealed class DebugTests(ITestOutputHelper o)
{
    [Fact]
    public void Dbg()
    {
        var game = new AirHockeySceneHost(CommonScripts.GameMode.Player_VS_Player).AfterCountdown();
        game.Shoot(new Vector2(0.2f, 3f), new Vector2(0f, 12f));
        for (int i = 0; i < 30; i++) { game.Host.Step(); o.WriteLine($"{game.Puck.Position} {game.Puck.Velocity} goal={game.Table.PuckInGoal} run={game.Table.Running} {game.Referee.BlueScore} {game.Puck.Transform.Position}"); }
    }
}
