/*
 * Checks the dotted arc that previews a throw while the ball is being aimed. Each test builds its
 * own match, presses on the ball and reads the enabled dots from the canvas. The main test then
 * releases the same swipe and compares the dots with the recorded flight. Others cover when the
 * arc must be hidden, how baskets fade it, and that aiming allocates no memory.
 */
using System.Numerics;
using Basketball;
using CommonScripts;
using Game.Tests.Shell;
using Platform;
using Xunit;

namespace Game.Tests.Basketball;

public sealed class ThrowArcTests
{
    private static ThrowArc Arc(BasketballHost game) => game.Host.Get<ThrowArc>("Canvas/ThrowArc");

    /// <summary>
    /// Keeps the order of the dots array, so an index gives a dot's place along the arc and the
    /// last entry is its far end. The arc is looked up by path on each call, so after a scene
    /// reload this reads the new one.
    /// </summary>
    private static List<Vector2> Shown(BasketballHost game)
    {
        var shown = new List<Vector2>();
        foreach (var dot in Arc(game).dots)
            if (dot.Enabled) shown.Add(dot.Rect.AnchoredPosition);
        return shown;
    }

    /// <summary>The ball's place at every physics step until its first contact with anything solid.</summary>
    private sealed class FreeFlight : Component
    {
        /// <summary>
        /// One entry per physics step, beginning with the steps in which the ball still waits at
        /// home, which is why the comparison first looks for the last entry at the origin.
        /// </summary>
        public readonly List<Vector3> Places = new();
        public bool Touched { get; private set; }
        protected internal override void OnPhysicsStep()
        {
            if (!Touched) Places.Add(Transform.Position);
        }
        protected internal override void OnCollisionBegin(Collision collision) => Touched = true;
    }

    public static TheoryData<int, int, float, float> Swipes() => new()
    {
        // Short onto the floor, the tuned throw off the board, steered past the ring, long into the board; none so fast
        // that the physics splits its steps.
        { 720, 1280, 0f, 150f },
        { 720, 1280, 0f, BasketballHost.StraightSwipe },
        { 720, 1280, 60f, 500f },
        { 1280, 720, 0f, 150f },
        { 1280, 720, 0f, 900f },
        { 1280, 720, -60f, 500f },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void The_arc_while_aiming_lies_on_the_flight_the_release_gives(int width, int height, float sideways, float up)
    {
        var game = new BasketballHost(GameMode.Player_VS_Player, width: width, height: height);
        var from = game.BallOnScreen;
        game.Host.PointerDown(from);
        for (int k = 1; k <= 5; k++) game.Host.PointerMove(from + new Vector2(sideways, up) * (k / 5f) * game.Scale);
        // The dots are read before the release, because lifting the finger hides the arc.
        var dots = Shown(game);
        Assert.True(dots.Count >= 5, $"{dots.Count} dots");

        // Added before the release so that the pushed step is recorded too.
        var recorder = game.Host.Get("Ball").AddComponent<FreeFlight>();
        game.Host.PointerUp();
        game.Host.StepUntil(() => recorder.Touched || game.Body.IsKinematic, 5f);
        // The last place at home is the one before the pushed step; a dot comes every few steps after it.
        int pushed = recorder.Places.LastIndexOf(Vector3.Zero);
        // Dot i belongs to the place (i + 1) * every steps after the pushed index. With pushed = 2
        // and every = 4, dot 0 is compared with entry 6 and dot 1 with entry 10.
        int every = Arc(game).stepsPerDot;
        // The ball may touch something before the arc ends, so only dots that the free flight
        // reached are compared. With 20 entries, pushed = 2 and every = 4, that is 17 / 4 = 4
        // dots, the last at entry 18.
        int reached = Math.Min(dots.Count, (recorder.Places.Count - 1 - pushed) / every);
        Assert.True(reached >= 3, $"the ball flew {recorder.Places.Count} steps free");
        for (int i = 0; i < reached; i++)
        {
            var flown = game.Host.ScreenPointOf(recorder.Places[pushed + (i + 1) * every]) / game.Scale;
            // Within half a dot: the solver's own integration is not ours to the last millimetre.
            Assert.True(Vector2.Distance(dots[i], flown) < 8f, $"dot {i} at {dots[i]}, the ball at {flown}");
        }
    }

    [Fact]
    public void The_arc_shows_only_while_a_person_aims_and_follows_the_swipe()
    {
        var game = new BasketballHost(GameMode.Player_VS_Player);
        game.Host.Seconds(0.5f);
        Assert.Empty(Shown(game));

        var from = game.BallOnScreen;
        game.Host.PointerDown(from).PointerMove(from + new Vector2(0f, 300f) * game.Scale);
        var low = Shown(game);
        game.Host.PointerMove(from + new Vector2(120f, 600f) * game.Scale);
        var high = Shown(game);
        Assert.NotEmpty(low);
        // The far end of the arc must move right by more than 10 canvas units when the swipe is
        // steered 120 to the right.
        Assert.True(high[^1].X > low[^1].X + 10f, $"the arc stayed at {low[^1]} after the swipe steered right, now {high[^1]}");

        game.Host.PointerUp().Seconds(0.3f);
        Assert.Empty(Shown(game));
        // A press on the flying ball aims nothing.
        game.Host.PointerDown(game.BallOnScreen).Step(3);
        Assert.Empty(Shown(game));
    }

    [Fact]
    public void The_arc_shows_nothing_in_the_computer_s_turn()
    {
        var game = new BasketballHost(GameMode.Player_VS_Computer);
        // A swipe this far to the side serves only to use up Blue's throw and hand the turn to the
        // computer.
        game.Throw(new Vector2(300f, 200f)).UntilHome();
        Assert.Equal(Player.Computer, game.TurnKeeper.currentplayer);
        var from = game.BallOnScreen;
        game.Host.PointerDown(from).PointerMove(from + new Vector2(0f, 400f) * game.Scale).Step(3);
        Assert.Empty(Shown(game));
    }

    [Theory]
    [InlineData(0f, 0.8f, true)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.8f, 0f, false)]
    [InlineData(0f, -0.8f, false)]
    public void A_stick_pushed_up_shows_the_flick_s_arc_and_one_pushed_aside_or_down_shows_none(float x, float y, bool shown)
    {
        var game = new BasketballHost(GameMode.Player_VS_Player);
        game.Host.ConnectPad(0);
        // The upward part of the stick decides: half up and half aside still aims, while fully
        // aside or down does not.
        game.Host.Stick(0, new Vector2(x, y)).Step(3);
        Assert.Equal(shown, Shown(game).Count > 0);
    }

