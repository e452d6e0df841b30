using Platform;

namespace AirHockey;

/// <summary>The trigger in a goal slot that tells the referee when the puck has gone in.</summary>
public sealed class GoalArea : Component
{
    /// <summary>The side whose goal this is; the other side scores here.</summary>
    public Side Defender;
    public MatchReferee Referee = null!;

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Owner.GetComponent<BallParticle>() != null) Referee.GoalScored(Rink.Other(Defender));
    }
}
