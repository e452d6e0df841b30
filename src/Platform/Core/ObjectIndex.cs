/*
 * Files scene objects under their name and tag, and components under the classes and interfaces
 * they can be searched by. Entries are found again by their current key, so a name or tag change
 * must pass through Rename or Retag, or a later Remove looks in the wrong list. Lookups hand out
 * the stored lists, which follow the order of filing.
 */
namespace Platform;

/// <summary>Lookups by name, tag and component type, kept up to date as objects change, so finds never scan every object.</summary>
internal sealed class ObjectIndex
{
    private readonly Dictionary<string, List<SceneObject>> _byName = new();
    private readonly Dictionary<string, List<SceneObject>> _byTag = new();
    private readonly Dictionary<Type, List<Component>> _byType = new();
    private readonly Dictionary<Type, Type[]> _typeChains = new();

    public void Add(SceneObject obj)
    {
        AddTo(_byName, obj.Name, obj);
        AddTo(_byTag, obj.Tag, obj);
    }

    public void Remove(SceneObject obj)
    {
        RemoveFrom(_byName, obj.Name, obj);
        RemoveFrom(_byTag, obj.Tag, obj);
    }

    public void Rename(SceneObject obj, string oldName, string newName)
    {
        // Filing a destroyed object under its new name would make it findable again.
        if (obj.IsDestroyed) return;
        RemoveFrom(_byName, oldName, obj);
        // The object joins the end of the new name's list, however old it is.
        AddTo(_byName, newName, obj);
    }

    public void Retag(SceneObject obj, string oldTag, string newTag)
    {
        if (obj.IsDestroyed) return;
        RemoveFrom(_byTag, oldTag, obj);
        AddTo(_byTag, newTag, obj);
    }

    public void Add(Component component)
    {
        foreach (var type in Chain(component.GetType()))
        {
            if (!_byType.TryGetValue(type, out var list)) _byType[type] = list = new List<Component>();
            list.Add(component);
        }
    }

    public void Remove(Component component)
    {
        foreach (var type in Chain(component.GetType()))
            if (_byType.TryGetValue(type, out var list)) list.Remove(component);
    }

    /// <summary>
    /// The result is the live list, not a copy: it changes with the index, and a foreach over it
    /// throws if an object of this name is added or removed meanwhile.
    /// </summary>
    public IReadOnlyList<SceneObject> WithName(string name) =>
        _byName.TryGetValue(name, out var list) ? list : Array.Empty<SceneObject>();

    public IReadOnlyList<SceneObject> WithTag(string tag) =>
        _byTag.TryGetValue(tag, out var list) ? list : Array.Empty<SceneObject>();

    public IReadOnlyList<Component> OfType(Type type) =>
        _byType.TryGetValue(type, out var list) ? list : Array.Empty<Component>();

    /// <summary>The component's class and its bases up to <see cref="Component"/>, and its interfaces.</summary>
    private Type[] Chain(Type type)
    {
        // Add and Remove share this cached array, so a component leaves the same lists it joined.
        if (_typeChains.TryGetValue(type, out var chain)) return chain;
        var types = new List<Type>();
        // Component itself is left out and gets no list: for B deriving from A, which derives from
        // Component and implements I, the chain is B, A, I.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType) types.Add(t);
        types.AddRange(type.GetInterfaces());
        return _typeChains[type] = types.ToArray();
    }

    private static void AddTo<TKey, TValue>(Dictionary<TKey, List<TValue>> map, TKey key, TValue value) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<TValue>();
        list.Add(value);
    }

    private static void RemoveFrom<TKey, TValue>(Dictionary<TKey, List<TValue>> map, TKey key, TValue value) where TKey : notnull
    {
        if (map.TryGetValue(key, out var list)) list.Remove(value);
    }
}
