using System.Numerics;
using Game.Art;
using Platform;

namespace Basketball;

/// <summary>
/// A faint dotted arc, while a person aims, of where the release would send the ball: the push the swipe or the
/// flick would give, then the flight stepped as the physics steps it, until the ball would come down to the floor
/// or reach the board. It fades along the path, grows fainter with each basket people throw, and after
/// <see cref="LessonBaskets"/> of them it is not shown again while the program runs. The dots are made once.
/// </summary>
public sealed class ThrowArc : Component
{
    /// <summary>Baskets by people after which the guide has done its job.</summary>
    public const int LessonBaskets = 3;
    public const int DotCount = 22;

    public BasketBall_swipe? ball;
    public Canvas? canvas;
    /// <summary>Dot images, children of a rectangle anchored at the canvas's bottom-left corner.</summary>
    public readonly List<Image> dots = new();
    public Color color = Color.White.WithAlpha(0.55f);
    public float dotSize = 16f;
    /// <summary>Physics steps of flight between two dots.</summary>
    public int stepsPerDot = 3;
    /// <summary>The share of its brightness the last dot has lost.</summary>
    public float fadeAlong = 0.8f;
    /// <summary>Seconds the arc takes to come up when aiming starts and to go when it stops.</summary>
    public float showSeconds = 0.12f;

    private ThrowPractice _practice = null!;
    private BasketBallWinLost? _turns;
    private Rigidbody? _body;
    private float _floorHeight = float.NegativeInfinity;
    private float _boardFront = float.PositiveInfinity;
    private float _presence;
    private int _scoreSeen;
    private bool _personThrew;
    private readonly Action _noteThrower;

    public ThrowArc() => _noteThrower = NoteThrower;

    /// <summary>The pooled dots under <paramref name="canvas"/>, shown for <paramref name="ball"/>'s throws.</summary>
    public static ThrowArc Build(Scene scene, SceneObject canvas, BasketBall_swipe ball)
    {
        var layer = scene.CreateUi("ThrowArc", canvas);
        layer.Rect!.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var arc = layer.AddComponent<ThrowArc>();
        arc.ball = ball;
        arc.canvas = canvas.GetComponent<Canvas>();
        for (int i = 0; i < DotCount; i++)
        {
            var dot = scene.CreateUi("Dot", layer);
            dot.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(arc.dotSize));
            var image = dot.AddComponent<Image>();
            image.SetSprite(Sprites.Instance.Circle);
            image.RaycastTarget = false;
            image.Enabled = false;
            arc.dots.Add(image);
        }
        return arc;
    }

    /// <summary>How strongly the guide still shows: fully before the first basket, not at all after the last lesson.</summary>
    public float Strength => MathF.Max(0f, 1f - (float)_practice.Baskets / LessonBaskets);

    protected override void OnStart()
    {
        _practice = ThrowPractice.Of(Engine);
        _turns = FindObjectOfType<BasketBallWinLost>();
        _scoreSeen = Score;
        if (Find(BasketBall_swipe.FloorName) is { } floor) _floorHeight = floor.Transform.Position.Y;
        if (ball == null) return;
        _body = ball.GetComponent<Rigidbody>();
        float radius = ball.Transform.LocalScale.X / 2f;
        _floorHeight += radius;
        if (Find("RingBoard/Board") is { } board) _boardFront = board.Transform.Position.Z - board.Transform.LocalScale.Z / 2f - radius;
        ball.Thrown.AddListener(_noteThrower);
    }

    protected override void OnUpdate()
    {
        CountBaskets();
        if (ball == null || canvas == null || _body == null) return;
        var start = Vector2.Zero;
        var end = Vector2.Zero;
        bool aiming = ball.IsActiveAndEnabled && ball.PendingSwipe(out start, out end);
        float target = aiming ? Strength : 0f;
        float rate = (float)Time.UnscaledDeltaTime / showSeconds;
        _presence = _presence < target ? MathF.Min(target, _presence + rate) : MathF.Max(target, _presence - rate);
        if (aiming && _presence > 0f) Trace(ball.SwipeForce(start, end));
        Shade();
    }

    /// <summary>Places the dots along the flight that <paramref name="force"/> would start, hiding those past its end.</summary>
    private void Trace(Vector3 force)
    {
        var camera = Camera.Main(Engine);
        if (camera == null) return;
        float step = Time.FixedDeltaTime;
        var gravity = Engine.Physics.Gravity;
        float keep = 1f / (1f + _body!.Drag * step);
        var at = ball!.Transform.Position;
        // A force acts over the next physics step, before that step's gravity and drag.
        var velocity = force * step / _body.Mass;
        float scale = canvas!.ScaleFactor;
        bool ended = false;
        for (int i = 0; i < dots.Count; i++)
        {
            for (int s = 0; s < stepsPerDot && !ended; s++)
            {
                var before = velocity;
                velocity = (velocity + gravity * step) * keep;
                // The physics moves a body by the mean of its velocities before and after the step.
                at += (before + velocity) * (0.5f * step);
                ended = at.Y < _floorHeight || at.Z > _boardFront;
            }
            var dot = dots[i];
            dot.Enabled = !ended;
            if (ended) continue;
            var screen = camera.WorldToScreenPoint(at);
            dot.Rect.AnchoredPosition = new Vector2(screen.X, screen.Y) / scale;
        }
    }

    private void Shade()
    {
        bool shown = _presence > 0f;
        for (int i = 0; i < dots.Count; i++)
        {
            var dot = dots[i];
            if (!shown)
            {
                if (dot.Enabled) dot.Enabled = false;
                continue;
            }
            float along = dots.Count > 1 ? (float)i / (dots.Count - 1) : 0f;
            dot.Color = color.WithAlpha(color.A * _presence * (1f - fadeAlong * along));
            float size = dotSize * (1f - 0.4f * along);
            dot.Rect.SizeDelta = new Vector2(size, size);
        }
    }

    /// <summary>A rise of the score after a person's throw is that person's basket.</summary>
    private void CountBaskets()
    {
        int score = Score;
        if (score > _scoreSeen && _personThrew) _practice.Baskets += score - _scoreSeen;
        _scoreSeen = score;
    }

    private void NoteThrower() => _personThrew = _turns is not { currentplayer: CommonScripts.Player.Computer };

    private int Score => _turns == null ? 0 : _turns.MyPlayerScore + _turns.OppoPlayerScore;
}
