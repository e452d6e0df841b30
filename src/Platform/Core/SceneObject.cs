
namespace Platform;

/// <summary>
/// An object of a scene: a name, a tag, a transform, children in order and components.
/// Created through <see cref="Scene.Create"/> or <see cref="Engine.Create"/>; never constructed directly.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private string _name;
    private string _tag = "Untagged";
    private bool _activeSelf = true;
    internal bool ActiveCached = true;
    internal bool PendingRemoval;

    internal SceneObject(Engine engine, Scene scene, string name, bool isUi)
    {
        Engine = engine;
        Scene = scene;
        _name = name;
        Transform = isUi ? new RectTransform(this) : new Transform(this);
    }

    public Engine Engine { get; }
    public Scene Scene { get; internal set; }
    public Transform Transform { get; }

    /// <summary>The interface rectangle of this object, when it was made as an interface element.</summary>
    public RectTransform? Rect => Transform as RectTransform;

    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            Engine.Index.Rename(this, _name, value);
            _name = value;
        }
    }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            Engine.Index.Retag(this, _tag, value);
            _tag = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active; false once destroyed.</summary>
    public bool ActiveInHierarchy => ActiveCached && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public SceneObject? Parent => Transform.Parent?.Owner;
    public int ChildCount => Transform.ChildCount;
    public SceneObject GetChild(int index) => Transform.GetChild(index).Owner;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        Engine.RefreshActive(this);
    }

    /// <summary>Makes this object (with its children) a child of <paramref name="parent"/>, or a root.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{_name}' cannot become a child of its own descendant.");
        bool wasRoot = Parent == null;
        Transform.SetParent(parent?.Transform, keepWorldPosition);
        if (wasRoot && parent != null) Scene.Roots.Remove(this);
        if (parent == null && !wasRoot) Scene.Roots.Add(this);
        if (parent != null && parent.Scene != Scene) MoveToScene(parent.Scene);
        Engine.RefreshActive(this);
    }

    internal void MoveToScene(Scene scene)
    {
        Scene.Roots.Remove(this);
        Scene = scene;
        if (Parent == null) scene.Roots.Add(this);
        for (int i = 0; i < ChildCount; i++) GetChild(i).MoveToScene(scene);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to the destroyed object '{_name}'.");
        component.Owner = this;
        _components.Add(component);
        Engine.Register(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.LifeDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends every live component of type T of this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.LifeDestroyed) results.Add(t);
    }

    /// <summary>This object's component of type T, else the first found depth-first among its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < ChildCount; i++)
        {
            var found = GetChild(i).GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The descendant at a relative path such as "Setting_panel/Pop_pup/Music/On"; finds inactive ones too.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var segment = path.AsSpan(start, end - start);
            SceneObject? next = null;
            for (int i = 0; i < current.ChildCount; i++)
            {
                var child = current.GetChild(i);
                if (!child.IsDestroyed && segment.SequenceEqual(child.Name)) { next = child; break; }
            }
            if (next == null) return null;
            current = next;
            start = end + 1;
        }
        return current;
    }

    /// <summary>Destroys this object and its children; they stop at once and are removed at the end of the frame.</summary>
    public void Destroy() => Engine.Destroy(this);

    /// <summary>Destroys this object after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(float delay) => Engine.Routines.Start(this, DestroyLater(delay));

    private IEnumerator<Wait> DestroyLater(float delay)
    {
        yield return Wait.Seconds(delay);
        Destroy();
    }

    /// <summary>Keeps this object (with its children) alive across scene loads.</summary>
    public void MarkSurviveSceneLoads()
    {
        if (Parent != null) SetParent(null, true);
        MoveToScene(Engine.Scenes.Survivors);
    }

    public override string ToString() => _name;

}
