namespace Platform;

/// <summary>The per-frame hooks a component type overrides; the engine calls a phase only on its overriders.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    PhysicsStep = 1,
    Update = 2,
    LateUpdate = 4,
    InputRead = 8,
}
