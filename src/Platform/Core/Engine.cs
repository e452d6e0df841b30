namespace Platform;

/// <summary>
/// The engine: objects, scenes and the services the games call, advanced one frame at a time by a host.
/// It never knows about a window. A frame (<see cref="Tick"/>) runs, in this order:
/// 1 a due scene load completes; 2 input edges for this frame (pads and players too), network events, then input-read hooks; 3 fixed physics steps (components'
/// physics hooks, world steps, contacts); 4 pointer events (interface first, then 3D objects), then the back key on an open dialog;
/// 5 before-first-frame hooks; 6 every-frame hooks, then the focus keys (those the hooks did not read); 7 timed routines that are due; 8 after-frame hooks;
/// 9 tweens, then the share notice and the ad overlays; 10 objects destroyed during the frame are removed. The host draws after it.
/// A frame that begins with a full-screen ad on screen passes no game time and gives the scene no input.
/// </summary>
public sealed class Engine
{
    /// <summary>Most physics steps run in one frame; a longer stall drops the backlog instead of spiralling.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    private readonly PhaseList _components = new(Component.AllSlot);
    private readonly PhaseList _physicsSteppers = new(Component.PhysicsStepSlot);
    private readonly PhaseList _updaters = new(Component.UpdateSlot);
    private readonly PhaseList _lateUpdaters = new(Component.LateUpdateSlot);
    private readonly PhaseList _inputReaders = new(Component.InputReadSlot);
    private readonly List<Component> _scratch = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _batch = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<IPhysicsWorld> _physicsWorlds = new();
    private readonly PointerRouter _pointer;
    private int _batchDepth;
    private int _serials;
    private double _physicsBacklog;

    public Engine(SettingsStore settings, AppServices app, ShareService share, DebugLog? log = null, IRandom? random = null)
    {
        Settings = settings;
        App = app;
        Share = share;
        Log = log ?? new DebugLog();
        Random = random ?? new SeededRandom();
        Index = new ObjectIndex();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneLoader(this);
        Tweens = new TweenService(this);
        Ui = new UiSystem(this);
        Physics = new Physics(this);
        Ads = new AdService(this);
        _pointer = new PointerRouter(this);
    }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public Screen Screen { get; } = new();
    public AudioMixer Audio { get; } = new();
    public SceneLoader Scenes { get; }
    public TweenService Tweens { get; }
    public SettingsStore Settings { get; }
    public AppServices App { get; }
    public ShareService Share { get; }
    public DebugLog Log { get; }
    public IRandom Random { get; }
    public UiSystem Ui { get; }
    public Physics Physics { get; }
    public AdService Ads { get; }
    public NetService Net { get; } = new();
    public TemplateRegistry Templates { get; } = new();
    public ServiceRegistry Services { get; } = new();

    internal ObjectIndex Index { get; }

    /// <summary>
    /// Grows whenever a component joins, leaves, turns on or off, or an object changes parent: readers that
    /// mirror the scene's makeup (the physics worlds) look again only when it has grown.
    /// </summary>
    internal int StructureVersion { get; private set; }

    internal void StructureChanged() => StructureVersion++;
    internal RoutineScheduler Routines { get; }

    /// <summary>Tests keep this on so a failing hook fails the test; the desktop logs the failure and plays on.</summary>
    public bool RethrowExceptions { get; set; } = true;

    /// <summary>Every live component, in creation order.</summary>
    public IEnumerable<Component> AllComponents
    {
        get
        {
            for (int i = 0; i < _components.Count; i++)
                if (_components[i] is { } c) yield return c;
        }
    }

    /// <summary>How many components are live.</summary>
    public int ComponentCount => _components.LiveCount;

    // ---------------- the frame ----------------

