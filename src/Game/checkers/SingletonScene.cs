using Platform;

namespace Checkers;

/// <summary>
/// The engine in which a checkers singleton was created last. The singletons' static lookups have no
/// object to start from, and tests run one engine after another, so they look in this one.
/// </summary>
internal static class SingletonScene
{
    public static Engine? Engine;
}
