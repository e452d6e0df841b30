namespace Platform;

/// <summary>
/// What a host installs on one engine for the code that runs on it, one object per type: the game's own
/// tables live with their engine, so two engines in one process never see each other's.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>Installs <paramref name="service"/>, replacing the one of its type installed before.</summary>
    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The service of this type; null when none was installed.</summary>
    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;
}