    public void Tick(float deltaSeconds)
    {
        if (!(deltaSeconds >= 0)) deltaSeconds = 0;
        // A full-screen ad over the game holds its time and its input for the whole frame.
        bool covered = Ads.ShowsFullScreenAd;
        Time.BeginFrame(deltaSeconds, covered);
        Scenes.CompleteDueLoad();
        Input.BeginFrame(covered);
        Net.Poll();
        RunPhase(_inputReaders, Phase.InputRead);
        StepPhysics();
        _pointer.Route();
        Ui.RouteBackKey();
        RunStarts();
        RunPhase(_updaters, Phase.Update);
        Ui.Focus.Route();
        Routines.ResumeDue();
        RunPhase(_lateUpdaters, Phase.LateUpdate);
        Tweens.Advance(Time.DeltaTime);
        Audio.Advance(Time.UnscaledDeltaTime);
        Share.Advance(Time.UnscaledDeltaTime);
        Ads.Advance(Time.UnscaledDeltaTime);
        RemoveDestroyed();
        CommitRemovals();
    }

    private enum Phase { Update, LateUpdate, PhysicsStep, InputRead }

    private void StepPhysics()
    {
        float step = Time.FixedDeltaTime;
        _physicsBacklog = Math.Min(_physicsBacklog + Time.DeltaTime, step * MaxPhysicsStepsPerFrame);
        while (_physicsBacklog + 1e-9 >= step)
        {
            _physicsBacklog -= step;
            RunPhase(_physicsSteppers, Phase.PhysicsStep);
            foreach (var world in _physicsWorlds) world.Step(step);
            foreach (var world in _physicsWorlds) world.DeliverContacts();
        }
        Time.FixedStepProgress = (float)Math.Clamp(_physicsBacklog / step, 0.0, 1.0);
    }

    public void AddPhysicsWorld(IPhysicsWorld world) => _physicsWorlds.Add(world);

