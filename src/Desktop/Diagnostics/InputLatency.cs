using System.Numerics;
using Raylib_cs;

namespace Desktop.Diagnostics;

/// <summary>
/// For <c>--report-input-latency</c>: how many drawn frames pass from a scripted input to the first picture
/// that shows it. An input is a click's press or a drag's first move. The picture around the pointer and around
/// the point pressed (a pulled cue's arrow stands on the far side of the ball from the finger) in the last frame
/// drawn before the input is kept; each frame drawn after it is compared with that until it differs. Pixels that
/// changed in any of the <see cref="History"/> frames before the input (a pulsing ring, a glow) are left out, so
/// a picture that only moves on its own is never taken for the input's effect. An input fed at the start of
/// frame N and shown in the picture of frame N is drawn one frame later: the next drawn frame. The whole frame
/// is read back once per frame, so this runs only when asked for.
/// </summary>
internal sealed unsafe class InputLatency
{
    /// <summary>Half the side of each square that is compared, in window pixels.</summary>
    public const int Reach = 48;
    /// <summary>
    /// How many frames before an input a pixel's own changes leave it out: longer than a pulse's period (the
    /// cue ball's ring swells and shrinks over some 80 frames). An input with fewer drawn frames before it is not
    /// compared.
    /// </summary>
    public const int History = 120;
    /// <summary>A pixel has changed when its channels together moved this far; less is a shading wobble.</summary>
    private const int PixelChange = 48;
    /// <summary>A picture has changed when this many pixels of its squares have.</summary>
    private const int ChangedPixels = 12;
    /// <summary>An input not shown this many frames after it is reported as never drawn.</summary>
    public const int GiveUpFrames = 30;

    private readonly Pending[] _inputs;
    private int _count;
    /// <summary>The frame last drawn, RGBA.</summary>
    private byte[] _drawn = [];
    /// <summary>Each pixel as it was when it last changed, RGBA: slow fades add up against it until they count.</summary>
    private byte[] _settled = [];
    /// <summary>The frame each pixel last changed in; 0 for none since the comparison began.</summary>
    private int[] _changedAt = [];
    private int _width, _height;
    private int _framesKept;

    /// <param name="inputs">How many inputs the script feeds, at most.</param>
    public InputLatency(int inputs)
    {
        _inputs = new Pending[inputs];
        for (int i = 0; i < inputs; i++) _inputs[i] = new Pending();
    }

    /// <summary>
    /// The scripted input fed to the engine at the start of <paramref name="frame"/>: where the pointer is and
    /// where it was pressed, window points.
    /// </summary>
    public void Fed(int frame, Vector2 pointer, Vector2 pressed)
    {
        if (_count == _inputs.Length) return;
        var input = _inputs[_count++];
        input.Frame = frame;
        input.Comparable = _framesKept >= History;
        if (!input.Comparable) return;
        input.Pressed.Keep(SquareAround(pressed), _drawn, _changedAt, _width, frame - History);
        input.Pointer.Keep(SquareAround(pointer), _drawn, _changedAt, _width, frame - History);
    }

    /// <summary>
    /// Reads back the frame being drawn (before the swap, after which the back buffer is undefined), settles
    /// the inputs it is the first to show and notes which pixels changed.
    /// </summary>
    public void Drawn(int frame)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        int bytes = image.Width * image.Height * 4;
        var pixels = new ReadOnlySpan<byte>(image.Data, bytes);
        if (_drawn.Length != bytes)
        {
            // A resized window starts the comparison afresh.
            _drawn = new byte[bytes];
            _settled = pixels.ToArray();
            _changedAt = new int[image.Width * image.Height];
            _framesKept = 0;
        }
        _width = image.Width;
        _height = image.Height;
        pixels.CopyTo(_drawn);
        Raylib.UnloadImage(image);

        for (int i = 0; i < _count; i++)
        {
            var input = _inputs[i];
            if (input.ShownAt != 0 || !input.Comparable) continue;
            if (input.ChangedIn(_drawn, _width)) input.ShownAt = frame;
        }
        for (int p = 0, at = 0; p < _changedAt.Length; p++, at += 4)
        {
            if (Difference(_drawn, at, _settled, at) <= PixelChange) continue;
            _changedAt[p] = frame;
            _settled[at] = _drawn[at];
            _settled[at + 1] = _drawn[at + 1];
            _settled[at + 2] = _drawn[at + 2];
        }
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

    /// <summary>How far a pixel of one RGBA picture is from one of another: the colour channels' differences together.</summary>
    private static int Difference(byte[] a, int atA, byte[] b, int atB) =>
        Math.Abs(a[atA] - b[atB]) + Math.Abs(a[atA + 1] - b[atB + 1]) + Math.Abs(a[atA + 2] - b[atB + 2]);

    /// <summary>The square around a window point, cut to the frame.</summary>
    private Bounds SquareAround(Vector2 centre)
    {
        int x = (int)centre.X, y = (int)centre.Y;
        return new Bounds(Math.Clamp(x - Reach, 0, _width), Math.Clamp(y - Reach, 0, _height),
            Math.Clamp(x + Reach, 0, _width), Math.Clamp(y + Reach, 0, _height));
    }

    private sealed class Pending
    {
        public readonly Square Pressed = new();
        public readonly Square Pointer = new();
        public int Frame;
        public bool Comparable;
        /// <summary>The frame whose picture first differed; 0 while none has.</summary>
        public int ShownAt;

        public bool ChangedIn(byte[] frame, int width)
        {
            // Where the two squares overlap, the shared pixels count once, in the press's.
            int changed = Pressed.Changed(frame, width, default, ChangedPixels);
            return changed >= ChangedPixels || Pointer.Changed(frame, width, Pressed.Bounds, ChangedPixels - changed) >= ChangedPixels - changed;
        }
    }

    /// <summary>A square of the picture before an input, with the pixels that were moving on their own then.</summary>
    private sealed class Square
    {
        private readonly byte[] _before = new byte[2 * Reach * 2 * Reach * 4];
        private readonly bool[] _moving = new bool[2 * Reach * 2 * Reach];

        public Bounds Bounds { get; private set; }

        /// <summary>Keeps <paramref name="bounds"/> of the frame; pixels changed after <paramref name="stillSince"/> are left out.</summary>
        public void Keep(Bounds bounds, byte[] frame, int[] changedAt, int width, int stillSince)
        {
            Bounds = bounds;
            int k = 0;
            for (int y = bounds.Y0; y < bounds.Y1; y++)
            for (int x = bounds.X0; x < bounds.X1; x++, k++)
            {
                int p = y * width + x;
                Array.Copy(frame, p * 4, _before, k * 4, 4);
                _moving[k] = changedAt[p] != 0 && changedAt[p] > stillSince;
            }
        }

        /// <summary>How many pixels outside <paramref name="skip"/> differ from before, counting up to <paramref name="enough"/>.</summary>
        public int Changed(byte[] frame, int width, Bounds skip, int enough)
        {
            var b = Bounds;
            int changed = 0, k = 0;
            for (int y = b.Y0; y < b.Y1; y++)
            for (int x = b.X0; x < b.X1; x++, k++)
            {
                if (_moving[k] || skip.Contains(x, y)) continue;
                if (Difference(frame, (y * width + x) * 4, _before, k * 4) > PixelChange && ++changed >= enough) return changed;
            }
            return changed;
        }
    }

    /// <summary>First column and row, and one past the last.</summary>
    private readonly record struct Bounds(int X0, int Y0, int X1, int Y1)
    {
        public bool Contains(int x, int y) => x >= X0 && x < X1 && y >= Y0 && y < Y1;
    }
}
