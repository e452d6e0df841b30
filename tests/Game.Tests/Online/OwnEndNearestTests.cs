using System.Numerics;
using AirHockey;
using Checkers;
using CommonScripts;
using Platform;
using Xunit;

namespace Game.Tests.Online;

/// <summary>
/// Each computer shows the table from its own player's end: the own goal nearest the bottom of a tall window, at
/// the left of a wide one, the own checkers at the bottom; the keys and the pointer move the own paddle, and the
/// board's cursor, the way that screen shows.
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

    private static Vector2 OnScreen(Computer computer, Vector3 world) => computer.Run(() =>
    {
        var p = Camera.Main(computer.Host.Engine)!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    });

    /// <summary>The mean height on the screen of one colour's pieces on the board.</summary>
    private static float MeanHeight(Computer computer, CheckerColor color)
    {
        var board = computer.Find<BoardController>();
        var pieces = CheckersClicks.Rules(computer).Checkers.Where(c => c.Color == color).ToList();
        return pieces.Average(piece => OnScreen(computer, board.Checkers.Single(v => v.Id == piece.Id).Transform.Position).Y);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Checkers_shows_each_player_its_own_pieces_at_the_bottom_and_walks_the_cursor_as_the_screen_shows(bool guest, int width, int height)
    {
        _pair = new TwoComputers((width, height), (width, height));
        _pair.Meet("Checkers", "Checkers");
        _pair.RunUntil(() => _pair.Host.Text("Canvas/Status") != CheckersNetSeat.WaitingText && _pair.Guest.Text("Canvas/Status") != CheckersNetSeat.WaitingText
            && CheckersClicks.Settled(_pair.Host) && CheckersClicks.Settled(_pair.Guest), 10);
        var computer = guest ? _pair.Guest : _pair.Host;
        var (own, other) = guest ? (CheckerColor.Black, CheckerColor.White) : (CheckerColor.White, CheckerColor.Black);
        Assert.True(MeanHeight(computer, own) < MeanHeight(computer, other),
            $"own pieces at {MeanHeight(computer, own)} on the screen, the other side's at {MeanHeight(computer, other)}");
        // The sides' names and the pieces' crowns read up the screen.
        foreach (var (name, axis) in new[] { ("Board/PlayerName", Vector3.UnitZ), ("Board/EnemyName", Vector3.UnitZ), ("Board/Checker 0/Crown", Vector3.UnitY), ("Board/Checker 23/Crown", Vector3.UnitY) })
        {
            var mark = computer.Run(() => computer.Host.Engine.Find(name)!.Transform);
            var up = OnScreen(computer, mark.Position + Vector3.Transform(axis, mark.Rotation) * 0.1f) - OnScreen(computer, mark.Position);
            Assert.True(up.Y > MathF.Abs(up.X), $"{name} reads along {up} on the screen");
        }

        // The first key brings the cursor up; each next one walks it that way on the screen.
        var cursor = computer.Find<BoardCursor>();
        var cells = computer.Find<CheckersCursorBoard>();
        computer.Do(h => h.PressKey(Key.Up));
        (Key Key, Vector2 Way)[] keys = [(Key.Up, Vector2.UnitY), (Key.Right, Vector2.UnitX), (Key.Down, -Vector2.UnitY), (Key.Left, -Vector2.UnitX)];
        foreach (var (key, way) in keys)
        {
            var before = OnScreen(computer, cells.CellCentre(cursor.Cell));
            computer.Do(h => h.PressKey(key));
            var moved = OnScreen(computer, cells.CellCentre(cursor.Cell)) - before;
            Assert.True(moved != Vector2.Zero && Vector2.Dot(Vector2.Normalize(moved), way) > 0.7f, $"{key} walked the cursor {moved} on the screen");
        }

        // On the own turn, a press on an own piece picks it up.
        if (guest)
        {
            ClickStep(_pair.Host);
            _pair.RunUntil(() => CheckersClicks.Rules(_pair.Guest).CurrentMoveColor == CheckerColor.Black && CheckersClicks.Settled(_pair.Guest), 10);
        }
        ClickStep(computer);
        _pair.RunUntil(() => CheckersClicks.Rules(_pair.Host).CurrentMoveColor == other && CheckersClicks.Rules(_pair.Guest).CurrentMoveColor == other, 10);
    }

    /// <summary>Clicks a piece with a step and then a square it is offered, on the screen, as its player would.</summary>
    private static void ClickStep(Computer mover) => CheckersClicks.ClickSquare(mover, CheckersClicks.PickRandomStep(mover, new Random(7)));
}
