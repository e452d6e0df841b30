using System.Numerics;
using Platform;

namespace TicTacToe;

/// <summary>
/// One square of the board: it takes the presses on its collider and shows its mark, drawn in stroke by
/// stroke when placed, faint as a preview under the pointer, and dimmed when another line won the game.
/// </summary>
public sealed class SquareView : Component
{
    public const float DrawSeconds = 0.3f;
    private const float PopScale = 0.14f;
    private static readonly Color Preview = Color.White.WithAlpha(0.3f);
    private static readonly Color Dimmed = Color.White.WithAlpha(0.4f);

    public int Index;
    public TicTacToeController? Controller;
    public SpriteRenderer MarkRenderer = null!;

    private IReadOnlyList<Sprite>? _frames;
    private float _drawn = -1f;
    private bool _placed;

    protected override void OnCreate() => Clear();

    protected override void OnPointerDown() => Controller?.PressSquare(Index);

    /// <summary>Starts drawing the mark in from its first stroke.</summary>
    public void Draw(IReadOnlyList<Sprite> frames)
    {
        _frames = frames;
        _placed = true;
        _drawn = 0f;
        MarkRenderer.Sprite = frames[0];
        MarkRenderer.Color = Color.White;
        MarkRenderer.Enabled = true;
    }

    /// <summary>The whole mark, faint, where the side to move would play; null hides it.</summary>
    public void ShowPreview(IReadOnlyList<Sprite>? frames)
    {
        if (_placed) return;
        MarkRenderer.Enabled = frames != null;
        if (frames == null) return;
        MarkRenderer.Sprite = frames[^1];
        MarkRenderer.Color = Preview;
    }

    public void Dim()
    {
        if (_placed) MarkRenderer.Color = Dimmed;
    }

    public void Clear()
    {
        _placed = false;
        _frames = null;
        _drawn = -1f;
        MarkRenderer.Enabled = false;
        MarkRenderer.Transform.LocalScale = Vector3.One;
    }

    protected override void OnUpdate()
    {
        if (_frames == null || _drawn < 0f) return;
        _drawn += Time.DeltaTime;
        float progress = MathF.Min(1f, _drawn / DrawSeconds);
        int frame = Math.Min(_frames.Count - 1, (int)(progress * _frames.Count));
        if (MarkRenderer.Sprite != _frames[frame]) MarkRenderer.Sprite = _frames[frame];
        // A small swell while the pen moves, settling back as the mark is finished.
        MarkRenderer.Transform.LocalScale = new Vector3(1f + PopScale * MathF.Sin(MathF.PI * progress));
        if (progress >= 1f) _drawn = -1f;
    }
}
