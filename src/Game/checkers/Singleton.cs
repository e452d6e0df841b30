using Platform;

namespace Checkers;

/// <summary>
/// A scene component that exists once: a second copy destroys its own object on creation. Static
/// references outlive scene loads and engines, so a stored instance counts only while its object is
/// alive in the engine that runs the checkers scene now.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? _instance;

    /// <summary>The live T: the stored one, else the first active one in the scene, else a new object named after T.</summary>
    public static T Instance
    {
        get
        {
            var engine = SingletonScene.Engine
                ?? throw new InvalidOperationException($"No checkers scene has been built, so there is no {typeof(T).Name}.");
            if (IsLive(_instance, engine))
                return _instance!;

            _instance = engine.FindObjectOfType<T>() ?? engine.Create(typeof(T).Name).AddComponent<T>();
            return _instance;
        }
    }

    protected override void OnCreate()
    {
        SingletonScene.Engine = Engine;
        if (_instance != this && IsLive(_instance, Engine))
        {
            Log.Write($"A second {typeof(T).Name} was created on '{Owner.Name}'; it is destroyed.");
            Owner.Destroy();
            return;
        }

        _instance = (T)this;
    }

    private static bool IsLive(T? instance, Engine engine) => instance is { IsDestroyed: false } && instance.Engine == engine;
}
