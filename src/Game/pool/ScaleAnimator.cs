using System.Numerics;
using Platform;

namespace Pool;

/// <summary>A breathing pulse: the object swells in x and z to <see cref="intensity"/> times its size, shrinks back, and again.</summary>
public sealed class ScaleAnimator : Component
{
    private const float WaitBetween = 0.01f;
    private const float Pace = 1.5f;

    public float intensity = 1.2f;
    public float animSpeed = 1f;
    public bool animationFlag;
    public float startScaleX, startScaleZ;
    public float endScaleX, endScaleZ;

    protected override void OnStart()
    {
        animationFlag = true;
        var scale = Transform.LocalScale;
        startScaleX = scale.X;
        startScaleZ = scale.Z;
        endScaleX = scale.X * intensity;
        endScaleZ = scale.Z * intensity;
    }

    protected override void OnUpdate()
    {
        if (!animationFlag) return;
        animationFlag = false;
        StartRoutine(animate(Owner));
    }

    public IEnumerator<Wait> animate(SceneObject _obj)
    {
        var t = _obj.Transform;
        yield return Wait.Seconds(WaitBetween);
        float s = 0f;
        do
        {
            s += Time.DeltaTime * Pace * animSpeed;
            t.LocalScale = new Vector3(SmoothStep(startScaleX, endScaleX, s), t.LocalScale.Y, SmoothStep(startScaleZ, endScaleZ, s));
            yield return Wait.Frame;
        } while (s <= 1f);

        float r = 0f;
        if (t.LocalScale.X >= endScaleX)
        {
            do
            {
                r += Time.DeltaTime * Pace * animSpeed;
                t.LocalScale = new Vector3(SmoothStep(endScaleX, startScaleX, r), t.LocalScale.Y, SmoothStep(endScaleZ, startScaleZ, r));
                yield return Wait.Frame;
            } while (r <= 1f);
        }
        if (t.LocalScale.X <= startScaleX)
        {
            yield return Wait.Seconds(WaitBetween);
            animationFlag = true;
        }
    }

    public static float SmoothStep(float from, float to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = t * t * (3f - 2f * t);
        return from + (to - from) * u;
    }
}
