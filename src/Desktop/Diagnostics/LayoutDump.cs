using System.Globalization;
using System.Text;
using Platform;

namespace Desktop.Diagnostics;

/// <summary>
/// Prints where things are on screen, for scripted runs and their tests: every active interface element
/// as "rect PATH X Y W H" (its bounds in window pixels from the top-left), every active 3D renderer as
/// "point PATH X Y" (its projected centre), and every label or 3D text as "text PATH TEXT".
/// Fields are separated by tabs; line breaks in texts are written as \n.
/// </summary>
internal static class LayoutDump
{
    public static void Write(Engine engine, TextWriter output)
    {
        var camera = Camera.Main(engine);
        var roots = new List<SceneObject>(engine.Scenes.Active.RootObjects);
        roots.AddRange(engine.Scenes.Survivors.RootObjects);
        var path = new StringBuilder();
        foreach (var root in roots) Visit(engine, root, camera, path, output);
    }

    private static void Visit(Engine engine, SceneObject obj, Camera? camera, StringBuilder path, TextWriter output)
    {
        if (!obj.ActiveInHierarchy) return;
        int length = path.Length;
        if (length > 0) path.Append('/');
        path.Append(obj.Name);
        string here = path.ToString();
        var height = engine.Screen.Height;

        if (obj.Rect is { } rect)
        {
            var (min, max) = rect.GetScreenBounds();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"rect\t{here}\t{min.X:0.#}\t{height - max.Y:0.#}\t{max.X - min.X:0.#}\t{max.Y - min.Y:0.#}"));
        }
        else if (camera != null && (obj.GetComponent<MeshRenderer>() != null || obj.GetComponent<SpriteRenderer>() != null
                                    || obj.GetComponent<TextMesh>() != null))
        {
            var at = camera.WorldToScreenPoint(obj.Transform.Position);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"point\t{here}\t{at.X:0.#}\t{height - at.Y:0.#}"));
        }

        string? text = obj.GetComponent<Label>()?.Text ?? obj.GetComponent<TextMesh>()?.Text;
        if (text != null) output.WriteLine($"text\t{here}\t{text.Replace("\n", "\\n")}");

        for (int i = 0; i < obj.ChildCount; i++) Visit(engine, obj.GetChild(i), camera, path, output);
        path.Length = length;
    }
}
