using System.Numerics;
using Platform;

namespace Pool;

/// <summary>
/// A breathing pulse: the object swells in x and z to <see cref="intensity"/> times its size, shrinks back, and again.
/// The pulse is stepped by the frame rather than a routine restarted every cycle, so it runs without allocating.
/// </summary>
public sealed class ScaleAnimator : Component
{
    private const float WaitBetween = 0.01f;
    private const float Pace = 1.5f;

    private enum Stage { Resting, Growing, Shrinking, Rested }

    public float intensity = 1.2f;
    public float animSpeed = 1f;
    public float startScaleX, startScaleZ;
    public float endScaleX, endScaleZ;

    private Stage _stage;
    private float _progress;

    protected override void OnStart()
    {
        var scale = Transform.LocalScale;
        startScaleX = scale.X;
        startScaleZ = scale.Z;
        endScaleX = scale.X * intensity;
        endScaleZ = scale.Z * intensity;
        Begin(Stage.Resting);
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        switch (_stage)
        {
            case Stage.Resting:
                if (Rest(dt)) Begin(Stage.Growing);
                break;
            case Stage.Growing:
                if (Swell(dt, startScaleX, endScaleX, startScaleZ, endScaleZ))
                    Begin(Transform.LocalScale.X >= endScaleX ? Stage.Shrinking : Stage.Rested);
                break;
            case Stage.Shrinking:
                if (Swell(dt, endScaleX, startScaleX, endScaleZ, startScaleZ)) Begin(Stage.Rested);
                break;
            case Stage.Rested:
                // A pulse that did not come back to its size stops there.
                if (Transform.LocalScale.X <= startScaleX && Rest(dt)) Begin(Stage.Resting);
                break;
        }
    }

    private void Begin(Stage stage)
    {
        _stage = stage;
        _progress = 0f;
    }

    /// <summary>Waits out the pause between pulses on game time; true once it is over.</summary>
    private bool Rest(float dt)
    {
        _progress += dt;
        return _progress + 1e-6f >= WaitBetween;
    }

    /// <summary>One frame of a swell between two sizes; true once it has gone the whole way.</summary>
    private bool Swell(float dt, float fromX, float toX, float fromZ, float toZ)
    {
        _progress += dt * Pace * animSpeed;
        var t = Transform;
        t.LocalScale = new Vector3(SmoothStep(fromX, toX, _progress), t.LocalScale.Y, SmoothStep(fromZ, toZ, _progress));
        return _progress > 1f;
    }

    public static float SmoothStep(float from, float to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = t * t * (3f - 2f * t);
        return from + (to - from) * u;
    }
}
