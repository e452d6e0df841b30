using System.Numerics;
using Platform;

namespace TicTacToe;

/// <summary>The stroke across a winning three in a row, drawn from one end to the other.</summary>
public sealed class WinLineView : Component
{
    public const float DrawSeconds = 0.35f;

    /// <summary>The stroke, a child placed so that it starts at this object's origin and runs along its x axis.</summary>
    public SpriteRenderer Stroke = null!;
    /// <summary>How far the line reaches past the centres of its end squares, in world units.</summary>
    public float overshoot = 0.55f;

    protected override void OnCreate() => Hide();

    /// <summary>Draws the line from the centre of <paramref name="from"/> to that of <paramref name="to"/>, both in the board's plane.</summary>
    public void Show(Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        var direction = along / length;
        Transform.LocalPosition = from - direction * overshoot;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(direction.Y, direction.X) * EulerMath.RadToDeg);
        float full = (length + 2f * overshoot) / StrokeLength;
        Transform.LocalScale = new Vector3(0f, 1f, 1f);
        Owner.SetActive(true);
        Tweens.Kill(Owner);
        Transform.ScaleTo(new Vector3(full, 1f, 1f), DrawSeconds, Ease.OutCubic);
    }

    public void Hide()
    {
        Tweens.Kill(Owner);
        Owner.SetActive(false);
    }

    /// <summary>The stroke's length in world units at scale 1.</summary>
    private float StrokeLength => Stroke.Sprite?.WorldSize.X ?? 1f;
}
