using CommonScripts;
using Platform;

namespace AirHockey;

/// <summary>The side a paddle belongs to, as the scene assigns it.</summary>
public sealed class GameController : Component
{
    public Player player = Player.ME;
}
