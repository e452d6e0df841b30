using System.Globalization;
using CommonScripts;
using Platform;

namespace Basketball;

/// <summary>
/// The trigger under the ring: the ball that came through the top counts a basket here for the side that
/// threw it, with the basket sound and the goal effect, and every entry checks for the end of the match.
/// </summary>
public sealed class BasketBall_SecondoryTrigger : Component
{
    public const string GoalTemplate = "Goal";

    /// <summary>The last collider that entered the primary trigger.</summary>
    public Collider? expectedCollider;
    public BasketBall_ScoreKeeper? scorekeeper;
    public BasketBallWinLost? gamemanager;
    /// <summary>On two computers, the seat that celebrates baskets and shows the winner when both screens do.</summary>
    public BasketballNetSeat? Seat;

    /// <summary>The goal effect the first basket made, played again by the later ones.</summary>
    private GoalBurst? _burst;
    /// <summary>The winning score as its label shows it, written once rather than at every entry.</summary>
    private string? _targetText;
    private int _targetScore;

    protected override void OnStart()
    {
        scorekeeper = FindObjectOfType<BasketBall_ScoreKeeper>();
        gamemanager = FindObjectOfType<BasketBallWinLost>();
        bool mute = Soundmanager.IsMuted(Settings);
        var basketSound = Owner.Parent?.GetComponent<AudioSource>();
        if (basketSound != null) basketSound.Mute = mute;
        if (Soundmanager.SceneEffects(this) is { } effects) effects.Mute = mute;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (scorekeeper == null || gamemanager == null) return;
        if (scorekeeper.isTouchToPrimary) scorekeeper.isTouchToSecondory = true;
        if (other == expectedCollider && scorekeeper.isTouchToPrimary && scorekeeper.isTouchToSecondory && !gamemanager.CheckWinLost())
            CountBasket();
        CheckMatchEnd();
    }

    private void CountBasket()
    {
        var manager = gamemanager!;
        if (manager.currentplayer != Player.ME)
        {
            manager.OppoPlayerScore++;
            manager.Ai_text?.SetNumber(manager.OppoPlayerScore);
        }
        else
        {
            manager.MyPlayerScore++;
            manager.My_text?.SetNumber(manager.MyPlayerScore);
        }
        if (Seat is not { IsOnline: true }) Celebrate();
    }

    /// <summary>The basket sound and the goal effect.</summary>
    public void Celebrate()
    {
        Owner.Parent?.GetComponent<AudioSource>()?.Play();
        if (_burst != null && !_burst.Owner.IsDestroyed)
        {
            _burst.Play();
            return;
        }
        var canvas = Find("Canvas");
        if (canvas != null && Engine.Templates.Contains(GoalTemplate)) _burst = Engine.Instantiate(GoalTemplate, canvas).GetComponent<GoalBurst>();
    }

    private void CheckMatchEnd()
    {
        var manager = gamemanager!;
        // The labels are compared, not the scores: a side whose label is missing cannot end the match.
        string target = TargetText(manager.MaxScoreToWinning);
        if (Seat is { IsOnline: true } || (manager.Ai_text?.Text != target && manager.My_text?.Text != target)) return;
        manager.ShowWinner(manager.currentplayer != Player.ME);
    }

    private string TargetText(int score)
    {
        if (_targetText == null || score != _targetScore)
        {
            _targetScore = score;
            _targetText = score.ToString(CultureInfo.InvariantCulture);
        }
        return _targetText;
    }
}
