/*
 * Follows steering from its input to the head's motion. Input reaches a stick in three ways: Push
 * and Release calls, pointer events at screen points, and held keys. While pushed, the stick shows
 * its vector in joystickInput; on release that goes to zero and temp keeps the last vector, from
 * which the head takes its final heading. Tests of motion wait for the match to start, while tests
 * of the stick alone run during the countdown, when sticks already respond.
 */
using System.Numerics;
using Platform;
using Xunit;

namespace Game.Tests.Snake;

public sealed class SteeringTests
{
    /// <summary>
    /// About 0.7071, which gives a vector with both parts at this size a length of one.
    /// </summary>
    private static readonly float Diagonal = MathF.Sqrt(0.5f);

    /// <summary>
    /// Release snaps to the axis with the larger part: (0.6, 0.8) turns the head to 143.13 degrees
    /// while pushed and to 180 afterwards. An exact diagonal has no larger part and keeps its
    /// angle, 135 or -45.
    /// </summary>
    public static TheoryData<float, float, float, float> Headings => new()
    {
        // stick x, stick y, heading while pushed, heading after release
        { 1f, 0f, 90f, 90f },
        { -1f, 0f, -90f, -90f },
        { 0f, 1f, 180f, 180f },
        { 0f, -1f, 0f, 0f },
        { 0.6f, 0.8f, 143.13f, 180f },
        { 0.8f, -0.6f, 53.13f, 90f },
        { Diagonal, Diagonal, 135f, 135f },
        { -Diagonal, -Diagonal, -45f, -45f },
    };

