using System.Numerics;

namespace Platform;

/// <summary>
/// Animates values of objects toward targets over game time (frame step 9); time scale 0 holds them.
/// Each tween starts from the value at the moment it is made and belongs to an object: killing that
/// object's tweens, or destroying it, stops them.
/// </summary>
public sealed class TweenService
{
    private readonly Engine _engine;
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _scratch = new();
    // Shakes draw from their own source so animations never change the games' random sequences.
    private readonly Random _shakeRandom = new(7);

    internal TweenService(Engine engine) => _engine = engine;

    public Tween LocalMove(Transform target, Vector3 to, float duration, Ease ease = Ease.Default)
    {
        var from = target.LocalPosition;
        return Add(target.Owner, duration, ease, t => target.LocalPosition = Vector3.Lerp(from, to, t));
    }

    public Tween LocalScale(Transform target, Vector3 to, float duration, Ease ease = Ease.Default)
    {
        var from = target.LocalScale;
        return Add(target.Owner, duration, ease, t => target.LocalScale = Vector3.Lerp(from, to, t));
    }

    /// <summary>Turns the local rotation to the Euler angles (degrees) the shortest way.</summary>
    public Tween LocalRotate(Transform target, Vector3 toEuler, float duration, Ease ease = Ease.Default)
    {
        var from = target.LocalRotation;
        var to = EulerMath.FromEuler(toEuler);
        if (Quaternion.Dot(from, to) < 0) to = -to;
        return Add(target.Owner, duration, ease, t => target.LocalRotation = Quaternion.Slerp(from, to, t));
    }

    /// <summary>Animates only the picture's alpha, keeping red, green and blue as they are at each step.</summary>
    public Tween Fade<T>(T picture, float to, float duration, Ease ease = Ease.Default) where T : Component, IColored
    {
        float from = picture.Color.A;
        return Add(picture.Owner, duration, ease, t => picture.Color = picture.Color.WithAlpha(from + (to - from) * t));
    }

    public Tween Float(SceneObject owner, float from, float to, float duration, Action<float> set, Ease ease = Ease.Default) =>
        Add(owner, duration, ease, t => set(from + (to - from) * t));

    /// <summary>
    /// Shakes the local position around where it is now and returns there at the end. The shake changes
    /// direction <paramref name="vibrato"/> times a second, each new direction within
    /// <paramref name="randomness"/> degrees of the reverse of the last; with fade-out the strength falls to 0.
    /// </summary>
    public Tween ShakePosition(Transform target, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        var origin = target.LocalPosition;
        int segments = Math.Max(2, (int)MathF.Round(vibrato * duration));
        var points = new Vector3[segments + 1];
        float angle = (float)(_shakeRandom.NextDouble() * 360.0);
        for (int i = 0; i < segments; i++)
        {
            float fade = fadeOut ? 1f - (float)i / segments : 1f;
            float rad = angle * EulerMath.DegToRad;
            points[i] = i == 0 ? Vector3.Zero : new Vector3(MathF.Cos(rad), 0.5f * MathF.Sin(rad * 0.5f), MathF.Sin(rad)) * strength * fade;
            angle += 180f + (float)(_shakeRandom.NextDouble() * 2.0 - 1.0) * randomness;
        }
        points[segments] = Vector3.Zero;
        return Add(target.Owner, duration, Ease.Linear, t =>
        {
            float f = t * segments;
            int i = Math.Min((int)f, segments - 1);
            var offset = Vector3.Lerp(points[i], points[i + 1], f - i);
            if (snapping) offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
            target.LocalPosition = origin + offset;
        });
    }

    /// <summary>Whether a tween of the object is still running.</summary>
    public bool IsAnimating(SceneObject owner)
    {
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].Owner == owner && _tweens[i].IsActive) return true;
        return false;
    }

    /// <summary>Stops every tween of the object; completing, each jumps to its end and fires its completion.</summary>
    public int Kill(SceneObject owner, bool complete = false)
    {
        int killed = 0;
        // By index over the tweens present now: completions may add tweens (which this leaves alone), and
        // Kill may run inside Advance's loop, so it must not share Advance's scratch list.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.Owner != owner || !tween.IsActive) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    private Tween Add(SceneObject owner, float duration, Ease ease, Action<float> apply)
    {
        var tween = new Tween(owner, duration, ease, apply);
        if (!owner.IsDestroyed) _tweens.Add(tween);
        else tween.Kill();
        return tween;
    }

    /// <summary>Frame step 9.</summary>
    internal void Advance(float dt)
    {
        if (_tweens.Count == 0) return;
        _scratch.Clear();
        _scratch.AddRange(_tweens);
        foreach (var tween in _scratch)
        {
            if (tween.Owner.IsDestroyed) { tween.Kill(); continue; }
            try { tween.Advance(dt); }
            catch (Exception e) when (!_engine.RethrowExceptions)
            {
                tween.Kill();
                _engine.LogException("a tween", e);
            }
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }
}
