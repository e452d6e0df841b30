using System.Numerics;
using Platform;

namespace CommonScripts;

/// <summary>
/// Stacks the game popup's rows down its card and sizes the card to hold the ones shown, so a game with fewer
/// choices gets a shorter card. The rows are the card's siblings, centred on the same point; each row is one
/// or more elements side by side. It rearranges only when a row is shown or hidden.
/// </summary>
public sealed class GamePopupLayout : Component
{
    public RectTransform Card = null!;
    /// <summary>Kept in the card's top-right corner, this far in from it.</summary>
    public RectTransform? Close;
    public Vector2 CloseInset;
    /// <summary>From the card's top edge to the first row: its header.</summary>
    public float Top;
    public float Bottom;
    public float Spacing;

    private readonly List<RectTransform[]> _rows = new();
    private long _arranged = -1;

    public void AddRow(params RectTransform[] row) => _rows.Add(row);

    protected override void OnLateUpdate()
    {
        long shown = ShownRows();
        if (shown != _arranged) Arrange(shown);
    }

    private long ShownRows()
    {
        long shown = 0;
        for (int i = 0; i < _rows.Count; i++)
            if (IsShown(_rows[i])) shown |= 1L << i;
        return shown;
    }

    private static bool IsShown(RectTransform[] row)
    {
        foreach (var element in row)
            if (element.Owner.ActiveSelf) return true;
        return false;
    }

    private void Arrange(long shown)
    {
        _arranged = shown;
        float height = Top + Bottom;
        int count = 0;
        for (int i = 0; i < _rows.Count; i++)
        {
            if ((shown & (1L << i)) == 0) continue;
            height += RowHeight(_rows[i]);
            count++;
        }
        if (count > 1) height += Spacing * (count - 1);
        Card.SizeDelta = new Vector2(Card.SizeDelta.X, height);

        float y = Card.AnchoredPosition.Y + height / 2f - Top;
        for (int i = 0; i < _rows.Count; i++)
        {
            if ((shown & (1L << i)) == 0) continue;
            float rowHeight = RowHeight(_rows[i]);
            foreach (var element in _rows[i])
                element.AnchoredPosition = new Vector2(element.AnchoredPosition.X, y - rowHeight / 2f);
            y -= rowHeight + Spacing;
        }
        if (Close != null)
            Close.AnchoredPosition = Card.AnchoredPosition + new Vector2(Card.SizeDelta.X, height) / 2f - CloseInset;
    }

    private static float RowHeight(RectTransform[] row)
    {
        float height = 0f;
        foreach (var element in row) height = MathF.Max(height, element.SizeDelta.Y);
        return height;
    }
}
