using System.Numerics;
using Platform;

namespace CommonScripts;

/// <summary>
/// Keeps a 3D object at a point of a camera's view, a fixed distance in front of it, sized as a share of the
/// view's height there, so 3D buttons stay in the same corner and the same size on every screen shape. Given a
/// corner size it keeps to the view's top-right corner instead, sized and inset in units of the interface's canvas,
/// so it matches the game screens' home button across the top in every window.
/// </summary>
public sealed class ViewportAnchor : Component
{
    public Camera? camera;
    /// <summary>0..1 across and up the view.</summary>
    public Vector2 viewportPoint = new(0.5f, 0.5f);
    public float distance = 2f;
    /// <summary>The object's size (its unit scale) as a share of the view's height at that distance.</summary>
    public float heightShare = 0.1f;
    /// <summary>Above 0: the object is a square this many canvas units across, <see cref="cornerInset"/> in from the top-right corner.</summary>
    public float cornerSize;
    public float cornerInset;
    /// <summary>How much larger the corner square shows in a wide window (<see cref="ShapeLayout.IsWide"/>).</summary>
    public float wideScale = 1f;

    protected override void OnStart() => Place();
    protected override void OnLateUpdate() => Place();

    private void Place()
    {
        if (camera == null) return;
        var screen = Engine.Screen;
        var point = new Vector2(viewportPoint.X * screen.Width, viewportPoint.Y * screen.Height);
        float share = heightShare;
        if (cornerSize > 0f)
        {
            float unit = Canvas.ScaleFor(screen, Canvas.DefaultReference) * (ShapeLayout.IsWide(screen) ? wideScale : 1f);
            float fromEdge = (cornerInset + cornerSize / 2f) * unit;
            point = new Vector2(screen.Width - fromEdge, screen.Height - fromEdge);
            share = cornerSize * unit / screen.Height;
        }
        var position = camera.ScreenToWorldPoint(new Vector3(point.X, point.Y, distance));
        float viewHeight = Vector3.Distance(camera.ScreenToWorldPoint(new Vector3(0, 0, distance)),
            camera.ScreenToWorldPoint(new Vector3(0, screen.Height, distance)));
        var scale = new Vector3(share * viewHeight);
        if (Transform.Position != position) Transform.Position = position;
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }
}
