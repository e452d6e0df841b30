using Platform;

namespace CommonScripts;

/// <summary>
/// Keeps the canvas on this object off the screen while the scene is paused. Interface canvases draw over
/// every 3D object, the pause overlay included, so a canvas left showing would cover the resume button.
/// </summary>
public sealed class HiddenWhilePaused : Component
{
    private Canvas? _canvas;

    protected override void OnCreate() => _canvas = GetComponent<Canvas>();

    // Late, so a pause raised in this frame's updates hides the canvas before the frame is drawn.
    protected override void OnLateUpdate()
    {
        if (_canvas != null && _canvas.Enabled == PauseManager.isPaused) _canvas.Enabled = !PauseManager.isPaused;
    }
}
