namespace Desktop;

/// <summary>
/// Which frames are drawn. A window out of sight (minimised or hidden) draws nothing and the loop sleeps
/// between its slow ticks; a paused game whose screen nothing can have changed (no input, the same size and
/// scene, no full-screen ad or notice running on real time) keeps the frame it shows, redrawn now and then
/// in case the system lost it. Every other frame is drawn.
/// </summary>
internal sealed class FramePacing
{
    /// <summary>Between ticks while nobody can see the window: the game holds still, and the loop costs next to nothing.</summary>
    public const int OutOfSightSleepMilliseconds = 100;
    /// <summary>Between ticks of a still screen: a frame's time at 60 frames a second, so a key or click is answered as fast.</summary>
    public const int StillSleepMilliseconds = 16;
    /// <summary>A still screen is drawn again this often, for what changes without the game knowing.</summary>
    public const double StillRedrawSeconds = 1.0;

    public enum Decision { Draw, KeepStill, OutOfSight }

    /// <summary>What the loop knows of the frame about to be drawn.</summary>
    public readonly record struct Frame(
        bool OutOfSight, bool Paused, bool InputChanged, int Width, int Height, string Scene, bool TimedOverlay, bool MustDraw, double Now);

    private bool _drawnOnce;
    private int _drawnWidth, _drawnHeight;
    private string _drawnScene = "";
    private double _drawnAt;

    public Decision Decide(in Frame frame)
    {
        if (frame.MustDraw) return Drawn(frame);
        if (frame.OutOfSight) return Decision.OutOfSight;
        bool still = _drawnOnce && frame.Paused && !frame.InputChanged && !frame.TimedOverlay
                     && frame.Width == _drawnWidth && frame.Height == _drawnHeight && frame.Scene == _drawnScene
                     && frame.Now - _drawnAt < StillRedrawSeconds;
        return still ? Decision.KeepStill : Drawn(frame);
    }

    private Decision Drawn(in Frame frame)
    {
        _drawnOnce = true;
        _drawnWidth = frame.Width;
        _drawnHeight = frame.Height;
        _drawnScene = frame.Scene;
        _drawnAt = frame.Now;
        return Decision.Draw;
    }
}
