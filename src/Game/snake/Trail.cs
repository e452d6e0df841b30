using CommonScripts;
using Platform;

namespace SnakeGame;

/// <summary>
/// A body segment. Anything but a segment of its own snake that touches it decides the round against the
/// snake that owns it; once a round is decided every further contact is ignored.
/// </summary>
public sealed class Trail : Component
{
    private const string MyCollision = "<color=red>MY   collision  ::::  </color>";
    private const string OppoCollision = "<color=red>OPPO   collision  ::::  </color>";
    private const int InterstitialOdds = 5;
    private const int InterstitialDraw = 3;

    /// <summary>The head that made this segment.</summary>
    public PlayerMovements? player;

    protected override void OnTriggerBegin2D(Collider2D other) => OnContact(other.Owner);

    /// <summary>A contact with <paramref name="other"/> began on this segment.</summary>
    public void OnContact(SceneObject? other)
    {
        var ddol = DDOL.instance;
        if (other == null || other.IsDestroyed || ddol == null || ddol.isDeclareWin || player == null || player.FollowsHost) return;
        var owner = player.Owner.Tag;
        if (owner == PlayerMovements.MyHeadTag)
        {
            if (other.Tag == PlayerMovements.MyTrailTag) return;
            DecideRound(ddol, MyCollision, other.Name, winner: PlayerMovements.OppoHeadTag);
            ddol.AddScoreToOppo();
        }
        else if (owner == PlayerMovements.OppoHeadTag)
        {
            if (other.Tag == PlayerMovements.OppoTrailTag) return;
            DecideRound(ddol, OppoCollision, other.Name, winner: PlayerMovements.MyHeadTag);
            ddol.AddScoreToMe();
        }
        else
        {
            return;
        }
        // The score call has already shown the win screen or started the replay by now. On two computers an ad
        // would hold up one screen alone.
        if (!ddol.DefersRoundEnd && Random.Range(0, InterstitialOdds) == InterstitialDraw) AdsController.instance?.ShowInterstitial();
    }

    private void DecideRound(DDOL ddol, string prefix, string otherName, string winner)
    {
        ddol.isDeclareWin = true;
        ddol.isGameStart = false;
        Log.Write(prefix + otherName);
        ddol.WhoWin = winner;
    }
}
