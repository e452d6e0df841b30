using Platform;

namespace AirHockey;

/// <summary>
/// A goal area's effect: hidden until the puck first enters the area, then left on for the rest of the
/// scene. Whether it shows again at a later goal is the effect's own business.
/// </summary>
public sealed class ScoreArea : Component
{
    public SceneObject? ScoreAreaParticles;

    protected override void OnStart() => ScoreAreaParticles?.SetActive(false);

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Owner.GetComponent<BallParticle>() != null) ScoreAreaParticles?.SetActive(true);
    }
}
