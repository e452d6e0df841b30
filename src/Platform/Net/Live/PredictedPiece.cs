using System.Numerics;

namespace Platform;

/// <summary>
/// The guest's own piece (its paddle, its snake's head), shown where the guest's input puts it rather than where
/// the host's late snapshot says. Each tick the game moves the piece by its input and records it; each snapshot
/// tells where the host had it after the newest input it had. Past <see cref="Threshold"/> the difference is
/// blended in over <see cref="BlendSteps"/> ticks instead of jumping, and the predictions made since on the wrong
/// footing are moved by it too, so the same difference is not corrected twice.
/// </summary>
public sealed class PredictedPiece
{
    private const int HistoryLength = 128;

    private readonly int[] _ticks = new int[HistoryLength];
    private readonly Vector2[] _positions = new Vector2[HistoryLength];
    private Vector2 _pending;
    private int _blendLeft;

    public PredictedPiece(float threshold, int blendSteps)
    {
        if (!(threshold >= 0) || blendSteps < 1) throw new ArgumentException("A threshold of zero or more and at least one step.");
        Threshold = threshold;
        BlendSteps = blendSteps;
        Array.Fill(_ticks, -1);
    }

    public float Threshold { get; }
    public int BlendSteps { get; }

    /// <summary>The part of a correction not yet blended in.</summary>
    public Vector2 Pending => _pending;

    /// <summary>Times the host disagreed past the threshold.</summary>
    public int Corrections { get; private set; }

    /// <summary>
    /// Records where the input of <paramref name="tick"/> put the piece; returns the share of a correction the game
    /// adds to the piece this tick.
    /// </summary>
    public Vector2 Predict(int tick, Vector2 position)
    {
        var share = Vector2.Zero;
        if (_blendLeft > 0)
        {
            share = _pending / _blendLeft;
            _pending -= share;
            if (--_blendLeft == 0) _pending = Vector2.Zero;
        }
        int slot = tick % HistoryLength;
        _ticks[slot] = tick;
        // What the piece will be once the whole correction is in: the host is compared with that.
        _positions[slot] = position + share + _pending;
        return share;
    }

    /// <summary>The host had the piece at <paramref name="hostPosition"/> after tick <paramref name="tick"/>; true when that starts a correction.</summary>
    public bool Confirm(int tick, Vector2 hostPosition)
    {
        if (tick < 0 || _ticks[tick % HistoryLength] != tick) return false;
        var error = hostPosition - _positions[tick % HistoryLength];
        if (error.Length() <= Threshold) return false;
        for (int i = 0; i < HistoryLength; i++)
            if (_ticks[i] >= tick) _positions[i] += error;
        _pending += error;
        _blendLeft = BlendSteps;
        Corrections++;
        return true;
    }
}
