/*
 * Checks whose throw it is and how the ball's return passes the turn on. The ball comes home
 * either soon after landing on the floor or, if it never lands, through a fallback about 4.1 s
 * after it left. Several tests freeze the ball in the air with Hang to force the second way, then
 * time it with AssertFallbackReturn. The rest cover the order by mode, the pictures and captions
 * on the canvas, the computer's own turn and the state after a win.
 */
using System.Numerics;
using CommonScripts;
using Game.Tests.Shell;
using Xunit;

namespace Game.Tests.Basketball;

public sealed class TurnTests
{
    public static TheoryData<GameMode, Player[]> Orders() => new()
    {
        { GameMode.Player_VS_Player, [Player.ME, Player.Opponent, Player.ME, Player.Opponent] },
        { GameMode.Player_VS_Computer, [Player.ME, Player.Computer, Player.ME, Player.Computer] },
        // No mode chosen (a scene started on its own): two players.
        { GameMode.NONE, [Player.ME, Player.Opponent, Player.ME, Player.Opponent] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_first_throw_is_Blue_s_and_each_return_home_passes_the_turn_by_mode(GameMode mode, Player[] order)
    {
        var game = new BasketballHost(mode);
        var seen = new List<Player> { game.TurnKeeper.currentplayer };
        // The opening player is already in the list, so an order of four needs three returns.
        for (int i = 1; i < order.Length; i++)
        {
            // Calling the return directly passes the turn without having to throw.
            game.Swipe.ReturnBall();
            seen.Add(game.TurnKeeper.currentplayer);
        }

        Assert.Equal(order, seen);
    }

    [Fact]
    public void The_opponent_s_avatar_and_the_turn_picture_follow_the_mode_and_the_side()
    {
        var versusPlayer = new BasketballHost(GameMode.Player_VS_Player);
        var art = Game.Art.Sprites.Instance;
        Assert.Same(art.PlayerOrange, versusPlayer.Host.Get<Platform.Image>("Canvas/OrangeCard/Avatar").Sprite);
        Assert.Same(art.PlayerBlue, versusPlayer.Host.Get<Platform.Image>("Canvas/Turn").Sprite);
        versusPlayer.Swipe.ReturnBall();
        Assert.Same(art.PlayerOrange, versusPlayer.Host.Get<Platform.Image>("Canvas/Turn").Sprite);

        var versusComputer = new BasketballHost(GameMode.Player_VS_Computer);
        Assert.Same(art.ComputerBadge, versusComputer.Host.Get<Platform.Image>("Canvas/OrangeCard/Avatar").Sprite);
        versusComputer.Swipe.ReturnBall();
        // The caption and hint are read only after two more frames, so that the canvas can catch
        // up with the new turn.
        versusComputer.Host.Step(2);
        Assert.Same(art.ComputerBadge, versusComputer.Host.Get<Platform.Image>("Canvas/Turn").Sprite);
        Assert.Equal("Computer's throw", versusComputer.Host.Text("Canvas/Turn/Caption"));
        Assert.False(versusComputer.Host.Get<Platform.Label>("Canvas/Hint").Enabled, "the swipe hint shows while the computer throws");
        // This match is still in Orange's turn after the return above, which gives the contrast:
        // the hint stays for a person and goes for the computer.
        versusPlayer.Host.Step(2);
        Assert.True(versusPlayer.Host.Get<Platform.Label>("Canvas/Hint").Enabled, "the swipe hint is gone while Orange throws");
    }

    [Fact]
    public void A_throw_that_lands_and_bounces_passes_the_turn_once()
    {
        var game = new BasketballHost(GameMode.Player_VS_Player);
        var floorContacts = game.Host.Get("Ball").AddComponent<FloorContacts>();
        game.Throw(new Vector2(0, BasketballHost.StraightSwipe));
        // Let the throw leave, then drop it from 0.4 m above the floor: it lands, bounces and lands again within 0.5 s.
        game.Host.Seconds(0.1f);
        game.Host.Get("Ball").Transform.Position = new Vector3(0f, -1.48f, 1f);
        // Taking away the throw's speed makes the ball fall straight down, so it bounces in place.
        game.Body.Velocity = Vector3.Zero;
        game.Host.StepUntil(() => floorContacts.Count >= 2, 1f);
        // The ball is still free at its second contact, so both landings belong to one throw and
        // could each have passed the turn.
        Assert.False(game.Body.IsKinematic);

        game.UntilHome(1f);
        Assert.Equal(Player.Opponent, game.TurnKeeper.currentplayer);
        // Six seconds run past the throw's own 4.1 s fallback, which must not pass the turn a
        // second time after the ball came home by the floor.
        game.Host.Seconds(6f);
        Assert.Equal(Player.Opponent, game.TurnKeeper.currentplayer);
        Assert.True(game.Body.IsKinematic);
        Assert.Equal(Vector3.Zero, game.BallPosition);
    }

    [Fact]
    public void A_throw_that_never_reaches_the_floor_comes_home_4_1_s_after_it_left_every_time()
    {
        var game = new BasketballHost(GameMode.Player_VS_Player);
        game.Throw(new Vector2(0, BasketballHost.StraightSwipe)).UntilHome();
        // An ordinary throw leaves test set, so the hung throws below show that the fallback also
        // works from that state.
        Assert.True(game.Swipe.test);
        Assert.Equal(Player.Opponent, game.TurnKeeper.currentplayer);

        // The first hung throw is Orange's and hands the turn to Blue; the second is Blue's and
        // hands it back.
        foreach (var next in new[] { Player.ME, Player.Opponent })
        {
            game.Throw(new Vector2(0, BasketballHost.StraightSwipe));
            double released = Hang(game);
            AssertFallbackReturn(game, released);
            Assert.Equal(next, game.TurnKeeper.currentplayer);
            // The next throw needs gravity again after the ball was held in the air.
            game.Body.UseGravity = true;
        }
    }

    [Fact]
    public void Only_a_throw_s_own_fallback_brings_it_home()
    {
        var game = new BasketballHost(GameMode.Player_VS_Player);
        game.Throw(new Vector2(0, BasketballHost.StraightSwipe));
        double firstRelease = game.Time;
        game.UntilHome();
        // A return in under 3 s came by way of the floor, so this throw's fallback is still to
        // fall due when the second throw leaves.
        Assert.True(game.Time - firstRelease < 3f);

        game.Throw(new Vector2(0, BasketballHost.StraightSwipe));
        double secondRelease = Hang(game);
        // The first throw's fallback falls due here and must leave the second one where it hangs.
        game.Host.Seconds((float)(firstRelease + 4.3 - game.Time));
        // The clock is now 0.2 s past the first fallback's due time. If the throws left at 1.0 s
        // and 3.0 s, it reads 5.3 s, while the second throw's own fallback is due at 7.1 s.
        Assert.False(game.Body.IsKinematic);
        Assert.Equal(Player.Opponent, game.TurnKeeper.currentplayer);

        AssertFallbackReturn(game, secondRelease);
        Assert.Equal(Player.ME, game.TurnKeeper.currentplayer);
    }

    [Fact]
    public void A_computer_throw_caught_above_the_floor_comes_home_too_and_the_turn_goes_back_to_Blue()
    {
        var game = new BasketballHost(GameMode.Player_VS_Computer);
        game.Throw(new Vector2(0, BasketballHost.StraightSwipe)).UntilHome();
        Assert.Equal(Player.Computer, game.TurnKeeper.currentplayer);

        // The computer throws without any input, so the test waits for the ball to come free and
        // calls Hang at once, while the clock still reads the moment of release.
        game.Host.StepUntil(() => !game.Body.IsKinematic, 3f);
        AssertFallbackReturn(game, Hang(game));
        Assert.Equal(Player.ME, game.TurnKeeper.currentplayer);
    }

    [Fact]
    public void A_release_in_the_computer_s_turn_throws_nothing_but_its_press_seeds_the_computer_s_throw()
    {
        var game = new BasketballHost(GameMode.Player_VS_Computer);
        game.Throw(new Vector2(0, BasketballHost.StraightSwipe)).UntilHome();
        Assert.Equal(Player.Computer, game.TurnKeeper.currentplayer);
        // Kept for comparison: the release in the computer's turn must leave the stored end point
        // as it was, although the press replaces the start point.
        var endBefore = game.Swipe.endPos;

        var ball = game.BallOnScreen;
        game.Host.Drag(ball + new Vector2(0f, 3f * game.Scale), ball + new Vector2(0f, 300f * game.Scale));
        Assert.True(game.Body.IsKinematic);
        Assert.Equal(Vector3.Zero, game.BallPosition);
        Assert.Equal(endBefore, game.Swipe.endPos);
        var pressed = game.Swipe.startPos;
        Assert.Equal(3f, pressed.Y, 2);

        game.Host.StepUntil(() => !game.Body.IsKinematic, 3f);
        // The computer adds between 0.1 and 0.5 to the pressed height, so 3 becomes 3.1 to 3.5;
        // the extra 1e-4 allows for float rounding.
        Assert.InRange(game.Swipe.startPos.Y, pressed.Y + 0.1f - 1e-4f, pressed.Y + 0.5f + 1e-4f);
        // The log line shows that it was the computer's turn routine that ran before the ball came
        // free.
        Assert.Contains("It's Bot Turn.....", game.Host.Log.Lines);
    }

    public static TheoryData<GameMode, bool, Player, string> Winners() => new()
    {
        { GameMode.Player_VS_Computer, false, Player.ME, "Blue's throw" },
        { GameMode.Player_VS_Player, false, Player.ME, "Blue's throw" },
        { GameMode.Player_VS_Player, true, Player.Opponent, "Orange's throw" },
    };

    [Theory]
    [MemberData(nameof(Winners))]
    public void After_the_winning_basket_the_turn_stays_with_the_winner_while_the_win_screen_shows(
        GameMode mode, bool blueMissesFirst, Player winner, string caption)
    {
        // A target of 1 makes the first basket the winning one.
        var game = new BasketballHost(mode, target: 1);
        // A swipe 80 units to the left misses and passes the turn, so that Orange throws the
        // winning basket.
        if (blueMissesFirst) game.Throw(new Vector2(-80f, BasketballHost.StraightSwipe)).UntilHome();
        game.Throw(new Vector2(0f, BasketballHost.StraightSwipe));
        game.Host.StepUntil(() => game.TurnKeeper.Win_screen!.ActiveSelf, 4f);
        // Past the thrown ball's 4 s fallback and a computer's whole turn.
        game.Host.Seconds(8f);

        Assert.True(game.TurnKeeper.Win_screen!.ActiveInHierarchy);
        Assert.Equal(winner, game.TurnKeeper.currentplayer);
        Assert.Equal(caption, game.Host.Text("Canvas/Turn/Caption"));
        var art = Game.Art.Sprites.Instance;
        Assert.Same(winner == Player.ME ? art.PlayerBlue : art.PlayerOrange, game.Host.Get<Platform.Image>("Canvas/Turn").Sprite);
        // Without this line in the log, the computer did not start a turn after the match was won.
        Assert.DoesNotContain("It's Bot Turn.....", game.Host.Log.Lines);
    }

    /// <summary>Lets the throw that has just left rise a moment, then holds it in the air; returns when it left.</summary>
    private static double Hang(BasketballHost game)
    {
        double left = game.Time;
        game.Host.Seconds(0.3f);
        game.Freeze();
        return left;
    }

    /// <summary>The ball comes home through its throw's fallback: 4 s, then 0.1 s, after it left.</summary>
    private static void AssertFallbackReturn(BasketballHost game, double left)
    {
        game.UntilHome(5f);
        Assert.InRange(game.Time - left, 4.05, 4.15);
    }
}

/// <summary>Counts the collisions of its object with the floor.</summary>
internal sealed class FloorContacts : Platform.Component
{
    public int Count;

    protected internal override void OnCollisionBegin(Platform.Collision collision)
    {
        // Counts each new contact, so a landing and one bounce make 2; hits on the board or ring
        // are left out by name.
        if (collision.Other.Name == global::Basketball.BasketBall_swipe.FloorName) Count++;
    }
}
