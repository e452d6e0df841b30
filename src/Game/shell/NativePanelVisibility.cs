using Platform;

namespace CommonScripts;

/// <summary>
/// Shows the canvas of the surviving native ad panel only while a panel of the current scene is open
/// (the quick-match chooser of the home scene), so the ad never covers a game. The panel is looked up
/// once per scene.
/// </summary>
public sealed class NativePanelVisibility : Component
{
    public string panelPath = "";

    private Canvas? _canvas;
    private Scene? _scene;
    private SceneObject? _panel;

    protected override void OnCreate() => _canvas = GetComponent<Canvas>();

    protected override void OnLateUpdate()
    {
        if (_canvas == null) return;
        if (Scenes.Active != _scene)
        {
            _scene = Scenes.Active;
            _panel = Find(panelPath);
        }
        _canvas.Enabled = _panel is { ActiveInHierarchy: true };
    }
}
