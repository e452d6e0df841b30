/*
 * Sets up a headless scene of sixteen rigid balls on a walled table, so that physics steps can be
 * timed on it. The constructor starts the scene, and Build creates the bodies and racks them.
 * Callers then alternate Break, steps of Host and Rack on the same bodies, which keep their
 * identity from one break to the next.
 */
using System.Numerics;
using Platform;

namespace PhysicsBench;

/// <summary>A pool-like fixture: sixteen balls racked on a table inside four cushions, and a break shot.</summary>
internal sealed class PoolTable
{
    private const float Radius = 0.5f;
    private static readonly Vector3 CueSpot = new(-6f, Radius, 0f);
    private static readonly Vector3 RackApex = new(3f, Radius, 0f);

    /// <summary>
    /// Index 0 is the cue ball, which Rack and Break rely on; 1 to 15 fill the triangle.
    /// </summary>
    private readonly List<Rigidbody> _balls = new();

    public PoolTable()
    {
        Host = new HeadlessHost(engine => engine.Scenes.Register(new SceneDefinition("Pool", 0, Build)));
        // One physics step per frame, so a frame's cost is one step's.
        Host.Engine.Time.FixedDeltaTime = HeadlessHost.FrameSeconds;
        Host.Start("Pool");
    }

    public HeadlessHost Host { get; }

    private void Build(Scene scene)
    {
        // The top face lies at y = 0, so a ball centred at y = Radius just touches it; the
        // cushions' inner faces are at x = ±10 and z = ±5.
        Box(scene, "Table", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 10));
        Box(scene, "CushionNorth", new Vector3(0, 0.5f, 5.5f), new Vector3(22, 1, 1));
        Box(scene, "CushionSouth", new Vector3(0, 0.5f, -5.5f), new Vector3(22, 1, 1));
        Box(scene, "CushionEast", new Vector3(10.5f, 0.5f, 0), new Vector3(1, 1, 10));
        Box(scene, "CushionWest", new Vector3(-10.5f, 0.5f, 0), new Vector3(1, 1, 10));
        for (int i = 0; i < 16; i++)
        {
            var ball = scene.Create(i == 0 ? "CueBall" : "Ball" + i);
            ball.AddComponent<SphereCollider>().Radius = Radius;
            var body = ball.AddComponent<Rigidbody>();
            body.Mass = 0.17f;
            body.Drag = 0.4f;
            body.AngularDrag = 0.6f;
            _balls.Add(body);
        }
        Rack();
    }

    private static void Box(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var box = scene.Create(name);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>Puts the cue ball on its spot and the fifteen others in a triangle, all at rest.</summary>
    public void Rack()
    {
        int n = 1;
        for (int row = 0; row < 5; row++)
            for (int k = 0; k <= row; k++)
            {
                // Neighbours in a row stand 1.01 apart and those in adjoining rows about 1.006,
                // just over the diameter of 1, so no two balls start overlapping.
                var offset = new Vector3(row * 2f * Radius * 0.87f, 0, (k - row / 2f) * 2.02f * Radius);
                Place(_balls[n++], RackApex + offset);
            }
        Place(_balls[0], CueSpot);
    }

    private static void Place(Rigidbody ball, Vector3 position)
    {
        ball.Transform.Position = position;
        ball.Transform.Rotation = Quaternion.Identity;
        // Moving the transform alone would leave the ball its speed and spin from the last break.
        ball.Velocity = Vector3.Zero;
        ball.AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// With a mass of 0.17, the impulse gives about 20 units per second along x; the slight z part
    /// makes the hit off-centre.
    /// </summary>
    public void Break() => _balls[0].AddForce(new Vector3(3.4f, 0, 0.05f), ForceMode.Impulse);

    public int Moving()
    {
        int moving = 0;
        // Counts the cue ball too, but not a ball that only spins in place.
        foreach (var ball in _balls)
            if (ball.Velocity.Length() > 0.05f) moving++;
        return moving;
    }
}
