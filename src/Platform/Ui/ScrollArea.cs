using System.Numerics;

namespace Platform;

/// <summary>
/// Moves a column of interface elements up and down inside a view, under the mouse wheel (with the pointer over
/// this element) and a drag that starts anywhere on it, its items included. The items stay where their builder
/// put them in the tree and are only moved, so their paths do not change; as nothing clips them, an item that
/// does not lie wholly inside the view is hidden. A drag that scrolls takes its press, so the item it began on
/// is not clicked on release.
/// </summary>
public sealed class ScrollArea : Component, IDragHandler
{
    /// <summary>Screen pixels a press moves before it scrolls rather than clicks.</summary>
    public const float DragThreshold = 12f;

    private readonly List<RectTransform> _items = new();
    private readonly List<Vector2> _homes = new();

    /// <summary>The view's top and bottom edges, in the items' own coordinates before any scroll.</summary>
    public float ViewTop { get; set; }
    public float ViewBottom { get; set; }
    /// <summary>How far one wheel notch moves the items.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>How far the items are moved up from where they were placed: 0 shows the top of the column.</summary>
    public float Offset { get; private set; }

    /// <summary>The largest offset: the lowest item's bottom at the view's bottom; 0 when the column fits.</summary>
    public float Range
    {
        get
        {
            float lowest = ViewBottom;
            for (int i = 0; i < _items.Count; i++) lowest = MathF.Min(lowest, Bottom(_items[i], _homes[i].Y));
            return ViewBottom - lowest;
        }
    }

    /// <summary>Takes an item placed where it stands at offset 0.</summary>
    public void Add(RectTransform item)
    {
        _items.Add(item);
        _homes.Add(item.AnchoredPosition);
        Show(_items.Count - 1);
    }

    /// <summary>
    /// Takes where the items stand now as their places at offset 0, after the screen was arranged anew for another
    /// window shape, and shows the top of the column.
    /// </summary>
    public void Rehome()
    {
        Offset = 0f;
        for (int i = 0; i < _items.Count; i++)
        {
            _homes[i] = _items[i].AnchoredPosition;
            Show(i);
        }
    }

    /// <summary>Moves the items up by <paramref name="amount"/> (down when negative), within the range.</summary>
    public void ScrollBy(float amount)
    {
        float offset = Math.Clamp(Offset + amount, 0f, Range);
        if (offset == Offset) return;
        Offset = offset;
        for (int i = 0; i < _items.Count; i++) Show(i);
    }

    protected internal override void OnUpdate()
    {
        float wheel = Input.Wheel;
        if (wheel != 0f && Owner.Rect is { } rect && rect.ContainsScreenPoint(Input.PointerPosition))
            ScrollBy(-wheel * WheelStep);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Owner.Rect is not { } rect || Range <= 0f) return;
        if (!eventData.TakenByDrag)
        {
            if (Vector2.Distance(eventData.Position, eventData.PressPosition) < DragThreshold) return;
            eventData.TakenByDrag = true;
        }
        if (rect.ScreenPointToLocal(eventData.Position, out var now) && rect.ScreenPointToLocal(eventData.Position - eventData.Delta, out var before))
            ScrollBy(now.Y - before.Y);
    }

    private void Show(int index)
    {
        var item = _items[index];
        var home = _homes[index];
        item.AnchoredPosition = home + new Vector2(0, Offset);
        float bottom = Bottom(item, home.Y + Offset);
        bool inside = bottom >= ViewBottom - 0.5f && bottom + item.SizeDelta.Y <= ViewTop + 0.5f;
        if (item.Owner.ActiveSelf != inside) item.Owner.SetActive(inside);
    }

    private static float Bottom(RectTransform item, float y) => y - item.SizeDelta.Y * item.Pivot.Y;
}
