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
