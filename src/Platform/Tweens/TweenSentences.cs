/*
 * Each extension method finds the tween service through the target's owner and passes its
 * arguments on, so the returned tween belongs to that owner and starts from the value read at the
 * call.
 */
using System.Numerics;

namespace Platform;

/// <summary>Tweens read as sentences: <c>piece.Transform.MoveTo(square, 0.3f)</c>, <c>shade.FadeTo(0.6f, 0.2f)</c>.</summary>
public static class TweenSentences
{
    public static Tween MoveTo(this Transform target, Vector3 to, float seconds, Ease ease = Ease.Default) =>
        target.Owner.Engine.Tweens.LocalMove(target, to, seconds, ease);

    public static Tween ScaleTo(this Transform target, Vector3 to, float seconds, Ease ease = Ease.Default) =>
        target.Owner.Engine.Tweens.LocalScale(target, to, seconds, ease);

    /// <summary>Turns to the Euler angles (degrees) the shortest way.</summary>
    public static Tween RotateTo(this Transform target, Vector3 toEuler, float seconds, Ease ease = Ease.Default) =>
        target.Owner.Engine.Tweens.LocalRotate(target, toEuler, seconds, ease);

    /// <summary>
    /// The type parameter demands both bases: Component supplies the owner, IColored the color
    /// whose alpha is animated.
    /// </summary>
    public static Tween FadeTo<T>(this T picture, float alpha, float seconds, Ease ease = Ease.Default)
        where T : Component, IColored =>
        picture.Owner.Engine.Tweens.Fade(picture, alpha, seconds, ease);
}
