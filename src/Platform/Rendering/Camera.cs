using System.Numerics;

namespace Platform;

public enum Projection { Perspective, Orthographic }

/// <summary>
/// A camera looking along its object's forward axis (+z). The main camera is the one on an object tagged
/// "MainCamera". Screen points are pixels from the bottom-left corner.
/// </summary>
public sealed class Camera : Component
{
    public Projection Projection { get; set; } = Projection.Perspective;
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Half the visible height in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>
    /// The camera that draws first and that pointer rays start from: the first enabled camera on an active object
    /// tagged "MainCamera", else the first enabled camera.
    /// </summary>
    public static Camera? Main(Engine engine)
    {
        Camera? fallback = null;
        // Indexed, not foreach: hosts ask every frame, and an interface's enumerator would be boxed.
        var cameras = engine.ComponentsOfType<Camera>();
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c.Owner.Tag == "MainCamera") return (Camera)c;
            fallback ??= (Camera)c;
        }
        return fallback;
    }

    /// <summary>Width over height of the screen it draws to.</summary>
    public float Aspect => Engine.Screen.Aspect;

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * EulerMath.DegToRad);

    /// <summary>The world direction that a direction on the screen (x right, y up) points along, on the view's plane.</summary>
    public Vector3 ScreenDirection(Vector2 direction) =>
        Vector3.Transform(new Vector3(direction.X, direction.Y, 0f), Transform.Rotation);

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var (nx, ny) = Ndc(screen);
        var rotation = Transform.Rotation;
        var position = Transform.Position;
        if (Projection == Projection.Orthographic)
        {
            var offset = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, 0);
            return new Ray(position + Vector3.Transform(offset, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        }
        float t = TanHalfFov;
        var direction = new Vector3(nx * t * Aspect, ny * t, 1f);
        return new Ray(position, Vector3.Normalize(Vector3.Transform(direction, rotation)));
    }

    /// <summary>The world point at the screen point, <c>screen.Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (nx, ny) = Ndc(new Vector2(screen.X, screen.Y));
        var rotation = Transform.Rotation;
        Vector3 local = Projection == Projection.Orthographic
            ? new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, screen.Z)
            : new Vector3(nx * TanHalfFov * Aspect * screen.Z, ny * TanHalfFov * screen.Z, screen.Z);
        return Transform.Position + Vector3.Transform(local, rotation);
    }

    /// <summary>Screen pixels of a world point; z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float nx, ny;
        if (Projection == Projection.Orthographic)
        {
            nx = local.X / (OrthographicSize * Aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            float depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            nx = local.X / (depth * TanHalfFov * Aspect);
            ny = local.Y / (depth * TanHalfFov);
        }
        var screen = Engine.Screen;
        return new Vector3((nx + 1f) * 0.5f * screen.Width, (ny + 1f) * 0.5f * screen.Height, local.Z);
    }

    private (float, float) Ndc(Vector2 screen)
    {
        var s = Engine.Screen;
        return (screen.X / s.Width * 2f - 1f, screen.Y / s.Height * 2f - 1f);
    }
}
