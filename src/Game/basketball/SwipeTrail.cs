using System.Numerics;
using Platform;

namespace Basketball;

/// <summary>
/// A fading trail of dots behind the finger while it swipes from the ball, so the player sees the throw
/// being made. The dots are made once; a swipe reuses them oldest first.
/// </summary>
public sealed class SwipeTrail : Component
{
    public BasketBall_swipe? ball;
    public Canvas? canvas;
    /// <summary>Dot images, children of a rectangle anchored at the canvas's bottom-left corner.</summary>
    public readonly List<Image> dots = new();
    public float fadeSeconds = 0.35f;
    /// <summary>Canvas units the finger moves before the next dot.</summary>
    public float spacing = 14f;
    public float dotSize = 34f;
    public Color color = Color.White;

    private float[] _born = Array.Empty<float>();
    private int _next;
    private Vector2 _last;
    private bool _wasHeld;

    protected override void OnStart()
    {
        _born = new float[dots.Count];
        for (int i = 0; i < dots.Count; i++)
        {
            _born[i] = float.NegativeInfinity;
            dots[i].Enabled = false;
        }
    }

    protected override void OnUpdate()
    {
        if (ball == null || canvas == null || dots.Count == 0) return;
        float now = (float)Time.UnscaledTime;
        bool held = ball.IsHeld && ball.IsActiveAndEnabled;
        if (held)
        {
            var point = Input.PointerPosition / canvas.ScaleFactor;
            if (!_wasHeld || Vector2.Distance(point, _last) >= spacing) Drop(point, now);
        }
        _wasHeld = held;
        for (int i = 0; i < dots.Count; i++)
        {
            float age = (now - _born[i]) / fadeSeconds;
            var dot = dots[i];
            if (age >= 1f)
            {
                if (dot.Enabled) dot.Enabled = false;
                continue;
            }
            dot.Enabled = true;
            dot.Color = color.WithAlpha(color.A * (1f - age));
            float size = dotSize * (1f - 0.6f * age);
            dot.Rect.SizeDelta = new Vector2(size, size);
        }
    }

    private void Drop(Vector2 point, float now)
    {
        var dot = dots[_next];
        dot.Rect.AnchoredPosition = point;
        _born[_next] = now;
        _next = (_next + 1) % dots.Count;
        _last = point;
    }
}
