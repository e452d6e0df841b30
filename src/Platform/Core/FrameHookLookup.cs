/*
 * Works out by reflection which frame hooks a component type overrides and caches the flags per
 * type in a concurrent dictionary, so a known type needs no further reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>Finds once per component type which frame hooks it overrides; engines on several test threads share it.</summary>
internal static class FrameHookLookup
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> Known = new();

    public static FrameHooks Of(Type type) => Known.GetOrAdd(type, static t => Find(t));

    private static FrameHooks Find(Type type)
    {
        var hooks = FrameHooks.None;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) hooks |= FrameHooks.PhysicsStep;
        if (Overrides(type, nameof(Component.OnUpdate))) hooks |= FrameHooks.Update;
        if (Overrides(type, nameof(Component.OnLateUpdate))) hooks |= FrameHooks.LateUpdate;
        if (Overrides(type, nameof(Component.OnInputRead))) hooks |= FrameHooks.InputRead;
        return hooks;
    }

    /// <summary>
    /// The search returns the most derived parameterless version of the hook, so its declaring type
    /// is Component only when no class below it overrides the hook; an override inherited from an
    /// intermediate base counts too.
    /// </summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!
            .DeclaringType != typeof(Component);
}
