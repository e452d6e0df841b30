using System.Numerics;

namespace Platform;

/// <summary>
/// A behaviour attached to a <see cref="SceneObject"/>. The engine calls its hooks in this order,
/// and only from <see cref="Engine.Tick"/>, on the one frame thread:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, after the batch that created it (a whole scene, a template copy,
/// or a single added component) has been built, so every field a scene sets is already set. Every
/// on-creation hook of a batch runs before any on-enabled hook of it.</item>
/// <item><see cref="OnEnable"/> whenever it becomes enabled and active in the hierarchy.</item>
/// <item><see cref="OnStart"/> once, before its first frame (frame step 5), if it is then active and enabled.</item>
/// <item>Every frame while active and enabled: <see cref="OnInputRead"/> (step 2, once the input is read),
/// <see cref="OnPhysicsStep"/> per fixed step (step 3),
/// <see cref="OnUpdate"/> (step 6), <see cref="OnLateUpdate"/> (step 8).</item>
/// <item><see cref="OnDisable"/> when it stops being enabled and active; <see cref="OnDestroy"/> at the end
/// of the frame in which it or its object was destroyed.</item>
/// </list>
/// Contacts (<see cref="OnTriggerBegin"/>…) and 3D pointer hooks (<see cref="OnPointerDown"/>…) arrive in
/// frame steps 3 and 4. A destroyed component receives nothing further.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool LifeCreated;
    internal bool LifeStarted;
    internal bool LifeEnabled;
    internal bool LifeDestroyed;
    /// <summary>Creation order, for the engine's start queue.</summary>
    internal int Serial;
    internal bool StartQueued;

    internal const int AllSlot = 0, PhysicsStepSlot = 1, UpdateSlot = 2, LateUpdateSlot = 3, InputReadSlot = 4;
    /// <summary>This component's place in each of the engine's phase lists, -1 where it is not a member.</summary>
    internal readonly int[] PhaseSlots = [-1, -1, -1, -1, -1];

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public Engine Engine => Owner.Engine;
    public Transform Transform => Owner.Transform;
    public string Name => Owner.Name;

    public GameTime Time => Owner.Engine.Time;
    public InputState Input => Owner.Engine.Input;
    public TweenService Tweens => Owner.Engine.Tweens;
    public SettingsStore Settings => Owner.Engine.Settings;
    public DebugLog Log => Owner.Engine.Log;
    public IRandom Random => Owner.Engine.Random;
    public SceneLoader Scenes => Owner.Engine.Scenes;
    public Screen Screen => Owner.Engine.Screen;

    /// <summary>Disabled components get no frame hooks; for graphics it also hides them.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Owner?.Engine.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !LifeDestroyed && Owner.ActiveInHierarchy;

    /// <summary>True once this component or its object has been destroyed (at once, not only at the end of the frame).</summary>
    public bool IsDestroyed => LifeDestroyed || Owner.IsDestroyed;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    /// <summary>
    /// For what turns this frame's input into scene state that the physics steps and pointer events then read
    /// (a follower under the pointer), so an input changes the picture of the frame it arrives in.
    /// </summary>
    protected internal virtual void OnInputRead() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>A trigger collider of this object or the other began to overlap.</summary>
    protected internal virtual void OnTriggerBegin(Collider other) { }
    /// <summary>Every physics step in which the overlap goes on (the step it began included).</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerEnd(Collider other) { }
    protected internal virtual void OnCollisionBegin(Collision collision) { }
    /// <summary>A 2D collider of this object and another began to overlap, one of them a trigger.</summary>
    protected internal virtual void OnTriggerBegin2D(Collider2D other) { }

    /// <summary>The pointer went down on a 3D collider of this object (no interface element took it).</summary>
    protected internal virtual void OnPointerDown() { }
    /// <summary>Every frame the pointer stays down after pressing this object.</summary>
    protected internal virtual void OnPointerDrag() { }
    /// <summary>The pointer was released after pressing this object, wherever it is now.</summary>
    protected internal virtual void OnPointerUp() { }

    // ---- routines and timers, owned by this component's object ----

    /// <summary>Starts a timed routine; its first step runs now. It ends with its object or through the handle.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => Engine.Routines.Start(Owner, routine);

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAll(Owner);

    /// <summary>Calls <paramref name="action"/> once, <paramref name="delay"/> seconds of game time from now.</summary>
    public RoutineHandle Invoke(Action action, float delay) => StartRoutine(Delayed(action, delay));

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> s, then every <paramref name="period"/> s.</summary>
    public RoutineHandle InvokeRepeating(Action action, float delay, float period) =>
        StartRoutine(Repeating(action, delay, period));

    private static IEnumerator<Wait> Delayed(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }

    private static IEnumerator<Wait> Repeating(Action action, float delay, float period)
    {
        yield return Wait.Seconds(delay);
        while (true)
        {
            action();
            yield return Wait.Seconds(period);
        }
    }

    // ---- finding and making objects ----

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>The first active object with this name, or with this path ("Canvas/Main") where the rest may be inactive.</summary>
    public SceneObject? Find(string nameOrPath) => Engine.Find(nameOrPath);

    public SceneObject? FindWithTag(string tag) => Engine.FindWithTag(tag);

    public T? FindObjectOfType<T>() where T : class => Engine.FindObjectOfType<T>();

    public static void Destroy(SceneObject? obj) => obj?.Destroy();

    /// <summary>Destroys <paramref name="obj"/> after <paramref name="delay"/> s of game time; the timer belongs to that object.</summary>
    public static void Destroy(SceneObject obj, float delay) => obj.Destroy(delay);
}
