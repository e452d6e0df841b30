using Platform;

namespace Basketball;

/// <summary>
/// The net's hold on a ball passing through it: while the ball is inside, its speed across the ring dies
/// away quickly, so a basket drops out under the ring instead of flying on.
/// </summary>
public sealed class NetDrag : Component
{
    /// <summary>Share of the speed across the ring lost per second inside the net.</summary>
    public float grip = 12f;

    protected override void OnTriggerStay(Collider other)
    {
        var body = other.Owner.GetComponent<Rigidbody>();
        if (body == null || body.IsKinematic) return;
        var v = body.Velocity;
        float keep = 1f / (1f + grip * Time.FixedDeltaTime);
        body.Velocity = new System.Numerics.Vector3(v.X * keep, v.Y, v.Z * keep);
    }
}
