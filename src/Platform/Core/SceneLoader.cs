namespace Platform;

/// <summary>
/// Loads scenes by name or build index, at once (completes at the start of the next frame) or in
/// the background (completes at least one frame later). Only one load is pending at a time: a later
/// request replaces an earlier one that has not completed.
/// </summary>
public sealed class SceneLoader
{
    private readonly Engine _engine;
    private readonly List<SceneDefinition> _definitions = new();
    private readonly Dictionary<string, SceneDefinition> _byName = new();
    private Pending? _pending;

    private sealed class Pending
    {
        public required SceneDefinition Definition;
        public required long DueFrame;
        public required SceneLoadOperation Operation;
    }

    internal SceneLoader(Engine engine)
    {
        _engine = engine;
        Survivors = new Scene(engine, "SurviveSceneLoads", -1);
        Active = new Scene(engine, "", -1);
    }

    /// <summary>The scene that holds the objects marked to survive scene loads.</summary>
    public Scene Survivors { get; }

    /// <summary>The scene loaded last.</summary>
    public Scene Active { get; private set; }

    public string ActiveSceneName => Active.Name;
    public int ActiveSceneBuildIndex => Active.BuildIndex;

    public IReadOnlyList<SceneDefinition> Definitions => _definitions;

    /// <summary>
    /// Built into the first scene that loads, whichever it is, ahead of that scene's own objects and in the
    /// same build: what the program needs from its start, so that starting in any scene is a sound start.
    /// </summary>
    public Action<Scene>? StartUp { get; set; }

    private bool _startedUp;

    public void Register(SceneDefinition definition)
    {
        if (_byName.ContainsKey(definition.Name))
            throw new ArgumentException($"A scene named '{definition.Name}' is registered already.", nameof(definition));
        if (_definitions.Exists(d => d.BuildIndex == definition.BuildIndex))
            throw new ArgumentException($"Build index {definition.BuildIndex} is taken already.", nameof(definition));
        _definitions.Add(definition);
        _definitions.Sort((a, b) => a.BuildIndex.CompareTo(b.BuildIndex));
        _byName[definition.Name] = definition;
    }

    public bool Exists(string name) => _byName.ContainsKey(name);

    public SceneLoadOperation? LoadScene(string name) => Request(ByName(name), background: false);
    public SceneLoadOperation? LoadScene(int buildIndex) => Request(ByIndex(buildIndex), background: false);
    public SceneLoadOperation? LoadSceneAsync(string name) => Request(ByName(name), background: true);
    public SceneLoadOperation? LoadSceneAsync(int buildIndex) => Request(ByIndex(buildIndex), background: true);

    /// <summary>Loads the active scene again, at once.</summary>
    public SceneLoadOperation? Reload() => LoadScene(Active.BuildIndex);

    private SceneDefinition? ByName(string name)
    {
        if (_byName.TryGetValue(name, out var d)) return d;
        _engine.Log.Write($"Scene '{name}' is not in the build list.");
        return null;
    }

    private SceneDefinition? ByIndex(int index)
    {
        foreach (var d in _definitions)
            if (d.BuildIndex == index) return d;
        _engine.Log.Write($"Scene with build index {index} is not in the build list.");
        return null;
    }

    private SceneLoadOperation? Request(SceneDefinition? definition, bool background)
    {
        if (definition == null) return null;
        var operation = new SceneLoadOperation(definition.Name);
        _pending = new Pending
        {
            Definition = definition,
            DueFrame = _engine.Time.FrameCount + (background ? 2 : 1),
            Operation = operation,
        };
        return operation;
    }

    /// <summary>Frame step 1: completes the pending load when it is due.</summary>
    internal void CompleteDueLoad()
    {
        if (_pending == null || _engine.Time.FrameCount < _pending.DueFrame) return;
        var pending = _pending;
        _pending = null;
        LoadNow(pending.Definition);
        pending.Operation.IsDone = true;
    }

    /// <summary>Replaces the active scene at once; used by hosts for the first scene and by frame step 1.</summary>
    internal void LoadNow(SceneDefinition definition)
    {
        var old = Active;
        for (int i = old.Roots.Count - 1; i >= 0; i--) _engine.Destroy(old.Roots[i]);
        _engine.RemoveDestroyed();
        var scene = new Scene(_engine, definition.Name, definition.BuildIndex);
        Active = scene;
        var startUp = _startedUp ? null : StartUp;
        _startedUp = true;
        _engine.BuildBatch(() =>
        {
            startUp?.Invoke(scene);
            definition.Build(scene);
        });
    }
}
