using System.Numerics;
using Platform;

namespace TicTacToe;

/// <summary>
/// Keeps an orthographic camera showing the interface's reference area whole, growing along the longer
/// side just as a canvas does, so a board placed in world units stays where the screen's layout leaves
/// room for it on any window shape.
/// </summary>
public sealed class ReferenceAreaFit : Component
{
    /// <summary>The reference area in world units.</summary>
    public Vector2 referenceSize = new(7.2f, 12.8f);
    public Camera? _camera;

    protected override void OnStart()
    {
        _camera = GetComponent<Camera>();
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (_camera == null) return;
        float heightForWidth = referenceSize.X * Screen.Height / Screen.Width;
        _camera.OrthographicSize = 0.5f * MathF.Max(referenceSize.Y, heightForWidth);
    }
}
