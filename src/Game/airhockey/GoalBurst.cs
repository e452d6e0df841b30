using System.Numerics;
using Platform;

namespace AirHockey;

/// <summary>
/// A goal area's particle effect: a spray of sparks from the goal mouth into the table that slow, shrink
/// and fade. It bursts each time it is switched on and each time <see cref="Play"/> is called.
/// </summary>
public sealed class GoalBurst : Component
{
    /// <summary>The sparks, children of this object lying on the table.</summary>
    public SpriteRenderer[] Sparks = [];
    /// <summary>The direction in the table plane (x, z) that the sparks fly around.</summary>
    public Vector2 Direction = Vector2.UnitY;
    public float Spread = 1.3f;
    public float Seconds = 1.1f;
    public float MinSpeed = 2f;
    public float MaxSpeed = 6f;
    public float SparkSize = 0.16f;
    /// <summary>Per second: the sparks' speed is divided by 1 + drag × dt.</summary>
    public float Drag = 3f;

    private Vector2[] _velocity = [];
    private Color[] _colour = [];
    private float _age = -1f;

    protected override void OnCreate()
    {
        _velocity = new Vector2[Sparks.Length];
        _colour = new Color[Sparks.Length];
        for (int i = 0; i < Sparks.Length; i++)
        {
            _colour[i] = Sparks[i].Color;
            Sparks[i].Enabled = false;
        }
    }

    protected override void OnEnable() => Play();

    public void Play()
    {
        float heading = MathF.Atan2(Direction.Y, Direction.X);
        for (int i = 0; i < Sparks.Length; i++)
        {
            float angle = heading + Random.Range(-Spread, Spread);
            _velocity[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Random.Range(MinSpeed, MaxSpeed);
            var spark = Sparks[i];
            spark.Transform.LocalPosition = Vector3.Zero;
            spark.Transform.LocalScale = new Vector3(SparkSize);
            spark.Color = _colour[i];
            spark.Enabled = true;
        }
        _age = 0f;
    }

    protected override void OnUpdate()
    {
        if (_age < 0f) return;
        float dt = Time.DeltaTime;
        _age += dt;
        float life = _age / Seconds;
        if (life >= 1f)
        {
            for (int i = 0; i < Sparks.Length; i++) Sparks[i].Enabled = false;
            _age = -1f;
            return;
        }
        float slow = 1f / (1f + Drag * dt);
        float fade = 1f - life;
        for (int i = 0; i < Sparks.Length; i++)
        {
            var spark = Sparks[i];
            _velocity[i] *= slow;
            var t = spark.Transform;
            // The sparks lie in this object's x-y plane, which the scene lays on the table.
            t.LocalPosition += new Vector3(_velocity[i].X * dt, _velocity[i].Y * dt, 0f);
            t.LocalScale = new Vector3(SparkSize * (0.4f + 0.6f * fade));
            spark.Color = _colour[i].WithAlpha(_colour[i].A * fade);
        }
    }
}
