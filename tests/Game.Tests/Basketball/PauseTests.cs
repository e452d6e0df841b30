/*
 * Starts a match from the home screen, pauses it, swipes the ball and resumes, to show that a
 * swipe made under pause is neither held nor saved up as a later throw.
 */
using System.Numerics;
using Xunit;

namespace Game.Tests.Basketball;

public class PauseTests
{
    [Fact]
    public void A_swipe_on_the_ball_while_paused_throws_nothing_when_play_resumes()
    {
        var court = BasketballHost.FromHome("vsPlayer");
        var host = court.Host;
        host.Click("Main Camera/Btn-Pause");
        Assert.True(CommonScripts.PauseManager.isPaused);

        court.Throw(new Vector2(0f, BasketballHost.StraightSwipe));
        Assert.False(court.Swipe.IsHeld);
        host.Click("Main Camera/PausePlane/Btn-Resume");
        Assert.False(CommonScripts.PauseManager.isPaused);
        // A full second gives a throw kept from the pause time to leave; a ball still kinematic at
        // the origin shows there was none.
        host.Seconds(1f);

        Assert.True(court.Body.IsKinematic);
        Assert.Equal(Vector3.Zero, court.BallPosition);

        // The ball still answers once play is back.
        court.Throw(new Vector2(0f, BasketballHost.StraightSwipe));
        host.Step(3);
        Assert.False(court.Body.IsKinematic);
    }
}
