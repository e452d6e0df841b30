using Platform;

namespace CommonScripts;

/// <summary>
/// Shows the canvas of the surviving native ad panel only while a panel of the current scene is open
/// (the quick-match chooser of the home scene) and is the front one, so the ad never covers a game, a
/// dialog opened over that panel, or that dialog's own ad. The panel is looked up once per scene.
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
        _canvas.Enabled = _panel is { ActiveInHierarchy: true } && !CoveredBySibling(_panel);
    }

    /// <summary>Siblings after the panel draw over it: any of them open is a dialog in front.</summary>
    private static bool CoveredBySibling(SceneObject panel)
    {
        var parent = panel.Parent;
        if (parent == null) return false;
        bool after = false;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i);
            if (after && sibling.ActiveSelf) return true;
            if (sibling == panel) after = true;
        }
        return false;
    }
}
