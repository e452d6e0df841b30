using System.Numerics;
using Platform;

namespace NetLiveBench;

/// <summary>
/// The host's side: a puck bouncing in the box on the physics step, the guest's paddle moved by the newest stick
/// heard, and a snapshot sent whenever one is due. It keeps where the puck was each frame, on the host's clock,
/// so the guest's picture can be held against it.
/// </summary>
public sealed class HostWorld : Component
{
    private const int HistoryLength = 1024;

    private readonly double[] _times = new double[HistoryLength];
    private readonly Vector2[] _pucks = new Vector2[HistoryLength];
    private int _recorded;
    private Vector2 _velocity = new(5.3f, 3.7f);

    public LiveMatch<StickInput, RallySnapshot> Live { get; set; } = null!;

    /// <summary>The walls the host keeps the guest's paddle inside.</summary>
    public Vector2 PaddleWalls { get; set; } = RallyBox.HalfSize;

    public Vector2 Puck { get; private set; }
    public Vector2 Paddle { get; private set; }
    public int WallHits { get; private set; }

    protected internal override void OnPhysicsStep()
    {
        float step = Time.FixedDeltaTime;
        var puck = Puck + _velocity * step;
        if (MathF.Abs(puck.X) > RallyBox.HalfSize.X) { _velocity.X = -_velocity.X; puck.X = Math.Clamp(puck.X, -RallyBox.HalfSize.X, RallyBox.HalfSize.X); WallHits++; }
        if (MathF.Abs(puck.Y) > RallyBox.HalfSize.Y) { _velocity.Y = -_velocity.Y; puck.Y = Math.Clamp(puck.Y, -RallyBox.HalfSize.Y, RallyBox.HalfSize.Y); WallHits++; }
        Puck = puck;
        Paddle = RallyBox.MovePaddle(Paddle, Live.LatestInput.Stick, PaddleWalls, step);
    }

    protected internal override void OnUpdate()
    {
        Live.Update();
        double now = Live.Now;
        int slot = _recorded++ % HistoryLength;
        _times[slot] = now;
        _pucks[slot] = Puck;
        if (Live.SnapshotDue) Live.SendSnapshot(new RallySnapshot(Puck, Paddle, (ushort)WallHits));
    }

    /// <summary>Where the host's puck was at <paramref name="time"/> on its clock, between the frames around it; false when not kept.</summary>
    public bool PuckAt(double time, out Vector2 puck)
    {
        puck = default;
        int kept = Math.Min(_recorded, HistoryLength);
        for (int back = 1; back < kept; back++)
        {
            int later = (_recorded - back) % HistoryLength, earlier = (_recorded - back - 1) % HistoryLength;
            if (_times[earlier] > time) continue;
            if (_times[later] < time) return false;
            float t = (float)((time - _times[earlier]) / (_times[later] - _times[earlier]));
            puck = Vector2.Lerp(_pucks[earlier], _pucks[later], t);
            return true;
        }
        return false;
    }
}