    [Fact]
    public void The_arc_fades_with_each_basket_and_stays_away_after_the_third_even_in_a_new_match()
    {
        var game = new BasketballHost(GameMode.Player_VS_Player);
        var arc = Arc(game);
        var strengths = new List<float> { arc.Strength };
        for (int basket = 1; basket <= ThrowArc.LessonBaskets; basket++)
        {
            game.Throw(new Vector2(0f, BasketballHost.StraightSwipe)).UntilHome();
            // The turn alternates between the two players, so the baskets are counted over both
            // scores. This also proves that each throw scored, without which the strengths below
            // would mean nothing.
            Assert.Equal(basket, game.TurnKeeper.MyPlayerScore + game.TurnKeeper.OppoPlayerScore);
            strengths.Add(arc.Strength);
        }
        // Each basket takes a third off the strength, from 1 down to 0 after the third; the
        // comparison allows for float rounding.
        Assert.Equal(new[] { 1f, 2f / 3f, 1f / 3f, 0f }, strengths.ToArray(), (a, b) => MathF.Abs(a - b) < 1e-5f);

        game.TurnKeeper.Reload();
        // The reload has taken effect once the path leads to a different arc object from the one
        // held here.
        game.Host.StepUntil(() => game.Host.Engine.Find("Canvas/ThrowArc") is { } layer && layer.GetComponent<ThrowArc>() != arc, 5f).Step();
        var from = game.BallOnScreen;
        game.Host.PointerDown(from).PointerMove(from + new Vector2(0f, 400f) * game.Scale).Step(10);
        Assert.Empty(Shown(game));
    }

    [Fact]
    public void Aiming_frames_allocate_nothing()
    {
        var game = new BasketballHost(GameMode.Player_VS_Player);
        var from = game.BallOnScreen;
        // The first aiming frames run before the measurement, so one-time allocations are not
        // counted.
        game.Host.PointerDown(from).PointerMove(from + new Vector2(0f, 200f) * game.Scale).Step(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The finger moves in each of the 60 rounds, so the arc has a new swipe to follow each
        // time.
        for (int k = 0; k < 60; k++) game.Host.PointerMove(from + new Vector2(k, 200f + 4f * k) * game.Scale);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing because no arc was drawn; Shown builds a list, so it may run only
        // after the count is taken.
        Assert.NotEmpty(Shown(game));
    }
}
