using System.Numerics;
using Platform;

namespace CommonScripts;

/// <summary>
/// Keeps its object on the table plane (height 1) under the pointer, seen through the main camera at a
/// depth of 10. Pool measures the cue drag against it; air hockey's paddles follow it.
/// </summary>
public sealed class InputFollow : Component
{
    private const float Height = 1f;
    private const float PointerDepth = 10f;

    protected override void OnStart()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, Height, p.Z);
    }

    /// <summary>Before the physics steps and pointer events, which read it: a drag never sees last frame's pointer.</summary>
    protected override void OnInputRead()
    {
        var camera = Camera.Main(Engine);
        if (camera == null) return;
        var pointer = Input.PointerPosition;
        var w = camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, PointerDepth));
        Transform.Position = new Vector3(w.X, Height, w.Z);
    }
}