    [Theory]
    [MemberData(nameof(Headings))]
    public void A_pushed_stick_turns_the_head_and_its_release_snaps_the_heading_and_the_head_runs_the_stick_s_way(
        float x, float y, float pushed, float released)
    {
        var game = new SnakeSceneHost().WaitForStart();
        var stick = new Vector2(x, y);

        game.MyStick.Push(stick);
        game.Host.Step();
        AssertHeading(pushed, SnakeSceneHost.Heading(game.Mine));
        game.MyStick.Release();
        game.Host.Step();
        // The vector is kept unsnapped in temp; only the heading and the travel are snapped.
        Assert.Equal(stick, game.MyStick.temp);
        AssertHeading(released, SnakeSceneHost.Heading(game.Mine));

        var from = game.Mine.Transform.Position;
        game.Host.Seconds(0.5f);
        var travel = game.Mine.Transform.Position - from;
        // Comparing floats exactly is fine here because released comes straight from the table's
        // literals. Diagonal rows fall through to the stick's own direction, whereas (0.6, 0.8)
        // must travel along +Y.
        var expected = released switch { 90f => Vector2.UnitX, -90f => -Vector2.UnitX, 180f => Vector2.UnitY, 0f => -Vector2.UnitY, _ => stick };
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(travel.X, travel.Y)), expected) > 0.99f, $"travelled {travel}");
        // The head runs 2.2 units a second, so half a second gives 1.1, compared to one decimal.
        Assert.Equal(2.2f * 0.5f, travel.Length(), 1);
    }

    [Fact]
    public void An_untouched_stick_leaves_the_head_on_its_starting_heading()
    {
        var game = new SnakeSceneHost().WaitForStart();
        var mine = game.Mine.Transform.Position;
        var theirs = game.Theirs.Transform.Position;
        game.Host.Seconds(1f);
        // A heading of 180 goes with travel along +Y, because the head's Up vector points against
        // the way it runs.
        AssertHeading(180f, SnakeSceneHost.Heading(game.Mine));
        Assert.Equal(2.2f, game.Mine.Transform.Position.Y - mine.Y, 1);
        Assert.Equal(-2.2f, game.Theirs.Transform.Position.Y - theirs.Y, 1);
    }

    [Fact]
    public void A_press_sets_the_vector_at_once_a_drag_past_the_rim_keeps_length_one_and_a_release_keeps_it()
    {
        var game = new SnakeSceneHost();
        var stick = game.MyStick;
        var handle = stick.joystickHandleImg!.Rect;

        game.Host.PointerDown(game.StickPoint(stick, new Vector2(0.5f, 0f)));
        Assert.Equal(0.5f, stick.joystickInput.X, 3);
        Assert.Equal(0f, stick.joystickInput.Y, 3);
        // This point has length 5, so holding it to the rim gives (-0.6, 0.8).
        game.Host.PointerMove(game.StickPoint(stick, new Vector2(-3f, 4f)));
        Assert.Equal(1f, stick.joystickInput.Length(), 4);
        Assert.Equal(-0.6f, stick.joystickInput.X, 3);
        // The handle travels its size over handleArea, 70 units: it stays on the rim of its travel.
        Assert.Equal(70f, handle.AnchoredPosition.Length(), 1);

        game.Host.PointerUp();
        Assert.Equal(new Vector2(-0.6f, 0.8f), stick.temp, new VectorTolerance(1e-3f));
        Assert.Equal(Vector2.Zero, stick.joystickInput);
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }

    /// <summary>
    /// Two keys together give a diagonal of length one, not (1, 1), so a diagonal push is no
    /// stronger than a single key.
    /// </summary>
    public static TheoryData<Key[], float, float> KeyCases => new()
    {
        { [Key.W], 0f, 1f },
        { [Key.A], -1f, 0f },
        { [Key.S, Key.D], Diagonal, -Diagonal },
        { [Key.W, Key.D], Diagonal, Diagonal },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void Held_keys_push_the_first_stick_as_a_full_drag_that_way_and_letting_go_releases_it(Key[] keys, float x, float y)
    {
        var game = new SnakeSceneHost();
        foreach (var key in keys) game.Engine.Input.SetKey(key, true);
        game.Host.Step(3);
        Assert.Equal(new Vector2(x, y), game.MyStick.joystickInput, new VectorTolerance(1e-5f));
        Assert.NotEqual(Vector2.Zero, game.MyStick.joystickHandleImg!.Rect.AnchoredPosition);

        foreach (var key in keys) game.Engine.Input.SetKey(key, false);
        game.Host.Step();
        Assert.Equal(Vector2.Zero, game.MyStick.joystickInput);
        Assert.Equal(new Vector2(x, y), game.MyStick.temp, new VectorTolerance(1e-5f));
        // W, A, S and D belong to the first stick, so the second must have no released vector.
        Assert.Equal(Vector2.Zero, game.OppoStick.temp);
    }

    [Fact]
    public void Opposite_keys_cancel_and_the_arrows_steer_the_second_snake_only_when_a_person_plays_it()
    {
        var game = new SnakeSceneHost();
        game.Engine.Input.SetKey(Key.W, true);
        game.Engine.Input.SetKey(Key.S, true);
        game.Engine.Input.SetKey(Key.Left, true);
        game.Host.Step();
        // W and S add up to zero, while the left arrow pushes the second stick in the same frame.
        Assert.Equal(Vector2.Zero, game.MyStick.joystickInput);
        Assert.Equal(-Vector2.UnitX, game.OppoStick.joystickInput);

        var bot = new SnakeSceneHost(SnakeSceneHost.Bot);
        // The computer points its stick at 0.1 s and again at about 2.1 s. Starting at 0.2 s keeps
        // the few steps below between the two, so a change could come only from the key.
        bot.Host.Seconds(0.2f);
        var computers = bot.OppoStick.joystickInput;
        bot.Engine.Input.SetKey(Key.Left, true);
        bot.Host.Step(2);
        bot.Engine.Input.SetKey(Key.Left, false);
        bot.Host.Step();
        Assert.Equal(computers, bot.OppoStick.joystickInput);
        // A release would have left its vector in temp, so zero shows that the arrow never pushed
        // this stick.
        Assert.Equal(Vector2.Zero, bot.OppoStick.temp);
    }

    private static void AssertHeading(float expected, float actual)
    {
        // Brings the difference into the range from -180 up to 180, so that equal directions match
        // across the wrap: 179 against -179 gives 358, then 898 % 360 = 178, and finally -2.
        // Likewise -180 and 180 differ by 0.
        float difference = ((actual - expected) % 360f + 540f) % 360f - 180f;
        Assert.True(MathF.Abs(difference) < 0.05f, $"heading {actual}, expected {expected}");
    }

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code; a constant is
        /// the simple way to ensure that, as closeness does not carry over from one pair to the
        /// next.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
