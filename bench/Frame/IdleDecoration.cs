using Platform;

namespace FrameBench;

/// <summary>A component with no per-frame work, as most of a scene's decoration is: it only has to be carried.</summary>
public sealed class IdleDecoration : Component
{
}
