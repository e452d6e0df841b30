using Platform;

namespace AirHockey;

/// <summary>Marks its object as the puck, the one thing a goal area answers.</summary>
public sealed class BallParticle : Component
{
}
