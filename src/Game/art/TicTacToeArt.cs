using System.Numerics;
using Platform;

namespace Game.Art;

/// <summary>
/// The tic-tac-toe board, its marks and the winning line, drawn at one pixel per canvas unit of the
/// 720 × 1280 reference (100 pixels to the world unit). A mark comes as a sequence of pictures of its
/// strokes drawn further and further, which the board steps through to draw the mark in. Drawn once, on first use.
/// </summary>
internal sealed class TicTacToeArt
{
    public const int MarkFrames = 14;
    /// <summary>Pixels to a square of the board, one per canvas unit at the reference size.</summary>
    public const int BoardCell = 200;
    private const int MarkSize = 180;
    private const float StrokeWidth = 34f;
    private const float CoreWidth = 22f;
    private static readonly Vector2 ShadowOffset = new(4, 7);

    private static readonly Lazy<TicTacToeArt> Shared = new(() => new TicTacToeArt());

    public static TicTacToeArt Instance => Shared.Value;

    private readonly Task<Sprite> _ticTacToeBoard = ArtStore.Drawn(nameof(_ticTacToeBoard), () => Board(BoardCell));
    private readonly Task<Sprite>[] _crossFrames = DrawFrames(nameof(_crossFrames), CrossFrame);
    private readonly Task<Sprite>[] _circleFrames = DrawFrames(nameof(_circleFrames), CircleFrame);
    private readonly Task<Sprite> _ticTacToeWinLine = ArtStore.Drawn(nameof(_ticTacToeWinLine), WinLine);
    private Sprite[]? _crossFrameSprites;
    private Sprite[]? _circleFrameSprites;

    private TicTacToeArt()
    {
    }

    /// <summary>The board: a light card with its grid, <see cref="BoardCell"/> pixels to a square.</summary>
    public Sprite TicTacToeBoard => _ticTacToeBoard.Result;
    /// <summary>A blue cross drawn further in each picture; the last is the whole cross.</summary>
    public IReadOnlyList<Sprite> CrossFrames => _crossFrameSprites ??= Results(_crossFrames);
    /// <summary>An orange circle drawn further in each picture; the last is the whole circle.</summary>
    public IReadOnlyList<Sprite> CircleFrames => _circleFrameSprites ??= Results(_circleFrames);
    /// <summary>The stroke across a winning three in a row.</summary>
    public Sprite TicTacToeWinLine => _ticTacToeWinLine.Result;

    /// <summary>Every picture of a drawn-in mark, each drawn on its own.</summary>
    private static Task<Sprite>[] DrawFrames(string key, Func<int, Sprite> frame)
    {
        var drawings = new Task<Sprite>[MarkFrames];
        for (int i = 0; i < drawings.Length; i++)
        {
            int index = i;
            drawings[i] = ArtStore.Drawn(key + index, () => frame(index));
        }
        return drawings;
    }

    private static Sprite[] Results(Task<Sprite>[] drawings)
    {
        var sprites = new Sprite[drawings.Length];
        for (int i = 0; i < drawings.Length; i++) sprites[i] = drawings[i].Result;
        return sprites;
    }

    /// <summary>A light card with four rounded grid lines, <paramref name="cell"/> pixels to a square.</summary>
    private static Sprite Board(int cell)
    {
        const int margin = 24;
        int size = 3 * cell + 2 * margin;
        var painter = new SpritePainter(size, size);
        Vector2 cardMin = new(8, 6), cardSize = new(size - 16, size - 16);
        painter.RoundedRect(cardMin + new Vector2(0, 8), cardSize, 44, Palette.Shadow, softness: 14f);
        painter.RoundedRect(cardMin, cardSize, 44,
            Paint.Linear(cardMin, Palette.Panel, cardMin + new Vector2(0, cardSize.Y), Color.FromHex(0xE6E0D2)));
        painter.RoundedRectOutline(cardMin, cardSize, 44, 3f, Color.White.WithAlpha(0.6f));
        // Opaque, so the lines do not darken where they cross.
        Color grid = Color.Lerp(Palette.Text, Palette.Panel, 0.2f);
        for (int i = 1; i < 3; i++)
        {
            float at = margin + i * cell;
            painter.Line(new Vector2(at, margin + 18), new Vector2(at, size - margin - 18), 12, grid);
            painter.Line(new Vector2(margin + 18, at), new Vector2(size - margin - 18, at), 12, grid);
        }
        return painter.ToSprite("TicTacToeBoard");
    }

    /// <summary>Picture <paramref name="index"/> of the cross drawn in: the falling stroke first, then the rising one.</summary>
    private static Sprite CrossFrame(int index) => Frame("Cross", index, Palette.BlueDark, Palette.BlueLight, Palette.Blue, progress =>
    {
        const float arm = 56f;
        Vector2 centre = new(MarkSize / 2f);
        Vector2 a = centre - new Vector2(arm), b = centre + new Vector2(arm);
        Vector2 c = centre + new Vector2(arm, -arm), d = centre + new Vector2(-arm, arm);
        float first = Math.Clamp(progress * 2f, 0f, 1f), second = Math.Clamp(progress * 2f - 1f, 0f, 1f);
        Vector2 firstEnd = Vector2.Lerp(a, b, first), secondEnd = Vector2.Lerp(c, d, second);
        return p =>
        {
            float distance = Sdf.Segment(p, a, firstEnd, 0f);
            return second > 0f ? Sdf.Union(distance, Sdf.Segment(p, c, secondEnd, 0f)) : distance;
        };
    });

    /// <summary>Picture <paramref name="index"/> of the circle drawn in clockwise from the top.</summary>
    private static Sprite CircleFrame(int index) => Frame("Circle", index, Palette.OrangeDark, Palette.OrangeLight, Palette.Orange, progress =>
    {
        const float radius = 54f;
        Vector2 centre = new(MarkSize / 2f);
        return p => Sdf.Arc(p, centre, radius, -MathF.PI / 2f, MathF.Tau * progress, 0f);
    });

    /// <summary>A dark stroke with round ends and a soft light glow, for the three in a row.</summary>
    private static Sprite WinLine()
    {
        var painter = new SpritePainter(640, 64);
        Vector2 a = new(32, 32), b = new(608, 32);
        painter.Line(a, b, 40, Color.White.WithAlpha(0.75f));
        painter.Line(a, b, 22, Paint.Linear(new Vector2(0, 21), Palette.BackgroundLight, new Vector2(0, 43), Palette.Text));
        return painter.ToSprite("TicTacToeWinLine");
    }

    /// <summary>
    /// Paints the strokes as far as picture <paramref name="index"/> has them, given as the distance to their
    /// centre lines, three times: a soft shadow, a dark rim, then the face lit from the top.
    /// </summary>
    private static Sprite Frame(string name, int index, Color rim, Color light, Color face, Func<float, Func<Vector2, float>> strokesAt)
    {
        Vector2 min = Vector2.Zero, max = new(MarkSize);
        var top = new Vector2(0, MarkSize * 0.2f);
        var lit = Paint.Linear(top, light, top + new Vector2(0, MarkSize * 0.6f), face);
        var strokes = strokesAt((index + 1f) / MarkFrames);
        var painter = new SpritePainter(MarkSize, MarkSize);
        painter.Fill(min, max, p => strokes(p - ShadowOffset) - StrokeWidth / 2f, Palette.Shadow, softness: 8f);
        painter.Fill(min, max, p => strokes(p) - StrokeWidth / 2f, rim);
        painter.Fill(min, max, p => strokes(p) - CoreWidth / 2f, lit);
        return painter.ToSprite($"{name}{index + 1}");
    }
}
