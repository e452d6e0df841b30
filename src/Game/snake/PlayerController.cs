using Platform;

namespace SnakeGame;

/// <summary>Names the head that the stick on the same object steers.</summary>
public sealed class PlayerController : Component
{
    public PlayerMovements? playerMovementObject;
}