    /// <summary>
    /// Frame step 5, in creation order. Only components that came alive unstarted wait here, so a scene's many
    /// hidden panels cost nothing a frame; one that is off again by now waits to come alive once more. A start
    /// that brings a later-made component to life starts it in this pass, as one pass over all would.
    /// </summary>
    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _scratch.Clear();
        TakeStartQueue(0);
        for (int i = 0; i < _scratch.Count; i++)
        {
            var c = _scratch[i];
            if (c.LifeStarted || c.LifeDestroyed || !c.IsActiveAndEnabled) continue;
            c.LifeStarted = true;
            try { c.OnStart(); }
            catch (Exception e) when (!RethrowExceptions) { LogException(c, "OnStart", e); }
            if (_startQueue.Count > 0) TakeStartQueue(c.Serial);
        }
    }

    /// <summary>Moves the waiting components made after <paramref name="afterSerial"/> into this pass, in creation order.</summary>
    private void TakeStartQueue(int afterSerial)
    {
        int kept = 0;
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (c.Serial <= afterSerial)
            {
                _startQueue[kept++] = c;
                continue;
            }
            c.StartQueued = false;
            // They mostly come alive in creation order, so this is mostly an append.
            int at = _scratch.Count;
            while (at > 0 && _scratch[at - 1].Serial > c.Serial) at--;
            _scratch.Insert(at, c);
        }
        _startQueue.RemoveRange(kept, _startQueue.Count - kept);
    }

    /// <summary>
    /// Calls one hook on the components that override it, in creation order. Those added during the phase
    /// wait for the next one (they are past the count); those removed leave holes until the commit point.
    /// </summary>
    private void RunPhase(PhaseList members, Phase phase)
    {
        int count = members.Count;
        for (int i = 0; i < count; i++)
        {
            var c = members[i];
            if (c == null || !c.LifeStarted || c.LifeDestroyed || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Update: c.OnUpdate(); break;
                    case Phase.LateUpdate: c.OnLateUpdate(); break;
                    case Phase.InputRead: c.OnInputRead(); break;
                    default: c.OnPhysicsStep(); break;
                }
            }
            catch (Exception e) when (!RethrowExceptions) { LogException(c, phase.ToString(), e); }
        }
    }

    internal void LogException(Component c, string hook, Exception e) =>
        LogException($"{c.GetType().Name}.{hook} on '{c.Name}'", e);

    internal void LogException(string where, Exception e) => Log.Notice($"Exception in {where}: {e}");

    // ---------------- objects ----------------

    /// <summary>Makes an object in the active scene (or under <paramref name="parent"/>), outside any scene build.</summary>
    public SceneObject Create(string name, SceneObject? parent = null) => Create(name, parent, Scenes.Active, isUi: false);

    public SceneObject CreateUi(string name, SceneObject parent) => Create(name, parent, parent.Scene, isUi: true);

    internal SceneObject Create(string name, SceneObject? parent, Scene scene, bool isUi)
    {
        if (parent != null) scene = parent.Scene;
        var obj = new SceneObject(this, scene, name, isUi);
        Index.Add(obj);
        if (parent != null)
        {
            obj.Transform.SetParent(parent.Transform, keepWorldPosition: false);
            obj.ActiveCached = parent.ActiveCached;
        }
        else scene.Roots.Add(obj);
        return obj;
    }

    /// <summary>
    /// Runs <paramref name="build"/>, holding back the on-creation hooks of every component it adds until it
    /// returns; then all of them run in creation order, then the on-enabled hooks.
    /// </summary>
    public void BuildBatch(Action build)
    {
        _batchDepth++;
        try { build(); }
        finally { _batchDepth--; }
        if (_batchDepth == 0) FlushBatch();
    }

    /// <summary>Copies a registered template into the active scene under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(string templatePath, SceneObject? parent = null)
    {
        var builder = Templates.Get(templatePath);
        SceneObject? root = null;
        BuildBatch(() => root = builder(Scenes.Active, parent));
        return root!;
    }

    internal void Register(Component component)
    {
        component.Serial = ++_serials;
        StructureVersion++;
        Index.Add(component);
        _components.Add(component);
        var hooks = FrameHookLookup.Of(component.GetType());
        if ((hooks & FrameHooks.PhysicsStep) != 0) _physicsSteppers.Add(component);
        if ((hooks & FrameHooks.Update) != 0) _updaters.Add(component);
        if ((hooks & FrameHooks.LateUpdate) != 0) _lateUpdaters.Add(component);
        if ((hooks & FrameHooks.InputRead) != 0) _inputReaders.Add(component);
        _batch.Add(component);
        if (_batchDepth == 0) FlushBatch();
    }

    private void FlushBatch()
    {
        _batchDepth++;
        try
        {
            // Creation hooks may add components; they join this batch.
            for (int i = 0; i < _batch.Count; i++)
            {
                var c = _batch[i];
                if (c.LifeDestroyed || c.LifeCreated) continue;
                c.LifeCreated = true;
                try { c.OnCreate(); }
                catch (Exception e) when (!RethrowExceptions) { LogException(c, "OnCreate", e); }
            }
            for (int i = 0; i < _batch.Count; i++)
            {
                NotifyEnabledState(_batch[i]);
            }
        }
        finally
        {
            _batch.Clear();
            _batchDepth--;
        }
    }

    internal void RefreshActive(SceneObject obj)
    {
        bool active = obj.ActiveSelf && (obj.Parent?.ActiveCached ?? true);
        if (obj.ActiveCached == active) return;
        SetActiveCached(obj, active);
    }

    private void SetActiveCached(SceneObject obj, bool parentChainActive)
    {
        obj.ActiveCached = parentChainActive;
        for (int i = 0; i < obj.Components.Count; i++) NotifyEnabledState(obj.Components[i]);
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            SetActiveCached(child, parentChainActive && child.ActiveSelf);
        }
    }

    internal void RefreshEnabled(Component c) => NotifyEnabledState(c);

    private void NotifyEnabledState(Component c)
    {
        if (!c.LifeCreated || c.LifeDestroyed) return;
        bool live = c.IsActiveAndEnabled;
        if (live == c.LifeEnabled) return;
        c.LifeEnabled = live;
        StructureVersion++;
        if (live && !c.LifeStarted && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
        try
        {
            if (live) c.OnEnable();
            else c.OnDisable();
        }
        catch (Exception e) when (!RethrowExceptions) { LogException(c, live ? "OnEnable" : "OnDisable", e); }
    }

    internal void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        MarkDestroyed(obj);
        _destroyQueue.Add(obj);
    }

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        Index.Remove(obj);
        foreach (var c in obj.Components)
        {
            c.LifeDestroyed = true;
            StructureVersion++;
            Index.Remove(c);
        }
        Tweens.Kill(obj, complete: false);
        Routines.StopAll(obj);
        for (int i = 0; i < obj.ChildCount; i++) MarkDestroyed(obj.GetChild(i));
    }

    /// <summary>Frame step 10: the destroyed objects' disable and destroy hooks run and they leave the scene.</summary>
    internal void RemoveDestroyed()
    {
        while (_destroyQueue.Count > 0)
        {
            var obj = _destroyQueue[^1];
            _destroyQueue.RemoveAt(_destroyQueue.Count - 1);
            if (obj.PendingRemoval) continue;
            Remove(obj);
            if (obj.Parent == null) obj.Scene.Roots.Remove(obj);
            obj.Transform.RemoveFromParent();
        }
    }

    private void Remove(SceneObject obj)
    {
        obj.PendingRemoval = true;
        for (int i = 0; i < obj.ChildCount; i++) Remove(obj.GetChild(i));
        foreach (var c in obj.Components)
        {
            try
            {
                if (c.LifeEnabled) { c.LifeEnabled = false; c.OnDisable(); }
                if (c.LifeCreated) c.OnDestroy();
            }
            catch (Exception e) when (!RethrowExceptions) { LogException(c, "OnDestroy", e); }
            _components.Remove(c);
            StructureVersion++;
            _physicsSteppers.Remove(c);
            _updaters.Remove(c);
            _lateUpdaters.Remove(c);
            _inputReaders.Remove(c);
        }
    }

    /// <summary>The commit point: the lists close the holes that this frame's removals left.</summary>
    private void CommitRemovals()
    {
        _components.Compact();
        _physicsSteppers.Compact();
        _updaters.Compact();
        _lateUpdaters.Compact();
        _inputReaders.Compact();
    }

    // ---------------- finding ----------------

    /// <summary>
    /// By name: the first active object with that name. By path ("Canvas/Main"): the first active object named
    /// like the first segment, then its descendants along the path, which may be inactive.
    /// </summary>
    public SceneObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash < 0) return FirstActive(Index.WithName(nameOrPath));
        var head = nameOrPath[..slash];
        var candidates = Index.WithName(head);
        for (int i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (!candidate.ActiveInHierarchy) continue;
            var found = candidate.Find(nameOrPath[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag) => FirstActive(Index.WithTag(tag));

    /// <summary>Appends every active object with the tag to <paramref name="results"/>; returns how many.</summary>
    public int FindAllWithTag(string tag, List<SceneObject> results)
    {
        int n = 0;
        var tagged = Index.WithTag(tag);
        for (int i = 0; i < tagged.Count; i++)
            if (tagged[i].ActiveInHierarchy) { results.Add(tagged[i]); n++; }
        return n;
    }

    public int CountWithTag(string tag)
    {
        int n = 0;
        var tagged = Index.WithTag(tag);
        for (int i = 0; i < tagged.Count; i++)
            if (tagged[i].ActiveInHierarchy) n++;
        return n;
    }

    /// <summary>The first component of type T on an active object, in creation order.</summary>
    public T? FindObjectOfType<T>() where T : class => FindObjectOfType<T>(null);

    /// <summary>The first component of type T on an active object of <paramref name="scene"/> (any scene when null).</summary>
    internal T? FindObjectOfType<T>(Scene? scene) where T : class
    {
        // Indexed, not foreach, so a per-frame lookup boxes no enumerator.
        var all = Index.OfType(typeof(T));
        for (int i = 0; i < all.Count; i++)
            if ((scene == null || all[i].Owner.Scene == scene) && all[i].Owner.ActiveInHierarchy) return (T)(object)all[i];
        return null;
    }

    /// <summary>Every live component of type T (active or not), in creation order.</summary>
    public IReadOnlyList<Component> ComponentsOfType<T>() where T : class => Index.OfType(typeof(T));

    private static SceneObject? FirstActive(IReadOnlyList<SceneObject> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].ActiveInHierarchy) return list[i];
        return null;
    }
}
