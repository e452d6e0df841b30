using System.Numerics;
using Platform;

namespace Checkers;

/// <summary>
/// Lays out the toolbar's shown buttons: a row along the bottom in a portrait window, a larger column
/// down the right edge in a landscape one, where a row would be a thin line of tiny labels. Hidden
/// buttons leave no gap. A caption stands under its button in the row and beside it in the column, where
/// the buttons stand too close for it underneath. A row wider than the window first closes its gaps, then shrinks to fit. The turn strip
/// under the board gives way to the column.
/// </summary>
public sealed class ToolbarLayout : Component
{
    public float rowY;
    public float spacing = 100f;
    public float buttonSize = 70f;
    /// <summary>The closest a row's buttons may stand before the row shrinks instead: shrinking makes targets small.</summary>
    public float minRowSpacing = 80f;
    /// <summary>The room the column may take from top to bottom, in canvas units, and its distance from the right edge.</summary>
    public float columnTop = 1130f;
    public float columnBottom = 130f;
    public float columnMargin = 110f;
    public float maxColumnScale = 1.7f;
    /// <summary>Each button's caption: its height under the button, and its width beside it (under it, no wider than a button's room in the row).</summary>
    public float captionHeight = 34f;
    public float captionWidth = 112f;
    private const float CaptionGap = 8f;
    /// <summary>The turn strip, with its bottom edge in portrait and in landscape.</summary>
    public RectTransform? strip;
    public float stripBottom;
    public float landscapeStripBottom;
    public float stripInset;

    private int _shownCount = -1;
    private bool _shownLandscape;
    private float _shownWidth;

    protected override void OnLateUpdate()
    {
        bool landscape = Engine.Screen.IsLandscape;
        int shown = 0;
        for (int i = 0; i < Owner.ChildCount; i++)
            if (IsShown(Owner.GetChild(i))) shown++;
        var (min, max) = Owner.Parent!.Rect!.LocalRect;
        float width = max.X - min.X;
        if (shown == _shownCount && landscape == _shownLandscape && width == _shownWidth) return;
        _shownCount = shown;
        _shownLandscape = landscape;
        _shownWidth = width;
        if (landscape) LayColumn(shown);
        else LayRow(shown, width);
    }

    private void LayRow(int shown, float width)
    {
        float step = Math.Clamp(width / Math.Max(1, shown), minRowSpacing, spacing);
        Owner.Rect!.Place(new Vector2(0.5f, 0f), new Vector2(0f, rowY), new Vector2(shown * step, buttonSize));
        float scale = MathF.Min(1f, width / Math.Max(1, shown * step));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        Place(shown, step, column: false);
        if (strip != null)
        {
            strip.SizeDelta = new Vector2(-2f * stripInset, strip.SizeDelta.Y);
            strip.AnchoredPosition = new Vector2(0f, stripBottom);
        }
    }

    private void LayColumn(int shown)
    {
        float scale = Math.Clamp((columnTop - columnBottom) / Math.Max(1, shown) / spacing, 1f, maxColumnScale);
        var rect = Owner.Rect!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(spacing, shown * spacing);
        rect.AnchoredPosition = new Vector2(-columnMargin - spacing * scale / 2f, (columnTop + columnBottom) / 2f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        Place(shown, spacing, column: true);
        if (strip != null)
        {
            float columnWidth = 2f * columnMargin + (spacing + captionWidth + CaptionGap) * scale;
            strip.SizeDelta = new Vector2(-stripInset - columnWidth, strip.SizeDelta.Y);
            strip.AnchoredPosition = new Vector2(-columnWidth / 2f + stripInset / 2f, landscapeStripBottom);
        }
    }

    /// <summary>Spreads the shown buttons evenly about the middle, left to right or top to bottom.</summary>
    private void Place(int shown, float step, bool column)
    {
        int k = 0;
        for (int i = 0; i < Owner.ChildCount; i++)
        {
            var child = Owner.GetChild(i);
            if (!IsShown(child)) continue;
            float offset = (k++ - (shown - 1) / 2f) * step;
            child.Rect!.AnchoredPosition = column ? new Vector2(0f, -offset) : new Vector2(offset, 0f);
            if (child.Find("Caption")?.GetComponent<Label>() is { } caption) PlaceCaption(caption, step, column);
        }
    }

    private void PlaceCaption(Label caption, float step, bool column)
    {
        var rect = caption.Owner.Rect!;
        var size = new Vector2(column ? captionWidth : MathF.Min(captionWidth, step), captionHeight);
        if (column)
        {
            rect.Place(new Vector2(0f, 0.5f), new Vector2(-CaptionGap, 0f), size);
            rect.Pivot = new Vector2(1f, 0.5f);
            caption.Alignment = TextAlign.MiddleRight;
        }
        else
        {
            rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, -captionHeight), size);
            caption.Alignment = TextAlign.MiddleCenter;
        }
    }

    /// <summary>A button counts while its object is active and its picture is drawn.</summary>
    private static bool IsShown(SceneObject button) =>
        button.ActiveSelf && button.GetComponent<Image>() is not { Enabled: false };
}
