using System.Numerics;

namespace Platform;

/// <summary>
/// A horizontal slider. Setting <see cref="Value"/> (from code or by dragging) raises
/// <see cref="OnValueChanged"/>; the fill and handle rectangles follow the value. The keys' and pads' focus
/// moves it in <see cref="KeySteps"/> steps from end to end.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;
    /// <summary>How many presses of a key carry the value from one end to the other; whole numbers step by at least one.</summary>
    public int KeySteps { get; set; } = 10;
    public GameEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretched from the left to the value.</summary>
    public RectTransform? FillRect { get; set; }
    /// <summary>Anchored at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            _value = Clamp(value);
            UpdateVisuals();
            OnValueChanged.Invoke(_value);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value without raising the change event.</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        UpdateVisuals();
    }

    /// <summary>Moves the value <paramref name="steps"/> key steps up (or down, below zero), raising the change event when it moves.</summary>
    public void Nudge(int steps)
    {
        if (!Interactable || KeySteps <= 0) return;
        float step = (MaxValue - MinValue) / KeySteps;
        if (WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        float v = Clamp(_value + steps * step);
        if (v != _value) Value = v;
    }

    private float Clamp(float v)
    {
        v = Math.Clamp(v, MinValue, MaxValue);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    protected internal override void OnCreate() => UpdateVisuals();

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0, 0);
            FillRect.AnchorMax = new Vector2(t, 1);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(t, 0.5f);
            HandleRect.AnchorMax = new Vector2(t, 0.5f);
            HandleRect.AnchoredPosition = Vector2.Zero;
        }
    }

    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData.Position);
    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    private void SetFromPointer(Vector2 screen)
    {
        if (!Interactable || Owner.Rect is not { } rect || !rect.ScreenPointToLocal(screen, out var local)) return;
        var (min, max) = rect.LocalRect;
        float t = max.X > min.X ? Math.Clamp((local.X - min.X) / (max.X - min.X), 0f, 1f) : 0f;
        float v = Clamp(MinValue + t * (MaxValue - MinValue));
        if (v != _value) Value = v;
    }
}
