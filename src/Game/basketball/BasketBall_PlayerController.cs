using Platform;

namespace Basketball;

/// <summary>Holds the ball's body and two tuning numbers for a player controller; it moves nothing itself.</summary>
public sealed class BasketBall_PlayerController : Component
{
    public float speed = 1f;
    public float force = 50f;
    public Rigidbody? rb;

    protected override void OnStart() => rb = GetComponent<Rigidbody>();
}
