using System.Numerics;
using AirHockey;
using Platform;
using Xunit;

namespace Game.Tests.Online;

/// <summary>
/// Each computer shows the table from its own player's end: the own goal nearest the bottom of a tall window, at
/// the left of a wide one, and the keys and the pointer move the own paddle the way that screen shows.
/// </summary>
public sealed class OwnEndNearestTests : IDisposable
{
    private const float PointerReach = 120f;
    private TwoComputers? _pair;

    public void Dispose() => _pair?.Dispose();

    public static TheoryData<bool, int, int> Windows() => new()
    {
        { false, 720, 1280 },
        { true, 720, 1280 },
        { false, 1280, 720 },
        { true, 1280, 720 },
    };

    /// <summary>Where this screen shows a point of the table, in pixels from its bottom left corner.</summary>
    private static Vector2 OnScreen(Computer computer, Vector2 onTable) => computer.Run(() =>
    {
        var p = Camera.Main(computer.Host.Engine)!.WorldToScreenPoint(new Vector3(onTable.X, 1f, onTable.Y));
        return new Vector2(p.X, p.Y);
    });

    [Theory]
    [MemberData(nameof(Windows))]
    public void Air_hockey_shows_each_player_its_own_goal_nearest_and_moves_its_paddle_as_the_screen_shows(bool guest, int width, int height)
    {
        _pair = new TwoComputers((width, height), (width, height)) { Paced = true };
        _pair.Meet("AirHockey", "AirHockey");
        Computer Seat(bool onGuest) => onGuest ? _pair.Guest : _pair.Host;
        AirHockeyNetSeat NetSeat(Computer computer) => computer.Find<AirHockeyNetSeat>();
        _pair.RunUntil(() => NetSeat(_pair.Host).Presented.Phase == RinkPhase.Playing && NetSeat(_pair.Guest).Presented.Phase == RinkPhase.Playing, 10);
        var computer = Seat(guest);
        var table = computer.Find<AirTable>();
        var (own, other) = guest ? (Side.Orange, Side.Blue) : (Side.Blue, Side.Orange);
        var ownGoal = OnScreen(computer, table.Rink.GoalCentre(own));
        var otherGoal = OnScreen(computer, table.Rink.GoalCentre(other));
        // Along the screen's height in a tall window, its width in a wide one, the own goal comes first.
        bool tall = height > width;
        Assert.True(tall ? ownGoal.Y < otherGoal.Y : ownGoal.X < otherGoal.X, $"own goal at {ownGoal}, the other at {otherGoal}");

        var paddle = guest ? table.Orange : table.Blue;
        (Key Key, Vector2 Way)[] keys = [(Key.W, Vector2.UnitY), (Key.D, Vector2.UnitX), (Key.S, -Vector2.UnitY), (Key.A, -Vector2.UnitX)];
        foreach (var (key, way) in keys)
        {
            var before = OnScreen(computer, paddle.Position);
            computer.Do(h => h.HoldKey(key));
            _pair.RunFor(0.2);
            computer.Do(h => h.ReleaseKey(key));
            _pair.RunFor(0.1);
            var moved = OnScreen(computer, paddle.Position) - before;
            Assert.True(Vector2.Dot(Vector2.Normalize(moved), way) > 0.9f, $"{key} moved the paddle {moved} on the screen");
        }

        // A drag from the paddle towards the middle of the screen brings it along the drag.
        var from = OnScreen(computer, paddle.Position);
        var centre = new Vector2(width, height) * 0.5f;
        var to = from + Vector2.Normalize(centre - from) * PointerReach;
        computer.Do(h => h.PointerDown(from));
        for (int k = 1; k <= 6; k++)
        {
            computer.Do(h => h.PointerMove(Vector2.Lerp(from, to, k / 6f)));
            _pair.RunFor(0.05);
        }
        _pair.RunFor(0.3);
        computer.Do(h => h.PointerUp());
        Assert.True(Vector2.Distance(OnScreen(computer, paddle.Position), to) < PointerReach * 0.25f,
            $"dragged from {from} to {to}, the paddle shows at {OnScreen(computer, paddle.Position)}");
    }
}
