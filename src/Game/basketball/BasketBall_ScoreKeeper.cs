using Platform;

namespace Basketball;

/// <summary>
/// The link between the ring's two triggers for the throw in the air: the ball went through the top
/// (primary) and then the bottom (secondary). The ball's return home clears both.
/// </summary>
public sealed class BasketBall_ScoreKeeper : Component
{
    public int score;
    public bool isTouchToPrimary;
    public bool isTouchToSecondory;

    /// <summary>Ends the throw as a miss unless the side that threw has already won; the amount is not used.</summary>
    public void IncrementScore(int amount)
    {
        Log.Write("Increment score :::  " + score);
        var turnKeeper = FindObjectOfType<BasketBallWinLost>();
        if (turnKeeper == null) return;
        if (turnKeeper.CheckWinLost())
        {
            Log.Write("Current player is win :::  playeName :::: " + turnKeeper.currentplayer);
            return;
        }
        isTouchToPrimary = false;
        isTouchToSecondory = false;
        turnKeeper.ChangeTurn();
    }
}
