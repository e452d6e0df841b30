using System.Numerics;
using Raylib_cs;

namespace Desktop.Diagnostics;

/// <summary>
/// For <c>--report-input-latency</c>: how many drawn frames pass from a scripted input to the first picture
/// that shows it. An input is a click's press or a drag's first move. The picture around the pointer in the
/// last frame drawn before the input is kept; each frame drawn after it is compared with that until it differs.
/// Pixels that were already changing between the two frames before the input (a pulsing ring) are left out.
/// An input fed at the start of frame N and shown in the picture of frame N is drawn one frame later: the next
/// drawn frame. The whole frame is read back once per frame, so this runs only when asked for.
/// </summary>
internal sealed unsafe class InputLatency
{
    /// <summary>Half the side of the square around the pointer that is compared, in window pixels.</summary>
    public const int Reach = 48;
    /// <summary>A pixel has changed when its channels together moved this far; less is a shading wobble.</summary>
    private const int PixelChange = 48;
    /// <summary>A picture has changed when this many pixels of the square have.</summary>
    private const int ChangedPixels = 12;
    /// <summary>An input not shown this many frames after it is reported as never drawn.</summary>
    public const int GiveUpFrames = 30;

    private readonly Pending[] _inputs;
    private int _count;
    private byte[] _beforePrevious = [];
    private byte[] _previous = [];
    private byte[] _current = [];
    private int _width, _height;
    private int _framesKept;

    /// <param name="inputs">How many inputs the script feeds, at most.</param>
    public InputLatency(int inputs)
    {
        _inputs = new Pending[inputs];
        for (int i = 0; i < inputs; i++) _inputs[i] = new Pending();
    }

    /// <summary>The scripted input fed to the engine at the start of <paramref name="frame"/>, at a window point.</summary>
    public void Fed(int frame, Vector2 windowPoint)
    {
        if (_count == _inputs.Length) return;
        var input = _inputs[_count++];
        input.Frame = frame;
        input.Centre = windowPoint;
        input.Comparable = _framesKept >= 2;
        if (input.Comparable) CopySquare(windowPoint, input);
    }

    /// <summary>
    /// Reads back the frame being drawn (before the swap, after which the back buffer is undefined) and settles
    /// the inputs it is the first to show.
    /// </summary>
    public void Drawn(int frame)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        int bytes = image.Width * image.Height * 4;
        if (_current.Length != bytes)
        {
            // A resized window starts the comparison afresh.
            _current = new byte[bytes];
            _previous = new byte[bytes];
            _beforePrevious = new byte[bytes];
            _framesKept = 0;
        }
        _width = image.Width;
        _height = image.Height;
        new ReadOnlySpan<byte>(image.Data, bytes).CopyTo(_current);
        Raylib.UnloadImage(image);

        for (int i = 0; i < _count; i++)
        {
            var input = _inputs[i];
            if (input.ShownAt != 0 || !input.Comparable) continue;
            if (Changed(input)) input.ShownAt = frame;
        }
        (_beforePrevious, _previous, _current) = (_previous, _current, _beforePrevious);
        _framesKept++;
    }

    /// <summary>One line per input, in the order they were fed.</summary>
    public void Report(TextWriter output, int lastFrame)
    {
        for (int i = 0; i < _count; i++)
        {
            var input = _inputs[i];
            output.WriteLine($"input {i + 1}: {Outcome(input, lastFrame)}");
        }
    }

    private static string Outcome(Pending input, int lastFrame)
    {
        if (!input.Comparable) return $"frame {input.Frame} has too few drawn frames before it to compare with";
        if (input.ShownAt != 0) return $"drawn {input.ShownAt - input.Frame + 1} frame(s) later";
        int waited = lastFrame - input.Frame + 1;
        return waited >= GiveUpFrames ? $"not drawn within {waited} frames" : $"not drawn by the last frame ({waited} frame(s) later)";
    }

    private bool Changed(Pending input)
    {
        var (x0, y0, x1, y1) = Square(input.Centre);
        int changed = 0, k = 0;
        for (int y = y0; y < y1; y++)
        {
            int row = (y * _width + x0) * 4;
            for (int x = x0; x < x1; x++, row += 4, k += 3)
            {
                if (input.Moving[k / 3]) continue;
                if (Difference(_current, row, input.Before, k) > PixelChange && ++changed >= ChangedPixels) return true;
            }
        }
        return false;
    }

    private void CopySquare(Vector2 centre, Pending input)
    {
        var (x0, y0, x1, y1) = Square(centre);
        int k = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0, row = (y * _width + x0) * 4; x < x1; x++, row += 4, k += 3)
        {
            input.Before[k] = _previous[row];
            input.Before[k + 1] = _previous[row + 1];
            input.Before[k + 2] = _previous[row + 2];
            input.Moving[k / 3] = Difference(_beforePrevious, row, input.Before, k) > PixelChange;
        }
    }

    /// <summary>How far a pixel of a frame (RGBA) is from one of a kept square (RGB): the channels' differences together.</summary>
    private static int Difference(byte[] frame, int at, byte[] square, int k) =>
        Math.Abs(frame[at] - square[k]) + Math.Abs(frame[at + 1] - square[k + 1]) + Math.Abs(frame[at + 2] - square[k + 2]);

    /// <summary>The square around a window point, cut to the frame: first column and row, and one past the last.</summary>
    private (int X0, int Y0, int X1, int Y1) Square(Vector2 centre)
    {
        int x = (int)centre.X, y = (int)centre.Y;
        return (Math.Clamp(x - Reach, 0, _width), Math.Clamp(y - Reach, 0, _height),
            Math.Clamp(x + Reach, 0, _width), Math.Clamp(y + Reach, 0, _height));
    }

    private sealed class Pending
    {
        public readonly byte[] Before = new byte[2 * Reach * 2 * Reach * 3];
        /// <summary>Pixels of the square that changed between the two frames before the input.</summary>
        public readonly bool[] Moving = new bool[2 * Reach * 2 * Reach];
        public int Frame;
        public Vector2 Centre;
        public bool Comparable;
        /// <summary>The frame whose picture first differed; 0 while none has.</summary>
        public int ShownAt;
    }
}
