using Platform;

namespace Basketball;

/// <summary>The trigger across the top of the ring: a ball entering it from above starts a basket.</summary>
public sealed class BasketBall_PrimaryTrigger : Component
{
    protected override void OnTriggerBegin(Collider other)
    {
        var keeper = FindObjectOfType<BasketBall_ScoreKeeper>();
        if (keeper != null && !keeper.isTouchToSecondory) keeper.isTouchToPrimary = true;
        var secondary = Owner.GetComponentInChildren<BasketBall_SecondoryTrigger>(includeInactive: true);
        if (secondary != null) secondary.expectedCollider = other;
    }
}
