using System.Numerics;
using Platform;

namespace Game.Scenes;

/// <summary>Builds the plain shapes the 3D scenes are made of.</summary>
internal static class MeshKit
{
    /// <summary>A shape under <paramref name="parent"/>, placed and sized in the parent's space.</summary>
    public static MeshRenderer Solid(Scene scene, SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale,
        Material material)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>A shape with a material of its own, named after it.</summary>
    public static MeshRenderer Solid(Scene scene, SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale,
        Color color, float shininess) =>
        Solid(scene, parent, name, mesh, position, scale, new Material(name, color) { Shininess = shininess });

    /// <summary>A flat shape laid on something else: it casts no shadow.</summary>
    public static MeshRenderer Decal(Scene scene, SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale,
        Material material)
    {
        var renderer = Solid(scene, parent, name, mesh, position, scale, material);
        renderer.CastShadow = false;
        return renderer;
    }

    /// <summary>A 3D text lying flat at a world point; its up is the world's +z, so it reads upright to a camera looking straight down.</summary>
    public static SceneObject LyingText(Scene scene, SceneObject parent, string name, string text, Vector3 position, float size, Color color)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.Position = position;
        obj.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var mesh = obj.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.CharacterSize = size;
        mesh.Color = color;
        mesh.Bold = true;
        return obj;
    }

    /// <summary>The scene's directional light, turned to shine along <paramref name="angles"/>.</summary>
    public static Light Light(Scene scene, string name, Vector3 angles, float intensity, Color ambient)
    {
        var obj = scene.Create(name);
        obj.Transform.LocalEulerAngles = angles;
        var light = obj.AddComponent<Light>();
        light.Intensity = intensity;
        light.Ambient = ambient;
        return light;
    }
}
