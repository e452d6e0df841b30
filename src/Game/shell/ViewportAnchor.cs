using System.Numerics;
using Platform;

namespace CommonScripts;

/// <summary>
/// Keeps a 3D object at a point of a camera's view, a fixed distance in front of it, sized as a share of the
/// view's height there, so 3D buttons stay in the same corner and the same size on every screen shape.
/// </summary>
public sealed class ViewportAnchor : Component
{
    public Camera? camera;
    /// <summary>0..1 across and up the view.</summary>
    public Vector2 viewportPoint = new(0.5f, 0.5f);
    public float distance = 2f;
    /// <summary>The object's size (its unit scale) as a share of the view's height at that distance.</summary>
    public float heightShare = 0.1f;

    protected override void OnStart() => Place();
    protected override void OnLateUpdate() => Place();

    private void Place()
    {
        if (camera == null) return;
        var screen = Engine.Screen;
        var position = camera.ScreenToWorldPoint(new Vector3(viewportPoint.X * screen.Width, viewportPoint.Y * screen.Height, distance));
        float viewHeight = Vector3.Distance(camera.ScreenToWorldPoint(new Vector3(0, 0, distance)),
            camera.ScreenToWorldPoint(new Vector3(0, screen.Height, distance)));
        var scale = new Vector3(heightShare * viewHeight);
        if (Transform.Position != position) Transform.Position = position;
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }
}
