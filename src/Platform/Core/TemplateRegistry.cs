namespace Platform;

/// <summary>
/// Builders for objects that are copied into a scene at run time, by resource path
/// (for example "templates/AlertPopUp"). A builder makes the object in the scene it is given.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<Scene, SceneObject?, SceneObject>> _builders = new();

    public void Register(string path, Func<Scene, SceneObject?, SceneObject> builder) => _builders[path] = builder;

    public bool Contains(string path) => _builders.ContainsKey(path);

    internal Func<Scene, SceneObject?, SceneObject> Get(string path) =>
        _builders.TryGetValue(path, out var builder)
            ? builder
            : throw new KeyNotFoundException($"No template is registered at '{path}'.");
}
