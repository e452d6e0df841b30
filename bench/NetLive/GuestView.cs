using System.Numerics;
using Platform;

namespace NetLiveBench;

/// <summary>
/// The guest's side: each physics step it sends the player's stick and moves its own paddle by it at once; each
/// frame it shows the host's puck as the snapshots around the shown time have it.
/// </summary>
public sealed class GuestView : Component
{
    private Action<RallySnapshot> _onSnapshot = null!;

    public LiveMatch<StickInput, RallySnapshot> Live { get; set; } = null!;
    public PredictedPiece Piece { get; set; } = null!;

    /// <summary>The player's stick; the test's or the bench's hand moves it.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>The walls the guest believes keep its paddle in.</summary>
    public Vector2 PaddleWalls { get; set; } = RallyBox.HalfSize;

    public Vector2 Paddle { get; private set; }
    public Vector2 ShownPuck { get; private set; }
    public bool Showing { get; private set; }

    /// <summary>The most the shown paddle moved in one step since this was last reset.</summary>
    public float LargestStep { get; set; }

    protected internal override void OnStart()
    {
        _onSnapshot = _ => Piece.Confirm(Live.NewestAckedTick, Live.NewestSnapshot.Paddle);
        Live.SnapshotArrived.AddListener(_onSnapshot);
    }

    protected internal override void OnPhysicsStep()
    {
        // The host moves the paddle by the stick as it arrives, rounded; the guest predicts with the same.
        var stick = RallyBox.Stick.Round(Stick);
        int tick = Live.SendInput(new StickInput(stick));
        var before = Paddle;
        var moved = RallyBox.MovePaddle(Paddle, stick, PaddleWalls, Time.FixedDeltaTime);
        Paddle = moved + Piece.Predict(tick, moved);
        LargestStep = MathF.Max(LargestStep, Vector2.Distance(before, Paddle));
    }

    protected internal override void OnUpdate()
    {
        Live.Update();
        if (Live.Sample(out var shown))
        {
            ShownPuck = shown.Puck;
            Showing = true;
        }
    }

    protected internal override void OnDestroy() => Live.SnapshotArrived.RemoveListener(_onSnapshot);
}
