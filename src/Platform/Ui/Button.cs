namespace Platform;

/// <summary>A button: a press released over it raises <see cref="OnClick"/>. Its target graphic darkens while pressed.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private const float PressedTint = 0.8f;

    public GameEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }

    protected internal override void OnCreate() => TargetGraphic ??= Owner.GetComponent<Graphic>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Interactable && TargetGraphic != null) TargetGraphic.Tint = PressedTint;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (TargetGraphic != null) TargetGraphic.Tint = 1f;
    }

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>What a click does, for a way in other than the pointer (the back key on a dialog).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }
}
