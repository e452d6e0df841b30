using Platform;

namespace CommonScripts;

/// <summary>
/// The snake scene's end-of-round objects: the win screen (its child 1 carries the result label, the
/// object itself an image) and the panel whose audio source sounds at the end of an undecided round.
/// The snake head controller provides them to <see cref="DDOL.SnakeRound"/>.
/// </summary>
public interface ISnakeRoundScreen
{
    SceneObject? Winscreen { get; }
    SceneObject? Panel { get; }
}
