using System.Numerics;
using Platform;

namespace Desktop;

/// <summary>What a script sees of a named object: where it is on screen and the text it reads.</summary>
internal static class ObjectOnScreen
{
    /// <summary>The object at this name or path when it is active, else none.</summary>
    public static SceneObject? Shown(Engine engine, string path) => engine.Find(path) is { ActiveInHierarchy: true } obj ? obj : null;

    /// <summary>The centre of its interface rectangle, else where the main camera shows it, in engine pixels (bottom-left, y up).</summary>
    public static bool TryCentre(Engine engine, SceneObject obj, out Vector2 point)
    {
        if (obj.Rect is { } rect)
        {
            var (min, max) = rect.LocalRect;
            point = Vector2.Transform((min + max) / 2f, rect.ScreenMatrix);
            return true;
        }
        point = default;
        var camera = Camera.Main(engine);
        if (camera == null) return false;
        var projected = camera.WorldToScreenPoint(obj.Transform.Position);
        point = new Vector2(projected.X, projected.Y);
        return true;
    }

    /// <summary>What its label, 3D text or text field reads; none for an object without text.</summary>
    public static string? Text(SceneObject obj) =>
        obj.GetComponent<Label>()?.Text ?? obj.GetComponent<TextMesh>()?.Text ?? obj.GetComponent<TextField>()?.Text;
}
