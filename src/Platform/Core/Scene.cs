namespace Platform;

/// <summary>A loaded scene: its root objects in creation order. Builders make objects through it.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Roots = new();

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }
    public string Name { get; }
    /// <summary>Position in the build list; -1 for the scene that holds the objects that survive loads.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> RootObjects => Roots;

    /// <summary>The first component of type T on an active object of this scene, in creation order.</summary>
    /// <remarks>The engine-wide lookup would also find objects that survive scene loads.</remarks>
    public T? FindObjectOfType<T>() where T : class => Engine.FindObjectOfType<T>(this);

    /// <summary>Makes an object in this scene, as a child of <paramref name="parent"/> when one is given.</summary>
    public SceneObject Create(string name, SceneObject? parent = null) => Engine.Create(name, parent, this, isUi: false);

    /// <summary>Makes an interface element (an object with a <see cref="RectTransform"/>).</summary>
    public SceneObject CreateUi(string name, SceneObject? parent) => Engine.Create(name, parent, this, isUi: true);

    public override string ToString() => Name;
}
